using Minimart.Tests.Window;
using Minimart.App.Demo;

namespace Minimart.App.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class HudWindowTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly string _dir = Directory.CreateTempSubdirectory("minimart-hud-").FullName;

    public HudWindowTests(VirtualScreen screen) => _screen = screen;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void The_hud_shows_its_labels_with_the_chinese_title_drawn_in_the_bundled_font()
    {
        Skip.If(_screen.Unavailable is not null, _screen.Unavailable);
        var shot = Path.Combine(_dir, "hud.png");

        var (code, output, errors) = AppProcess.Run(_screen.Display, _dir, "--scene", "Demo", "--frames", "3", "--fixed-step", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data"));

        Assert.True(code == 0, $"exit {code}: {output} {errors}");
        var png = PngImage.Load(shot);
        var t = DemoHud.TitleRect;
        var (x, y, w, h) = ((int)t.X, (int)t.Y, (int)t.Width, (int)t.Height);
        // The title is pale yellow on a dark panel. Its left half holds four Chinese characters: drawn
        // from the bundled font they cover about 1000 pixels; the "?" marks of a font without them about 500.
        var ink = png.CountNear(x, y, w / 2, h, 0xFFED99, 40);
        Assert.True(ink > 750, $"only {ink} pixels of Chinese title ink");
        Assert.True(png.LumaVariance(x, y, w / 2, h) > 500, "the title rect is a flat fill");
        // The money label: white text at the top-left of the status panel.
        Assert.True(png.CountNear(28, 28, 200, 30, 0xFFFFFF, 30) > 150, "no money text in the status panel");
        // The button's caption, white on green, at the bottom right.
        var b = DemoHud.ButtonRect;
        Assert.True(png.CountNear((int)b.X, (int)b.Y, (int)b.Width, (int)b.Height, 0xFFFFFF, 30) > 100, "no caption on the button");
        Assert.True(png.CountNear((int)b.X, (int)b.Y, (int)b.Width, (int)b.Height, 0x339E52, 25) > 5000, "no green button");
    }

    [SkippableFact]
    public void A_click_and_the_button_key_reach_the_hud_button()
    {
        Skip.If(_screen.Unavailable is not null, _screen.Unavailable);
        var xdotool = Xdotool.For(_screen.Display!);
        Skip.If(xdotool is null, "xdotool is not installed (apt-get install xdotool)");

        using var app = AppProcess.Start(_screen.Display, _dir, "--scene", "Demo", "--data-dir", Path.Combine(_dir, "data"));
        var window = xdotool!.FindWindow("Minimart");
        var b = DemoHud.ButtonRect;
        xdotool.MoveTo(window, (int)b.Center.X, (int)b.Center.Y);
        // A press and release inside one frame is lost: let go once the game has seen the press.
        xdotool.ButtonDown();
        Assert.True(app.WaitForOutput(DemoHud.PressLogLine, TimeSpan.FromSeconds(30)), $"the press did not reach the button: {app.Output} {app.Errors}");
        xdotool.ButtonUp();
        Assert.True(app.WaitForOutput(DemoHud.ClickLogPrefix + "1", TimeSpan.FromSeconds(30)), $"the click did not reach the button: {app.Output} {app.Errors}");

        // The key presses the button as it goes down.
        xdotool.Run("keydown", "--window", window, "e");
        Assert.True(app.WaitForOutput(DemoHud.ClickLogPrefix + "2", TimeSpan.FromSeconds(30)), $"the E key did not press the button: {app.Output} {app.Errors}");
        xdotool.Run("keyup", "--window", window, "e");
    }
}
