using Minimart.Tests.Window;
using Minimart.Engine;
using Minimart.Game.Progress;
using Minimart.Game.Scenes;

namespace Minimart.App.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class SummaryWindowTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly string _dir = Directory.CreateTempSubdirectory("minimart-summary-").FullName;

    public SummaryWindowTests(VirtualScreen screen) => _screen = screen;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void The_day_ended_on_the_last_visit_opens_the_next_with_its_summary_and_a_chart_of_fourteen_days()
    {
        Skip.If(_screen.Unavailable is not null, _screen.Unavailable);
        var data = Path.Combine(_dir, "data");
        // Fourteen days of trade as earlier visits logged them; the last ended when the player went home.
        using (var store = new SqliteSettingsStore(data))
        using (var sales = new SalesLog(store.FilePath, null))
        {
            for (var day = 1; day <= 14; day++)
            {
                sales.RecordStock(day, "Cola", 9, day == 3 ? 60f : 13.5f);
                for (var c = 0; c < 2 + day % 5; c++)
                {
                    sales.RecordItem(day, "Cola", 2.5f);
                    sales.RecordSale(day, 2.5f + day, 20f + c);
                }
                sales.RecordLost(day, "Milk");
            }
            store.SetInt(ProgressKeys.Day, 15);
            store.SetInt(ProgressKeys.SummaryPending, 14);
            store.SetInt(ProgressKeys.GuideStep, (int)GuideStep.Done);
        }
        var shot = Path.Combine(_dir, "summary.png");

        var (code, output, errors) = AppProcess.Run(_screen.Display, _dir, "--scene", GamePlayScene.Name, "--frames", "10", "--fixed-step", "--lang", "en", "--screenshot", shot, "--data-dir", data);

        Assert.True(code == 0, $"exit {code}: {output} {errors}");
        var png = PngImage.Load(shot);
        // The card (1000 x 640 pixels at this size) in its dark blue-grey, over the shaded store.
        Assert.True(png.CountNear(140, 40, 1000, 640, 0x1A1F2B, 12) > 200_000, "no summary card");
        // Its chart: green profit bars on the gaining days, one red bar for the day of the big order, blue customer bars.
        Assert.True(png.CountNear(190, 400, 900, 200, 0x4DCC66, 30) > 1500, "no green profit bars");
        Assert.True(png.CountNear(190, 400, 900, 200, 0xD94D40, 30) > 40, "no red bar for the losing day");
        Assert.True(png.CountNear(190, 400, 900, 200, 0x5999F2, 30) > 1500, "no blue customer bars");
        // The figures are text: the card's upper left is not a flat fill.
        Assert.True(png.LumaVariance(180, 110, 300, 170) > 200, "no figures on the card");
    }
}
