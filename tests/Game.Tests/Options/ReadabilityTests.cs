/*
 * Measures whether the interface can be read: contrast between paired colours, text size in pixels
 * and the effect of the display options. The contrast test sends each colour pair through Linear,
 * Luminance and Contrast under four vision matrices. The size test loads each scene in the build
 * list and scales label fonts by their root canvas. Both collect their failures and assert at the
 * end, so one run reports the whole list. The last test sets the options on a running store and
 * reads the objects they change.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Options;
using Minimart.Game.Scenes;
using SceneFixture = Minimart.Game.Tests.Scenes.StoreFixture;

namespace Minimart.Game.Tests.Options;

public sealed class ReadabilityTests
{
    /// <summary>Colour-vision deficiency at full severity as linear-RGB matrices (Machado, Oliveira and Fernandes, 2009).</summary>
    private static readonly (string Name, float[,] M)[] Visions =
    [
        ("normal", new float[,] { { 1f, 0f, 0f }, { 0f, 1f, 0f }, { 0f, 0f, 1f } }),
        ("deuteranopia", new float[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } }),
        ("protanopia", new float[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } }),
        ("tritanopia", new float[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } }),
    ];

    /// <summary>
    /// Undoes the sRGB transfer curve: a straight segment near black, a power curve above it. A
    /// channel of 0.5 becomes about 0.214.
    /// </summary>
    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    /// <summary>
    /// Channels are made linear before the matrix is applied, since the matrices are meant for
    /// linear RGB. The three luminance weights add up to 1, so white stays at 1 under the normal
    /// matrix.
    /// </summary>
    private static float Luminance(Color c, float[,] m)
    {
        var l = new[] { Linear(c.R), Linear(c.G), Linear(c.B) };
        var s = new float[3];
        for (var i = 0; i < 3; i++)
        {
            // Negative coefficients can push a channel out of range, hence the clamp. Pure red
            // under deuteranopia gives 0.367, 0.280 and -0.012; the last becomes 0 and the
            // luminance is about 0.278.
            s[i] = Math.Clamp(m[i, 0] * l[0] + m[i, 1] * l[1] + m[i, 2] * l[2], 0f, 1f);
        }
        return 0.2126f * s[0] + 0.7152f * s[1] + 0.0722f * s[2];
    }

    /// <summary>
    /// Dividing the lighter by the darker makes the argument order irrelevant. Results run from 1
    /// for equal luminance to 1.05 / 0.05 = 21 for black on white.
    /// </summary>
    private static float Contrast(Color a, Color b, float[,] m)
    {
        var (x, y) = (Luminance(a, m), Luminance(b, m));
        return (MathF.Max(x, y) + 0.05f) / (MathF.Min(x, y) + 0.05f);
    }

    [Fact]
    public void The_colour_blind_palette_keeps_each_switched_pair_at_three_to_one_under_every_simulation()
    {
        var failures = new List<string>();
        foreach (var (name, m) in Visions)
        {
            foreach (var (a, b) in StatePalette.ColourBlindSafe.SwitchedPairs)
            {
                var ratio = Contrast(a, b, m);
                if (ratio < 3f)
                {
                    failures.Add($"{name}: {a} / {b} at {ratio:F2}:1");
                }
            }
        }
        // The check that follows picks Visions[1], so deuteranopia must stay second in the table.
        Assert.Empty(failures);
        // The reason for the palette: the standard green and red fall well short for deuteranopes.
        Assert.InRange(Contrast(StatePalette.Standard.Good, StatePalette.Standard.Bad, Visions[1].M), 2.1f, 2.3f);
    }

    /// <summary>Every label of every screen, hidden panels included, at 1280x720 and 100 % interface scale.</summary>
    [Fact]
    public void Every_text_on_every_screen_is_at_least_14_pixels_at_1280_by_720()
    {
        var small = new List<string>();
        foreach (var scene in GameScenes.BuildList)
        {
            var host = new HeadlessHost(1f / 50f, new MemorySettingsStore());
            // Set before loading, so the canvases are laid out for this size when the scene's
            // first frame runs.
            host.World.GetService<ScreenState>().SetSize(1280, 720);
            host.Load(GameScenes.BuildList, scene.Name);
            host.Step();
            foreach (var label in host.World.FindObjectsOfType<Label>(includeInactive: true))
            {
                // Only screen-space text has a pixel size that the canvas scale decides, so other
                // labels are skipped.
                if (label.GameObject.GetComponentInParent<Canvas>(includeInactive: true) is not { RenderMode: CanvasRenderMode.ScreenSpace } canvas)
                {
                    continue;
                }
                // Canvases can be nested, and the scale is taken from the outermost. The climb
                // searches from the parent of the current canvas, otherwise it could find the same
                // one again.
                var root = canvas;
                while (!root.IsRoot && root.Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true) is { } above)
                {
                    root = above;
                }
                var px = label.FontSize * root.ScaleFactor;
                // The margin of 0.01 forgives float rounding: size 21 at a factor of 2/3 should
                // count as 14.
                if (px < 13.99f)
                {
                    small.Add($"{scene.Name}: {Path(label.Transform)} at {px:F1} px");
                }
            }
        }
        Assert.True(small.Count == 0, string.Join("\n", small));
    }

    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;

    [Fact]
    public void The_interface_options_reach_the_price_tags_the_hud_and_the_amount_given()
    {
        var f = new SceneFixture();
        var ui = InterfaceOptions.Of(f.World);
        var tag = f.Shelf(0, 0).priceTag!.Transform.Parent!;
        var moneyBack = f.Find("HUD/MoneyBack").GetComponent<Image>()!;
        var ownAlpha = moneyBack.Color.A;
        // Without some transparency to begin with, the high contrast check for an alpha of 1 would
        // prove nothing.
        Assert.True(ownAlpha < 1f);

        ui.PriceTagSize = 150;
        ui.HighContrast = true;
        // 150 percent scales width and height; depth stays at 1.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), tag.LocalScale);
        Assert.Equal(1f, moneyBack.Color.A);
        ui.ResetToDefaults();
        Assert.Equal(Vector3.One, tag.LocalScale);
        Assert.Equal(ownAlpha, moneyBack.Color.A);

        ui.ColourBlindPalette = true;
        // The first argument is the amount due and the second the amount given. 1 of 2 is short,
        // while 2 of 2 already counts as enough.
        f.Hud.GiveColor(2f, 1f);
        Assert.Equal(StatePalette.ColourBlindSafe.Bad, f.Hud.textGiveMoeny!.Color);
        Assert.Equal(Minimart.Game.Text.Texts.Of(f.World).Text(OptionsTexts.GivenShort), f.Hud.textGiveState!.Text);
        f.Hud.GiveColor(2f, 2f);
        Assert.Equal(StatePalette.ColourBlindSafe.Good, f.Hud.textGiveState.Color);
        Assert.Equal(Minimart.Game.Text.Texts.Of(f.World).Text(OptionsTexts.GivenEnough), f.Hud.textGiveState.Text);
    }
}
