/*
 * Checks how strong a contact shadow is and at what height it lies, using box colliders as ground
 * in a headless world. One test moves the object and steps the host once after each move. The
 * other keeps the object still and changes what is under it, so it has to wait for the slower
 * recheck before reading the disc. In both, strength falls linearly from the opacity at zero gap
 * to nothing at the maximum distance.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;

namespace Minimart.Game.Tests.Core;

public sealed class ContactShadowTests
{
    /// <summary>
    /// Makes a box whose top is at.Y + size.Y / 2, so the floor at -0.5 with height 1 has its top
    /// at 0. With a parent, the position is still set in world space, after the child is attached.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 at, Vector3 size, GameObject? parent = null)
    {
        var go = parent is null ? new GameObject(name) : parent.CreateChild(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    [Fact]
    public void The_shadow_lies_on_what_is_under_the_object_fades_as_it_rises_and_is_gone_inside_a_holder()
    {
        var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Box("counter", new Vector3(3f, 0.45f, 0f), new Vector3(1f, 0.9f, 1f));
        Box("crate", new Vector3(-3f, 0.3f, 0f), new Vector3(1f, 0.6f, 1f));
        var thing = new GameObject("thing");
        // Its own collider must not count as ground.
        Box("body", new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, 0.4f, 0.3f), thing);
        var contact = ContactShadow.AddTo(thing, 0.3f, opacity: 0.5f, maxDistance: 2f);
        var disc = contact.shadow!;

        // The disc is only brought up to date by a step, so a move without one would leave the
        // previous reading.
        void At(Vector3 p)
        {
            thing.Transform.Position = p;
            host.Step();
        }

        At(Vector3.Zero);
        Assert.Equal(0.5f, disc.Strength, 2);
        Assert.Equal(0f, disc.GroundPoint.Y, 3);

        // A gap of 1 out of 2 leaves half of the opacity: 0.5 * (1 - 1/2) = 0.25.
        At(new Vector3(0f, 1f, 0f));
        Assert.Equal(0.25f, disc.Strength, 2);

        At(new Vector3(3f, 0.9f, 0f));
        Assert.Equal(0.9f, disc.GroundPoint.Y, 3);
        Assert.Equal(0.5f, disc.Strength, 2);

        // The gap of 3 is beyond the maximum distance of 2, so the strength must be exactly zero
        // and not negative.
        At(new Vector3(0f, 3f, 0f));
        Assert.Equal(0f, disc.Strength);

        // Inside the crate: the crate's own shadow covers it.
        At(new Vector3(-3f, 0.1f, 0f));
        Assert.Equal(0f, disc.Strength);

        // Standing still it is not searched again: moving the floor away leaves the disc as it was.
        At(Vector3.Zero);
        EngineObject.DestroyImmediate(EngineObject.FindObjectsOfType<BoxCollider>().First(b => b.GameObject.Name == "floor").GameObject);
        host.Step();
        Assert.Equal(0.5f, disc.Strength, 2);
    }

    /// <summary>Half a second: a still object looks at the ground under it again at least this often once something there changed.</summary>
    private const int Recheck = 31;

    [Fact]
    public void A_still_object_s_shadow_follows_its_support_being_lowered_taken_away_and_replaced()
    {
        var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var crate = Box("crate", new Vector3(3f, 0.3f, 0f), new Vector3(1f, 0.6f, 1f));
        var thing = new GameObject("thing");
        thing.Transform.Position = new Vector3(3f, 0.6f, 0f);
        var disc = ContactShadow.AddTo(thing, 0.3f, opacity: 0.5f, maxDistance: 2f).shadow!;
        host.Step();
        Assert.Equal(0.6f, disc.GroundPoint.Y, 3);

        // The crate's top drops from 0.6 to 0.5 while the object stays at 0.6, a gap of 0.1 and a
        // strength of 0.475.
        crate.Transform.Position = new Vector3(3f, 0.2f, 0f);
        host.Step(Recheck);
        Assert.Equal(0.5f, disc.GroundPoint.Y, 3);
        Assert.Equal(0.5f * (1f - 0.1f / 2f), disc.Strength, 3);

        // With the crate gone the floor at 0 is next below, so the gap is 0.6 and the strength
        // 0.35.
        EngineObject.Destroy(crate.GameObject);
        host.Step(Recheck);
        Assert.Equal(0f, disc.GroundPoint.Y, 3);
        Assert.Equal(0.5f * (1f - 0.6f / 2f), disc.Strength, 3);

        // The board is off centre by 0.1 but reaches 0.25 each way, so it still lies under the
        // object. Its top is 0.25 + 0.05 = 0.3.
        Box("board", new Vector3(3.1f, 0.25f, 0.1f), new Vector3(0.5f, 0.1f, 0.5f));
        host.Step(Recheck);
        Assert.Equal(0.3f, disc.GroundPoint.Y, 3);

        // Something put round it: it is held inside, and casts none.
        Box("bin", new Vector3(3f, 0.5f, 0f), new Vector3(0.6f, 0.6f, 0.6f));
        // The bin spans heights 0.2 to 0.8, which encloses the object's point at 0.6.
        host.Step(Recheck);
        Assert.Equal(0f, disc.Strength);
    }
}
