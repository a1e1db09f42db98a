/*
 * Checks the CorvBackend texture helpers: the rounded-corner mask and the texture filled from it,
 * the outline drawn around uniform regions, and the conversions between Texture2D and Sprite. The
 * textures are built in memory and read back pixel by pixel, with no host needed. IsInCorner is
 * tested on its own first, because the rounded texture is then compared with it pixel for pixel.
 */
using System.Numerics;
using Corvane;
using Minimart.Engine;

namespace Corvane.Toolkit.Tests.Textures;

public sealed class TextureTests
{
    private static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// True means the pixel belongs to the rounded shape, not that it lies in a corner zone. At (3,
    /// 3) both distances are 10 - 3 = 7 and 49 + 49 = 98 is within 100, while (2, 2) gives 64 + 64
    /// = 128 and is cut off. At (0, 25) only x counts, and exactly 100 is still inside.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 3, true)]
    [InlineData(2, 2, false)]
    [InlineData(10, 10, true)]
    [InlineData(99, 49, false)]
    [InlineData(96, 46, true)]
    [InlineData(0, 25, true)]
    [InlineData(50, 0, true)]
    [InlineData(0, 10, true)]
    [InlineData(99, 0, false)]
    [InlineData(0, 49, false)]
    public void IsInCorner_with_radius_10_in_100_by_50(int x, int y, bool inside)
    {
        Assert.Equal(inside, CorvBackend.IsInCorner(x, y, 10, 100, 50));
    }

    [Fact]
    public void IsInCorner_is_symmetric_and_lets_the_low_side_win_where_zones_overlap()
    {
        for (var y = 0; y < 20; y++)
        {
            for (var x = 0; x < 30; x++)
            {
                // Mirroring maps the low distance 6 - x onto the high one: (29 - x) + 6 - 30 + 1
                // is 6 - x again. The zones do not overlap at this size, which the equality
                // depends on.
                Assert.Equal(CorvBackend.IsInCorner(x, y, 6, 30, 20), CorvBackend.IsInCorner(29 - x, 19 - y, 6, 30, 20));
            }
        }
        // r = 10 across 12 columns: column 9 is below r, so dx = 10 - 9 = 1 (49 + 1 <= 100), not the high
        // side's 9 + 10 - 12 + 1 = 8 (49 + 64 > 100).
        Assert.True(CorvBackend.IsInCorner(9, 3, 10, 12, 100));
        Assert.False(CorvBackend.IsInCorner(11, 3, 10, 12, 100)); // dx = 11 + 10 - 12 + 1 = 10
    }

    [Fact]
    public void RoundedCornerTexture_fills_the_rounded_shape_in_8_bit_colour()
    {
        // The channels cover three conversions to 8 bits: a tie (127.5), an ordinary rounding
        // (0.25 * 255 = 63.75 becomes 64) and a value above 1.
        var fill = new Color(0.5f, 0.25f, 1.2f, 1f);
        var texture = CorvBackend.RoundedCornerTexture(8, 6, 3, fill);

        Assert.Equal((8, 6), (texture.Width, texture.Height));
        Assert.True(texture.Version > 1); // applied
        var expected = new Color(128 / 255f, 64 / 255f, 1f, 1f); // 127.5 rounds to even, 1.2 is clamped
        for (var y = 0; y < 6; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                Assert.Equal(CorvBackend.IsInCorner(x, y, 3, 8, 6) ? expected : Clear, texture.GetPixel(x, y));
            }
        }
        // Fixed points that do not rely on IsInCorner: (0, 0) gives 9 + 9 = 18 against 9 and stays
        // clear, while (3, 3) lies past the corner zone.
        Assert.Equal(Clear, texture.GetPixel(0, 0));
        Assert.Equal(expected, texture.GetPixel(3, 3));
    }

    [Fact]
    public void RoundedCornerTexture_with_radius_0_is_a_plain_rectangle()
    {
        var texture = CorvBackend.RoundedCornerTexture(4, 3, 0, Color.Red);
        Assert.All(texture.GetPixels(), p => Assert.Equal(Color.Red, p));
    }

    /// <summary>
    /// The square fills the whole texture, so its ring exists only because the texture's border
    /// counts as an edge. The centre has nothing but equal neighbours and is left clear.
    /// </summary>
    [Fact]
    public void Outline_of_an_opaque_3_by_3_square_is_its_ring()
    {
        var source = new Texture2D(3, 3, Color.White);
        var outline = CorvBackend.SetOutlineTexture(source, Color.Blue);

        Assert.Equal((3, 3), (outline.Width, outline.Height));
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                Assert.Equal(x == 1 && y == 1 ? Clear : Color.Blue, outline.GetPixel(x, y));
            }
        }
        // The outline goes into a new texture, so the source keeps its colours.
        Assert.Equal(Color.White, source.GetPixel(1, 1));
    }

    [Fact]
    public void Outline_rings_each_uniform_region_and_leaves_transparency_alone()
    {
        // 7 × 5: a red 5 × 3 block in a clear frame, its right column blue.
        //   y=4 . . . . . . .
        //   y=3 . R R R R B .
        //   y=2 . R R R R B .
        //   y=1 . R R R R B .
        //   y=0 . . . . . . .
        var source = new Texture2D(7, 5, Clear);
        for (var y = 1; y <= 3; y++)
        {
            for (var x = 1; x <= 5; x++)
            {
                source.SetPixel(x, y, x == 5 ? Color.Blue : Color.Red);
            }
        }
        var edge = new Color(0f, 1f, 0f, 1f);
        var outline = CorvBackend.SetOutlineTexture(source, edge);

        // Draws one row as text, with '?' for a pixel that is neither outline nor clear, so a
        // leaked source colour fails the comparison. The rows are checked from y = 4 down to match
        // the sketch above.
        string Row(int y) => string.Concat(Enumerable.Range(0, 7).Select(x => outline.GetPixel(x, y) == edge ? '#' : outline.GetPixel(x, y) == Clear ? '.' : '?'));
        Assert.Equal(".......", Row(4));
        Assert.Equal(".#####.", Row(3));
        Assert.Equal(".#..##.", Row(2)); // red (4,2) touches the blue column; the red interior does not
        Assert.Equal(".#####.", Row(1));
        Assert.Equal(".......", Row(0));
    }

    [Fact]
    public void Outline_treats_tiny_colour_differences_as_the_same_colour()
    {
        var source = new Texture2D(3, 3, new Color(0.5f, 0.5f, 0.5f, 1f));
        source.SetPixel(0, 0, new Color(0.500001f, 0.5f, 0.5f, 1f)); // squared difference 1e-12
        Assert.Equal(Clear, CorvBackend.SetOutlineTexture(source, Color.Red).GetPixel(1, 1));

        // Now the squared difference is about 0.01, enough to count as another colour. (0, 0)
        // touches the centre only diagonally, so this also shows that diagonal neighbours are
        // compared.
        source.SetPixel(0, 0, new Color(0.6f, 0.5f, 0.5f, 1f));
        Assert.Equal(Color.Red, CorvBackend.SetOutlineTexture(source, Color.Red).GetPixel(1, 1));
    }

    [Fact]
    public void TextureToSprite_covers_the_whole_texture_from_its_centre()
    {
        var texture = new Texture2D(40, 20);
        var sprite = CorvBackend.TextureToSprite(texture);
        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new Rect(0, 0, 40, 20), sprite.Rect);
        // The pivot is a fraction of the sprite's size, not a pixel position.
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
    }

    [Fact]
    public void Sprite_as_wide_as_its_texture_gives_that_texture_itself()
    {
        var texture = new Texture2D(4, 4, Color.Red);
        var whole = CorvBackend.TextureToSprite(texture);
        var back = CorvBackend.textureFromSprite(whole);
        Assert.Same(texture, back);
        // The result is the sprite's own texture, so a caller that edits it changes the sprite
        // too.
        back.SetPixel(0, 0, Color.Blue);
        Assert.Equal(Color.Blue, whole.Texture.GetPixel(0, 0));

        // Only the widths are compared: a full-width strip also gives the whole texture.
        var strip = Sprite.Create(texture, new Rect(0, 1, 4, 2), new Vector2(0.5f, 0.5f));
        Assert.Same(texture, CorvBackend.textureFromSprite(strip));
    }

    [Fact]
    public void Sprite_of_part_of_a_texture_gives_a_copy_of_exactly_its_pixels()
    {
        var texture = new Texture2D(5, 4);
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                // Every pixel gets its own colour, so a copy shifted by a single row or column
                // would not match.
                texture.SetPixel(x, y, new Color(x / 10f, y / 10f, 0f, 1f));
            }
        }
        // Fractions are cut off, not rounded: x 1.7 becomes 1 and width 3.2 becomes 3, which gives
        // the block at (1, 2) of size 3 by 2 expected below.
        var sprite = Sprite.Create(texture, new Rect(1.7f, 2f, 3.2f, 2f), new Vector2(0f, 0f));

        var copy = CorvBackend.textureFromSprite(sprite);

        Assert.NotSame(texture, copy);
        Assert.Equal((3, 2), (copy.Width, copy.Height));
        Assert.Equal(texture.GetPixels(1, 2, 3, 2), copy.GetPixels());
        // Unlike the full-width case, the copy can be edited without changing the source.
        copy.SetPixel(0, 0, Color.Red);
        Assert.NotEqual(Color.Red, texture.GetPixel(1, 2));
    }
}
