using System.Reflection;
using Minimart.Engine;

namespace Minimart.Game.Text;

/// <summary>
/// The game's text tables, one JSON file per language in assets/text, embedded in the build so the game
/// needs nothing beside its executable. Read once per process: every world shares the same tables.
/// </summary>
public static class TextTables
{
    /// <summary>The languages the game ships, in the order a selector offers them.</summary>
    public static readonly string[] Languages = [SystemLanguage.Chinese, SystemLanguage.English];

    private static readonly Lazy<IReadOnlyList<StringTable>> s_bundled = new(LoadBundled);

    public static IReadOnlyList<StringTable> Bundled => s_bundled.Value;

    public static string ResourceName(string language) => $"Minimart.Game.assets.text.{language}.json";

    /// <summary>Gives <paramref name="texts"/> the bundled tables unless it has tables already.</summary>
    public static Localisation Install(Localisation texts)
    {
        if (!texts.HasTables)
        {
            foreach (var table in Bundled)
            {
                texts.AddTable(table);
            }
        }
        return texts;
    }

    private static IReadOnlyList<StringTable> LoadBundled()
    {
        var tables = new List<StringTable>();
        foreach (var language in Languages)
        {
            using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName(language))
                ?? throw new InvalidOperationException($"The text table resource {ResourceName(language)} is missing from the build.");
            using var reader = new StreamReader(stream);
            tables.Add(StringTable.Parse(language, reader.ReadToEnd()));
        }
        return tables;
    }
}
