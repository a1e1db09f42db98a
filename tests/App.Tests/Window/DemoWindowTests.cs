using Minimart.Tests.Window;

namespace Minimart.App.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class DemoWindowTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly string _dir = Directory.CreateTempSubdirectory("minimart-window-").FullName;

    public DemoWindowTests(VirtualScreen screen) => _screen = screen;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void The_demo_screenshot_is_a_lit_room_written_to_the_absolute_path_asked_for()
    {
        Skip.If(_screen.Unavailable is not null, _screen.Unavailable);
        var shot = Path.Combine(_dir, "demo.png");

        var (code, output, errors) = AppProcess.Run(_screen.Display, _dir, "--scene", "Demo", "--frames", "5", "--fixed-step", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data"));

        Assert.True(code == 0, $"exit {code}: {output} {errors}");
        var png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // Unlit, the room would show each of its ~13 materials in one flat colour; lit, faces turned
        // differently to the sun show the same material at different shades.
        Assert.True(png.DistinctColours(0, 0, 1280, 720) > 26, "the 3D view is nearly flat colours");
        // The two side walls share a material but face opposite ways: the sun lights only one.
        Assert.True(png.Luma(1200, 250) - png.Luma(80, 250) > 30, "the side walls are not lit differently");
        Assert.True(png.LumaVariance(200, 200, 880, 200) > 200, "no lit shelves in the middle of the view");
        // Above the back wall the generated sky cubemap shades from pale near the horizon to deeper blue overhead.
        Assert.True(png.Luma(640, 160) - png.Luma(640, 4) > 15, "the sky is not drawn from its cubemap");
        Assert.NotEqual(png.Rgb(640, 20), png.Rgb(640, 280));
    }

    [SkippableFact]
    public void A_relative_screenshot_path_lands_in_the_working_folder()
    {
        Skip.If(_screen.Unavailable is not null, _screen.Unavailable);

        var (code, output, errors) = AppProcess.Run(_screen.Display, _dir, "--scene", "Demo", "--frames", "2", "--screenshot", "rel.png", "--data-dir", "data");

        Assert.True(code == 0, $"exit {code}: {output} {errors}");
        Assert.True(File.Exists(Path.Combine(_dir, "rel.png")));
    }

    // Meshes are drawn through the per-frame vertex batch until they have kept still for a while,
    // then from merged per-texture meshes: the picture must not change when they switch over.
    [SkippableFact]
    public void Settled_meshes_look_the_same_once_merged_into_static_groups()
    {
        Skip.If(_screen.Unavailable is not null, _screen.Unavailable);
        var early = Path.Combine(_dir, "early.png");
        var late = Path.Combine(_dir, "late.png");
        var data = Path.Combine(_dir, "data");

        var first = AppProcess.Run(_screen.Display, _dir, "--scene", "Demo", "--frames", "3", "--fixed-step", "--screenshot", early, "--data-dir", data);
        Assert.True(first.Code == 0, $"exit {first.Code}: {first.Errors}");
        var second = AppProcess.Run(_screen.Display, _dir, "--scene", "Demo", "--frames", (Minimart.Engine.Raylib.StaticBatches.SettleFrames + 10).ToString(), "--fixed-step", "--screenshot", late, "--data-dir", data);
        Assert.True(second.Code == 0, $"exit {second.Code}: {second.Errors}");

        var (a, b) = (PngImage.Load(early), PngImage.Load(late));
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                if (a.Rgb(x, y) != b.Rgb(x, y))
                {
                    differing++;
                }
            }
        }
        Assert.True(differing < a.Width * a.Height / 1000, $"{differing} pixels changed when the meshes were merged");
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4917")] // a display number nothing listens on: the native window library would crash
    public void Without_a_display_the_app_says_so_and_exits_non_zero(string? display)
    {
        var (code, _, errors) = AppProcess.Run(display, _dir, "--scene", "Demo", "--frames", "1");
        Assert.Equal(1, code);
        Assert.Contains("No display", errors);
    }
}
