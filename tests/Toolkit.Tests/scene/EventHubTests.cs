/*
 * Checks the event hub: one instance per world, created on demand, with static events that any
 * code can subscribe to. Instance returns the hub already in the current world or creates one that
 * survives scene loads, and the Invoke methods call the subscribers. Because the events are
 * static, subscriptions outlive a world, so each test that subscribes must also unsubscribe.
 */
using Corvane;
using Minimart.Engine;

namespace Corvane.Toolkit.Tests.SceneUtilities;

/// <summary>
/// Handlers on static events are visible to the whole process, so these tests must not overlap with
/// others in the collection.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class EventHubTests
{
    [Fact]
    public void Instance_is_found_or_created_once_and_kept_across_loads()
    {
        var host = new HeadlessHost();
        host.Load([new SceneDefinition("A", _ => { }), new SceneDefinition("B", _ => { })], "A");
        // The lower-case member only reports the current hub; reading it does not create one,
        // unlike Instance.
        Assert.Null(CorvEventManagerEventManager.instance);

        var hub = CorvEventManagerEventManager.Instance;

        Assert.Equal("CorvEvents", hub.GameObject.Name);
        Assert.Same(hub, CorvEventManagerEventManager.Instance);
        SceneManager.LoadScene("B");
        host.Step();
        Assert.False(hub.IsDestroyed);
        Assert.Same(hub, CorvEventManagerEventManager.Instance);
        Assert.Single(host.World.FindObjectsOfType<CorvEventManagerEventManager>(true));
    }

    [Fact]
    public void A_second_hub_removes_its_own_object_and_a_scene_hub_is_found()
    {
        var host = new HeadlessHost();
        var placed = new GameObject("placed").AddComponent<CorvEventManagerEventManager>();
        Assert.Same(placed, CorvEventManagerEventManager.Instance);

        var extra = new GameObject("extra").AddComponent<CorvEventManagerEventManager>();
        // The surplus hub's object is gone once a frame has run; the first hub stays in charge.
        host.Step();

        Assert.True(extra.GameObject.IsDestroyed);
        Assert.Same(placed, CorvEventManagerEventManager.Instance);
    }

    [Fact]
    public void Hubs_of_separate_worlds_do_not_mix()
    {
        var first = new HeadlessHost();
        var hubA = CorvEventManagerEventManager.Instance;
        // Creating a host makes its world the current one, which is why the next read of Instance
        // yields a different hub.
        var second = new HeadlessHost();
        var hubB = CorvEventManagerEventManager.Instance;

        Assert.NotSame(hubA, hubB);
        first.World.MakeCurrent();
        Assert.Same(hubA, CorvEventManagerEventManager.Instance);
        // Leaves the most recently created world current, as it was before the switch.
        second.World.MakeCurrent();
    }

    [Fact]
    public void Events_reach_subscribers_in_order_until_they_leave()
    {
        _ = new HeadlessHost();
        var hub = CorvEventManagerEventManager.Instance;
        var calls = new List<string>();
        Action first = () => calls.Add("size 1");
        Action second = () => calls.Add("size 2");
        Action level = () => calls.Add("level");

        hub.InvokeSizeChanged(); // no subscribers: nothing happens
        CorvEventManagerEventManager.OnSizeChanged += first;
        CorvEventManagerEventManager.OnSizeChanged += second;
        CorvEventManagerEventManager.OnNextLevelChanged += level;
        try
        {
            hub.InvokeSizeChanged();
            hub.InvokeChangeNextLevel();
            CorvEventManagerEventManager.OnSizeChanged -= first;
            hub.InvokeSizeChanged();
        }
        finally
        {
            // Normally already removed above, and removing it again has no effect; it matters when
            // the test fails before that point.
            CorvEventManagerEventManager.OnSizeChanged -= first;
            CorvEventManagerEventManager.OnSizeChanged -= second;
            CorvEventManagerEventManager.OnNextLevelChanged -= level;
        }
        // The last entry comes from the second size call, after the first handler had left.
        Assert.Equal(["size 1", "size 2", "level", "size 2"], calls);
    }

    [Fact]
    public void Subscribing_from_many_threads_loses_no_subscriber()
    {
        var count = 0;
        // The handlers are equal delegates, so each one removed later takes away a single entry,
        // not all of them.
        var handlers = Enumerable.Range(0, 200).Select(_ => (Action)(() => Interlocked.Increment(ref count))).ToArray();
        // Unguarded concurrent additions could overwrite each other, and the final count would
        // fall below 200.
        Parallel.ForEach(handlers, h => CorvEventManagerEventManager.OnNextLevelChanged += h);
        try
        {
            _ = new HeadlessHost();
            CorvEventManagerEventManager.Instance.InvokeChangeNextLevel();
        }
        finally
        {
            Parallel.ForEach(handlers, h => CorvEventManagerEventManager.OnNextLevelChanged -= h);
        }
        Assert.Equal(200, count);
    }
}
