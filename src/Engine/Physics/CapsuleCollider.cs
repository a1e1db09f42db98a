/*
 * Builds a world-space capsule as two end points and a radius. The static CapsuleShape does the
 * work, so CharacterController can pass its own upright matrix and share the same scaling rules.
 */
using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// A capsule collider: a cylinder of <see cref="Radius"/> with hemispherical ends, <see cref="Height"/> long
/// in total along the local axis <see cref="Direction"/> (0 x, 1 y, 2 z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Abs(value);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Abs(value);
            ShapeChanged();
        }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            // CapsuleShape indexes the scale by this value; a bad one throws before the field
            // changes.
            _direction = value is >= 0 and <= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value), "0 (x), 1 (y) or 2 (z).");
            ShapeChanged();
        }
    }

    internal override Shape BuildShape(in Matrix4x4 m) => CapsuleShape(m, Center, _radius, _height, _direction);

    internal static Shape CapsuleShape(in Matrix4x4 m, Vector3 center, float radius, float height, int direction)
    {
        Axes(m, out var x, out var y, out var z, out var scale);
        var axis = direction == 0 ? x : direction == 1 ? y : z;
        var along = scale[direction];
        // The cross-section stays round under uneven scale, so the larger of the two scales across
        // the axis sets the radius.
        var across = direction == 0 ? MathF.Max(scale.Y, scale.Z) : direction == 1 ? MathF.Max(scale.X, scale.Z) : MathF.Max(scale.X, scale.Y);
        var r = radius * across;
        // Center to end point: height 2, radius 0.5, scale 1 gives 1 - 0.5 = 0.5. Heights below
        // twice the radius clamp to 0, leaving a sphere.
        var half = MathF.Max(0, height * along * 0.5f - r);
        var c = Vector3.Transform(center, m);
        return Shape.Capsule(c - axis * half, c + axis * half, r);
    }
}
