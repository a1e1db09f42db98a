using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> in the scene as a flat picture in its transform's XY plane, facing -z,
/// <see cref="Sprite.WorldSize"/> big (times the transform's scale) with the sprite's pivot at the
/// transform's position, tinted by <see cref="Color"/>. Sprites draw after the opaque scene, back to
/// front by <see cref="SortingOrder"/> (equal orders by distance from the camera).
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? Sprite;

    public Color Color = Color.White;

    public bool FlipX;

    public bool FlipY;

    public int SortingOrder;

    public SpriteMaskInteraction MaskInteraction = SpriteMaskInteraction.None;

    /// <summary>The picture's corners in world space (bottom-left, bottom-right, top-right, top-left), or null without a sprite.</summary>
    public Vector3[]? WorldCorners()
    {
        if (Sprite is null)
        {
            return null;
        }
        var size = Sprite.WorldSize;
        var min = -Sprite.Pivot * size;
        var max = min + size;
        return
        [
            Transform.TransformPoint(new Vector3(min.X, min.Y, 0)),
            Transform.TransformPoint(new Vector3(max.X, min.Y, 0)),
            Transform.TransformPoint(new Vector3(max.X, max.Y, 0)),
            Transform.TransformPoint(new Vector3(min.X, max.Y, 0)),
        ];
    }

    protected internal override void OnEnable() => World.GetService<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => World.GetService<RenderRegistry>().Remove(this);
}
