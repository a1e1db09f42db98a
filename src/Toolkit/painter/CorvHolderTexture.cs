using Minimart.Engine;

namespace Corvane.Function.VectorsData;

/// <summary>The brush painter's textures: the screen-sized mask and the brush, kept for the whole program.</summary>
public static class CorvHolderTexture
{
    /// <summary>The mask, one pixel per screen pixel, bottom row first; opaque where the stroke has erased.</summary>
    public static Texture2D? mask2D;

    /// <summary>The brush's pixels, taken from the first brush sprite given and kept until <see cref="ClearMask"/>.</summary>
    public static Texture2D? ShapBrush;

    /// <summary>The last brush sprite given.</summary>
    public static Sprite? BrushSprite;

    /// <summary>Makes a new, fully transparent mask of the screen's size.</summary>
    public static Texture2D CreateMask()
    {
        var screen = Screen.State;
        var mask = new Texture2D(screen.Width, screen.Height, new Color(0f, 0f, 0f, 0f), "CorvBrushMask");
        mask.Apply();
        mask2D = mask;
        return mask;
    }

    /// <summary>Drops the mask and the brush; the next stroke makes a new mask and takes its brush afresh.</summary>
    public static void ClearMask()
    {
        mask2D = null;
        ShapBrush = null;
    }
}
