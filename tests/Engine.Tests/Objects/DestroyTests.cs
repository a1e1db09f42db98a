/*
 * Checks when destroyed objects and components go, how often OnDestroy runs, and what references
 * and searches give afterwards; two further tests cover a pinned instance id and refused
 * reparenting. Each test makes a HeadlessHost first, because new objects join the thread's current
 * world, which the latest host sets. Small behaviours count or log their callbacks, and those C#
 * objects stay readable after the engine has destroyed them. Destroy waits for the end of a frame,
 * so its effects show after a Step, while DestroyImmediate acts within the call.
 */
namespace Minimart.Engine.Tests.Objects;

public sealed class DestroyTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates;
        public int Destroys;

        protected internal override void Update() => Updates++;

        protected internal override void OnDestroy() => Destroys++;
    }

    /// <summary>
    /// The delay of 0.5 s is 30 frames of 1/60 s, and removal comes at the end of the 30th, after
    /// its update; hence 30 and not 29.
    /// </summary>
    public static TheoryData<string, int> Timings => new()
    {
        // How many frames (of 1/60 s) the object still updates after the call made before frame 1.
        { "immediate", 0 },
        { "end of frame", 1 },
        { "after 0.5 s", 30 },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void An_object_goes_at_the_moment_asked_for_and_then_counts_as_missing(string when, int updates)
    {
        var host = new HeadlessHost(1f / 60f);
        var go = new GameObject("doomed");
        var c = go.AddComponent<Counter>();
        switch (when)
        {
            case "immediate":
                EngineObject.DestroyImmediate(go);
                break;
            case "end of frame":
                EngineObject.Destroy(go);
                break;
            default:
                EngineObject.Destroy(go, 0.5f);
                break;
        }
        // Stops one frame short of the removal: 29 frames for the delay, none for "end of frame".
        // The immediate case is skipped because its object is already gone.
        if (updates > 0)
        {
            host.Step(updates - 1);
            Assert.True(go, "still there before its time");
        }
        // Runs well past the removal, so a late extra update or a second OnDestroy would show in
        // the counts.
        host.Step(40);

        Assert.Equal(updates, c.Updates);
        Assert.Equal(1, c.Destroys);
        // This is the engine's own equality, which treats a destroyed object as null. The C#
        // reference itself is still set, which is why IsDestroyed can be read from it below.
        Assert.True(go == null);
        Assert.True(c == null);
        Assert.False(go);
        Assert.True(go!.IsDestroyed);
        Assert.Null(EngineObject.FindObjectOfType<Counter>(includeInactive: true));
        Assert.DoesNotContain(go, host.World.Objects);
        Assert.Empty(host.World.Scenes.ActiveScene.RootObjects);
    }

    private sealed class OrderProbe : Behaviour
    {
        /// <summary>
        /// Must be set before the object is destroyed, since OnDestroy appends to it without a null
        /// check.
        /// </summary>
        public List<string>? Log;

        protected internal override void OnDestroy() => Log!.Add(Name);
    }

    [Fact]
    public void Objects_due_in_the_same_frame_go_in_the_order_they_were_asked_for()
    {
        var host = new HeadlessHost(0.1f);
        var log = new List<string>();
        var names = new[] { "a", "b", "c", "d" };
        foreach (var name in names)
        {
            new GameObject(name).AddComponent<OrderProbe>().Log = log;
        }
        EngineObject.Destroy(GameObject.Find("a"), 0.15f);
        // Equal to the time elapsed after two frames of 0.1 s, so this also pins that a delay has
        // run out once the elapsed time reaches it.
        EngineObject.Destroy(GameObject.Find("b"), 0.2f);
        EngineObject.Destroy(GameObject.Find("c"));
        EngineObject.Destroy(GameObject.Find("d"), 0.05f);
        host.Step(); // 0.1 s: c (asked for this frame's end), then d (its delay ran out)
        Assert.Equal(["c", "d"], log);
        host.Step(); // 0.2 s: a and b are both due
        Assert.Equal(["c", "d", "a", "b"], log);
        Assert.Empty(host.World.Objects);
    }

    [Fact]
    public void Destroying_a_component_leaves_the_object_and_hides_the_component()
    {
        var host = new HeadlessHost();
        var go = new GameObject("keeper");
        var first = go.AddComponent<Counter>();
        var second = go.AddComponent<Counter>();
        EngineObject.Destroy(first);
        Assert.Same(first, go.GetComponent<Counter>()); // still there until the end of the frame
        host.Step();
        Assert.Same(second, go.GetComponent<Counter>());
        // The second Counter moves up as the answer to GetComponent once the first is gone, so
        // lookups must skip the destroyed one.
        Assert.Equal([second], go.GetComponents<Counter>());
        Assert.True(go);
        Assert.Equal(1, first.Updates); // a deferred destroy lets the frame finish
        host.Step();
        Assert.Equal(1, first.Updates);
        Assert.Equal(2, second.Updates);
    }

    private sealed class SelfDestroyer : Behaviour
    {
        public int Destroys;

        // Shutdown code often cleans up "again": that must not recurse.
        protected internal override void OnDestroy()
        {
            // Counted before the nested calls, so a re-entry would show as a count above 1.
            Destroys++;
            EngineObject.DestroyImmediate(GameObject);
            EngineObject.DestroyImmediate(GetComponent<Counter>());
        }
    }

    [Fact]
    public void OnDestroy_that_destroys_its_own_object_or_a_sibling_runs_once()
    {
        var host = new HeadlessHost();
        var go = new GameObject("recursive");
        var self = go.AddComponent<SelfDestroyer>();
        var sibling = go.AddComponent<Counter>();
        // Sits on a child object, to show that destroying the parent takes the child along, again
        // with a single OnDestroy.
        var child = go.CreateChild("child").AddComponent<Counter>();

        EngineObject.DestroyImmediate(go);

        Assert.Equal(1, self.Destroys);
        Assert.Equal(1, sibling.Destroys);
        Assert.Equal(1, child.Destroys);
        Assert.True(go == null && child == null);
        Assert.Empty(host.World.Objects);
    }

    [Fact]
    public void Destroy_uses_the_objects_own_world()
    {
        var first = new HeadlessHost();
        var go = new GameObject("in first");
        var second = new HeadlessHost(); // now the thread's current world
        new GameObject("in second");

        // The second world is current here, yet the request must be queued in the world that owns
        // the object; stepping the second host therefore changes nothing.
        EngineObject.Destroy(go);
        second.Step();
        Assert.True(go); // a frame of the other world does not touch it
        first.Step();
        Assert.True(go == null);
        Assert.Single(second.World.Objects);
    }

    [Fact]
    public void An_object_pinned_after_it_went_into_a_set_is_still_found()
    {
        _ = new HeadlessHost();
        var go = new GameObject("pinned");
        var set = new HashSet<GameObject> { go };
        // The id changes while the object is already in the set. Contains still has to find it, so
        // the hash code must not follow InstanceId.
        go.PinInstanceId(424242);
        Assert.Contains(go, set);
        Assert.Equal(424242, go.InstanceId);
    }

    [Fact]
    public void A_refused_reparent_leaves_both_hierarchies_unchanged()
    {
        var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("template");
        var live = new GameObject("live");
        // A live object may not go under a template. The refusal must come before any link is
        // changed: live keeps its place among the scene's roots and the template gains no child.
        Assert.Throws<InvalidOperationException>(() => live.Transform.SetParent(template.Transform));
        Assert.Null(live.Transform.Parent);
        Assert.Equal(0, template.Transform.ChildCount);
        Assert.Contains(live, host.World.Scenes.ActiveScene.RootObjects);

        var parent = new GameObject("parent");
        live.Transform.SetParent(parent.Transform);
        // Would close a loop, as live is already a child of parent. Both links must stay as they
        // were.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(live.Transform));
        Assert.Same(parent.Transform, live.Transform.Parent);
        Assert.Null(parent.Transform.Parent);
    }
}
