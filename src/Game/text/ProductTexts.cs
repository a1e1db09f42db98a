namespace Minimart.Game.Text;

/// <summary>
/// Product names as the player reads them. A product's catalogue name stays its identity (templates,
/// saved shelves and orders are keyed by it); what the shelves, panels and receipts show is looked up
/// from it, and a product the tables do not know yet shows its catalogue name.
/// </summary>
public static class ProductTexts
{
    public const string Prefix = "product.";

    public static string Name(string catalogueName) =>
        Prefix + catalogueName.Trim().ToLowerInvariant().Replace(' ', '_');

    /// <summary>The shown name of a product in the current world's language.</summary>
    public static string Shown(string catalogueName)
    {
        var id = Name(catalogueName);
        return Texts.Service.Has(id) ? Texts.Get(id) : catalogueName;
    }
}
