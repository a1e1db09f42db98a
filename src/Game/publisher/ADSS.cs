using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>
/// The bridge to the host activity: ads, policy page, data clearing, exit. The host reports a completed
/// rewarded video by sending <see cref="RVCallBack"/> to this object; the reward placed in
/// <see cref="rewardCallback"/> then runs. It is not cleared, so a second report pays again.
/// </summary>
public sealed class ADSS : Behaviour
{
    /// <summary>The name of the object made on demand, to which the host reports rewards.</summary>
    public const string ObjectName = nameof(ADSS);

    /// <summary>The reward of the last rewarded-video request; a later request replaces it.</summary>
    [NonSerialized]
    public Action? rewardCallback;

    /// <summary>The bridge of the loaded scenes, or a new one kept across loads. Looked up on every access.</summary>
    public static ADSS Ins => MyHelper.Create<ADSS>();

    public void ShowCustomAd() => HostCall.Send("ShowAD_YS");

    public void ShowAD_JL() => HostCall.Send("ShowAD_JL");

    public void ShowRewardVideoAd() => HostCall.Send("ShowAD_JL");

    public void ShowAD_Panel() => HostCall.Send("ShowAD_Panel");

    public void StartGame() => HostCall.Send("StartGame");

    public void GameExit() => HostCall.Send("GameExit");

    public void CleanPackageData() => HostCall.Send("CleanPackageData");

    public void InvokeYS()
    {
        Log.Info("InvokeYS");
        Invoke(nameof(ShowCustomAd), 1f);
    }

    /// <summary>The host's report of a rewarded video watched to the end.</summary>
    public void RVCallBack() => rewardCallback?.Invoke();

    public void DebugName()
    {
    }

    public void EditorCallBack()
    {
    }
}
