using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Minimart.Game.Assets;

/// <summary>The outline a product is drawn with on the shelves and in the boxes.</summary>
public enum ProductShape
{
    box,
    cylinder,
    sphere,
    capsule,
}

/// <summary>The packaging a product's model is built as; each family is one builder in <c>Assets.Models</c>.</summary>
public enum ProductModel
{
    box,
    bottle,
    jar,
    can,
    carton,
    cereal,
    bag,
    tub,
    fruit,
    roll,
}

/// <summary>One product as authored in catalogue.json: how it looks and what it costs.</summary>
public sealed record CatalogueEntry(
    string Name,
    ProductShape Shape,
    Vector3 Size,
    ColorRgb Color,
    ColorRgb Accent,
    float UnitCost,
    float MarketPrice,
    float SellingPrice)
{
    /// <summary>The packaging family; an entry that names none is built after its shape.</summary>
    public ProductModel Model { get; init; } = DefaultModel(Shape);

    /// <summary>The store level from which the product can be bought; 1 (from the start) unless the entry names one.</summary>
    public int Level { get; init; } = 1;

    public static ProductModel DefaultModel(ProductShape shape) => shape switch
    {
        ProductShape.cylinder => ProductModel.can,
        ProductShape.sphere => ProductModel.fruit,
        ProductShape.capsule => ProductModel.tub,
        _ => ProductModel.box,
    };
}

/// <summary>An sRGB colour with byte channels, as written "#RRGGBB" in the data file.</summary>
public readonly record struct ColorRgb(byte R, byte G, byte B)
{
    public static ColorRgb Parse(string text)
    {
        if (text is not { Length: 7 } || text[0] != '#' ||
            !int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
        {
            throw new FormatException($"\"{text}\" is not a colour of the form #RRGGBB.");
        }
        return new ColorRgb((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }
}

/// <summary>
/// Reads the product catalogue data file. The bundled file is an embedded resource so the game needs
/// nothing beside its executable; a malformed file fails loudly with the entry at fault, because a
/// silently skipped product would leave a shelf or a buy button without its goods.
/// </summary>
public static class CatalogueFile
{
    private const string ResourceName = "Minimart.Game.assets.catalogue.json";

    public static IReadOnlyList<CatalogueEntry> LoadBundled()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The catalogue resource {ResourceName} is missing from the build.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    public static IReadOnlyList<CatalogueEntry> Parse(string json)
    {
        FileModel? model;
        try
        {
            model = JsonSerializer.Deserialize(json, CatalogueJsonContext.Default.FileModel);
        }
        catch (JsonException ex)
        {
            throw new FormatException("The catalogue is not valid JSON: " + ex.Message, ex);
        }
        if (model?.Products is not { } raw)
        {
            throw new FormatException("The catalogue has no \"products\" list.");
        }
        var result = new List<CatalogueEntry>(raw.Count);
        for (var i = 0; i < raw.Count; i++)
        {
            result.Add(Convert(raw[i], i));
        }
        return result;
    }

    private static CatalogueEntry Convert(EntryModel e, int index)
    {
        string Where() => $"catalogue entry {index} ({e.Name ?? "no name"})";
        if (string.IsNullOrWhiteSpace(e.Name))
        {
            throw new FormatException($"{Where()}: a product needs a name.");
        }
        if (!Enum.TryParse<ProductShape>(e.Shape, ignoreCase: false, out var shape) || !Enum.IsDefined(shape))
        {
            throw new FormatException($"{Where()}: unknown shape \"{e.Shape}\" (box, cylinder, sphere or capsule).");
        }
        if (e.Size is not { Length: 3 } s || s.Any(v => !(v > 0f) || float.IsInfinity(v)))
        {
            throw new FormatException($"{Where()}: size must be three positive numbers.");
        }
        foreach (var (label, price) in new[] { ("unitCost", e.UnitCost), ("marketPrice", e.MarketPrice), ("sellingPrice", e.SellingPrice) })
        {
            if (!(price >= 0f) || float.IsInfinity(price))
            {
                throw new FormatException($"{Where()}: {label} must be a number of at least 0.");
            }
        }
        ColorRgb color, accent;
        try
        {
            color = ColorRgb.Parse(e.Color ?? "");
            accent = ColorRgb.Parse(e.Accent ?? e.Color ?? "");
        }
        catch (FormatException ex)
        {
            throw new FormatException($"{Where()}: {ex.Message}", ex);
        }
        var model = CatalogueEntry.DefaultModel(shape);
        if (e.Model is not null && (!Enum.TryParse(e.Model, ignoreCase: false, out model) || !Enum.IsDefined(model)))
        {
            throw new FormatException($"{Where()}: unknown model \"{e.Model}\" ({string.Join(", ", Enum.GetNames<ProductModel>())}).");
        }
        if (e.Level is < 1)
        {
            throw new FormatException($"{Where()}: level must be 1 or more.");
        }
        return new CatalogueEntry(e.Name, shape, new Vector3(s[0], s[1], s[2]), color, accent, e.UnitCost, e.MarketPrice, e.SellingPrice)
        {
            Model = model,
            Level = e.Level ?? 1,
        };
    }

    internal sealed class FileModel
    {
        public List<EntryModel>? Products { get; set; }
    }

    internal sealed class EntryModel
    {
        public string? Name { get; set; }
        public string? Shape { get; set; }
        public float[]? Size { get; set; }
        public string? Color { get; set; }
        public string? Accent { get; set; }
        public string? Model { get; set; }
        public int? Level { get; set; }
        public float UnitCost { get; set; } = float.NaN;
        public float MarketPrice { get; set; } = float.NaN;
        public float SellingPrice { get; set; } = float.NaN;
    }
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(CatalogueFile.FileModel))]
internal sealed partial class CatalogueJsonContext : JsonSerializerContext
{
}
