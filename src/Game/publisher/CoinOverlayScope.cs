using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>
/// Keeps the coin overlay to the home screen: the overlay lives across scenes (its stamina refill keeps
/// running), but its bar and panels are put away when the home screen goes.
/// </summary>
public sealed class CoinOverlayScope : Behaviour
{
    public static readonly string[] Panels = ["签到", "抽奖", "体力", "金币不足"];

    protected override void OnDisable()
    {
        foreach (var overlay in FindObjectsOfType<AdMore>())
        {
            overlay.isShow(false);
            foreach (var name in Panels)
            {
                overlay.Transform.Find(name)?.GameObject.SetActive(false);
            }
        }
    }
}
