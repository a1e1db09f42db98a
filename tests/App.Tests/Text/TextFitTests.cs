using Minimart.Engine;
using Minimart.Engine.Raylib;
using Minimart.Engine.UI;
using Minimart.Game.Scenes;
using Minimart.Game.Text;

namespace Minimart.App.Tests.Text;

/// <summary>
/// Every label of every screen, in both languages, laid out in its box at 1280×720 with the bundled
/// font's own widths, the way the painter lays it out: no line wider than its box, no block taller.
/// </summary>
public sealed class TextFitTests
{
    private static readonly string[] Screens = ["Start", "Home", "Menu", "Policy", "GamePlay", "Options"];

    [Fact]
    public void Every_text_fits_its_box_at_1280x720_in_both_languages()
    {
        var glyphs = new GlyphAdvances();
        // The widths are real: a word of eight letters at 40 px, and a Chinese character about as wide as the size.
        Assert.InRange(glyphs.Measure("Minimart", 40f), 120f, 260f);
        Assert.InRange(glyphs.Measure("迷", 40f), 28f, 44f);
        var problems = new List<string>();
        var measured = 0;
        foreach (var language in TextTables.Languages)
        {
            foreach (var screen in Screens)
            {
                var host = new HeadlessHost(1f / 50f);
                host.World.GetService<ScreenState>().SetSize(1280, 720);
                Texts.Of(host.World).SetLanguage(language);
                host.Load(GameScenes.BuildList, screen);
                host.Step(2);
                foreach (var go in host.World.Objects)
                {
                    if (go.GetComponent<Label>() is not { } label || label.Text.Length == 0 ||
                        go.GetComponentsInParent<Canvas>(includeInactive: true).LastOrDefault() is not { } canvas)
                    {
                        continue;
                    }
                    measured++;
                    var rect = label.RectTransform.ScreenRect;
                    var pixels = label.FontSize * canvas.ScaleFactor;
                    var lines = TextLayout.Layout(label.Text, rect, pixels, label.Alignment, label.Wrap, s => glyphs.Measure(s, pixels));
                    var widest = lines.Max(l => l.Width);
                    var height = (lines.Count - 1) * pixels * TextLayout.LineSpacing + pixels;
                    var where = $"{language} {screen} {Path(go)} \"{label.Text.Replace("\n", "\\n", StringComparison.Ordinal)}\"";
                    if (widest > rect.Width + 1f)
                    {
                        problems.Add($"{where}: {widest:0} px wide in a box of {rect.Width:0}");
                    }
                    if (height > rect.Height + 1f)
                    {
                        problems.Add($"{where}: {lines.Count} lines, {height:0} px tall in a box of {rect.Height:0}");
                    }
                }
            }
        }
        Assert.True(measured > 200, $"only {measured} labels were measured");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static string Path(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }
        names.Reverse();
        return string.Join("/", names);
    }
}
