/*
 * Checks stamping and rewinding at pixel level by calling CorvBrushPainter directly, without a
 * level around it. A test starts from Fresh, makes a mask, places the pointer and calls DrawShape,
 * which writes pixels and stores the stamp's position. ReversDrawing is a coroutine that later
 * walks the stored positions backwards and erases them, so it needs a runner and host steps. The
 * brush and the stored stamps stay in static holders between calls, and several tests depend on
 * what an earlier call left there.
 */
using System.Collections;
using System.Numerics;
using Corvane.BrushPainter;
using Corvane.Function.VectorsData;
using Minimart.Engine;
using static Corvane.Toolkit.Tests.Painter.PainterState;

namespace Corvane.Toolkit.Tests.Painter;

[Collection(ProcessWideState.Name)]
public sealed class BrushStrokeTests
{
    /// <summary>
    /// Empty on purpose: a coroutine needs a Behaviour to run on.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

    /// <summary>
    /// Both corners are included. Rows are scanned from low y to high and each row from left to
    /// right, so expected lists must be written in that order.
    /// </summary>
    private static List<(int X, int Y)> OpaquePixels(Texture2D mask, int x0, int y0, int x1, int y1)
    {
        var found = new List<(int, int)>();
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (Opaque(mask, x, y))
                {
                    found.Add((x, y));
                }
            }
        }
        return found;
    }

    [Fact]
    public void A_stamp_copies_the_brushs_opaque_pixels_around_the_pointer()
    {
        _ = Fresh();
        var mask = CorvHolderTexture.CreateMask();
        Assert.Equal((400, 300), (mask.Width, mask.Height));
        var version = mask.Version;
        // The fractions show which values are truncated: the pixel written is whole, while the
        // stored positions checked below keep .7 and .2.
        PointAtMaskPixel(100.7f, 50.2f);

        CorvBrushPainter.DrawShape(mask, Brush(
            "#..",
            ".#.",
            "..#"), 1f, Vector2.Zero, new Vector2(0f, 10f));

        // Truncated to (100, 60); the brush's centre pixel lands there, its top-left corner at (99, 61).
        Assert.Equal([(101, 59), (100, 60), (99, 61)], OpaquePixels(mask, 90, 50, 110, 70));
        Assert.Equal(new Color(0f, 0f, 0f, 1f), mask.GetPixel(100, 60));
        // The stored stamp includes the (0, 10) offset, whereas MouseDelay keeps the bare pointer
        // position.
        var stamp = Assert.Single(CorvVectorHolder.MousePositionStored);
        Assert.True(Vector2.Distance(new Vector2(100.7f, 60.2f), stamp) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(100.7f, 50.2f), CorvVectorHolder.MouseDelay) < 1e-3f);
        Assert.True(mask.Version > version);
    }

    /// <summary>
    /// The brush pixels lie at -1, 0 and 1 from the centre and are multiplied by the size. Size 2
    /// around 101 gives 99, 101 and 103, with gaps left between them; a small size can drop several
    /// brush pixels onto one mask pixel.
    /// </summary>
    [Theory]
    [InlineData(2f, 101, new[] { 99, 101, 103 })]
    [InlineData(0.5f, 101, new[] { 100, 101, 102 })] // 100.5 rounds to 100, 101.5 to 102
    [InlineData(0.5f, 100, new[] { 100 })] // 99.5 and 100.5 both round to 100
    public void Size_spreads_the_brush_pixels_with_halves_rounded_to_even(float size, int x, int[] columns)
    {
        _ = Fresh();
        var mask = CorvHolderTexture.CreateMask();
        PointAtMaskPixel(x, 20f);

        CorvBrushPainter.DrawShape(mask, Brush("###"), size, Vector2.Zero, Vector2.Zero);

        Assert.Equal(columns.Select(c => (c, 20)), OpaquePixels(mask, 90, 15, 110, 25));
    }

    [Fact]
    public void The_first_brush_is_kept_until_the_mask_is_cleared_and_edge_pixels_are_dropped()
    {
        _ = Fresh();
        var mask = CorvHolderTexture.CreateMask();
        var dot = Brush("#");
        var bar = Brush("###");
        PointAtMaskPixel(0f, 0f);

        CorvBrushPainter.DrawShape(mask, dot, 1f, Vector2.Zero, Vector2.Zero);
        // The bar is passed in, but the dot's texture is still held and does the stamping, so one
        // pixel appears at (10, 10) instead of three. BrushSprite does change to the bar, so the
        // two fields disagree here.
        CorvBrushPainter.DrawShape(mask, bar, 1f, Vector2.Zero, new Vector2(10f, 10f));

        Assert.Same(bar, CorvHolderTexture.BrushSprite);
        Assert.Same(dot.Texture, CorvHolderTexture.ShapBrush);
        Assert.Equal([(0, 0), (10, 10)], OpaquePixels(mask, 0, 0, 20, 20));

        CorvHolderTexture.ClearMask();
        Assert.Null(CorvHolderTexture.mask2D);
        Assert.Null(CorvHolderTexture.ShapBrush);
        var next = CorvHolderTexture.CreateMask();
        CorvBrushPainter.DrawShape(next, bar, 1f, Vector2.Zero, Vector2.Zero); // half of it off the mask
        // The bar covers x = -1, 0 and 1. The pixel at -1 is skipped and does not wrap round to
        // the far edge.
        Assert.Equal([(0, 0), (1, 0)], OpaquePixels(next, 0, 0, 5, 5));
    }

    [Fact]
    public void A_rewind_of_ten_stamps_takes_a_fiftieth_each_and_uploads_every_third()
    {
        // Frames of 1 ms let the upload times be read closely enough for the 0.003 tolerance.
        var host = Fresh(frameDuration: 0.001f);
        var mask = CorvHolderTexture.CreateMask();
        var brush = Brush("##", "##");
        for (var i = 0; i < 10; i++)
        {
            // Stamps are 10 pixels apart and the brush is 2 wide, so erasing one leaves its
            // neighbours whole and the erased ones can be counted.
            PointAtMaskPixel(100 + 10 * i, 100);
            CorvBrushPainter.DrawShape(mask, brush, 1f, Vector2.Zero, Vector2.Zero);
        }
        var runner = new GameObject("runner").AddComponent<Runner>();
        var uploads = new List<(double Time, int Erased)>();
        var version = mask.Version;

        runner.StartRoutine(CorvBrushPainter.ReversDrawing(1f));
        // The limit of 1 s ends the loop if the rewind does not. An upload is noted at the start
        // of the next pass, so the running flag has to be still set after the last one for it to
        // be recorded.
        while (CorvBrushPainter.CourotineReverseRuning && host.World.Time.TimeExact < 1)
        {
            if (mask.Version != version)
            {
                version = mask.Version;
                uploads.Add((host.World.Time.TimeExact, Enumerable.Range(0, 10).Count(i => !Opaque(mask, 100 + 10 * i, 100))));
            }
            host.Step();
        }

        // Ten stamps in groups of three leave one over, which gets an upload of its own. That is
        // why the last gap is one stamp's time, 0.02, and not three.
        Assert.Equal([3, 6, 9, 10], uploads.Select(u => u.Erased));
        Assert.Equal(0.02 * 3, uploads[1].Time - uploads[0].Time, 0.003);
        Assert.Equal(0.02 * 3, uploads[2].Time - uploads[1].Time, 0.003);
        Assert.Equal(0.02, uploads[3].Time - uploads[2].Time, 0.003);
        Assert.Empty(CorvVectorHolder.MousePositionStored);
        Assert.Empty(OpaquePixels(mask, 90, 90, 200, 110));
    }

    [Fact]
    public void Pressing_again_during_a_rewind_keeps_what_is_left_for_the_next_rewind()
    {
        var host = Fresh(frameDuration: 0.01f);
        var mask = CorvHolderTexture.CreateMask();
        var brush = Brush("#");
        for (var i = 0; i < 4; i++)
        {
            PointAtMaskPixel(10 * i, 5);
            CorvBrushPainter.DrawShape(mask, brush, 1f, Vector2.Zero, Vector2.Zero);
        }
        var runner = new GameObject("runner").AddComponent<Runner>();
        runner.StartRoutine(CorvBrushPainter.ReversDrawing(1f));
        host.Step(6); // the last two stamps (x 30 and 20) are erased; the third is due

        PointAtMaskPixel(70, 5);
        // Stamping in the middle of the rewind breaks it off, so the marks at 0 and 10 survive the
        // 20 frames that follow.
        CorvBrushPainter.DrawShape(mask, brush, 1f, Vector2.Zero, Vector2.Zero);
        host.Step(20);

        Assert.False(CorvBrushPainter.CourotineReverseRuning);
        // The four old positions plus the new one. The broken-off rewind erased two marks but took
        // no position out of the list.
        Assert.Equal(5, CorvVectorHolder.MousePositionStored.Count);
        Assert.Equal([(0, 5), (10, 5), (70, 5)], OpaquePixels(mask, 0, 5, 80, 5));

        // This rewind runs through all five positions, including the two already erased, and
        // empties the list once it gets to the end.
        runner.StartRoutine(CorvBrushPainter.ReversDrawing(1f));
        host.Step(40);
        Assert.Empty(CorvVectorHolder.MousePositionStored);
        Assert.Empty(OpaquePixels(mask, 0, 5, 80, 5));
    }

    [Fact]
    public void A_rewind_without_a_brush_ends_at_once()
    {
        _ = Fresh();
        CorvVectorHolder.MousePositionStored.Add(Vector2.One);
        var routine = CorvBrushPainter.ReversDrawing(1f);
        // The coroutine is advanced by hand. It ends on its first step because no brush is held,
        // and it leaves the stored stamp in place.
        Assert.False(routine.MoveNext());
        Assert.False(CorvBrushPainter.CourotineReverseRuning);
        Assert.Single(CorvVectorHolder.MousePositionStored);
    }

    [Fact]
    public void The_view_tracks_the_primary_button()
    {
        var host = Fresh();
        Assert.False(CorvBrushPainter.InisilizeView());
        Input.State.PressButton();
        host.Step();
        Assert.True(CorvBrushPainter.InisilizeView());
        // A second frame with the button down checks that the view follows the held state and not
        // just the frame of the press.
        host.Step();
        Assert.True(CorvBrushPainter.InisilizeView());
        Input.State.ReleaseButton();
        host.Step();
        Assert.False(CorvBrushPainter.InisilizeView());
        Assert.False(CorvBrushPainter.IsMouseDown);
    }
}
