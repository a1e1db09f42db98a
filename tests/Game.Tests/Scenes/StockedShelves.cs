using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Scenes;

namespace Minimart.Game.Tests.Scenes;

/// <summary>Stored values of a store whose every starting shelf is full, one product a shelf, as a trading day's tests need.</summary>
internal static class StockedShelves
{
    private static readonly string[] Products = ["Cola", "Milk", "Cereal", "Water", "Chips", "Soap", "Tomato Sauce", "Coffee", "Toilet Paper"];

    public static MemorySettingsStore With(float money)
    {
        var store = new MemorySettingsStore();
        for (var s = 0; s < GamePlayScene.SectionCount; s++)
        {
            for (var l = 0; l < GamePlayScene.ShelvesPerSection; l++)
            {
                store.SetString(GamePlayScene.ShelfId(s, l) + "product", Products[s * GamePlayScene.ShelvesPerSection + l]);
                store.SetInt(GamePlayScene.ShelfId(s, l) + "Count", GamePlayScene.SlotsPerShelf);
            }
        }
        store.SetFloat(Pref.PREF_MONEY_COUNT, money);
        return store;
    }
}
