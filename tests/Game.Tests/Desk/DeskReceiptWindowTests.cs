using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Tests.Window;
using SceneFixture = Minimart.Game.Tests.Scenes.StoreFixture;

namespace Minimart.Game.Tests.Desk;

/// <summary>
/// The desk in the window once the desk is taken, the products scanned and the cash taken: the receipt
/// stands beside the counter with the sale on it, and the amount given reads red, since nothing is
/// given yet. The places are the HUD's own layout at 1280x720, worked out headless.
/// </summary>
public sealed class DeskReceiptWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("minimart-receipt-").FullName;
    private readonly VirtualScreen _screen = new();

    public void Dispose()
    {
        _screen.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [SkippableFact]
    public void The_receipt_shows_the_sale_and_the_amount_given_starts_red()
    {
        Skip.If(_screen.Unavailable is not null, _screen.Unavailable);
        var layout = new SceneFixture();
        layout.World.GetService<ScreenState>().SetSize(1280, 720);
        layout.Hud.receiptPanel!.SetActive(true);
        layout.Hud._cashierChange!.SetActive(true);
        layout.Host.Step();
        var receipt = RectTransform.Of(layout.Hud.receiptPanel).ScreenRect;
        var firstLine = RectTransform.Of(layout.Hud.receiptRows[0].Name.GameObject).ScreenRect;
        var given = RectTransform.Of(layout.Hud.textGiveMoeny!.GameObject).ScreenRect;

        var shot = Path.Combine(_dir, "receipt.png");
        using var app = AppProcess.StartProgram(Path.Combine(AppContext.BaseDirectory, "Minimart.DeskMoment.dll"), _screen.Display, _dir, shot);
        var code = app.WaitForExit(TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"exit {code}: {app.Output} {app.Errors}");
        var png = PngImage.Load(shot);

        // The paper of the receipt, with dark ink on its first line.
        var (x, y, w, h) = png.Clip((int)receipt.X + 4, (int)receipt.Y + 4, (int)receipt.Width - 8, (int)receipt.Height - 8);
        var paper = png.CountNear(x, y, w, h, 0xf5f2e6, 24);
        Assert.True(paper >= w * h / 2, $"{paper} paper pixels in the receipt's {w}x{h}");
        var (lx, ly, lw, lh) = png.Clip((int)firstLine.X, (int)firstLine.Y, (int)firstLine.Width, (int)firstLine.Height);
        var ink = 0;
        for (var j = ly; j < ly + lh; j++)
        {
            for (var i = lx; i < lx + lw; i++)
            {
                ink += png.Luma(i, j) < 90 ? 1 : 0;
            }
        }
        Assert.True(ink >= 30, $"no product name on the receipt's first line ({ink} dark pixels)");

        // Nothing given yet: the amount is red, not green.
        var (gx, gy, gw, gh) = png.Clip((int)given.X, (int)given.Y, (int)given.Width, (int)given.Height);
        var red = png.CountHue(gx, gy, gw, gh, 0xff0000);
        var green = png.CountHue(gx, gy, gw, gh, 0x00ff00);
        Assert.True(red >= 40 && green < 10, $"the amount given shows {red} red and {green} green pixels");
    }
}
