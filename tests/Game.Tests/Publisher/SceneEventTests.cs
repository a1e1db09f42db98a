/*
 * Checks how OrrinEventByAnd holders run their actions when the host answers. Activating a holder
 * registers with the host through one shared OrrinEventByAndMgr, and the answer is sent to that
 * manager by object name. "-1" runs the active holders' actions, while "0" is logged and runs
 * nothing.
 */
using Minimart.Engine;
using Minimart.Game.Publisher;

namespace Minimart.Game.Tests.Publisher;

public class SceneEventTests
{
    [Fact]
    public void Minus_one_runs_the_active_holders_in_order_and_closes_those_that_ask()
    {
        var ran = new List<string>();
        OrrinEventByAnd a = null!, b = null!, sleeping = null!;
        var host = new HeadlessHost();
        var recording = RecordingHost.InstallOn(host.World);
        host.Load([new SceneDefinition("S", _ =>
        {
            a = new GameObject("A").AddComponent<OrrinEventByAnd>();
            a.ue.Add(() => ran.Add("a1"));
            a.ue.Add(() => ran.Add("a2"));
            b = new GameObject("B").AddComponent<OrrinEventByAnd>();
            b.ue.Add(() => ran.Add("b"));
            // B asks to be closed after running; A does not, so A must still be active at the end.
            b.isClose = true;
            sleeping = new GameObject("Sleeping").AddComponent<OrrinEventByAnd>();
            sleeping.ue.Add(() => ran.Add("sleeping"));
            // Switched off while the scene is being built, so it neither registers (two calls, not
            // three) nor runs on "-1".
            sleeping.GameObject.SetActive(false);
        })], "S");
        host.Step();

        // One manager, made on demand, registered once per holder activation.
        Assert.Single(host.World.FindObjectsOfType<OrrinEventByAndMgr>());
        Assert.Equal(2, recording.CountOf("SetOrrinEvent"));
        Assert.All(recording.Calls, c => Assert.Equal(["OrrinEventByAndMgr", "orrinSetOrrinEvent", "-1"], c.Arguments));

        GameObject.Find("OrrinEventByAndMgr")!.SendMessage("orrinSetOrrinEvent", "0");
        Assert.Empty(ran);
        Assert.True(host.World.Log.Contains("0"));

        GameObject.Find("OrrinEventByAndMgr")!.SendMessage("orrinSetOrrinEvent", "-1");
        Assert.Equal(["a1", "a2", "b"], ran);
        Assert.True(a.GameObject.ActiveSelf);
        Assert.False(b.GameObject.ActiveSelf);

        // Waking the third holder registers again through the existing manager, taking the count
        // from 2 to 3.
        sleeping.GameObject.SetActive(true);
        Assert.Equal(3, recording.CountOf("SetOrrinEvent"));
        Assert.True(host.World.Log.Contains("OrrinEventByAndMgr刷新"));
    }
}
