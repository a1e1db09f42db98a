/*
 * Plays thousands of sales through the game manager and keeps a second account in decimal, which
 * holds cents exactly. Even-numbered sales are paid in cash with change counted out coin by coin,
 * odd ones by card with the total typed in. The float balance must equal the decimal one at the
 * end, so rounding errors that build up over many sales would show.
 */
using System.Globalization;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Tests.Scenes;

namespace Minimart.Game.Tests.Core;

public sealed class MoneyLedgerTests
{
    private static readonly float[] Coins = [20f, 10f, 5f, 1f, 0.5f, 0.25f, 0.1f, 0.05f, 0.01f];

    [Fact]
    public void Thousands_of_cash_and_card_sales_keep_the_money_equal_to_an_exact_ledger_to_the_cent()
    {
        var f = new StoreFixture();
        var gm = f.Manager;
        var ui = f.Hud;
        // The fixed seed repeats the same sales on each run with the same runtime, so a failure
        // can be reproduced.
        var rand = new Random(18);
        float[] prices = [0.99f, 1.35f, 2.49f, 3.1f, 0.45f, 7.77f, 12.05f, 4.6f];
        var ledger = (decimal)f.Money;
        for (var sale = 0; sale < 4000; sale++)
        {
            var units = rand.Next(1, 4);
            var exact = 0m;
            for (var u = 0; u < units; u++)
            {
                var p = prices[rand.Next(prices.Length)];
                gm.SetTotal(p);
                // Going through text takes the price as written: 3.1f becomes 3.1 and not the
                // nearest binary fraction.
                exact += decimal.Parse(p.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
            }
            if (sale % 2 == 0)
            {
                gm.HandOverCash(rand.Next(0, 91) / 100f);
                var received = (decimal)Math.Round(gm._recieved, 2);
                var due = (int)Math.Round((received - exact) * 100m);
                var handed = 0m;
                // Largest first, counted in whole cents: 67 due is handed as 50, 10, 5, 1 and 1.
                // The one-cent coin at the end lets any positive amount come out even.
                foreach (var coin in Coins)
                {
                    while (due >= (int)Math.Round(coin * 100f))
                    {
                        gm.SetGive(coin);
                        due -= (int)Math.Round(coin * 100f);
                        handed += (decimal)Math.Round(coin, 2);
                    }
                }
                gm.ConfermChange();
                ledger += received - handed;
            }
            else
            {
                ui.ResetCardTotal();
                ui.AddNumber(exact.ToString("0.00", CultureInfo.InvariantCulture));
                gm.ConfermCard();
                ledger += exact;
            }
            Assert.Equal(0f, gm._total);
        }
        // Converting a float to decimal keeps about seven significant digits, enough for cents
        // below 100,000.
        Assert.Equal(ledger, (decimal)f.Money);
        f.Host.Step();
        Assert.Equal(ledger.ToString("0.00", CultureInfo.InvariantCulture) + "$", ui.canvasTextMoney!.Text);
    }
}
