using System.Numerics;

namespace Minimart.Engine;

/// <summary>A sphere collider; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Abs(value);
            ShapeChanged();
        }
    }

    internal override Shape BuildShape(in Matrix4x4 m)
    {
        Axes(m, out _, out _, out _, out var scale);
        var c = Vector3.Transform(Center, m);
        return Shape.Capsule(c, c, _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
