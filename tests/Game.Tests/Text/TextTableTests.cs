/*
 * Compares the Chinese and English text tables with each other, then looks up the ids named in
 * code. The second test searches the Chinese table only and relies on the first to keep both sets
 * of ids equal. Placeholders reduces a text to its argument numbers, so that translations may
 * order and format them differently.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Minimart.Game.Text;

namespace Minimart.Game.Tests.Text;

/// <summary>The bundled tables against each other and against the ids the code uses.</summary>
public sealed partial class TextTableTests
{
    /// <summary>
    /// Captures the number alone: "{0}", "{0:0.00}" and "{0,5}" all give "0".
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[:,][^}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Repeats and order drop out: "{1} of {0}, {1}" gives "0", "1".
    /// </summary>
    private static IEnumerable<string> Placeholders(string text) =>
        Placeholder().Matches(text).Select(m => m.Groups[1].Value).Distinct().Order();

    [Fact]
    public void Every_id_is_in_both_tables_with_the_same_placeholders()
    {
        // A second table for the same language would make ToDictionary throw.
        var tables = TextTables.Bundled.ToDictionary(t => t.Language);
        Assert.Equal(["en", "zh"], tables.Keys.Order());
        var zh = tables["zh"];
        var en = tables["en"];
        Assert.Empty(zh.Ids.Except(en.Ids).Select(id => "only in zh: " + id));
        Assert.Empty(en.Ids.Except(zh.Ids).Select(id => "only in en: " + id));
        // Each Chinese id is also read from the English table, which the two checks above have
        // shown to hold it.
        var mismatched = zh.Ids
            .Where(id => !Placeholders(zh.Texts[id]).SequenceEqual(Placeholders(en.Texts[id])))
            .Select(id => $"{id}: \"{zh.Texts[id]}\" / \"{en.Texts[id]}\"");
        Assert.Empty(mismatched);
        Assert.All(new[] { zh, en }, t => Assert.All(t.Texts, e => Assert.False(string.IsNullOrWhiteSpace(e.Value), $"{t.Language} {e.Key} is empty")));
    }

    [Fact]
    public void Every_id_the_code_names_is_in_the_tables()
    {
        // Only public string constants of the marked classes are read; IsLiteral leaves out static
        // readonly fields.
        var ids = typeof(TextTables).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<TextIdsAttribute>() is not null)
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(f => f.IsLiteral && f.FieldType == typeof(string))
                .Select(f => (where: t.Name + "." + f.Name, id: (string)f.GetRawConstantValue()!)))
            .ToList();
        // If the attribute were found nowhere, the lookup below would pass on an empty list.
        Assert.NotEmpty(ids);
        var zh = TextTables.Bundled.Single(t => t.Language == "zh");
        Assert.Empty(ids.Where(i => !zh.TryGet(i.id, out _)).Select(i => $"{i.where} = \"{i.id}\""));
    }
}
