using System.Globalization;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Scenes;

namespace Minimart.Bench.Customers;

/// <summary>
/// Customers for the store window figures: with STORE_CUSTOMERS=N in the environment (up to 20 and more:
/// the scene's twelve figures are copied when more are asked for), both sides of
/// <c>store-window</c> and <c>store-window-paired</c> (the engine and the bare program, which reads its
/// primitives from the same scene)
/// first let that many customers in and give them ten seconds to spread through the store.
/// <code>STORE_CUSTOMERS=12 xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Minimart.Bench -- store-window-paired</code>
/// </summary>
internal static class StoreCustomers
{
    public const string Variable = "STORE_CUSTOMERS";

    public static int Count =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public static void BringIn(World world)
    {
        var count = Count;
        if (count <= 0)
        {
            return;
        }
        world.MakeCurrent();
        var gm = GameManager.instance ?? throw new InvalidOperationException("The store has no game manager.");
        // The scene's pool holds twelve figures; more are copies of them, as the headless customer figures do.
        var pool = gm.customersObjectPooling;
        for (var i = gm.customers.Count + pool.Count; i < count && pool.Count > 0; i++)
        {
            var copy = EngineObject.Instantiate(pool[i % pool.Count], pool[0].Transform.Parent);
            copy.Name = CustomerNames.Customer(i);
            pool.Add(copy);
        }
        var want = Math.Min(count, gm.customers.Count + pool.Count);
        gm.storeState = StoreState.open;
        gm.clockHours = 10f;
        gm.delayTimeToGenerateCustomer = 0.05f;
        for (var i = 0; i < 60 * 60 && gm.customers.Count < want; i++)
        {
            world.Step(1f / 60f);
        }
        gm.delayTimeToGenerateCustomer = 2f;
        for (var i = 0; i < 60 * 10; i++)
        {
            world.Step(1f / 60f);
        }
    }
}
