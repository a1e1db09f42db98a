using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Scenes;

namespace Minimart.Bench.Game;

/// <summary>The store as the figures measure it: every shelf stocked, open, by day, no customers, the player inside the door.</summary>
internal static class StoreSetup
{
    public static readonly string[] Stock = ["Cola", "Milk", "Cereal", "Water", "Chips", "Soap", "Tomato Sauce", "Coffee", "Toilet Paper"];

    public static MemorySettingsStore StockedStore()
    {
        var store = new MemorySettingsStore();
        for (var s = 0; s < GamePlayScene.SectionCount; s++)
        {
            for (var l = 0; l < GamePlayScene.ShelvesPerSection; l++)
            {
                var id = GamePlayScene.ShelfId(s, l);
                store.SetString(id + "product", Stock[s * GamePlayScene.ShelvesPerSection + l]);
                store.SetInt(id + "Count", GamePlayScene.SlotsPerShelf);
            }
        }
        // The engine side is measured flat out, as the bare program is: no frame cap and no vertical
        // sync, whatever the options' defaults say.
        store.SetInt(Minimart.Game.Options.VideoOptions.FrameCapKey, 0);
        store.SetInt(Minimart.Game.Options.VideoOptions.VSyncKey, 0);
        return store;
    }

    /// <summary>
    /// Opens the store with the clock at ten in the morning. Unless customers were asked for
    /// (STORE_CUSTOMERS), the pool is emptied so that none comes in; call once the scene has run its
    /// first frame.
    /// </summary>
    public static void OpenByDay()
    {
        var gm = GameManager.instance!;
        if (Customers.StoreCustomers.Count == 0)
        {
            gm.customersObjectPooling.Clear();
        }
        gm.storeState = StoreState.open;
        gm.clockHours = 10f;
    }
}
