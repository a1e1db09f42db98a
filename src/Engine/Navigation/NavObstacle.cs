using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// Keeps agents out of a box (<see cref="Size"/> around <see cref="Center"/>, in the object's local space)
/// whether or not the object has a collider: a rug edge, a display agents should walk round. It takes effect
/// when the surface is next baked; removing the component and baking again opens the space.
/// </summary>
public sealed class NavObstacle : Component
{
    public Vector3 Center;

    public Vector3 Size = Vector3.One;

    protected internal override void OnActivationChanged(bool active)
    {
        if (active)
        {
            World.GetSystem<NavigationSystem>().Add(this);
        }
        else
        {
            World.FindSystem<NavigationSystem>()?.Remove(this);
        }
    }

    internal Shape WorldShape()
    {
        var m = Transform.LocalToWorld;
        Collider.Axes(m, out var x, out var y, out var z, out var scale);
        return Shape.Box(Vector3.Transform(Center, m), x, y, z, Vector3.Abs(Size) * scale * 0.5f);
    }
}
