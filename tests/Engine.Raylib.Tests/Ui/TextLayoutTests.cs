/*
 * Checks line breaking and placement in TextLayout with a fake measure instead of a real font, so
 * the expected breaks follow from character counts.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.Raylib;
using Minimart.Engine.UI;

namespace Minimart.Engine.Raylib.Tests.Ui;

public class TextLayoutTests
{
    // Every character is 10 pixels wide: widths are easy to reason about.
    private static float Measure(string s) => s.Length * 10f;

    private static string[] Lines(string text, float width, bool wrap = true) =>
        TextLayout.Layout(text, new Rect(0, 0, width, 500), 20f, TextAnchor.UpperLeft, wrap, Measure).Select(l => l.Text).ToArray();

    [Fact]
    public void Wraps_at_spaces_keeps_newlines_and_lets_a_long_word_overflow()
    {
        // "one two" takes 70 of 80 pixels, and adding " three" would need 130. Below,
        // "enormousword" needs 120 of 60 and still stays whole on its own line.
        Assert.Equal(["one two", "three"], Lines("one two three", 80));
        Assert.Equal(["a", "b c"], Lines("a\nb c", 200));
        Assert.Equal(["tiny", "enormousword", "end"], Lines("tiny enormousword end", 60));
        Assert.Equal(["one two three"], Lines("one two three", 50, wrap: false));
    }

    [Fact]
    public void Chinese_text_breaks_between_characters()
    {
        // Without spaces, three 10-pixel characters fill the width of 30 and the fourth starts a
        // new line.
        Assert.Equal(["开始游", "戏签到"], Lines("开始游戏签到", 30));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 70f, 40f)]
    [InlineData(TextAnchor.LowerRight, 140f, 80f)]
    public void Places_the_block_by_its_alignment(TextAnchor anchor, float x, float y)
    {
        // "abcdef" is 60 wide in a 200×100 rect at (10, 20); one 20-pixel line.
        var line = Assert.Single(TextLayout.Layout("abcdef", new Rect(10, 20, 200, 100), 20f, anchor, true, Measure));
        // The free space is 140 by 80: centring takes half of it, (70, 40), and the lower right
        // takes it all.
        Assert.Equal(new Vector2(10 + x, 20 + y), line.Position);
    }
}
