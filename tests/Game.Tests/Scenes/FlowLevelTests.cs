/*
 * Checks how the start button and the end panel choose the next numbered level. Build makes a host
 * whose first three scenes are empty and whose levels follow, and each test then calls homeSrc or
 * UIEND directly and steps the host so that the scene change takes effect. The two rules meet in
 * the stored LevelKey, which the start button reads and the end panel writes when the levels run
 * out.
 */
using Minimart.Engine;
using Minimart.Game.Publisher;
using Minimart.Game.Scenes;

namespace Minimart.Game.Tests.Scenes;

/// <summary>Numbered levels: the start button's "Level" rule and the end panel's next-level rule.</summary>
public class FlowLevelTests
{
    /// <summary>Three screens then numbered levels "1".."<paramref name="levels"/>", as a level game's build would hold them.</summary>
    private static HeadlessHost Build(int levels, string first, ISettingsStore? store = null, int seed = 1)
    {
        var host = new HeadlessHost(settings: store, seed: seed);
        var scenes = new List<SceneDefinition> { new("S0", _ => { }), new("S1", _ => { }), new("S2", _ => { }) };
        // Level n sits at build index n + 2, so level "1" is index 3 and, with five levels, level
        // "5" is index 7.
        for (var i = 1; i <= levels; i++)
        {
            scenes.Add(new SceneDefinition(i.ToString(), FixtureScenes.Level));
        }
        host.Load(scenes, first);
        host.Step();
        return host;
    }

    /// <summary>
    /// Searched for on each use, because a reload builds the level again and a kept reference would
    /// point at the earlier panel.
    /// </summary>
    private static UIEND End => EngineObject.FindObjectOfType<UIEND>()!;

    private static string Active(HeadlessHost host) => host.World.Scenes.ActiveScene.Name;

    [Fact]
    public void Start_loads_the_level_after_the_stored_one()
    {
        var store = new MemorySettingsStore();
        var host = Build(3, "1", store);
        EngineObject.FindObjectOfType<homeSrc>()!.开始游戏();
        host.Step();
        Assert.Equal("1", Active(host));
        store.SetInt(homeSrc.LevelKey, 2);
        EngineObject.FindObjectOfType<homeSrc>()!.开始游戏();
        host.Step();
        Assert.Equal("3", Active(host));
    }

    [Fact]
    public void Next_level_goes_on_in_build_order_while_there_is_a_next_scene()
    {
        var host = Build(3, "1");
        End.NextLevel();
        host.Step();
        Assert.Equal("2", Active(host));
        Assert.False(host.World.Settings.HasKey(homeSrc.LevelKey));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void After_the_last_scene_next_level_stores_1_and_picks_from_index_3_up_to_the_last(int seed)
    {
        var store = new MemorySettingsStore();
        var host = Build(5, "5", store, seed); // build indices 0..7, last = 7
        End.NextLevel();
        host.Step();
        Assert.Equal(1, store.GetInt(homeSrc.LevelKey));
        // The upper bound is 6 and not 7: the last index is left out of the draw, so the level
        // just finished is not picked again.
        Assert.InRange(host.World.Scenes.ActiveScene.BuildIndex, 3, 6);

        // The stored 1 counts as a finished level, so the start button goes on to "2" whichever
        // scene was drawn.
        EngineObject.FindObjectOfType<homeSrc>()!.开始游戏();
        host.Step();
        Assert.Equal("2", Active(host));
    }

    [Fact]
    public void With_four_scenes_the_random_range_is_empty_and_index_3_is_loaded()
    {
        var host = Build(1, "1");
        End.NextLevel();
        host.Step();
        Assert.Equal(3, host.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(1, host.World.Settings.GetInt(homeSrc.LevelKey));
    }

    [Fact]
    public void Restart_reloads_the_level_and_the_end_panel_alternates_its_children()
    {
        // The children swap on each load: child 1, then child 2, then child 1 again. Whatever
        // remembers the turn must therefore outlive the scene.
        var host = Build(2, "2");
        Assert.True(End.Transform.Children[1].GameObject.ActiveSelf);
        Assert.False(End.Transform.Children[2].GameObject.ActiveSelf);
        Assert.Contains(End.img!.Sprite, End.sps);

        End.RestartLevel();
        host.Step();
        Assert.Equal("2", Active(host));
        Assert.False(End.Transform.Children[1].GameObject.ActiveSelf);
        Assert.True(End.Transform.Children[2].GameObject.ActiveSelf);

        End.RestartLevel();
        host.Step();
        Assert.True(End.Transform.Children[1].GameObject.ActiveSelf);
    }
}
