/*
 * Pins down the pixel, sprite, colour and rectangle types that drawing is built on. Textures are
 * checked for row order, bounds, copying and the version that changes only on Apply; sprites for
 * the rectangle they may cover. The tests share no state, and small sizes keep the expected
 * numbers easy to work out by hand.
 */
using System.Numerics;

namespace Minimart.Engine.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void Pixels_round_trip_and_apply_bumps_the_version()
    {
        var t = new Texture2D(4, 3, Color.Black, "sign");
        var v0 = t.Version;
        t.SetPixel(3, 2, Color.Red);
        t.SetPixel(4, 0, Color.Green);  // outside: ignored
        t.SetPixel(-1, 0, Color.Green); // outside: ignored
        Assert.Equal(Color.Red, t.GetPixel(3, 2));
        Assert.Equal(v0, t.Version); // not applied yet
        t.Apply();
        Assert.Equal(v0 + 1, t.Version);

        var all = t.GetPixels();
        Assert.Equal(12, all.Length);
        // The index is y * width + x, so (3, 2) in a texture 4 wide is 11, the last of the 12.
        Assert.Equal(Color.Red, all[2 * 4 + 3]); // bottom row first
        Assert.Equal(11, all.Count(c => c == Color.Black));
        all[0] = Color.Blue;
        Assert.Equal(Color.Black, t.GetPixel(0, 0)); // a copy, not the live pixels

        t.SetPixels(all);
        Assert.Equal(Color.Blue, t.GetPixel(0, 0));
        // The arguments are x, y, width and height, and the colours fill the lower row first:
        // white lands on y = 1 and cyan on y = 2.
        t.SetPixels(1, 1, 2, 2, [Color.White, Color.White, Color.Cyan, Color.Cyan]);
        Assert.Equal([Color.White, Color.White, Color.Cyan, Color.Cyan], t.GetPixels(1, 1, 2, 2));
        Assert.Equal(Color.Cyan, t.GetPixel(2, 2));

        Assert.Throws<ArgumentException>(() => t.SetPixels(new Color[11]));
        // Starting at x = 3 with a width of 2 ends at 5, past the width of 4; a block must fit
        // whole, unlike a single SetPixel.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixels(3, 0, 2, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 5));
    }

    /// <summary>
    /// On a 4 by 3 texture, Repeat takes x = 5 to 1 and y = -1 to 2, while Clamp takes them to the
    /// nearest edge, 3 and 0.
    /// </summary>
    [Theory]
    [InlineData(TextureWrapMode.Repeat, 5, -1, 1, 2)]
    [InlineData(TextureWrapMode.Clamp, 5, -1, 3, 0)]
    public void Reads_outside_wrap_or_clamp(TextureWrapMode mode, int x, int y, int expectX, int expectY)
    {
        var t = new Texture2D(4, 3) { WrapMode = mode };
        for (var yy = 0; yy < 3; yy++)
        {
            for (var xx = 0; xx < 4; xx++)
            {
                // Each pixel stores its own coordinates as its colour, so a read shows which pixel
                // it came from.
                t.SetPixel(xx, yy, new Color(xx, yy, 0));
            }
        }
        Assert.Equal(new Color(expectX, expectY, 0), t.GetPixel(x, y));
    }

    [Fact]
    public void Sprites_cover_a_rect_inside_their_texture()
    {
        var t = new Texture2D(64, 32, name: "atlas");
        var s = Sprite.Create(t, new Rect(32, 0, 32, 32), new Vector2(0.5f, 0f), 16f);
        // The pivot is a fraction of the rect, so 0.5 * 32 gives 16 pixels; the world size is 32
        // pixels at 16 per unit, which is 2.
        Assert.Equal(new Vector2(16, 0), s.PivotPixels);
        Assert.Equal(new Vector2(2, 2), s.WorldSize);
        Assert.Equal(s.Rect, s.TextureRect);
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(t, new Rect(40, 0, 32, 32), Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(t, new Rect(0, 0, 8, 8), Vector2.Zero, 0f));
        Assert.Equal(new Rect(0, 0, 64, 32), Sprite.Create(t).Rect);
    }

    [Fact]
    public void Colours_lerp_convert_and_parse()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        // A factor above 1 is held at 1, so the result does not overshoot white.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 7f));
        Assert.Equal(new Color32(255, 128, 0, 255), (Color32)Color.FromBytes(255, 128, 0));
        Assert.True(Color.TryParseHex("#FF800040", out var c));
        Assert.Equal(Color.FromBytes(255, 128, 0, 64), c);
        Assert.False(Color.TryParseHex("#12345", out _));
        // Channels are clamped before scaling to bytes: -1 gives 0, 2 gives 255 and NaN gives 0.
        // The alpha left out counts as 1.
        Assert.Equal(new Color32(0, 255, 0, 255), Color32.FromColor(new Color(-1f, 2f, float.NaN)));
    }

    [Fact]
    public void Rects_contain_their_min_edge_but_not_their_max_edge()
    {
        var r = new Rect(10, 20, 30, 40);
        Assert.Equal((40f, 60f), (r.XMax, r.YMax));
        Assert.True(r.Contains(new Vector2(10, 20)));
        Assert.False(r.Contains(new Vector2(40, 30)));
        Assert.True(r.Overlaps(new Rect(39, 59, 5, 5)));
        Assert.False(r.Overlaps(new Rect(40, 20, 5, 5))); // touching only
        Assert.Equal(r, Rect.MinMax(10, 20, 40, 60));
    }
}
