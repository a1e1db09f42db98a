/*
 * Checks the cash-change panel by driving the store manager through a sale and reading back the
 * HUD labels and the player's money. The panel tests build a PaymentFixture, open the payment with
 * HandOverCash, hand out coins with Give, then undo, reset or confirm. The hint's coin search is
 * also tested directly through UIManager's static methods, with no store behind it.
 */
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.UI;

namespace Minimart.Game.Tests.Payment;

public sealed class ChangePanelTests
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    [Fact]
    public void The_given_colour_follows_every_change_of_the_amounts_and_never_carries_over_from_the_last_sale()
    {
        var f = new PaymentFixture(7.40f, 100f);
        var gm = f.Store.Gm;
        var given = f.Ui.textGiveMoeny!;
        // With the 7.40 total, this call leaves 1.35 of change due; the amounts given below are
        // measured against that.
        gm.HandOverCash(0.35f);
        Assert.Equal(Red, given.Color);
        f.Give(1f, 0.25f, 0.10f);
        Assert.Equal(Green, given.Color);
        // Undo drops the 0.10, leaving 1.25 of the 1.35 due, so the label must turn red again.
        gm.UndoGive();
        Assert.Equal(Red, given.Color);
        f.Give(0.10f);
        gm.ResetChange();
        Assert.Equal(Red, given.Color);
        f.Give(1f, 0.25f, 0.10f);
        gm.ConfermChange();
        Assert.Equal(107.40f, f.Money, 4);

        // The next sale: nothing is given yet, so it is not enough.
        gm.SetTotal(3.10f);
        gm.HandOverCash(0.5f);
        Assert.Equal("0.00$", given.Text);
        Assert.Equal(Red, given.Color);
    }

    [Fact]
    public void Too_much_shows_the_surplus_and_too_little_says_why_on_the_panel()
    {
        var f = new PaymentFixture(7.40f, 100f);
        var gm = f.Store.Gm;
        var note = f.Ui.textChangeNote!;
        gm.HandOverCash(0.35f);
        Assert.Equal("", note.Text);
        // 2.00 given against 1.35 due leaves the 0.65 surplus in the note.
        f.Give(1f, 1f);
        Assert.Equal("0.65$ more than the change: you lose it", note.Text);
        gm.UndoGive();
        Assert.Equal("", note.Text);

        // One note of 1 survived the undo, so this makes 1.30. Confirming is refused, the customer
        // stays at checkout, and only then does the shortage note appear.
        f.Give(0.25f, 0.05f);
        gm.ConfermChange();
        Assert.Equal(CustomerState.CheckOut, f.Customer.customerState);
        Assert.Equal("Not enough: 0.05$ short of the change", note.Text);
        Assert.Equal(UIManager.NotEnoughColor, note.Color);
        // The next coin answers the new amount.
        f.Give(0.05f);
        Assert.Equal("", note.Text);
        gm.ConfermChange();
        Assert.Equal(107.40f, f.Money, 4);
    }

    [Fact]
    public void Undo_takes_back_the_last_coin_only_and_does_nothing_with_none_given()
    {
        var f = new PaymentFixture(7.40f, 100f);
        var gm = f.Store.Gm;
        gm.HandOverCash(0.35f);
        gm.UndoGive();
        Assert.Equal(0f, gm._give);
        f.Give(1f, 0.25f, 0.25f);
        gm.UndoGive();
        Assert.Equal("1.25$", f.Ui.textGiveMoeny!.Text);
        f.Give(0.10f);
        gm.ConfermChange();
        Assert.Equal(107.40f, f.Money, 4);
        Assert.True(f.SaleCleared);
        // The coins of the finished sale are not taken back from the next one.
        gm.SetTotal(2f);
        gm.HandOverCash(0f);
        f.Give(0.5f);
        gm.UndoGive();
        // The second undo finds no coin. Had the finished sale's coins been kept, it would pull
        // the amount below zero.
        gm.UndoGive();
        Assert.Equal(0f, gm._give);
    }

    /// <summary>
    /// Repeated coins are folded into a count, as in "4x 0.01". A negative remainder means too much
    /// was given, and like zero it yields no text.
    /// </summary>
    [Theory]
    [InlineData(1.35f, "1 + 0.25 + 0.10")]
    [InlineData(1.90f, "1 + 0.50 + 0.25 + 0.10 + 0.05")]
    [InlineData(0.04f, "4x 0.01")]
    [InlineData(0f, "")]
    [InlineData(-0.65f, "")]
    public void The_hint_names_the_fewest_notes_and_coins(float remaining, string text) =>
        Assert.Equal(text, UIManager.CoinsText(Minimart.Game.Scenes.GamePlayScene.ChangeValues, remaining));

    /// <summary>
    /// The result holds one count per denomination, in the order they were passed in. Three coins
    /// beat the six that largest first would use.
    /// </summary>
    [Fact]
    public void The_fewest_coins_are_found_where_largest_first_would_miss_them()
    {
        // With 0.25, 0.10 and 0.01, 0.30 is three tens; largest first would give a quarter and five cents.
        Assert.Equal([0, 3, 0], UIManager.FewestCoins([0.25f, 0.10f, 0.01f], 0.30f)!);
        // Null means that no combination reaches the amount.
        Assert.Null(UIManager.FewestCoins([0.25f, 0.10f], 0.07f));
    }

    [Fact]
    public void The_hint_shows_what_is_still_to_give_while_it_is_on()
    {
        var f = new PaymentFixture(7.40f, 100f);
        var gm = f.Store.Gm;
        var hint = f.Ui.textChangeHint!;
        gm.HandOverCash(0.35f);
        Assert.False(hint.GameObject.ActiveSelf);
        f.Ui.ToggleChangeHint();
        Assert.True(hint.GameObject.ActiveSelf);
        Assert.Equal("Fewest: 1 + 0.25 + 0.10", hint.Text);
        // The open hint follows the new amount without being toggled again.
        f.Give(1f);
        Assert.Equal("Fewest: 0.25 + 0.10", hint.Text);
        f.Give(0.25f, 0.10f);
        Assert.Equal("Fewest: nothing more to give", hint.Text);
        f.Ui.ToggleChangeHint();
        Assert.False(hint.GameObject.ActiveSelf);
    }
}
