/*
 * Checks that ScreenshotTarget.Check gives null for a path that can be written and a message for
 * one that cannot, and that Program.Run turns such a message into exit code 2. xUnit creates a new
 * instance for each test, so each gets its own temporary folder, deleted by Dispose.
 */
namespace Minimart.App.Tests.Options;

public sealed class ScreenshotTargetTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("minimart-shot-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_writable_new_file_is_accepted_and_not_left_behind()
    {
        var path = Path.Combine(_dir, "new.png");
        Assert.Null(ScreenshotTarget.Check(path));
        // Checking a path must not leave an empty file there.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void An_existing_file_is_accepted_and_left_untouched()
    {
        var path = Path.Combine(_dir, "old.png");
        File.WriteAllText(path, "keep");
        Assert.Null(ScreenshotTarget.Check(path));
        Assert.Equal("keep", File.ReadAllText(path));
    }

    [Fact]
    public void A_missing_folder_or_a_folder_in_the_way_is_reported()
    {
        Assert.Contains("does not exist", ScreenshotTarget.Check(Path.Combine(_dir, "no", "such.png")));
        // The folder has a .png name, so the extension cannot be the reason for refusal.
        Directory.CreateDirectory(Path.Combine(_dir, "taken.png"));
        Assert.Contains("it is a folder", ScreenshotTarget.Check(Path.Combine(_dir, "taken.png")));
    }

    [Fact]
    public void The_app_reports_an_unwritable_screenshot_before_opening_a_window()
    {
        var errors = new StringWriter();
        // The "missing" folder is never created.
        var code = Program.Run(["--screenshot", Path.Combine(_dir, "missing", "x.png"), "--frames", "1"], new StringWriter(), errors);
        Assert.Equal(2, code);
        Assert.Contains("cannot write the screenshot", errors.ToString());
    }
}
