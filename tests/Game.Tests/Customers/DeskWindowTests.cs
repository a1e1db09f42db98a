using System.Globalization;
using Minimart.Tests.Window;

namespace Minimart.Game.Tests.Customers;

/// <summary>
/// What a player at the cash desk sees in the window: the store staged to a moment at the desk (a
/// customer at the counter, its products just scanned) drawn by the desktop backend on a virtual screen,
/// then looked for in the saved picture where the staging program says each thing is drawn.
/// </summary>
public sealed class DeskWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("minimart-desk-").FullName;
    private readonly VirtualScreen _screen = new();

    public void Dispose()
    {
        _screen.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// At a render scale below 100 % the store is drawn smaller and stretched over the window: it must still
    /// be drawn where the camera puts it, which is where a click's ray goes, or the desk's taps would miss.
    /// </summary>
    [SkippableTheory]
    [InlineData(100)]
    [InlineData(50)]
    public void At_the_desk_the_window_shows_the_customer_the_scanned_products_and_the_change_panel(int renderScale)
    {
        Skip.If(_screen.Unavailable is not null, _screen.Unavailable);
        var shot = Path.Combine(_dir, "desk.png");

        string[] args = renderScale == 100 ? [shot] : [shot, "--render-scale", renderScale.ToString(CultureInfo.InvariantCulture)];
        using var app = AppProcess.StartProgram(Program, _screen.Display, _dir, args);
        var code = app.WaitForExit(TimeSpan.FromSeconds(120));

        Assert.True(code == 0, $"exit {code}: {app.Output} {app.Errors}");
        if (renderScale < 100)
        {
            var (w, h) = ((int)MathF.Round(1280 * renderScale / 100f), (int)MathF.Round(720 * renderScale / 100f));
            Assert.Contains($"drawn at {w} x {h} pixels", app.Output, StringComparison.Ordinal);
        }
        var png = PngImage.Load(shot);
        var things = Things(app.Output);
        Assert.Contains(things, t => t.Name == "customer");
        Assert.Contains(things, t => t.Name == "product");
        Assert.Contains(things, t => t.Name == "ConfirmChange");
        foreach (var t in things)
        {
            var (x, y, w, h) = png.Clip(t.X, t.Y, t.W, t.H);
            var matching = png.CountHue(x, y, w, h, t.Rgb);
            // The customer's shirt and the buttons fill most of their boxes; a product is small in its flight box.
            var needed = t.Name == "product" ? 40 : w * h / 3;
            Assert.True(matching >= needed, $"{t.Name}: {matching} pixels of the colour {t.Rgb:x6} in {x},{y} {w}x{h}, wanted {needed}");
        }
    }

    [SkippableFact]
    public void In_the_window_a_click_on_the_cash_a_customer_holds_out_opens_the_change_panel()
    {
        Skip.If(_screen.Unavailable is not null, _screen.Unavailable);
        var xdotool = Xdotool.For(_screen.Display!);
        Skip.If(xdotool is null, "xdotool is not installed (apt-get install xdotool)");
        var shot = Path.Combine(_dir, "clicked.png");

        using var app = AppProcess.StartProgram(Program, _screen.Display, _dir, shot, "--offer");
        Assert.True(app.WaitForOutput("shown", TimeSpan.FromSeconds(60)), $"the desk window did not show: {app.Output} {app.Errors}");
        var things = Things(app.Output);
        var cash = Assert.Single(things, t => t.Name == "cash");
        var confirm = Assert.Single(things, t => t.Name == "ConfirmChange");
        var window = xdotool!.FindWindow("Minimart");
        xdotool.MoveTo(window, cash.X + cash.W / 2, cash.Y + cash.H / 2);
        xdotool.ButtonDown();
        // A press and release inside one frame is lost: release once the game has seen the press.
        Assert.True(app.WaitForOutput("pressed", TimeSpan.FromSeconds(30)), $"the press did not reach the game: {app.Output}");
        xdotool.ButtonUp();
        var code = app.WaitForExit(TimeSpan.FromSeconds(90));
        Assert.True(code == 0, $"exit {code}: {app.Output} {app.Errors}");

        var png = PngImage.Load(shot);
        var (x, y, w, h) = png.Clip(confirm.X, confirm.Y, confirm.W, confirm.H);
        Assert.True(png.CountHue(x, y, w, h, confirm.Rgb) >= w * h / 3, "no change panel after clicking the cash");
        var (cx, cy, cw, ch) = png.Clip(cash.X, cash.Y, cash.W, cash.H);
        Assert.True(png.CountHue(cx, cy, cw, ch, cash.Rgb) < cw * ch / 3, "the cash is still held out");
    }

    private static string Program => Path.Combine(AppContext.BaseDirectory, "Minimart.DeskMoment.dll");

    private static List<(string Name, int X, int Y, int W, int H, int Rgb)> Things(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => l.Split(' '))
            .Where(p => p.Length == 6)
            .Select(p => (Name: p[0], X: I(p[1]), Y: I(p[2]), W: I(p[3]), H: I(p[4]), Rgb: int.Parse(p[5], NumberStyles.HexNumber, CultureInfo.InvariantCulture)))
            .ToList();

    private static int I(string s) => int.Parse(s, CultureInfo.InvariantCulture);
}
