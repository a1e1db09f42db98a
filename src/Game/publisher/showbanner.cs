using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Progress;

namespace Minimart.Game.Publisher;

/// <summary>
/// Money for a rewarded video, on the object that also holds the store's shortage panels
/// ("Panel (1)", "Panel (2)", "Panel (3)"). The reward is paid only when the host reports the video
/// watched to the end.
/// </summary>
#pragma warning disable CS8981 // the store scene and its panels bind this component by this exact name
public sealed class showbanner : Behaviour
{
    public const float Reward = 100f;

    /// <summary>Hidden once the money reward is paid (the panel's close button, say).</summary>
    public GameObject? admClose;
    public GameObject? admClose2;

    public void ADDMoney()
    {
        var bridge = ADSS.Ins;
        bridge.rewardCallback = PayReward;
        bridge.ShowAD_JL();
    }

    public void BackHome()
    {
        ADSS.Ins.ShowCustomAd();
        SceneManager.LoadScene(0);
    }

    public void CleData() => PlayerData.ClearAll(World);

    /// <summary>The money reward run by the host's success report.</summary>
    public void PayReward()
    {
        Pref.IncreaseFloatPref(Pref.PREF_MONEY_COUNT, Reward);
        if (EngineObject.IsAlive(admClose))
        {
            admClose.SetActive(false);
        }
        if (EngineObject.IsAlive(admClose2))
        {
            admClose2.SetActive(false);
        }
    }
}
#pragma warning restore CS8981
