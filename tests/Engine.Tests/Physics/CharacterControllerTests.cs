/*
 * Drives a CharacterController through small box scenes and checks where it stops and whether it
 * is grounded. Player builds the capsule, and Walk stands in for a player script: it steps the
 * host, works out the fall speed and calls Move, frame after frame. The host has to be created
 * first, since objects join its world without being handed it.
 */
using System.Numerics;

namespace Minimart.Engine.Tests.PhysicsTests;

public sealed class CharacterControllerTests
{
    private static CharacterController Player(Vector3 feet)
    {
        var go = new GameObject("player");
        go.Transform.Position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.Radius = 0.3f;
        cc.Height = 1.8f;
        // Half the height, so the capsule's lowest point is at the transform and Position.Y reads
        // as the height of the feet.
        cc.Center = new Vector3(0, 0.9f, 0);
        return cc;
    }

    /// <summary>Walks for <paramref name="seconds"/> at <paramref name="velocity"/> with gravity, as a player script does each frame.</summary>
    private static void Walk(HeadlessHost host, CharacterController cc, Vector3 velocity, float seconds)
    {
        // Rounded, not truncated: 2 s at 0.02 s stays 100 frames even if the division lands just
        // under.
        var frames = (int)MathF.Round(seconds / host.FrameDuration);
        var fall = 0f;
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            // On the ground a steady 1 m/s downwards keeps Move meeting the floor; in the air the
            // speed grows by about 0.196 m/s a frame.
            fall = cc.IsGrounded ? -1f : fall - 9.81f * host.FrameDuration;
            cc.Move((velocity + new Vector3(0, fall, 0)) * host.FrameDuration);
        }
    }

    [Fact]
    public void Slides_along_a_wall_it_walks_into_at_an_angle()
    {
        var host = PhysicsFixture.Host();
        PhysicsFixture.Floor();
        // A wall along x at z = 1 (its face at z = 0.9).
        PhysicsFixture.Box("wall", new Vector3(0, 1.5f, 1f), new Vector3(10f, 3f, 0.2f));
        var cc = Player(new Vector3(0, 0, 0));
        Walk(host, cc, new Vector3(1, 0, 1), 2f);
        var p = cc.Transform.Position;
        Assert.Equal(0.6f, p.Z, 2); // against the face, its radius away
        // Unhindered it would cover 2 m along x, so the wall may cost it less than 0.2 m.
        Assert.True(p.X > 1.8f, $"did not slide: {p}");
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, p.Y, 2);
    }

    [Theory]
    [InlineData("a 0.2 m ledge is climbed", 0.2f, true)]
    [InlineData("a 1 m counter stops it", 1f, false)]
    public void Steps_over_small_ledges_and_stops_at_counters(string name, float height, bool climbs)
    {
        var host = PhysicsFixture.Host();
        PhysicsFixture.Floor();
        // The near face is at z = 3 - 1.5 = 1.5; a free walk would end at z = 3.
        PhysicsFixture.Box("obstacle", new Vector3(0, height / 2, 3f), new Vector3(3f, height, 3f));
        var cc = Player(Vector3.Zero);
        Walk(host, cc, new Vector3(0, 0, 1.5f), 2f);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 1.6f, $"{name}: {p} {cc.CollisionFlags}");
            Assert.Equal(height, p.Y, 2);
        }
        else
        {
            Assert.Equal(1.5f - 0.3f, p.Z, 2);
            Assert.Equal(0f, p.Y, 2);
        }
        Assert.True(cc.IsGrounded, name);
    }

    [Fact]
    public void Falls_until_grounded_and_ignores_what_it_carries()
    {
        var host = PhysicsFixture.Host();
        PhysicsFixture.Floor();
        var cc = Player(new Vector3(0, 1f, 0));
        var carried = PhysicsFixture.Box("carried", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        carried.Transform.SetParent(cc.Transform, worldPositionStays: false);
        // The box starts at z = 0.25, inside the capsule's 0.3 radius, so it would get in the way
        // if the controller collided with it.
        carried.Transform.LocalPosition = new Vector3(0, 1.2f, 0.5f);
        // Five frames of falling cover only about 0.06 m of the 1 m drop.
        Walk(host, cc, Vector3.Zero, 0.1f);
        Assert.False(cc.IsGrounded);
        Walk(host, cc, new Vector3(0, 0, 1), 1.5f);
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, cc.Transform.Position.Y, 2);
        Assert.True(cc.Transform.Position.Z > 1f);
    }
}
