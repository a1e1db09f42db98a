using System.Text.Json;

namespace Minimart.Engine;

/// <summary>
/// The texts of one language, keyed by stable ids. Written as one flat JSON object
/// (<c>{"home.start": "开始游戏"}</c>) so a translator edits a plain file and a review sees one line per text.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> _texts;

    public StringTable(string language, IReadOnlyDictionary<string, string> texts)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(language);
        Language = language;
        _texts = new Dictionary<string, string>(texts, StringComparer.Ordinal);
    }

    /// <summary>The language code ("zh", "en").</summary>
    public string Language { get; }

    public int Count => _texts.Count;

    public IEnumerable<string> Ids => _texts.Keys;

    public IReadOnlyDictionary<string, string> Texts => _texts;

    public bool TryGet(string id, out string text) => _texts.TryGetValue(id, out text!);

    /// <summary>
    /// Reads a table. A malformed file fails loudly with what is wrong: a silently empty table would show
    /// ids instead of words on every screen.
    /// </summary>
    public static StringTable Parse(string language, string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"The \"{language}\" text table must be one JSON object of id: text pairs.");
        }
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
            {
                throw new FormatException($"The \"{language}\" text \"{entry.Name}\" is not a string.");
            }
            if (!texts.TryAdd(entry.Name, entry.Value.GetString()!))
            {
                throw new FormatException($"The \"{language}\" text \"{entry.Name}\" is written twice.");
            }
        }
        return new StringTable(language, texts);
    }
}
