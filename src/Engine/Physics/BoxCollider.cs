/*
 * Builds a world-space box from a local size and center, reporting each resize through
 * ShapeChanged.
 */
using System.Numerics;

namespace Minimart.Engine;

/// <summary>A box collider: <see cref="Size"/> in local units around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    internal override Shape BuildShape(in Matrix4x4 m)
    {
        Axes(m, out var x, out var y, out var z, out var scale);
        // Half extents: size 2 at scale 3 gives 2 * 3 * 0.5 = 3.
        return Shape.Box(Vector3.Transform(Center, m), x, y, z, _size * scale * 0.5f);
    }
}
