/*
 * Tests the query that tells whether colliders near a spot have changed since a given stamp. Each
 * case sets up one box, takes a stamp once the box is known to the physics, makes one change,
 * steps, and asks again. The answer must be true only for a real change under the spot.
 */
using System.Numerics;

namespace Minimart.Engine.Tests.PhysicsTests;

public sealed class ChangedNearTests
{
    /// <summary>
    /// Lies 0.3 m above the top of the near box, which spans 0 to 0.4 in x and z, so the query has
    /// to look below the spot as well as right at it.
    /// </summary>
    private static readonly Vector3 Spot = new(0.3f, 1f, 0.3f);

    public static TheoryData<string, bool> Cases => new()
    {
        { "moved", true },
        { "moved", false },
        { "moved with its parent", true },
        { "moved with its parent", false },
        { "resized", true },
        { "added", true },
        { "added", false },
        { "disabled", true },
        { "disabled", false },
        { "destroyed", true },
        { "made a trigger", true },
        { "put on another layer", true },
        { "left alone", true },
    };

    /// <summary>
    /// A change to a collider standing under the spot (or, for the far cases, some metres off) is
    /// reported for that spot from the frame it happens; one far away, or none, is not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_change_under_the_spot_is_reported_and_one_far_off_is_not(string change, bool under)
    {
        var host = PhysicsFixture.Host();
        // The far place is about 8 m off to the side.
        var at = under ? new Vector3(0.2f, 0.5f, 0.2f) : new Vector3(6f, 0.5f, 6f);
        var holder = new GameObject("holder");
        holder.Transform.Position = at;
        var box = holder.CreateChild("box").AddComponent<BoxCollider>();
        box.Size = new Vector3(0.4f, 0.4f, 0.4f);
        var physics = host.World.GetSystem<PhysicsWorld>();
        host.Step();
        physics.ChangedNear(Spot, 0.005f, 0);
        // Read after a step and a query, so that the box's own creation counts as already seen.
        // The check after the next step proves this: with nothing changed, the answer is false.
        var stamp = physics.ChangeStamp;
        host.Step();
        Assert.False(physics.ChangedNear(Spot, 0.005f, stamp));

        switch (change)
        {
            case "moved":
                // The near box now spans 0.5 to 0.9 in z and is no longer under the spot, so the
                // place it left must count as changed too.
                box.Transform.Position = at + new Vector3(0f, 0f, 0.5f);
                break;
            case "moved with its parent":
                holder.Transform.Position = at + new Vector3(0f, 0.3f, 0f);
                break;
            case "resized":
                box.Size = new Vector3(0.4f, 0.6f, 0.4f);
                break;
            case "added":
                var other = new GameObject("other");
                other.Transform.Position = at + new Vector3(0.05f, 0f, 0f);
                other.AddComponent<SphereCollider>().Radius = 0.2f;
                break;
            case "disabled":
                box.Enabled = false;
                break;
            case "destroyed":
                // Destroys the parent, which takes the box with it.
                EngineObject.Destroy(holder);
                break;
            case "made a trigger":
                box.IsTrigger = true;
                break;
            case "put on another layer":
                box.GameObject.Layer = 8;
                break;
        }
        host.Step();
        // For example, "moved" gives true under the spot and false far off, while "left alone"
        // matches no case above and gives false even under it.
        Assert.Equal(under && change != "left alone", physics.ChangedNear(Spot, 0.005f, stamp));
    }
}
