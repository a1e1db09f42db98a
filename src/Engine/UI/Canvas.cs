using System.Numerics;

namespace Minimart.Engine.UI;

/// <summary>
/// The root of a piece of UI. A screen-space canvas is laid out in canvas units and scaled to the window
/// with one factor: scale = 2^lerp(log2(width / reference width), log2(height / reference height), match),
/// so match 0 follows the width, 1 the height, and the default 0.5 balances both (a 1920x1080 design is
/// drawn 1:1 at 1920x1080 and at half size at 960x540). Canvases draw in ascending <see cref="SortOrder"/>
/// (equal orders in the order they were enabled); within a canvas later siblings draw on top. A canvas
/// below another canvas is drawn as part of its root.
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode RenderMode = CanvasRenderMode.ScreenSpace;

    public int SortOrder;

    public Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>0 scales with the width, 1 with the height.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>When false a screen-space canvas uses <see cref="ConstantScale"/> instead of following the window size.</summary>
    public bool ScaleWithScreenSize = true;

    public float ConstantScale = 1f;

    /// <summary>Size of a world-space canvas in world units.</summary>
    public Vector2 WorldSize = new(1f, 0.5f);

    /// <summary>Canvas units per world unit for a world-space canvas: its layout area is <see cref="WorldSize"/> × this.</summary>
    public float PixelsPerUnit = 100f;

    /// <summary>Window pixels per canvas unit (1 for world-space canvases).</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace)
            {
                return 1f;
            }
            if (!ScaleWithScreenSize)
            {
                return ConstantScale > 0 ? ConstantScale : 1f;
            }
            var screen = World.GetService<ScreenState>();
            var refW = ReferenceResolution.X > 0 ? ReferenceResolution.X : ScreenState.DefaultWidth;
            var refH = ReferenceResolution.Y > 0 ? ReferenceResolution.Y : ScreenState.DefaultHeight;
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            var log = float.Lerp(MathF.Log2(screen.Width / refW), MathF.Log2(screen.Height / refH), match);
            return MathF.Pow(2f, log) * screen.UiScale;
        }
    }

    /// <summary>The layout area of the canvas in canvas units (y up, origin bottom-left).</summary>
    public Rect RootRect => RootRectAt(ScaleFactor);

    /// <summary>The <see cref="RootRect"/> for the scale factor already worked out (that takes a logarithm and a power).</summary>
    internal Rect RootRectAt(float scaleFactor)
    {
        if (RenderMode == CanvasRenderMode.WorldSpace)
        {
            return new Rect(0, 0, WorldSize.X * PixelsPerUnit, WorldSize.Y * PixelsPerUnit);
        }
        var screen = World.GetService<ScreenState>();
        return new Rect(0, 0, screen.Width / scaleFactor, screen.Height / scaleFactor);
    }

    /// <summary>True when no canvas above this one is in the hierarchy.</summary>
    public bool IsRoot => Transform.Parent is null || Transform.Parent.GameObject.GetComponentInParent<Canvas>(includeInactive: true) is null;

    /// <summary>
    /// The world position of a point of a world-space canvas, given in canvas units with y up from its
    /// bottom-left; the canvas is centred on its transform, x right and y up in its local plane.
    /// </summary>
    public Vector3 CanvasPointToWorld(Vector2 canvasPoint)
    {
        var size = WorldSize;
        var ppu = PixelsPerUnit > 0 ? PixelsPerUnit : 1f;
        var local = canvasPoint / ppu - size * 0.5f;
        return Transform.TransformPoint(new Vector3(local.X, local.Y, 0f));
    }

    /// <summary>
    /// Appends every enabled graphic of this canvas on an active object to <paramref name="into"/> in drawing
    /// order (topmost last), with its resolved rects and group state; layout groups are applied on the way.
    /// </summary>
    public void Collect(List<UiEntry> into, List<Button>? hintButtons = null) => UiGeometry.Collect(this, into, hintButtons);

    protected internal override void OnEnable()
    {
        World.GetService<UiRegistry>().Add(this);
        World.GetSystem<EventSystem>();
    }

    protected internal override void OnDisable() => World.GetService<UiRegistry>().Remove(this);
}
