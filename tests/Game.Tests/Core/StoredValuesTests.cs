/*
 * Checks that unusable numbers in the settings file are replaced by defaults on loading. Bad
 * values are written through one SQLite store, which is closed, and a second one on the same
 * folder feeds the game, so they really pass through the file. A probe fixture beforehand supplies
 * the product name, the shelf key and the authored price to compare with.
 */
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Tests.Scenes;

namespace Minimart.Game.Tests.Core;

public sealed class StoredValuesTests : IDisposable
{
    /// <summary>
    /// A new folder for each test case keeps the rows of the theory from reading each other's file.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "minimart-values-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method has ended and its store is disposed, so the database is no longer
    /// open when the folder is deleted. A folder that was never made is skipped.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// Each row spoils all three values at once, mixing not-a-number, infinities, negatives and a
    /// price far too large.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, float.PositiveInfinity, -4)]
    [InlineData(float.NegativeInfinity, -3f, -1)]
    [InlineData(-250f, 5e12f, int.MinValue)]
    public void Damaged_money_prices_and_counts_in_the_store_file_are_refused_kept_aside_and_replaced_by_the_defaults(float money, float price, int count)
    {
        var probe = new StoreFixture();
        var product = probe.Manager.product[0].Name;
        var shelfCount = probe.Shelf(0, 0).StockId + "Count";
        var authored = probe.Manager.productList!.GetProductPickedPrice(product);
        using (var file = new SqliteSettingsStore(_dir))
        {
            file.SetFloat("PREF_MONEY_COUNT", money);
            file.SetFloat(product + "PREF_PICKED_PRICE", price);
            // The product name is valid, so the count alone is what makes this shelf's record
            // unusable.
            file.SetString(probe.Shelf(0, 0).StockId + "product", product);
            file.SetInt(shelfCount, count);
        }

        using var store = new SqliteSettingsStore(_dir);
        var f = new StoreFixture(store);
        f.Host.Step(2);
        Assert.Equal(100f, f.Money);
        Assert.Equal("100.00$", f.Hud.canvasTextMoney!.Text);
        Assert.Equal(authored, f.Manager.productList!.GetProductPickedPrice(product));
        Assert.Empty(f.Shelf(0, 0).productPlacedShelf);
        // Each bad value: one line, and its bits kept under the side key.
        Assert.Equal(3, f.World.Log.Lines.Count(l => l.Kind == LogKind.Warning && l.Text.Contains(StoredValues.RefusedSuffix, StringComparison.Ordinal)));
        // Comparing bits shows that even a NaN is kept unchanged, which a comparison by value
        // could not tell.
        Assert.Equal(BitConverter.SingleToInt32Bits(money), BitConverter.SingleToInt32Bits(store.GetFloat("PREF_MONEY_COUNT" + StoredValues.RefusedSuffix)));
        Assert.Equal(price, store.GetFloat(product + "PREF_PICKED_PRICE" + StoredValues.RefusedSuffix));
        Assert.Equal(count, store.GetInt(shelfCount + StoredValues.RefusedSuffix));
        f.AssertNoErrors();

        // A NaN typed or computed later is not stored either.
        f.Manager.productList.SaveProProductPickedPrice(product, float.NaN);
        // Adding NaN to any balance gives NaN, so the result has to be refused and the 100 kept.
        Pref.IncreaseFloatPref(Pref.PREF_MONEY_COUNT, float.NaN);
        Assert.Equal(authored, f.Manager.productList.GetProductPickedPrice(product));
        Assert.Equal(100f, f.Money);
    }
}
