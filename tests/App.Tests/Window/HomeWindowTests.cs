using Minimart.Tests.Window;

namespace Minimart.App.Tests.Window;

/// <summary>The home screen in a real window: the coin overlay's bar and its Chinese labels in the bundled font.</summary>
[Collection(WindowCollection.Name)]
public sealed class HomeWindowTests : IDisposable
{
    // The app's window is 1280×720, so the 1920×1080 canvases are drawn at two thirds.
    private const double Scale = 720.0 / 1080.0;
    // The first start of a run opens the sign-in calendar, whose shade dims the bar behind it to 40 %.
    private const int DimmedInk = 0x0C0C0E;
    private const int DimmedCard = 0x62605A;
    private const int Ink = 0x1F1F24;

    private readonly VirtualScreen _screen;
    private readonly string _dir = Directory.CreateTempSubdirectory("minimart-home-").FullName;

    public HomeWindowTests(VirtualScreen screen) => _screen = screen;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A rect given in canvas units from the top-left, in window pixels.</summary>
    private static (int X, int Y, int W, int H) Px(double x, double y, double w, double h) =>
        ((int)(x * Scale), (int)(y * Scale), (int)(w * Scale), (int)(h * Scale));

    [SkippableFact]
    public void The_coin_overlay_bar_shows_its_chinese_labels_drawn_from_the_bundled_font()
    {
        Skip.If(_screen.Unavailable is not null, _screen.Unavailable);
        var shot = Path.Combine(_dir, "home.png");

        // Two seconds in: the home screen's cover has lifted and the first start's sign-in panel is up.
        var (code, output, errors) = AppProcess.Run(_screen.Display, _dir, "--scene", "Home", "--data-dir", _dir, "--frames", "120", "--fixed-step", "--screenshot", shot);

        Assert.True(code == 0, $"exit {code}: {output} {errors}");
        var png = PngImage.Load(shot);
        // The coin and stamina counters: cards at the top corners (380×90 canvas units, 40 from the side, 30 from the top).
        var coins = Px(40, 30, 380, 90);
        var stamina = Px(1920 - 420, 30, 380, 90);
        Assert.True(png.CountNear(coins.X, coins.Y, coins.W, coins.H, DimmedCard, 12) > 6000, "no coin counter card");
        Assert.True(png.CountNear(stamina.X, stamina.Y, stamina.W, stamina.H, DimmedCard, 12) > 6000, "no stamina counter card");

        // Their names, "金币" and "体力", sit at the left of each card in dark ink.
        var coinName = Px(60, 40, 100, 70);
        var staminaName = Px(1920 - 400, 40, 100, 70);
        var coinInk = png.CountNear(coinName.X, coinName.Y, coinName.W, coinName.H, DimmedInk, 30);
        var staminaInk = png.CountNear(staminaName.X, staminaName.Y, staminaName.W, staminaName.H, DimmedInk, 30);
        // Two Chinese characters of this size cover about 140 pixels of full ink each; a font without them
        // draws the same two "?" marks in both places, so the two names would match pixel for pixel.
        Assert.True(coinInk > 100, $"only {coinInk} pixels of ink in 金币");
        Assert.True(staminaInk > 100, $"only {staminaInk} pixels of ink in 体力");
        var differing = 0;
        for (var j = 0; j < coinName.H; j++)
        {
            for (var i = 0; i < coinName.W; i++)
            {
                var a = png.Luma(coinName.X + i, coinName.Y + j) < 50;
                var b = png.Luma(staminaName.X + i, staminaName.Y + j) < 50;
                differing += a != b ? 1 : 0;
            }
        }
        Assert.True(differing > 80, $"金币 and 体力 look alike ({differing} pixels differ): the glyphs are missing");

        // The sign-in calendar's title, "每日签到", on its card in the middle.
        var title = Px(960 - 400, 540 - 320 + 20, 800, 80);
        // Drawn in full it covers about 1380 pixels; with its first two characters missing ("??签到") about 900.
        var titleInk = png.CountNear(title.X, title.Y, title.W, title.H, Ink, 60);
        Assert.True(titleInk > 1150, $"only {titleInk} pixels of ink in the sign-in title");
    }
}
