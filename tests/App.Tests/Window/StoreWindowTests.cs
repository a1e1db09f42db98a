/*
 * Opens the store from saved data in a real window and checks one screenshot for stocked shelves,
 * price tags and HUD text. The test writes the stock and money into a settings store, runs the app
 * on that folder for ten fixed steps, then counts pixels near expected colours in fixed
 * rectangles. Those rectangles assume the 1280×720 window asserted first.
 */
using Minimart.Tests.Window;
using Minimart.Engine;
using Minimart.Game.Scenes;

namespace Minimart.App.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class StoreWindowTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly string _dir = Directory.CreateTempSubdirectory("minimart-store-").FullName;

    public StoreWindowTests(VirtualScreen screen) => _screen = screen;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void The_store_by_day_shows_stocked_shelves_with_price_tags_and_the_hud()
    {
        Skip.If(_screen.Unavailable is not null, _screen.Unavailable);
        var data = Path.Combine(_dir, "data");
        // Stock every shelf the way a previous run would have left it.
        using (var store = new SqliteSettingsStore(data))
        {
            // One product per shelf, section by section. The list must hold at least SectionCount
            // × ShelvesPerSection names, or the lookup below throws.
            string[] stock = ["Milk", "Cola", "Cereal", "Chips", "Coffee", "Water", "Soap", "Tomato Sauce", "Toilet Paper"];
            for (var s = 0; s < GamePlayScene.SectionCount; s++)
            {
                for (var l = 0; l < GamePlayScene.ShelvesPerSection; l++)
                {
                    // With three shelves to a section, for example, section 1, shelf 0 reads index
                    // 3, "Chips".
                    store.SetString(GamePlayScene.ShelfId(s, l) + "product", stock[s * GamePlayScene.ShelvesPerSection + l]);
                    store.SetInt(GamePlayScene.ShelfId(s, l) + "Count", GamePlayScene.SlotsPerShelf);
                }
            }
            store.SetFloat("PREF_MONEY_COUNT", 123.45f);
        }
        var shot = Path.Combine(_dir, "store.png");

        var (code, output, errors) = AppProcess.Run(_screen.Display, _dir, "--scene", GamePlayScene.Name, "--frames", "10", "--fixed-step", "--screenshot", shot, "--data-dir", data);

        Assert.True(code == 0, $"exit {code}: {output} {errors}");
        var png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // The band from y = 200 to 600 leaves out the HUD at the top, whose own colours would
        // raise the count.
        Assert.True(png.DistinctColours(0, 200, 1280, 400) > 40, "the store is drawn in flat colours: no lighting");
        // Cereal boxes (#F5B700, lit) fill the top shelf of the left section.
        Assert.True(png.CountNear(60, 350, 280, 45, 0xB08A10, 75) > 300, "no cereal on the left section's top shelf");
        // The yellow price tags along the shelf edges.
        Assert.True(png.CountNear(0, 330, 1280, 200, 0xFFF24D, 40) > 200, "no price tags on the shelves");
        // The HUD: the money panel's green text top left and the clock top centre.
        Assert.True(png.CountNear(20, 20, 200, 47, 0x80FF80, 60) > 40, "no money shown top left");
        // The rectangle is centred on the window: 573 + 134 / 2 = 640. Variance shows that
        // something contrasts with the background there without tying the check to a text colour
        // or to the time displayed.
        Assert.True(png.LumaVariance(573, 20, 134, 47) > 200, "no clock text top centre");
    }
}
