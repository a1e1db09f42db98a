/*
 * Tests paying by card: taking the card opens the keypad panel, the total is typed, and
 * ConfermCard either completes the sale or leaves the panel open with a note. The first test calls
 * the panel's methods directly, the second presses keys and steps frames. Both start with 100 in
 * hand and a total of 12.50.
 */
using Minimart.Engine;
using Minimart.Game.Customers;

namespace Minimart.Game.Tests.Payment;

public sealed class CardPaymentTests
{
    /// <summary>
    /// Amounts are compared after rounding to cents, so 12.499 passes as 12.50 while 12.49 and
    /// 12.51 fail. Text that is no number gets its own note.
    /// </summary>
    [Theory]
    [InlineData("12.5", true, "")]
    [InlineData("12.50", true, "")]
    [InlineData("12.499", true, "")]
    [InlineData("12.49", false, "12.49 is not the total")]
    [InlineData("12.51", false, "12.51 is not the total")]
    [InlineData("", false, "Type the total")]
    [InlineData(".", false, "Type the total")]
    [InlineData("1.2.5", false, "Type the total")]
    public void A_card_sale_completes_only_when_the_typed_amount_matches_the_total_to_the_cent(string typed, bool completes, string note)
    {
        var f = new PaymentFixture(12.50f, 100f);
        f.Card.GameObject.SetActive(true);
        f.Card.Take();
        Assert.True(f.Ui._cashierCard!.ActiveSelf);
        Assert.False(f.Card.GameObject.ActiveSelf);
        foreach (var ch in typed)
        {
            f.Ui.AddNumber(ch.ToString());
        }

        f.Store.Gm.ConfermCard();

        // These amounts have exact float values, so no tolerance is needed.
        Assert.Equal(completes ? 112.50f : 100f, f.Money);
        Assert.Equal(completes, f.SaleCleared);
        Assert.Equal(completes ? CustomerState.Leave : CustomerState.CheckOut, f.Customer.customerState);
        Assert.Equal(!completes, f.Ui._cashierCard.ActiveSelf);
        // A wrong entry stays for correction; a completed one is cleared.
        Assert.Equal(completes ? "" : typed, f.Ui.textCardTotal!.Text);
        // A wrong amount says so on the panel, until the entry changes.
        Assert.Equal(note, f.Ui.textCardNote!.Text);
        // One more character must clear the note; after a completed sale it was empty already.
        f.Ui.AddNumber("0");
        Assert.Equal("", f.Ui.textCardNote.Text);
    }

    [Fact]
    public void The_keyboard_types_into_the_keypad_while_the_card_panel_is_open()
    {
        var f = new PaymentFixture(12.50f, 100f);
        var input = InputState.Of(f.World());
        void Tap(Key key)
        {
            input.Press(key);
            f.Store.Host.Step();
            input.Release(key);
            f.Store.Host.Step();
        }

        // Closed panel: keys do nothing.
        Tap(Key.Alpha1);
        Assert.Equal("", f.Ui.textCardTotal!.Text);

        f.Card.Take();
        // The 9 is wiped by Backspace, then digits from both key groups build 12.4, which is ten
        // cents short.
        foreach (var key in new[] { Key.Alpha9, Key.Backspace, Key.Alpha1, Key.Keypad2, Key.Period, Key.Keypad4 })
        {
            Tap(key);
        }
        Assert.Equal("12.4", f.Ui.textCardTotal.Text);
        Tap(Key.Enter);
        Assert.Equal(100f, f.Money);

        // Backspace empties the whole entry, not just its last character. Otherwise the text would
        // become 12.12.5, which is no amount, and the sale below could not complete.
        Tap(Key.Backspace);
        foreach (var key in new[] { Key.Keypad1, Key.Alpha2, Key.KeypadPeriod, Key.Alpha5 })
        {
            Tap(key);
        }
        Tap(Key.KeypadEnter);
        Assert.Equal(112.50f, f.Money);
        Assert.False(f.Ui._cashierCard!.ActiveSelf);
    }
}
