using System.Globalization;

namespace Minimart.Engine;

/// <summary>
/// A world's texts: the tables of every language the game ships, the language in use, and the lookup of
/// an id in it. Labels bound with <see cref="LocalisedText"/> follow <see cref="LanguageChanged"/>, so a
/// switch applies to every visible text at once. A world starts in <see cref="DefaultLanguage"/> until
/// the host chooses; an id missing from the language in use falls back to the default table, then to
/// the id itself (logged once), so a gap shows as a readable id rather than an empty button.
/// </summary>
public sealed class Localisation
{
    /// <summary>The language of a world nobody chose one for (headless tests read the game's own texts).</summary>
    public const string DefaultLanguage = "zh";

    private readonly Dictionary<string, StringTable> _tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private StringTable? _current;
    private StringTable? _fallback;

    public string Language { get; private set; } = DefaultLanguage;

    /// <summary>Raised after <see cref="Language"/> changed.</summary>
    public event Action? LanguageChanged;

    public IReadOnlyCollection<string> Languages => _tables.Keys;

    public bool HasTables => _tables.Count > 0;

    /// <summary>The ids that were asked for and found in no table, in the order they were first asked.</summary>
    public IReadOnlyCollection<string> MissingIds => _reportedMissing;

    public StringTable? Table(string language) => _tables.GetValueOrDefault(language);

    public void AddTable(StringTable table)
    {
        _tables[table.Language] = table;
        Resolve();
    }

    /// <summary>Switches to <paramref name="language"/>; a language without a table is refused (false).</summary>
    public bool SetLanguage(string language)
    {
        if (!_tables.ContainsKey(language))
        {
            return false;
        }
        if (language == Language)
        {
            return true;
        }
        Language = language;
        Resolve();
        LanguageChanged?.Invoke();
        return true;
    }

    public bool Has(string id) => (_current?.TryGet(id, out _) ?? false) || (_fallback?.TryGet(id, out _) ?? false);

    /// <summary>The text of <paramref name="id"/> in the language in use.</summary>
    public string Text(string id)
    {
        if (_current is not null && _current.TryGet(id, out var text))
        {
            return text;
        }
        if (_fallback is not null && _fallback.TryGet(id, out text))
        {
            return text;
        }
        if (_reportedMissing.Add(id) && World.HasCurrent)
        {
            World.Current.Log.Warning($"No text for \"{id}\" in \"{Language}\".");
        }
        return id;
    }

    /// <summary>
    /// The text of <paramref name="id"/> with its placeholders ({0}, {1:F2}) filled. Numbers are written the
    /// invariant way (a dot before the cents) in every language, so money reads the same as on the price tags.
    /// </summary>
    public string Format(string id, params object?[] args)
    {
        var pattern = Text(id);
        if (args.Length == 0)
        {
            return pattern;
        }
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, args);
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder must not take the frame down: show it unfilled.
            if (_reportedMissing.Add(id + "#format") && World.HasCurrent)
            {
                World.Current.Log.Warning($"The \"{Language}\" text \"{id}\" has a broken placeholder.");
            }
            return pattern;
        }
    }

    /// <summary>The world's texts, made on first use.</summary>
    public static Localisation Of(World world) => world.GetService<Localisation>();

    private void Resolve()
    {
        _current = _tables.GetValueOrDefault(Language);
        _fallback = _tables.GetValueOrDefault(DefaultLanguage);
    }
}
