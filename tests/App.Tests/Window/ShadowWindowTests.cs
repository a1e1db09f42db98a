using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Scenes;
using Minimart.Tests.Window;

namespace Minimart.App.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ShadowWindowTests : IDisposable
{
    // Where the saved box stands in the opening view, in screen pixels at 1280x720: its faces and the
    // floor around its foot. The box rests 2.9 m ahead of the player's start and a little to the right;
    // nearer than about 2.5 m the floor is below the bottom of the view.
    private const int AroundX = 690, AroundY = 560, AroundW = 260, AroundH = 160;

    private readonly VirtualScreen _screen;
    private readonly string _dir = Directory.CreateTempSubdirectory("minimart-shadow-").FullName;

    public ShadowWindowTests(VirtualScreen screen) => _screen = screen;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void A_box_on_the_floor_darkens_the_floor_at_its_foot_and_nothing_else()
    {
        Skip.If(_screen.Unavailable is not null, _screen.Unavailable);
        var data = Path.Combine(_dir, "data");
        using (var store = new SqliteSettingsStore(data))
        {
            // The stored form of a box lying in the store, as the game writes it (camel-case keys, a unit rotation).
            store.SetString(SavedGoods.BoxesKey,
                """[{"product":"Cola","count":6,"x":0.9,"y":0.15,"z":-1.3,"rotX":0,"rotY":0,"rotZ":0,"rotW":1,"lidOpen":false}]""");
        }
        PngImage Capture(string name, params string[] extra)
        {
            var shot = Path.Combine(_dir, name);
            string[] args = ["--scene", GamePlayScene.Name, "--frames", "20", "--fixed-step", "--screenshot", shot, "--data-dir", data, .. extra];
            var (code, output, errors) = AppProcess.Run(_screen.Display, _dir, args);
            Assert.True(code == 0, $"exit {code}: {output} {errors}");
            return PngImage.Load(shot);
        }

        var shaded = Capture("shadows.png");
        var bare = Capture("no-shadows.png", "--no-shadows");

        // A tolerance of a few levels per pixel: the two runs draw the same frame, but the comparison
        // must not hang on the last bit of a colour.
        const double Level = 8;
        var (darkerAround, changedElsewhere) = (0, 0);
        for (var y = 0; y < shaded.Height; y++)
        {
            for (var x = 0; x < shaded.Width; x++)
            {
                var d = bare.Luma(x, y) - shaded.Luma(x, y);
                var around = x >= AroundX && x < AroundX + AroundW && y >= AroundY && y < AroundY + AroundH;
                if (around && d >= Level)
                {
                    darkerAround++;
                }
                else if (!around && Math.Abs(d) >= Level)
                {
                    changedElsewhere++;
                }
            }
        }
        Assert.True(darkerAround >= 1200, $"the shadow darkens only {darkerAround} pixels at the box's foot");
        Assert.True(changedElsewhere < 50, $"turning the shadows off changed {changedElsewhere} pixels away from the box");
        // The floor just in front of the box's bottom edge, where its shadow reaches out towards the eye
        // (about 12 levels darker there by day, fading out over the next ten pixels).
        var (footShaded, footBare) = (shaded.MeanLuma(745, 699, 150, 8), bare.MeanLuma(745, 699, 150, 8));
        Assert.True(footShaded < footBare - 6, $"the floor at the box's foot is {footShaded:F0} with the shadow, {footBare:F0} without");
    }
}
