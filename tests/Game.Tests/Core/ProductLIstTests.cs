/*
 * Checks how the product catalogue answers by name and how selling prices pass through the
 * settings store. Catalogues are built in memory from small entries, while stored prices live in
 * the settings of the world that the constructor makes current. A stored price takes precedence
 * over the one in the entry, and names must match exactly.
 */
using Minimart.Engine;
using Minimart.Game.Core;

namespace Minimart.Game.Tests.Core;

public sealed class ProductLIstTests
{
    private readonly HeadlessHost _host = new();

    public ProductLIstTests() => _host.World.MakeCurrent();

    /// <summary>
    /// The three prices are passed separately so that tests can give them different values, and a
    /// getter that reads the wrong field is noticed.
    /// </summary>
    private static ItemList Entry(string name, float cost, float market, float picked, Sprite? sprite = null) => new()
    {
        productPrefab = GameObject.CreateTemplate(name),
        productSprite = sprite,
        productOriginalPrice = cost,
        productMarketPrice = market,
        productPickedPrice = picked,
    };

    /// <summary>
    /// Each call makes a new sprite, so a reference comparison can tell two icons apart even though
    /// they have the same size.
    /// </summary>
    private static Sprite IconOf(string name) => Sprite.Create(new Texture2D(4, 4, name: name));

    [Fact]
    public void Duplicate_names_answer_with_the_later_entry_and_setting_a_price_updates_both()
    {
        var firstIcon = IconOf("first");
        var laterIcon = IconOf("later");
        var first = Entry("Cola", 1f, 2f, 1.5f, firstIcon);
        var later = Entry("Cola", 1.5f, 2.5f, 2f, laterIcon);
        // Milk sits between the two Cola entries to show that the search does not stop early and
        // that a price change leaves other products alone.
        var catalogue = new ProductLIst { products = { first, Entry("Milk", 9f, 9f, 9f), later } };

        Assert.Same(later.productPrefab, catalogue.GetProductPrefab("Cola"));
        Assert.Same(laterIcon, catalogue.GetProductSprite("Cola"));
        Assert.Equal(1.5f, catalogue.GetProductOriginalPrice("Cola"));
        Assert.Equal(2.5f, catalogue.GetProductMarketPrice("Cola"));
        Assert.Equal(2f, catalogue.GetProductPickedPrice("Cola"));

        catalogue.SaveProProductPickedPrice("Cola", 3.25f);
        Assert.Equal(3.25f, first.productPickedPrice);
        Assert.Equal(3.25f, later.productPickedPrice);
        // The key is the product name followed directly by the suffix, with no separator.
        Assert.Equal(3.25f, _host.World.Settings.GetFloat("ColaPREF_PICKED_PRICE"));
        Assert.Equal(9f, catalogue.GetProductPickedPrice("Milk"));
    }

    /// <summary>
    /// A different letter case or a trailing space is already another name: neither side is trimmed
    /// or folded before comparing.
    /// </summary>
    [Theory]
    [InlineData("Fanta")]
    [InlineData("cola")]
    [InlineData("Cola ")]
    [InlineData("")]
    public void Absent_names_give_none_and_zero_and_store_nothing(string name)
    {
        var catalogue = new ProductLIst { products = { Entry("Cola", 1.5f, 2.5f, 2f, IconOf("cola")) } };

        Assert.Null(catalogue.GetProductPrefab(name));
        Assert.Null(catalogue.GetProductSprite(name));
        Assert.Equal(0f, catalogue.GetProductOriginalPrice(name));
        Assert.Equal(0f, catalogue.GetProductMarketPrice(name));
        Assert.Equal(0f, catalogue.GetProductPickedPrice(name));
        catalogue.SaveProProductPickedPrice(name, 5f);
        // Saving under an unknown name must not leave a key behind that no entry would ever read.
        Assert.False(_host.World.Settings.HasKey(name + "PREF_PICKED_PRICE"));
    }

    [Fact]
    public void A_stored_selling_price_wins_over_the_authored_default_under_the_plain_concatenated_key()
    {
        var catalogue = new ProductLIst { products = { Entry("Tomato Sauce", 1.8f, 3f, 2.6f) } };
        Assert.Equal(2.6f, catalogue.GetProductPickedPrice("Tomato Sauce"));

        _host.World.Settings.SetFloat("Tomato SaucePREF_PICKED_PRICE", 4.1f);

        // The same catalogue object now answers 4.1 instead of 2.6, so the store is consulted
        // after construction and the entry's price serves only while no key exists.
        Assert.Equal(4.1f, catalogue.GetProductPickedPrice("Tomato Sauce"));
    }
}
