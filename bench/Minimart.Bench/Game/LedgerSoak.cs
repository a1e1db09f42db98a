using System.Diagnostics;
using System.Globalization;
using Minimart.Bench.Customers;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.UI;

namespace Minimart.Bench.Game;

/// <summary>
/// Days of trade against an exact ledger:
/// <code>dotnet bench/Minimart.Bench/bin/Release/net10.0/Minimart.Bench.dll ledger [--days 7] [--customers 20] [--spawn 2]</code>
/// The store of the day bench (stocked shelves, a pool of customers coming at the game's own pace, kept
/// in daytime and open) runs for 24 hours of frames a day, with prices set to odd cents; a cashier serves every customer through the game's own operations, paying
/// out exactly the change due, and keeps a ledger in decimals of what each sale should bring: the sum
/// of the scanned products' prices in cents. At the end the stored money is compared with the ledger.
/// Exits 1 when they differ by a cent or more; --why lists where the customers still in the store stand.
/// </summary>
internal static class LedgerSoak
{
    private const int DayFrames = 24 * 60 * 60;

    public static bool Handles(string[] args) => args.Length > 0 && args[0] == "ledger";

    public static int Run(string[] args)
    {
        var days = int.Parse(BenchArgs.Option(args, "--days", "7"), CultureInfo.InvariantCulture);
        var customers = int.Parse(BenchArgs.Option(args, "--customers", "20"), CultureInfo.InvariantCulture);
        var spawn = float.Parse(BenchArgs.Option(args, "--spawn", "2"), CultureInfo.InvariantCulture);
        var store = new StoreWithCustomers(customers, spawnDelay: spawn, alwaysDay: true) { Serving = false };
        var gm = GameManager.instance!;
        // Prices in odd cents, none of which a float holds exactly.
        float[] prices = [1.99f, 2.49f, 0.95f, 3.35f, 4.79f, 1.15f, 2.05f, 6.99f, 5.45f];
        for (var i = 0; i < gm.product.Count; i++)
        {
            gm.productList!.SaveProProductPickedPrice(gm.product[i].Name, prices[i % prices.Length]);
        }
        var ledger = (decimal)Pref.GetPrefsFloat(Pref.PREF_MONEY_COUNT);
        var sales = 0;
        var sale = 0m;
        var watch = Stopwatch.StartNew();
        for (var frame = 0; frame < days * DayFrames; frame++)
        {
            Serve(gm, ref sale, ref ledger, ref sales);
            store.Step();
        }
        var money = (decimal)Pref.GetPrefsFloat(Pref.PREF_MONEY_COUNT);
        if (args.Contains("--why"))
        {
            foreach (var c in gm.customers)
            {
                var n = c.GetComponent<NpcCustomer>()!;
                Console.WriteLine($"{c.Name} {n.customerState} at {c.Transform.Position} holding {n.boughtProducts.Count} queue {gm.cashierInteractableScript!.customersDesk.IndexOf(c)}");
            }
            Console.WriteLine($"in store {gm.customers.Count}, pool {gm.customersObjectPooling.Count}, clock {gm.clockHours}, state {gm.storeState}");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{days} in-game days, {sales} sales in {watch.Elapsed.TotalSeconds:F1} s: money {money:F2}, exact ledger {ledger:F2}, difference {money - ledger:F2}"));
        return Math.Abs(money - ledger) < 0.01m ? 0 : 1;
    }

    /// <summary>One step of the cashier's work; a finished sale adds its exact total to the ledger.</summary>
    private static void Serve(GameManager gm, ref decimal sale, ref decimal ledger, ref int sales)
    {
        var desk = gm.cashierInteractableScript!;
        if (desk.targetCustomer is not { } served || !served || served.GetComponent<NpcCustomer>() is not { } npc)
        {
            return;
        }
        foreach (var p in npc.boughtProducts)
        {
            if (p.ActiveSelf && p.GetComponent<Product>() is { IsScannable: true } product)
            {
                sale += Math.Round((decimal)gm.GetProductPrice(p.Name), 2);
                product.Scan();
                return;
            }
        }
        if (npc.ShownPaymentProp() is not { } prop)
        {
            return;
        }
        var before = Pref.GetPrefsFloat(Pref.PREF_MONEY_COUNT);
        if (prop.GetComponent<Money>() is { } cash)
        {
            cash.Take();
            gm.SetGive(gm._change);
            gm.ConfermChange();
        }
        else if (prop.GetComponent<CreditCard>() is { } card)
        {
            card.Take();
            var ui = UIManager.instance!;
            ui.ResetCardTotal();
            ui.AddNumber(sale.ToString("F2", CultureInfo.InvariantCulture));
            gm.ConfermCard();
        }
        if (Pref.GetPrefsFloat(Pref.PREF_MONEY_COUNT) != before || sale == 0m)
        {
            ledger += sale;
            sales++;
            sale = 0m;
        }
    }
}
