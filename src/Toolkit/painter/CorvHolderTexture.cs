using System.Numerics;
using Corvane.Enum;
using Minimart.Engine;

namespace Corvane.Function.VectorsData;

/// <summary>
/// The brush painter's textures and the mask object "CorvBrushed" that lays the mask over the camera's
/// view, kept for the whole program (only one drawing is active at a time).
/// </summary>
public static class CorvHolderTexture
{
    public const string MaskObjectName = "CorvBrushed";

    /// <summary>The mask, one pixel per screen pixel, bottom row first; opaque where the stroke has erased.</summary>
    public static Texture2D? mask2D;

    /// <summary>The brush's pixels, taken from the first brush sprite given and kept until <see cref="ClearMask"/>.</summary>
    public static Texture2D? ShapBrush;

    /// <summary>The last brush sprite given.</summary>
    public static Sprite? BrushSprite;

    /// <summary>The renderer of the mask object.</summary>
    public static SpriteRenderer? RenderMask;

    /// <summary>
    /// Makes a new, fully transparent mask of the screen's size and lays it over the main camera's view, so
    /// that mask pixel (x, y) lies over screen pixel (x, y). The mode changes nothing.
    /// </summary>
    public static Texture2D CreateMask(ModeLoad Mode = ModeLoad.lite)
    {
        var screen = Screen.State;
        var mask = new Texture2D(screen.Width, screen.Height, new Color(0f, 0f, 0f, 0f), "CorvBrushMask");
        mask.Apply();
        mask2D = mask;
        var maskObject = InsilizePointSprite();
        if (Camera.Main is { Orthographic: true } camera && RenderMask?.Sprite is { } sprite)
        {
            var s = camera.OrthographicSize;
            var size = sprite.WorldSize;
            maskObject.Transform.LocalScale = new Vector3(s * 2f / screen.Height * screen.Width / size.X, s * 2f / size.Y, 1f);
        }
        return mask;
    }

    /// <summary>
    /// Finds or makes the mask object at the main camera's x and y (z 0) with a clear sprite renderer and a
    /// sprite mask, each showing a sprite of the mask texture.
    /// </summary>
    public static GameObject InsilizePointSprite()
    {
        var go = GameObject.Find(MaskObjectName) ?? new GameObject();
        go.Name = MaskObjectName;
        if (Camera.Main is { } camera)
        {
            var eye = camera.Transform.Position;
            go.Transform.Position = new Vector3(eye.X, eye.Y, 0f);
        }
        var renderer = go.GetComponent<SpriteRenderer>() ?? go.AddComponent<SpriteRenderer>();
        var mask = go.GetComponent<SpriteMask>() ?? go.AddComponent<SpriteMask>();
        renderer.Color = new Color(0f, 0f, 0f, 0f);
        if (mask2D is { } texture)
        {
            renderer.Sprite = CorvBackend.TextureToSprite(texture);
            mask.Sprite = CorvBackend.TextureToSprite(texture);
        }
        RenderMask = renderer;
        return go;
    }

    /// <summary>Forgets the stroke, the passed checkpoints, the mask and the brush sprite, and removes the mask object.</summary>
    public static void RestoreAll()
    {
        CorvVectorHolder.MousePositionStored.Clear();
        CorvVectorHolder.CheckedAreas.Clear();
        mask2D = null;
        BrushSprite = null;
        if (EngineObject.IsAlive(RenderMask))
        {
            EngineObject.Destroy(RenderMask.GameObject);
        }
        RenderMask = null;
    }

    /// <summary>Drops the mask and the brush; the next stroke makes a new mask and takes its brush afresh.</summary>
    public static void ClearMask()
    {
        mask2D = null;
        ShapBrush = null;
    }
}
