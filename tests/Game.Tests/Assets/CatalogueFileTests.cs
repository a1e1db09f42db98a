/*
 * Checks the product catalogue from both sides: the bundled file must load and make commercial
 * sense, and broken JSON given to the parser must fail with a message that points at the fault.
 * The first test therefore guards the data as much as the code, and editing the catalogue can
 * break it.
 */
using Minimart.Game.Assets;

namespace Minimart.Game.Tests.Assets;

public sealed class CatalogueFileTests
{
    [Fact]
    public void The_bundled_catalogue_holds_ten_or_more_distinct_products_that_sell_above_cost()
    {
        var products = CatalogueFile.LoadBundled();

        Assert.True(products.Count >= 10, $"only {products.Count} products");
        Assert.Equal(products.Count, products.Select(p => p.Name).Distinct(StringComparer.Ordinal).Count());
        // Two products may share a shape, a size or a colour, but not all three at once.
        Assert.Equal(products.Count, products.Select(p => (p.Shape, p.Size, p.Color)).Distinct().Count());
        Assert.True(products.Select(p => p.Shape).Distinct().Count() >= 3);
        // The market price may equal the selling price, but the selling price must be strictly
        // above cost. The product's name is the failure message.
        Assert.All(products, p => Assert.True(p.UnitCost > 0 && p.SellingPrice > p.UnitCost && p.MarketPrice >= p.SellingPrice, p.Name));
        Assert.Contains(products, p => p.UnitCost == 1.5f);
    }

    /// <summary>
    /// Each row breaks one thing and pairs it with a fragment the message must hold. An unknown
    /// field such as "level" is an error too, not ignored.
    /// </summary>
    [Theory]
    [InlineData("{}", "no \"products\"")]
    [InlineData("{\"products\": [ {\"name\": \"A\", \"shape\": \"cone\", \"size\": [1,1,1], \"color\": \"#FFFFFF\", \"unitCost\": 1, \"marketPrice\": 1, \"sellingPrice\": 1} ]}", "unknown shape")]
    [InlineData("{\"products\": [ {\"name\": \"A\", \"shape\": \"box\", \"size\": [1,1], \"color\": \"#FFFFFF\", \"unitCost\": 1, \"marketPrice\": 1, \"sellingPrice\": 1} ]}", "size")]
    [InlineData("{\"products\": [ {\"name\": \"A\", \"shape\": \"box\", \"size\": [1,1,1], \"color\": \"white\", \"unitCost\": 1, \"marketPrice\": 1, \"sellingPrice\": 1} ]}", "#RRGGBB")]
    [InlineData("{\"products\": [ {\"name\": \"A\", \"shape\": \"box\", \"size\": [1,1,1], \"color\": \"#FFFFFF\", \"marketPrice\": 1, \"sellingPrice\": 1} ]}", "unitCost")]
    [InlineData("{\"products\": [ {\"shape\": \"box\", \"size\": [1,1,1], \"color\": \"#FFFFFF\", \"unitCost\": 1, \"marketPrice\": 1, \"sellingPrice\": 1} ]}", "needs a name")]
    [InlineData("{\"products\": [", "not valid JSON")]
    [InlineData("{\"products\": [ {\"name\": \"A\", \"shape\": \"box\", \"size\": [1,1,1], \"color\": \"#FFFFFF\", \"unitCost\": 1, \"marketPrice\": 1, \"sellingPrice\": 1, \"level\": 0} ]}", "level")]
    [InlineData("{\"products\": [ {\"name\": \"A\", \"model\": \"crate\", \"shape\": \"box\", \"size\": [1,1,1], \"color\": \"#FFFFFF\", \"unitCost\": 1, \"marketPrice\": 1, \"sellingPrice\": 1} ]}", "unknown model")]
    public void A_malformed_file_fails_with_the_fault_named(string json, string expected)
    {
        var ex = Assert.Throws<FormatException>(() => CatalogueFile.Parse(json));
        // Only the fragment is compared, case included, so the rest of the message may be reworded
        // freely.
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
    }
}
