/*
 * Checks when a stored text layout may be reused and when it must be made again. A label's id
 * finds its entry, and the text, rect, size, alignment, wrapping and font must match too. Callers
 * try the cache first, store a fresh layout on a miss, and end each frame so that idle labels can
 * age out.
 */
using Minimart.Engine;
using Minimart.Engine.Raylib;
using Minimart.Engine.UI;

namespace Minimart.Engine.Raylib.Tests.Ui;

public class TextLayoutCacheTests
{
    private static readonly Rect Box = new(10, 20, 200, 40);

    private static List<TextLine> Lay(string text, Rect rect) => TextLayout.Layout(text, rect, 20f, TextAnchor.MiddleCenter, wrap: true, s => s.Length * 10f);

    [Fact]
    public void A_label_is_laid_out_again_only_when_something_that_moves_its_lines_changes()
    {
        var cache = new TextLayoutCache();
        Assert.False(cache.TryGet(1, "12.50$", Box, 20f, TextAnchor.MiddleCenter, true, 7, out _));
        var stored = cache.Store(1, "12.50$", Box, 20f, TextAnchor.MiddleCenter, true, 7, Lay("12.50$", Box));
        // The stored bytes end in a zero, the form a C string needs.
        Assert.Equal("12.50$\0"u8.ToArray(), stored.Utf8[0]);

        // The same text in a new string object is the same layout.
        Assert.True(cache.TryGet(1, string.Concat("12.5", "0$"), Box, 20f, TextAnchor.MiddleCenter, true, 7, out var hit));
        Assert.Same(stored, hit);

        // Each row differs from the stored layout in a single input, so a field left out of the
        // comparison fails on its own row.
        foreach (var (text, rect, size, align, wrap, font) in new (string, Rect, float, TextAnchor, bool, uint)[]
        {
            ("13.00$", Box, 20f, TextAnchor.MiddleCenter, true, 7),
            ("12.50$", new Rect(11, 20, 200, 40), 20f, TextAnchor.MiddleCenter, true, 7),
            ("12.50$", Box, 22f, TextAnchor.MiddleCenter, true, 7),
            ("12.50$", Box, 20f, TextAnchor.UpperLeft, true, 7),
            ("12.50$", Box, 20f, TextAnchor.MiddleCenter, false, 7),
            ("12.50$", Box, 20f, TextAnchor.MiddleCenter, true, 8),
        })
        {
            Assert.False(cache.TryGet(1, text, rect, size, align, wrap, font, out _), $"{text} {rect} {size} {align} {wrap} {font} should lay out again");
        }
        Assert.False(cache.TryGet(2, "12.50$", Box, 20f, TextAnchor.MiddleCenter, true, 7, out _));
    }

    [Fact]
    public void Wrapped_lines_keep_their_own_bytes_and_labels_not_drawn_for_a_while_are_dropped()
    {
        var cache = new TextLayoutCache();
        // At 10 pixels a character "buy 暂停" needs 60, more than 45, so it breaks into lines of 30
        // and 20.
        var narrow = new Rect(0, 0, 45, 100);
        var entry = cache.Store(1, "buy 暂停", narrow, 20f, TextAnchor.UpperLeft, true, 1, Lay("buy 暂停", narrow));
        Assert.Equal(entry.Lines.Count, entry.Utf8.Count);
        Assert.Equal(["buy", "暂停"], entry.Lines.Select(l => l.Text));
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes("暂停\0"), entry.Utf8[1]);

        cache.Store(2, "kept", Box, 20f, TextAnchor.UpperLeft, true, 1, Lay("kept", Box));
        for (var f = 0; f < TextLayoutCache.IdleFrames + 300; f++)
        {
            // Looking label 2 up each frame is what keeps it alive. Label 1 is not looked up
            // during the loop and passes the idle limit; the 300 extra frames leave room for
            // removal that does not happen at once.
            cache.TryGet(2, "kept", Box, 20f, TextAnchor.UpperLeft, true, 1, out _);
            cache.EndFrame();
        }
        Assert.False(cache.TryGet(1, "buy 暂停", narrow, 20f, TextAnchor.UpperLeft, true, 1, out _));
        Assert.True(cache.TryGet(2, "kept", Box, 20f, TextAnchor.UpperLeft, true, 1, out _));
        Assert.Equal(1, cache.Count);
    }
}
