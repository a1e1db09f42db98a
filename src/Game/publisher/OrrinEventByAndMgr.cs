using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>
/// Registers for the host's order to run the scene events, and on "-1" runs every active
/// <see cref="OrrinEventByAnd"/> holder. One instance, found or made on demand.
/// </summary>
public sealed class OrrinEventByAndMgr : Behaviour
{
    public const string AnswerMethod = "orrinSetOrrinEvent";

    public string TestValue = "-1";

    /// <summary>Set on the first activation; kept for the scenes' sake, nothing reads it.</summary>
    public bool FirstEnable;

    public static OrrinEventByAndMgr Ins => MyHelper.Create<OrrinEventByAndMgr>();

    protected override void OnEnable() => Refresh();

    /// <summary>The activation: log, register with the host, mark the first activation.</summary>
    public void Refresh()
    {
        Log.Info("OrrinEventByAndMgr刷新");
        SetOrrinEvent(GameObject.Name, AnswerMethod, TestValue);
        FirstEnable = true;
    }

    public void SetOrrinEvent(string objectName, string answerMethod, string testValue) =>
        HostCall.Register("SetOrrinEvent", objectName, answerMethod, testValue);

    public void orrinSetOrrinEvent(string answer)
    {
        Log.Info(answer);
        if (answer != "-1")
        {
            return;
        }
        foreach (var holder in FindObjectsOfType<OrrinEventByAnd>())
        {
            holder.UEInveke();
        }
    }
}
