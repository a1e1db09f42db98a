/*
 * Renders the store at 22:00 twice, with its normal lighting and with --flat-light, and compares
 * the brightness of the same screen regions. The shelves are first stocked through a settings
 * store in the data folder, which both runs of the app then load. The regions are fixed pixel
 * rectangles, so moving the opening camera, the shelves or the HUD means measuring them again.
 */
using Minimart.Engine;
using Minimart.Game.Scenes;
using Minimart.Tests.Window;

namespace Minimart.App.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class NightWindowTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly string _dir = Directory.CreateTempSubdirectory("minimart-night-").FullName;

    public NightWindowTests(VirtualScreen screen) => _screen = screen;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void At_night_the_ceiling_lamps_light_the_store_and_without_them_it_is_dark()
    {
        Skip.If(_screen.Unavailable is not null, _screen.Unavailable);
        var data = Path.Combine(_dir, "data");
        // The block closes the store before the app, a separate process, opens the same data
        // folder.
        using (var store = new SqliteSettingsStore(data))
        {
            for (var s = 0; s < GamePlayScene.SectionCount; s++)
            {
                for (var l = 0; l < GamePlayScene.ShelvesPerSection; l++)
                {
                    store.SetString(GamePlayScene.ShelfId(s, l) + "product", "Cereal");
                    store.SetInt(GamePlayScene.ShelfId(s, l) + "Count", GamePlayScene.SlotsPerShelf);
                }
            }
        }
        // Both captures share every argument except the file name and the extras, so a difference
        // in brightness comes from the lighting flag.
        PngImage Capture(string name, params string[] extra)
        {
            var shot = Path.Combine(_dir, name);
            string[] args = ["--scene", GamePlayScene.Name, "--frames", "10", "--fixed-step", "--hour", "22", "--screenshot", shot, "--data-dir", data, .. extra];
            var (code, output, errors) = AppProcess.Run(_screen.Display, _dir, args);
            Assert.True(code == 0, $"exit {code}: {output} {errors}");
            return PngImage.Load(shot);
        }

        var lit = Capture("night.png");
        var flat = Capture("night-flat.png", "--flat-light");

        // The floor in front of the shelves and the shelves themselves, below the HUD.
        var (floorLit, floorFlat) = (lit.MeanLuma(340, 600, 600, 120), flat.MeanLuma(340, 600, 600, 120));
        // Measured apart from the floor, so lamps that reach only the ground still fail the test.
        var (shelvesLit, shelvesFlat) = (lit.MeanLuma(450, 340, 400, 150), flat.MeanLuma(450, 340, 400, 150));
        // An absolute floor is needed as well as the ratio below: a level of 30 against 10 would
        // pass the ratio and still be a dark store.
        Assert.True(floorLit > 95, $"the floor at night is dark ({floorLit:F0}): the lamps light nothing");
        // Moonlight and ambient alone leave it far darker: the lamps are what light the store at night.
        Assert.True(floorLit > floorFlat * 1.5, $"lamps change the floor too little: {floorLit:F0} with them, {floorFlat:F0} without");
        Assert.True(shelvesLit > shelvesFlat + 15, $"lamps change the shelves too little: {shelvesLit:F0} with them, {shelvesFlat:F0} without");
    }
}
