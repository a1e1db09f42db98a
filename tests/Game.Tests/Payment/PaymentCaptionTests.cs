/*
 * Takes one sale through either payment method, with an amount that completes it or one that falls
 * short, and checks that the method's HUD caption stays up exactly as long as the sale is
 * uncleared.
 */
using Minimart.Engine;

namespace Minimart.Game.Tests.Payment;

public sealed class PaymentCaptionTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void The_payment_caption_shows_while_the_payment_is_pending_and_goes_with_the_completed_sale(bool cash, bool completes)
    {
        var f = new PaymentFixture(7.40f, 100f);
        var gm = f.Store.Gm;
        GameObject caption;
        if (cash)
        {
            f.Cash.GameObject.SetActive(true);
            f.Cash.Take();
            caption = f.Ui.cashierCash!;
            gm.SetGive(completes ? 5f : 0.01f);
            gm.ConfermChange();
        }
        else
        {
            f.Card.GameObject.SetActive(true);
            f.Card.Take();
            caption = f.Ui.cashierCard!;
            // The typed amount is compared with the 7.40 total, so 7.39 leaves the sale pending.
            f.Ui.AddNumber(completes ? "7.40" : "7.39");
            gm.ConfermCard();
        }

        Assert.Equal(completes, f.SaleCleared);
        Assert.Equal(!completes, caption.ActiveSelf);
        // The caption of the method not used must stay hidden in all four cases.
        Assert.False((cash ? f.Ui.cashierCard : f.Ui.cashierCash)!.ActiveSelf);
    }
}
