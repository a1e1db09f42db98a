/*
 * Tests paying by cash: the customer hands over more than the total, the player counts out change,
 * and ConfermChange settles the sale or refuses it. Only the first test lets the amount be drawn
 * at random; the others call HandOverCash(0.35f) to fix it. With a total of 7.40 that makes 8.75
 * received and 1.35 due, the numbers behind the expected results.
 */
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Customers;

namespace Minimart.Game.Tests.Payment;

public sealed class CashPaymentTests
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    [Fact]
    public void Taking_the_cash_draws_an_amount_a_little_above_the_total_and_opens_the_change_panel()
    {
        for (var seed = 0; seed < 30; seed++)
        {
            var f = new PaymentFixture(7.40f, 100f);
            // Seeded before Take, which draws the amount; thirty seeds sample the range and make a
            // failure repeatable.
            f.Store.World.Random.Seed(seed);
            f.Cash.GameObject.SetActive(true);
            f.Cash.Take();
            var gm = f.Store.Gm;
            // The surplus lies between 1.00 and 1.90, with half a cent of slack at each end for
            // float error.
            Assert.InRange(gm._recieved - gm._total, 0.995f, 1.905f);
            Assert.Equal(gm._recieved, MathF.Round(gm._recieved * 100f) / 100f);
            Assert.Equal(GameManager.Round2(gm._recieved - gm._total), gm._change);
            Assert.False(f.Cash.GameObject.ActiveSelf);
            Assert.True(f.Ui._cashierChange!.ActiveSelf);
            Assert.False(f.Customer.GetComponent<Animator>()!.GetBool(CustomerAnimation.HandMoney));
        }
    }

    [Fact]
    public void Handing_back_exactly_the_change_earns_the_total()
    {
        var f = new PaymentFixture(7.40f, 100f);
        var gm = f.Store.Gm;
        // One whole unit is added on top of the argument: 7.40 + 1 + 0.35 = 8.75.
        gm.HandOverCash(0.35f);
        Assert.Equal("8.75$", f.Ui.textReceivedMoeny!.Text);
        Assert.Equal("1.35$", f.Ui.textChangeMoeny!.Text);
        Assert.Equal("7.40$", f.Ui.textTotalMoeny!.Text);

        f.Give(1f);
        // 1.00 is still below the 1.35 due, so the sum shows red; it turns green once the last
        // coin makes it equal.
        Assert.Equal(Red, f.Ui.textGiveMoeny!.Color);
        f.Give(0.25f, 0.10f);
        Assert.Equal(Green, f.Ui.textGiveMoeny.Color);
        Assert.Equal("1.35$", f.Ui.textGiveMoeny.Text);

        gm.ConfermChange();

        // 8.75 comes in and 1.35 goes out, so 100 grows by the total.
        Assert.Equal(107.40f, f.Money, 4);
        Assert.True(f.SaleCleared);
        Assert.Equal(["0.00$", "0.00$", "0.00$", "0.00$"], new[] { f.Ui.textGiveMoeny.Text, f.Ui.textChangeMoeny.Text, f.Ui.textTotalMoeny.Text, f.Ui.textReceivedMoeny.Text });
        Assert.Equal(CustomerState.Leave, f.Customer.customerState);
        Assert.Empty(f.Store.Desk.customersDesk);
        Assert.False(f.Store.Desk.cardOnCashier!.ActiveSelf);
        Assert.True(f.World().Log.Contains("1.35 === 1.35"));
        Assert.False(f.ChangeShort.ActiveSelf || f.GiveShort.ActiveSelf);
    }

    [Fact]
    public void Handing_back_too_much_completes_the_sale_and_loses_the_surplus()
    {
        var f = new PaymentFixture(7.40f, 100f);
        f.Store.Gm.HandOverCash(0.35f);
        f.Give(1f, 1f);
        f.Store.Gm.ConfermChange();
        // 2.00 is handed back where 1.35 was due. The 0.65 too much comes out of the earnings,
        // leaving 106.75.
        Assert.Equal(100f + 7.40f - 0.65f, f.Money, 4);
        Assert.True(f.SaleCleared);
    }

    [Fact]
    public void Handing_back_less_than_the_change_completes_nothing()
    {
        var f = new PaymentFixture(7.40f, 100f);
        f.Store.Gm.HandOverCash(0.35f);
        f.Give(1f, 0.25f, 0.05f);
        f.Store.Gm.ConfermChange();
        Assert.Equal(100f, f.Money);
        // The refused count is kept, so ResetChange has to come before counting again; otherwise
        // the new coins would add to the 1.30.
        Assert.Equal(1.30f, f.Store.Gm._give, 5);
        Assert.Equal(CustomerState.CheckOut, f.Customer.customerState);

        // Counting again from zero and getting it right still completes.
        f.Store.Gm.ResetChange();
        Assert.Equal("0.00$", f.Ui.textGiveMoeny!.Text);
        f.Give(1f, 0.10f, 0.25f);
        f.Store.Gm.ConfermChange();
        Assert.Equal(107.40f, f.Money, 4);
    }

    /// <summary>Money, coins counted out, which shortage panel shows and whether the sale completes (change due 1.35).</summary>
    [Theory]
    [InlineData(1.00f, new[] { 1f, 0.25f, 0.10f }, "Panel (1)", false)]
    [InlineData(1.50f, new[] { 1f, 1f }, "Panel (2)", false)]
    [InlineData(1.35f, new[] { 1f, 0.25f, 0.10f }, null, true)]
    public void Short_of_money_a_shortage_panel_is_shown(float money, float[] given, string? panel, bool completes)
    {
        // 1.00 in hand can't cover the 1.35 due, which shows the first panel. 1.50 covers that but
        // not the 2.00 counted out, which shows the second. Exactly 1.35 is enough for both.
        var f = new PaymentFixture(7.40f, money);
        f.Store.Gm.HandOverCash(0.35f);
        f.Give(given);
        f.Store.Gm.ConfermChange();
        // A null panel matches neither name, so both must stay hidden.
        Assert.Equal(panel == "Panel (1)", f.ChangeShort.ActiveSelf);
        Assert.Equal(panel == "Panel (2)", f.GiveShort.ActiveSelf);
        Assert.Equal(completes, f.SaleCleared);
    }
}

internal static class PaymentFixtureExtensions
{
    public static World World(this PaymentFixture f) => f.Store.World;
}
