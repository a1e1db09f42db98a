/*
 * Checks ray queries and closest points against box, sphere and capsule colliders. Some tests
 * share the row of targets built by Scene, the others place their own shapes, and they compare the
 * object hit, its distance, the point and the normal. A host has to exist before the objects are
 * made, as they join its world without being handed it. No test here steps the host, so queries
 * must see new colliders and later changes to them straight away.
 */
using System.Numerics;

namespace Minimart.Engine.Tests.PhysicsTests;

public sealed class RaycastTests
{
    // A row of targets along +z from the origin: a box at z 2 (layer 8), a trigger at z 4, a sphere at z 6 (layer 9),
    // a capsule at z 8 on Ignore Raycast.
    private static PhysicsWorld Scene(HeadlessHost host)
    {
        // Half sizes and radii of 0.5 put the near sides of the four targets at z 1.5, 3.5, 5.5
        // and 7.5, the distances the tests expect.
        PhysicsFixture.Box("box", new Vector3(0, 0, 2), new Vector3(1, 1, 1), layer: 8);
        PhysicsFixture.Box("trigger", new Vector3(0, 0, 4), new Vector3(1, 1, 1), trigger: true);
        var sphere = new GameObject("sphere") { Layer = 9 };
        sphere.Transform.Position = new Vector3(0, 0, 6);
        sphere.AddComponent<SphereCollider>().Radius = 0.5f;
        var capsule = new GameObject("capsule") { Layer = LayerMask.IgnoreRaycastLayer };
        capsule.Transform.Position = new Vector3(0, 0, 8);
        capsule.AddComponent<CapsuleCollider>();
        return host.World.GetSystem<PhysicsWorld>();
    }

    /// <summary>
    /// Columns: case name, layer mask, trigger handling, ray length, object expected (null for a
    /// miss) and its distance. Clearing bits 8 and 9 takes out the box and the sphere; the trigger
    /// is on layer 0, so the Default mask leaves only that. A ray of 5.5 ends exactly on the sphere
    /// and still hits, one of 5.4 does not.
    /// </summary>
    public static TheoryData<string, int, QueryTriggerInteraction, float, string?, float> Cases => new()
    {
        { "nearest of several", Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, 100f, "box", 1.5f },
        { "mask without the box's layer", ~(1 << 8), QueryTriggerInteraction.Ignore, 100f, "sphere", 5.5f },
        { "trigger hit when asked", ~(1 << 8), QueryTriggerInteraction.Collide, 100f, "trigger", 3.5f },
        { "trigger skipped when told", ~(1 << 8), QueryTriggerInteraction.Ignore, 100f, "sphere", 5.5f },
        { "length stops short", ~(1 << 8), QueryTriggerInteraction.Ignore, 5.4f, null, 0f },
        { "length just reaches", ~(1 << 8), QueryTriggerInteraction.Ignore, 5.5f, "sphere", 5.5f },
        { "Ignore Raycast is left out by default", Physics.DefaultRaycastLayers & ~((1 << 8) | (1 << 9)), QueryTriggerInteraction.Ignore, 100f, null, 0f },
        { "Ignore Raycast when in the mask", Physics.AllLayers & ~((1 << 8) | (1 << 9)), QueryTriggerInteraction.Ignore, 100f, "capsule", 7.5f },
        { "layer mask of one layer", LayerMask.GetMask("Default"), QueryTriggerInteraction.Collide, 100f, "trigger", 3.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void First_hit_follows_mask_triggers_and_length(string name, int mask, QueryTriggerInteraction triggers, float length, string? expected, float distance)
    {
        var host = PhysicsFixture.Host();
        var physics = Scene(host);
        // The direction has length 3, yet distances must come out in world units: 1.5 for the box,
        // not 0.5.
        var hit = physics.Raycast(Vector3.Zero, new Vector3(0, 0, 3), out var h, length, mask, triggers);
        // The null test binds tighter than ==, so this compares hit with whether a target was
        // expected.
        Assert.True(hit == expected is not null, name);
        if (expected is not null)
        {
            Assert.Equal(expected, h.GameObject.Name);
            Assert.Equal(distance, h.Distance, 4);
            Assert.Equal(new Vector3(0, 0, distance), h.Point);
            Assert.Equal(new Vector3(0, 0, -1), h.Normal);
        }
    }

    [Fact]
    public void All_hits_come_nearest_first_and_the_buffer_keeps_the_nearest()
    {
        var host = PhysicsFixture.Host();
        var physics = Scene(host);
        var all = physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(["box", "trigger", "sphere", "capsule"], all.Select(h => h.GameObject.Name));
        Assert.Equal([1.5f, 3.5f, 5.5f, 7.5f], all.Select(h => MathF.Round(h.Distance, 4)));
        var buffer = new RaycastHit[2];
        // Four targets lie on the ray but the buffer holds two; the result is the number written,
        // not the number met.
        Assert.Equal(2, physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Equal(["box", "trigger"], buffer.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void Rays_miss_what_they_start_inside_rotated_and_scaled_boxes_disabled_colliders_and_zero_directions()
    {
        var host = PhysicsFixture.Host();
        var physics = host.World.GetSystem<PhysicsWorld>();
        var around = PhysicsFixture.Box("around", Vector3.Zero, new Vector3(2, 2, 2));
        var turned = PhysicsFixture.Box("turned", new Vector3(0, 0, 5), new Vector3(1, 1, 1));
        turned.Transform.Rotation = MathX.Euler(0, 45, 0);
        turned.Transform.LocalScale = new Vector3(2, 1, 1);
        // The ray starts inside the box around the origin, which is therefore passed over.
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Equal("turned", h.GameObject.Name);
        // A 2 x 1 box turned 45°: the ray along its centre line meets its long face 0.5 / cos 45° before the centre.
        Assert.Equal(5 - 0.5f * MathF.Sqrt(2), h.Distance, 3);
        // A zero direction counts as a miss and does not throw.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        turned.Enabled = false;
        // Only the surrounding box is left, and the ray still starts inside it.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        // Asked from outside, the same box is hit on its face at z = -1, 4 m from the start.
        Assert.True(around.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out var own));
        Assert.Equal(4f, own.Distance, 4);
    }

    /// <summary>
    /// The shapes keep their default sizes. A point inside the box comes back unchanged. The
    /// capsule reaches 1 m up and down with radius 0.5, so at y = 0.3 its straight side is nearest,
    /// and from straight above its tip at y = 1.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> ClosestCases => new()
    {
        { "box face", new Vector3(3, 0, 0), new Vector3(0.5f, 0, 0) },
        { "box corner", new Vector3(3, 3, 3), new Vector3(0.5f, 0.5f, 0.5f) },
        { "inside the box", new Vector3(0.1f, 0.2f, 0), new Vector3(0.1f, 0.2f, 0) },
        { "sphere", new Vector3(10, 0, 3), new Vector3(10, 0, 0.5f) },
        { "capsule side", new Vector3(20, 0.3f, 2), new Vector3(20, 0.3f, 0.5f) },
        { "capsule cap", new Vector3(20, 5, 0), new Vector3(20, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(ClosestCases))]
    public void Closest_point_lies_on_the_surface_nearest_the_point(string name, Vector3 point, Vector3 expected)
    {
        _ = PhysicsFixture.Host();
        var box = PhysicsFixture.Box("box", Vector3.Zero, Vector3.One);
        var sphere = new GameObject("sphere").AddComponent<SphereCollider>();
        sphere.Transform.Position = new Vector3(10, 0, 0);
        var capsule = new GameObject("capsule").AddComponent<CapsuleCollider>();
        capsule.Transform.Position = new Vector3(20, 0, 0);
        // The point's x picks the shape: below 5 the box, below 15 the sphere, from there on the
        // capsule. A new case has to keep to these bands.
        Collider target = point.X < 5 ? box : point.X < 15 ? sphere : capsule;
        var got = target.ClosestPoint(point);
        Assert.True(Vector3.Distance(expected, got) < 1e-4f, $"{name}: {got}");
        // The second argument is the half size: 0.5 for the radius, 1 for half the height.
        Assert.Equal(new Bounds(new Vector3(20, 0, 0), new Vector3(0.5f, 1f, 0.5f)), capsule.Bounds);
    }
}
