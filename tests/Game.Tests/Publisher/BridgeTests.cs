/*
 * Checks the ADSS bridge through which game code calls the publisher host and the host reports
 * back. Start loads scene A from a builder given by the test and steps once, with an empty scene B
 * to move to. Tests then call ADSS.Ins, play the host's part by sending RVCallBack by object name,
 * and read results from a RecordingHost or the world's log.
 */
using Minimart.Engine;
using Minimart.Game.Publisher;

namespace Minimart.Game.Tests.Publisher;

public class BridgeTests
{
    private static HeadlessHost Start(Action<Scene> build)
    {
        var host = new HeadlessHost();
        host.Load([new SceneDefinition("A", build), new SceneDefinition("B", _ => { })], "A");
        host.Step();
        return host;
    }

    [Fact]
    public void Ins_finds_the_scene_bridge_or_creates_one_kept_across_loads()
    {
        ADSS? placed = null;
        var host = Start(_ => placed = new GameObject("Bridge here").AddComponent<ADSS>());
        Assert.Same(placed, ADSS.Ins);

        // Leaving A drops the placed bridge, so the next Ins has to make one, told apart by the
        // name "ADSS".
        host.World.Scenes.LoadNow("B");
        var made = ADSS.Ins;
        Assert.Equal("ADSS", made.GameObject.Name);
        Assert.Same(made, ADSS.Ins);

        host.World.Scenes.LoadNow("A");
        // Two bridges now exist; the search returns the older one, made before the reload.
        Assert.Same(made, ADSS.Ins);
        Assert.Equal(SceneSet.KeptSceneName, made.GameObject.Scene!.Name);
    }

    [Fact]
    public void Reward_runs_once_per_report_and_a_new_request_replaces_it()
    {
        var host = Start(_ => { });
        var recording = RecordingHost.InstallOn(host.World);
        var paid = new List<string>();
        ADSS.Ins.rewardCallback = () => paid.Add("first");
        ADSS.Ins.ShowAD_JL();

        GameObject.Find("ADSS")!.SendMessage("RVCallBack");
        GameObject.Find("ADSS")!.SendMessage("RVCallBack");
        // Reports do not clear the callback, hence "first" twice; assigning another replaces it
        // without a new host call, so the ShowAD_JL count stays 1.
        ADSS.Ins.rewardCallback = () => paid.Add("second");
        GameObject.Find("ADSS")!.SendMessage("RVCallBack");

        Assert.Equal(["first", "first", "second"], paid);
        Assert.Equal(1, recording.CountOf("ShowAD_JL"));
    }

    [Fact]
    public void Calls_without_a_host_are_swallowed_silently()
    {
        var host = Start(_ => { });
        // Counting beforehand keeps lines logged during start-up out of the comparison.
        var before = host.World.Log.Lines.Count;
        ADSS.Ins.ShowAD_JL();
        ADSS.Ins.CleanPackageData();
        ADSS.Ins.GameExit();
        HostCall.Register("SetEmail", "x", "setEmail", "-1");
        Assert.Equal(before, host.World.Log.Lines.Count);
    }

    [Fact]
    public void InvokeYS_shows_the_native_ad_a_second_later()
    {
        var host = Start(_ => { });
        var recording = RecordingHost.InstallOn(host.World);
        ADSS.Ins.InvokeYS();
        host.StepSeconds(0.9f);
        Assert.Equal(0, recording.CountOf("ShowAD_YS"));
        // 0.9 s is short of the one-second delay; 0.2 s more makes 1.1 s and passes it.
        host.StepSeconds(0.2f);
        Assert.Equal(1, recording.CountOf("ShowAD_YS"));
        Assert.True(host.World.Log.Contains("InvokeYS"));
    }
}
