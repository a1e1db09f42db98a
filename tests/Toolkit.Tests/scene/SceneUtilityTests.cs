/*
 * Checks the scene-level helpers of CorvBackend: delayed removal, scene loading, object lookup,
 * destruction, pose copying and obstacle clean-up. Tests that need scenes use HostWithScenes,
 * whose three scenes have build indices 0 to 2. Scene loads, timed removal and obstacle removal
 * are checked after stepping the host, while DestroyItem, ActionWindow and APTransform are checked
 * straight after the call.
 */
using System.Numerics;
using Corvane;
using Corvane.Enum;
using Corvane.Helper;
using Minimart.Engine;

namespace Corvane.Toolkit.Tests.SceneUtilities;

public sealed class SceneUtilityTests
{
    /// <summary>
    /// Empty on purpose: it gives the searches a component type that nothing else in the world
    /// carries.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    private static HeadlessHost HostWithScenes(string first = "Zero")
    {
        var host = new HeadlessHost(frameDuration: 0.1f);
        // List order sets the build index: Zero is 0, One is 1, Two is 2. Each scene gets one root
        // and one direct child with names that can be searched for.
        var build = new[] { "Zero", "One", "Two" }
            .Select(name => new SceneDefinition(name, _ => new GameObject(name + " root").CreateChild(name + " child")))
            .ToList();
        host.Load(build, first);
        return host;
    }

    [Fact]
    public void StartTiming_removes_the_target_after_the_delay_and_its_counter_in_the_same_frame()
    {
        var host = new HeadlessHost(frameDuration: 0.1f);
        var target = new GameObject("target");

        CorvBackend.StartTiming(target, 2f);

        // The counter is a separate object named after the delay, and it carries the delay in
        // TimeTake as well.
        var counter = GameObject.Find("CorvaneCounter: 2");
        Assert.NotNull(counter);
        Assert.Equal(2f, counter.GetComponent<ReferenceCourotine>()!.TimeTake);
        Assert.True(host.StepUntil(() => target.IsDestroyed, 100));
        // At 0.1 per frame, 2 seconds is 20 frames; the range allows for about one frame more.
        Assert.InRange(host.World.Time.TimeExact, 1.95, 2.15);
        // No step in between, so the counter went in the same frame as the target.
        Assert.True(counter.IsDestroyed);
    }

    /// <summary>
    /// Next from the last scene, back from the first and target 7 of three scenes are all refused
    /// and keep the current scene. The value 2 given with refesh is ignored, since One is loaded
    /// again.
    /// </summary>
    [Theory]
    [InlineData("One", SceneLoadMode.next, 0, "Two")]
    [InlineData("One", SceneLoadMode.back, 0, "Zero")]
    [InlineData("Zero", SceneLoadMode.target, 2, "Two")]
    [InlineData("One", SceneLoadMode.refesh, 2, "One")]
    [InlineData("Two", SceneLoadMode.next, 0, "Two")]
    [InlineData("Zero", SceneLoadMode.back, 0, "Zero")]
    [InlineData("Zero", SceneLoadMode.target, 7, "Zero")]
    public void LoadSceneMode_steps_by_build_index(string from, SceneLoadMode mode, int value, string expected)
    {
        var host = HostWithScenes(from);
        // Kept to tell a rebuilt scene from an untouched one, which the name alone cannot do after
        // a refresh.
        var before = host.World.Scenes.ActiveScene;

        CorvBackend.LoadSceneMode(mode, value);
        // The load is requested by the call and carried out during the step.
        host.Step();

        Assert.Equal(expected, CorvBackend.SceneName());
        // A non-additive load replaces the old scene instead of joining it.
        Assert.Equal(1, host.World.Scenes.LoadedCount);
        // Refreshing builds the scene anew; a refused index leaves the loaded one alone.
        Assert.Equal(expected != from || mode == SceneLoadMode.refesh, !ReferenceEquals(before, host.World.Scenes.ActiveScene));
    }

    [Fact]
    public void Additive_loading_adds_a_scene_beside_the_active_one()
    {
        var host = HostWithScenes("One");

        CorvBackend.LoadSceneMode(SceneLoadMode.Additive, 2);
        host.Step();

        Assert.Equal("One", CorvBackend.SceneName());
        // This index counts loaded scenes, not build entries: One is build index 1 but the first
        // loaded, and Two is build index 2 but the second.
        Assert.Equal("One", CorvBackend.SceneNameFromIndex(0));
        Assert.Equal("Two", CorvBackend.SceneNameFromIndex(1));
        // Only two scenes are loaded, so 2 is just past the end; a negative index is handled the
        // same way.
        Assert.Equal("", CorvBackend.SceneNameFromIndex(2));
        Assert.Equal("", CorvBackend.SceneNameFromIndex(-1));
    }

    [Fact]
    public void FindObjectScene_matches_roots_and_names_of_their_direct_children()
    {
        var host = HostWithScenes("One");
        CorvBackend.LoadSceneMode(SceneLoadMode.Additive, 2);
        host.Step();
        var root = GameObject.Find("Two root")!;
        // Two levels below the root, one deeper than the search looks.
        var grandchild = GameObject.Find("Two child")!.CreateChild("deep");
        var lookalike = new GameObject("One child"); // a root of the active scene, named like a child of One

        Assert.Equal("Two", CorvBackend.FindObjectScene(root));
        Assert.Equal("Two", CorvBackend.FindObjectScene(GameObject.Find("Two child")));
        Assert.Equal("One", CorvBackend.FindObjectScene(lookalike));
        // The search does not climb from an object to its root, so a deeper object gets the same
        // text as null.
        Assert.Equal("Object not found in any scene", CorvBackend.FindObjectScene(grandchild));
        Assert.Equal("Object not found in any scene", CorvBackend.FindObjectScene(null));
    }

    [Fact]
    public void DestroyItem_clears_and_destroys_at_once()
    {
        _ = new HeadlessHost();
        var item = new GameObject("crate") { Tag = "Box", Layer = 5 };
        item.AddComponent<Marker>();

        CorvBackend.DestroyItem(item);

        // No frame has run, so the destruction is immediate, and tag and layer are already back at
        // their defaults.
        Assert.True(item.IsDestroyed);
        Assert.Equal("", item.Name);
        Assert.Equal("Untagged", item.Tag);
        Assert.Equal(0, item.Layer);
        Assert.Null(GameObject.FindWithTag("Box"));
        CorvBackend.DestroyItem(item); // a second call on a destroyed object does nothing
    }

    [Fact]
    public void ActionWindow_toggles_shown_and_hidden()
    {
        _ = new HeadlessHost();
        var panel = new GameObject("panel");
        CorvBackend.ActionWindow(panel);
        Assert.False(panel.ActiveSelf);
        CorvBackend.ActionWindow(panel);
        Assert.True(panel.ActiveSelf);
    }

    /// <summary>
    /// The second argument receives the value and the third supplies it. The holder is moved and
    /// turned so that the target's local and world poses differ: its local yaw of 30 becomes 120 in
    /// the world.
    /// </summary>
    [Fact]
    public void APTransform_copies_the_chosen_pose_value()
    {
        _ = new HeadlessHost();
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(10, 0, 0);
        holder.Transform.Rotation = MathX.Euler(0, 90, 0);
        var target = holder.CreateChild("target").Transform;
        target.LocalPosition = new Vector3(1, 2, 3);
        target.LocalRotation = MathX.Euler(0, 30, 0);
        // A new receiver for each mode, so a value copied by an earlier mode cannot satisfy a
        // later check.
        Transform Fresh() => new GameObject("parent").Transform;

        var p = Fresh();
        CorvBackend.APTransform(ModeTransform.localposition, p, target);
        Assert.Equal(new Vector3(1, 2, 3), p.LocalPosition);

        p = Fresh();
        CorvBackend.APTransform(ModeTransform.localrotation, p, target);
        Assert.Equal(target.LocalRotation, p.LocalRotation);

        p = Fresh();
        CorvBackend.APTransform(ModeTransform.position, p, target);
        Assert.True(Vector3.Distance(target.Position, p.Position) < 1e-4f);
        // Confirms that the world position was copied, not the local one.
        Assert.NotEqual(target.LocalPosition, p.Position);

        p = Fresh();
        CorvBackend.APTransform(ModeTransform.rotation, p, target);
        Assert.True(MathX.Angle(target.Rotation, p.Rotation) < 0.01f);
        // Copying the rotation must leave the receiver's position alone.
        Assert.Equal(Vector3.Zero, p.Position);
    }

    [Fact]
    public void SearchObjectsFixation_removes_obstacles_from_rugs_only()
    {
        var host = new HeadlessHost();
        var rug = new GameObject("TSP_Rug_01");
        rug.AddComponent<NavObstacle>();
        var hiddenRug = new GameObject("TSP_Rug");
        hiddenRug.AddComponent<NavObstacle>();
        hiddenRug.SetActive(false);
        // Contains the rug name but does not begin with it, so it must keep its obstacle.
        var shelf = new GameObject("Shelf TSP_Rug");
        shelf.AddComponent<NavObstacle>();
        // A rug without an obstacle, to show that having nothing to remove is fine.
        var plainRug = new GameObject("TSP_Rug_02");

        CorvBackend.SearchObjectsFixation();
        // The removed components are looked for only after a frame has passed.
        host.Step();

        Assert.Null(rug.GetComponent<NavObstacle>());
        Assert.Null(hiddenRug.GetComponent<NavObstacle>());
        Assert.NotNull(shelf.GetComponent<NavObstacle>());
        Assert.False(rug.IsDestroyed || plainRug.IsDestroyed);
    }

    [Fact]
    public void Scene_searches_forward_to_the_engine_and_include_inactive_carriers()
    {
        _ = new HeadlessHost();
        var a = new GameObject("a") { Tag = "NPC" };
        var b = new GameObject("b") { Tag = "NPC" };
        a.AddComponent<Marker>();
        b.AddComponent<Marker>();
        // A second marker on the same object: b must still be listed once, because the result
        // holds objects, not components.
        b.AddComponent<Marker>();
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);

        Assert.Same(a, CorvBackend.FindObjectWithName("a"));
        Assert.Same(a, CorvBackend.FindObjectWithTag("NPC"));
        Assert.Equal([a, b], CorvBackend.FindAllObjectWithTag("NPC"));
        Assert.Equal([a, b, hidden], CorvBackend.FindAllObjectWithBehavor<Marker>());
        // Only the behaviour search reaches inactive objects; the name, button and source searches
        // skip them.
        Assert.Null(CorvBackend.FindObjectWithName("hidden"));

        var shown = a.AddComponent<Minimart.Engine.UI.Button>();
        hidden.AddComponent<Minimart.Engine.UI.Button>();
        var music = b.AddComponent<AudioSource>();
        hidden.AddComponent<AudioSource>();
        Assert.Equal([shown], CorvBackend.FindAllButtons());
        Assert.Equal([music], CorvBackend.FindAllSources());
    }
}
