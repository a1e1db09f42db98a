using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>A general ad-action component for buttons: native ad, rewarded video without reward, home, data clearing.</summary>
public sealed class ShowAD : Behaviour
{
    /// <summary>Show a native ad whenever the object becomes active.</summary>
    public bool isEnableShow;

    // Kept for the scenes that set them; no operation reads them.
    public bool isAddTodesk;
    public GameObject? playGo;

    protected override void OnEnable()
    {
        if (isEnableShow)
        {
            ShowCustomAd();
        }
    }

    public void ShowYS() => ShowCustomAd();

    public void ShowCustomAd() => ADSS.Ins.ShowCustomAd();

    public void Show_JL()
    {
        var bridge = ADSS.Ins;
        bridge.rewardCallback = static () => { };
        bridge.ShowAD_JL();
    }

    public void 首页() => SceneManager.LoadScene(PublisherScenes.Home);

    public void CleanPackageData() => ADSS.Ins.CleanPackageData();

    public void StartGame() => ADSS.Ins.StartGame();

    public void AddToDesk()
    {
    }

    public void ShowAD_DuiHua()
    {
    }
}
