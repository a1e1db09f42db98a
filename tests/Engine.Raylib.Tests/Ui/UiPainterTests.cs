using Minimart.Engine;
using Minimart.Engine.Raylib;

namespace Minimart.Engine.Raylib.Tests.Ui;

public class UiPainterTests
{
    // A sprite rect of 40×20 texture pixels at (8, 4), counted from the bottom-left. The texture is
    // uploaded bottom row first, so raylib must read it upwards: a negative height from the bottom.
    private static readonly Rect Sprite = new(8, 4, 40, 20);
    private static readonly Rect Whole = new(100, 100, 80, 40);

    [Fact]
    public void A_whole_sprite_reads_its_own_rect_upwards()
    {
        var s = UiPainter.SpriteSource(Sprite, Whole, Whole);
        Assert.Equal((8f, 4f, 40f, -20f), (s.X, s.Y, s.Width, s.Height));
    }

    [Fact]
    public void A_filled_part_reads_the_matching_part_of_the_sprite()
    {
        // Left half on screen is the left half of the sprite.
        var left = UiPainter.SpriteSource(Sprite, Whole, Whole with { Width = 40 });
        Assert.Equal((8f, 4f, 20f, -20f), (left.X, left.Y, left.Width, left.Height));
        // The lower half on screen (larger y) is the lower half of the sprite: rows 4..14.
        var lower = UiPainter.SpriteSource(Sprite, Whole, new Rect(100, 120, 80, 20));
        Assert.Equal((8f, 4f, 40f, -10f), (lower.X, lower.Y, lower.Width, lower.Height));
        var upper = UiPainter.SpriteSource(Sprite, Whole, new Rect(100, 100, 80, 20));
        Assert.Equal((8f, 14f, 40f, -10f), (upper.X, upper.Y, upper.Width, upper.Height));
    }

    [Theory]
    [InlineData(100f, 80f, 2f, 0f, 15f, 100f, 50f)]    // wide sprite: full width, centred vertically
    [InlineData(100f, 100f, 0.5f, 25f, 0f, 50f, 100f)] // tall sprite: full height, centred horizontally
    public void Preserving_aspect_fits_and_centres(float rw, float rh, float aspect, float x, float y, float w, float h)
    {
        Assert.Equal(new Rect(x, y, w, h), UiPainter.Fit(new Rect(0, 0, rw, rh), aspect));
    }

    [Fact]
    public void The_atlas_packer_fills_rows_then_reports_full()
    {
        var packer = new AtlasPacker(100, padding: 0);
        Assert.Equal((0, 0), packer.Place(60, 30));
        Assert.Equal((60, 0), packer.Place(40, 20));
        Assert.Equal((0, 30), packer.Place(50, 50));
        Assert.Null(packer.Place(60, 30));
        Assert.Null(packer.Place(101, 1));
        packer.Reset();
        Assert.Equal((0, 0), packer.Place(100, 100));
    }
}
