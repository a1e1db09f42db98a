using System.Numerics;

namespace Minimart.Engine.Tests.PhysicsTests;

/// <summary>Small scenes for physics tests: a host at 50 frames a second and helpers to place boxes.</summary>
internal static class PhysicsFixture
{
    public static HeadlessHost Host() => new(0.02f);

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(float size = 40f) => Box("floor", new Vector3(0, -0.5f, 0), new Vector3(size, 1f, size));

    public static Rigidbody Body(BoxCollider collider, float mass = 1f)
    {
        var rb = collider.GameObject.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }
}
