using Minimart.Engine;
using Minimart.Game.UI;

namespace Minimart.Game.Core;

/// <summary>The card a paying customer holds out; tapping it opens the keypad, where the player types the total.</summary>
public sealed class CreditCard : Behaviour
{
    protected override void OnTapped() => Take();

    public void Take()
    {
        GameObject.SetActive(false);
        GameManager.instance?.CustomerUnHandMoney();
        if (UIManager.instance is { } ui)
        {
            ui.ShowCardPanel();
            ui.SetMethodPayementCard();
            ui.SetReceiptMethod(card: true);
        }
        Progress.StoreEvents.Of(World).NotifyPaymentTaken(card: true);
    }
}
