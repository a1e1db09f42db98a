/*
 * Checks that an atomic write either replaces the whole target or leaves things as they were. Each
 * test works in its own temporary folder, which Dispose removes.
 */
namespace Minimart.Engine.Tests.Settings;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("minimart-atomic-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_write_replaces_the_whole_file_and_a_failed_one_leaves_the_old_file_and_no_temporary()
    {
        var path = Path.Combine(_dir, "host-settings.json");
        AtomicFile.WriteAllText(path, "{\"old\": 1}");
        AtomicFile.WriteAllText(path, "{\"new\": 2}");
        Assert.Equal("{\"new\": 2}", File.ReadAllText(path));

        // A folder where the file should go: the rename fails after the temporary file was written.
        var blocked = Path.Combine(_dir, "blocked");
        Directory.CreateDirectory(blocked);
        // Gives the blocked folder contents, so the test can see that the failed write left them
        // alone.
        File.WriteAllText(Path.Combine(blocked, "keep.txt"), "kept");
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(blocked, "lost"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(blocked, "keep.txt")));
        // Comparing the full listing catches a leftover temporary file whatever its name is.
        Assert.Equal(["blocked", "host-settings.json"], Directory.EnumerateFileSystemEntries(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
