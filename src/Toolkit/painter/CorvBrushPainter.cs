using System.Collections;
using System.Numerics;
using Corvane.Function.VectorsData;
using Minimart.Engine;

namespace Corvane.BrushPainter;

/// <summary>
/// Stamps the brush into the mask while the pointer is held and rewinds the stroke stamp by stamp after
/// release. Mask pixel (x, y) lies over screen pixel (x, y) counted from the bottom-left.
/// </summary>
public static class CorvBrushPainter
{
    private const float RewindSeconds = 0.2f;
    private static readonly Color Erased = new(0f, 0f, 0f, 1f);
    private static readonly Color Shown = new(0f, 0f, 0f, 0f);

    /// <summary>The primary pointer button is held.</summary>
    public static bool IsMouseDown;

    /// <summary>The rewind routine is running; clearing it stops the routine at its next step.</summary>
    public static bool CourotineReverseRuning;

    /// <summary>Tracks the primary button; whether it is held this frame (false in the frame it goes up).</summary>
    public static bool InisilizeView()
    {
        if (Input.GetMouseButtonDown(PointerButton.Left))
        {
            IsMouseDown = true;
        }
        if (Input.GetMouseButtonUp(PointerButton.Left))
        {
            IsMouseDown = false;
            return false;
        }
        return IsMouseDown;
    }

    /// <summary>
    /// Stamps the brush once at the pointer plus <paramref name="Offset"/>: every visible brush pixel becomes
    /// an opaque mask pixel, the brush's pixels spread <paramref name="Size"/> mask pixels apart. The brush is
    /// taken from the first shape given and kept until the mask is cleared. Pixels off the mask are dropped.
    /// </summary>
    public static void DrawShape(Texture2D tex, Sprite? shape, float Size, Vector2 DelayMouse, Vector2 Offset)
    {
        ArgumentNullException.ThrowIfNull(tex);
        CourotineReverseRuning = false;
        CorvVectorHolder.MouseDelay = PointerPixels();
        var p = Offset + CorvVectorHolder.MouseDelay;
        CorvVectorHolder.MousePositionStored.Add(p);
        if (shape is not null)
        {
            CorvHolderTexture.BrushSprite = shape;
            CorvHolderTexture.ShapBrush ??= CorvBackend.textureFromSprite(shape);
        }
        if (CorvHolderTexture.ShapBrush is { } brush)
        {
            Stamp(tex, brush, p, Size, Erased);
        }
        tex.Apply();
    }

    /// <summary>
    /// Rewinds the stroke from its last stamp to its first in about 0.2 seconds, uploading the mask after every
    /// third stamp and after the last; once done the mask is clear and the stroke forgotten. A new stamp
    /// stops it where it is, keeping the stamps not yet rewound.
    /// </summary>
    public static IEnumerator ReversDrawing(float Size)
    {
        CourotineReverseRuning = true;
        if (CorvHolderTexture.ShapBrush is null)
        {
            CourotineReverseRuning = false;
            yield break;
        }
        var stamps = CorvVectorHolder.MousePositionStored;
        var delay = RewindSeconds / stamps.Count;
        var counter = 0;
        for (var i = stamps.Count - 1; i >= 0 && CourotineReverseRuning && i < stamps.Count; i--)
        {
            // The mask and brush can be dropped between steps; then there is nothing left to rewind on.
            if (CorvHolderTexture.mask2D is not { } mask || CorvHolderTexture.ShapBrush is not { } brush)
            {
                break;
            }
            Stamp(mask, brush, stamps[i], Size, Shown);
            counter++;
            if (counter > 2 || i == 0)
            {
                if (CourotineReverseRuning)
                {
                    mask.Apply();
                }
                counter = 0;
            }
            yield return new WaitForSeconds(delay);
        }
        if (CourotineReverseRuning)
        {
            // The last upload followed the last erased stamp, so what is drawn is clear already; the fill
            // only wipes what did not come from this stroke, and goes up with the next stamp.
            CorvHolderTexture.mask2D?.Fill(Shown);
            stamps.Clear();
        }
        CourotineReverseRuning = false;
    }

    /// <summary>The pointer in screen pixels from the bottom-left, as the mask counts them.</summary>
    internal static Vector2 PointerPixels()
    {
        var pointer = Input.MousePosition;
        return new Vector2(pointer.X, Screen.Height - pointer.Y);
    }

    private static void Stamp(Texture2D mask, Texture2D brush, Vector2 at, float size, Color color)
    {
        int w = brush.Width, h = brush.Height;
        var px = (int)at.X;
        var py = (int)at.Y;
        var pixels = brush.Pixels;
        for (var i = 0; i < w; i++)
        {
            for (var j = 0; j < h; j++)
            {
                if (pixels[j * w + i].A == 0f)
                {
                    continue;
                }
                // Rounded halves to even, as the mask pixel is chosen; SetPixel drops pixels off the mask.
                var x = (int)MathF.Round(px + (i - w / 2) * size);
                var y = (int)MathF.Round(py + (j - h / 2) * size);
                mask.SetPixel(x, y, color);
            }
        }
    }
}
