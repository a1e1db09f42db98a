using Minimart.Engine;
using Minimart.Game.UI;

namespace Minimart.Game.Core;

/// <summary>The cash a paying customer holds out; tapping it takes the cash and opens the change panel.</summary>
public sealed class Money : Behaviour
{
    protected override void OnTapped() => Take();

    public void Take()
    {
        GameObject.SetActive(false);
        GameManager.instance?.SetReceied();
        GameManager.instance?.CustomerUnHandMoney();
        if (UIManager.instance is { } ui)
        {
            ui.ShowChnagePanel();
            ui.SetMethodPayementCash();
            ui.SetReceiptMethod(card: false);
        }
        Progress.StoreEvents.Of(World).NotifyPaymentTaken(card: false);
    }
}
