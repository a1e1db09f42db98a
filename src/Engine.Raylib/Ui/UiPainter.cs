using System.Numerics;
using System.Text;
using Minimart.Engine.UI;
using Raylib_cs;
using Image = Minimart.Engine.UI.Image;
using RL = Raylib_cs.Raylib;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Draws collected UI entries (images, labels, key hints) in 2D. Rects arrive in window pixels with a
/// top-left origin; <c>scale</c> and <c>offset</c> place them elsewhere (world canvases bake into an atlas).
/// </summary>
internal sealed class UiPainter
{
    private readonly UiFonts _fonts;
    private readonly TextureCache _textures;
    private readonly TextLayoutCache _layouts = new();
    // What a layout measures with: one delegate made once, pointed at the font and size of the label
    // being laid out, and one UTF-8 buffer, so laying a changed text out again makes no garbage.
    private readonly Func<string, float> _measure;
    private Font _measureFont;
    private float _measureSize;
    private byte[] _measureBytes = new byte[64];

    public UiPainter(UiFonts fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
        _measure = Measure;
    }

    public void Draw(in UiEntry entry, float canvasScale, float scale = 1f, Vector2 offset = default)
    {
        var rect = Place(entry.ScreenRect, scale, offset);
        var colour = entry.Color;
        if (colour.A <= 0f)
        {
            return;
        }
        // Upright entries keep the plain calls: the window tests compare their pixels exactly.
        Turn? turn = entry.Rotation == 0f ? null : new Turn(entry.ScreenPivot * scale + offset, -entry.Rotation);
        switch (entry.Graphic)
        {
            case Image image:
                DrawImage(image, rect, colour, turn);
                break;
            case Label label when label.Text.Length > 0:
                // A scaled transform above (a shrunk panel, a carousel's side item) scales the text with its rect.
                DrawLabel(label, rect, label.FontSize * canvasScale * scale * MathF.Abs(entry.Scale.Y), colour, turn);
                break;
        }
    }

    /// <summary>A turn about <see cref="Pivot"/> (window pixels) by <see cref="Degrees"/>, clockwise as seen (raylib's sense, y down).</summary>
    private readonly record struct Turn(Vector2 Pivot, float Degrees);

    /// <summary>
    /// The destination rectangle and origin that make raylib's *Pro calls (which turn about dest's corner,
    /// placing <c>origin</c> there) draw <paramref name="drawn"/> turned about <paramref name="pivot"/>.
    /// </summary>
    public static (Rectangle Dest, Vector2 Origin) TurnedAbout(Rect drawn, Vector2 pivot) =>
        (new Rectangle(pivot.X, pivot.Y, drawn.Width, drawn.Height), pivot - new Vector2(drawn.X, drawn.Y));

    // Key tags are drawn every frame from a handful of captions: each keeps its UTF-8 here, as a
    // string handed to the font calls would be converted (and allocated) on every call.
    private readonly Dictionary<string, byte[]> _captionUtf8 = new(StringComparer.Ordinal);

    private byte[] Utf8Of(string caption)
    {
        if (!_captionUtf8.TryGetValue(caption, out var bytes))
        {
            if (_captionUtf8.Count >= 256)
            {
                _captionUtf8.Clear();
            }
            bytes = System.Text.Encoding.UTF8.GetBytes(caption + "\0");
            _captionUtf8[caption] = bytes;
        }
        return bytes;
    }

    /// <summary>The button's key shown in a small tag at its top-right corner.</summary>
    public unsafe void DrawHint(Button button, string caption, float scale = 1f, Vector2 offset = default)
    {
        var rect = Place(button.GetComponent<RectTransform>()?.ScreenRect ?? default, scale, offset);
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        // Never below 14 px, the smallest text the game shows, so a tag on a small button still reads.
        var size = Math.Clamp(rect.Height * 0.3f, 14f, 28f);
        var font = _fonts.For(size);
        fixed (byte* utf8 = Utf8Of(caption))
        {
            var text = RL.MeasureTextEx(font, (sbyte*)utf8, size, 0);
            var box = new Rectangle(rect.XMax - text.X - size * 0.6f, rect.Y - size * 0.35f, text.X + size * 0.6f, size * 1.25f);
            RL.DrawRectangleRounded(box, 0.4f, 6, new Raylib_cs.Color(20, 24, 30, 210));
            RL.DrawTextEx(font, (sbyte*)utf8, new Vector2(box.X + size * 0.3f, box.Y + size * 0.12f), size, 0, Raylib_cs.Color.White);
        }
    }

    private static Rect Place(Rect r, float scale, Vector2 offset) =>
        new(r.X * scale + offset.X, r.Y * scale + offset.Y, r.Width * scale, r.Height * scale);

    private void DrawImage(Image image, Rect rect, Color colour, Turn? turn)
    {
        var tint = ColorBytes.ToRaylib(colour);
        if (image.Sprite is not { } sprite)
        {
            var filled = image.FilledRect(rect);
            if (turn is { } t)
            {
                var (dest, origin) = TurnedAbout(filled, t.Pivot);
                RL.DrawRectanglePro(dest, origin, t.Degrees, tint);
                return;
            }
            RL.DrawRectangleRec(new Rectangle(filled.X, filled.Y, filled.Width, filled.Height), tint);
            return;
        }
        if (image.PreserveAspect)
        {
            rect = Fit(rect, sprite.Rect.Width / sprite.Rect.Height);
        }
        var part = image.FilledRect(rect);
        if (part.Width <= 0 || part.Height <= 0)
        {
            return;
        }
        var source = SpriteSource(sprite.Rect, rect, part);
        if (turn is { } turned)
        {
            var (dest, origin) = TurnedAbout(part, turned.Pivot);
            RL.DrawTexturePro(_textures.Get(sprite.Texture), source, dest, origin, turned.Degrees, tint);
            return;
        }
        RL.DrawTexturePro(_textures.Get(sprite.Texture), source, new Rectangle(part.X, part.Y, part.Width, part.Height), Vector2.Zero, 0, tint);
    }

    /// <summary>
    /// The texture rectangle (in raylib's terms, for a texture uploaded bottom row first) that shows the
    /// <paramref name="part"/> of <paramref name="whole"/> when the whole sprite is stretched over it.
    /// </summary>
    public static Rectangle SpriteSource(Rect sprite, Rect whole, Rect part)
    {
        var fx0 = (part.X - whole.X) / whole.Width;
        var fx1 = (part.XMax - whole.X) / whole.Width;
        var fyTop = (part.Y - whole.Y) / whole.Height;
        var fyBottom = (part.YMax - whole.Y) / whole.Height;
        var bottom = sprite.Y + (1f - fyBottom) * sprite.Height;
        var top = sprite.Y + (1f - fyTop) * sprite.Height;
        // A negative height makes raylib read the rows upwards from `bottom`, the way they were uploaded.
        return new Rectangle(sprite.X + fx0 * sprite.Width, bottom, (fx1 - fx0) * sprite.Width, -(top - bottom));
    }

    /// <summary>The largest rect of the given aspect (width / height) centred in <paramref name="r"/>.</summary>
    public static Rect Fit(Rect r, float aspect)
    {
        if (!(aspect > 0) || r.Height <= 0)
        {
            return r;
        }
        var w = Math.Min(r.Width, r.Height * aspect);
        var h = w / aspect;
        return new Rect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    private void DrawLabel(Label label, Rect rect, float pixelSize, Color colour, Turn? turn)
    {
        if (pixelSize < 1f)
        {
            return;
        }
        if (turn is not { } t)
        {
            DrawLines(label, rect, pixelSize, colour);
            return;
        }
        // Glyphs go through rlgl's vertex path, so one matrix turns every line and the bold pass alike.
        Rlgl.PushMatrix();
        Rlgl.Translatef(t.Pivot.X, t.Pivot.Y, 0f);
        Rlgl.Rotatef(t.Degrees, 0f, 0f, 1f);
        Rlgl.Translatef(-t.Pivot.X, -t.Pivot.Y, 0f);
        try
        {
            DrawLines(label, rect, pixelSize, colour);
        }
        finally
        {
            Rlgl.PopMatrix();
        }
    }

    /// <summary>Call once per frame, after every canvas is drawn.</summary>
    public void EndFrame() => _layouts.EndFrame();

    private TextLayoutCache.Entry LayOut(Label label, string text, Rect rect, float pixelSize, Font font)
    {
        (_measureFont, _measureSize) = (font, pixelSize);
        var entry = _layouts.Begin(label.InstanceId);
        TextLayout.Layout(text, rect, pixelSize, label.Alignment, label.Wrap, _measure, entry.Lines);
        return _layouts.Commit(entry, text, rect, pixelSize, label.Alignment, label.Wrap, font.Texture.Id);
    }

    private unsafe float Measure(string text)
    {
        var need = Encoding.UTF8.GetByteCount(text) + 1;
        if (_measureBytes.Length < need)
        {
            _measureBytes = new byte[Math.Max(need, _measureBytes.Length * 2)];
        }
        var written = Encoding.UTF8.GetBytes(text, _measureBytes);
        _measureBytes[written] = 0;
        fixed (byte* utf8 = _measureBytes)
        {
            return RL.MeasureTextEx(_measureFont, (sbyte*)utf8, _measureSize, 0).X;
        }
    }

    private unsafe void DrawLines(Label label, Rect rect, float pixelSize, Color colour)
    {
        var font = _fonts.For(pixelSize);
        var tint = ColorBytes.ToRaylib(colour);
        var text = label.Text;
        if (!_layouts.TryGet(label.InstanceId, text, rect, pixelSize, label.Alignment, label.Wrap, font.Texture.Id, out var laid))
        {
            laid = LayOut(label, text, rect, pixelSize, font);
        }
        for (var i = 0; i < laid.Lines.Count; i++)
        {
            var position = laid.Lines[i].Position;
            // The kept UTF-8 goes straight to the font call: a string would be converted (and allocated) every frame.
            fixed (byte* utf8 = laid.Utf8[i])
            {
                RL.DrawTextEx(font, (sbyte*)utf8, position, pixelSize, 0, tint);
                if (label.Bold)
                {
                    // No bold face is bundled: a second pass nudged sideways thickens the strokes.
                    RL.DrawTextEx(font, (sbyte*)utf8, position + new Vector2(Math.Max(1f, pixelSize / 28f), 0), pixelSize, 0, tint);
                }
            }
        }
    }
}
