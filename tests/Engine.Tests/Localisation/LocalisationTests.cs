/*
 * Checks text lookup by id, number formatting, live label updates and the errors for malformed
 * tables. Texts() loads a Chinese and an English table into a world's service, and the tests
 * switch between them with SetLanguage. Labels made by Bound() carry a LocalisedText that
 * remembers its id and arguments, so a language switch can write them anew. The expected values
 * show the fallback order: the current language, then zh, then the id itself.
 */
using Minimart.Engine.UI;
using Service = Minimart.Engine.Localisation;

namespace Minimart.Engine.Tests.Localisation;

public sealed class LocalisationTests
{
    /// <summary>
    /// The two tables place the dollar sign differently, so a result shows which one was used.
    /// "only.zh" is absent from the English table to exercise the fallback. Without any SetLanguage
    /// call the service is in zh.
    /// </summary>
    private static Service Texts(World world)
    {
        var texts = Service.Of(world);
        texts.AddTable(StringTable.Parse("zh", """{"hello": "你好", "money": "{0:F2}$", "only.zh": "仅中文"}"""));
        texts.AddTable(StringTable.Parse("en", """{"hello": "Hello", "money": "${0:F2}"}"""));
        return texts;
    }

    [Fact]
    public void Lookups_follow_the_language_fall_back_to_the_default_then_to_the_id()
    {
        var world = new World();
        var texts = Texts(world);
        Assert.Equal("zh", texts.Language);
        Assert.Equal("你好", texts.Text("hello"));
        Assert.Equal("12.50$", texts.Format("money", 12.5f));

        Assert.True(texts.SetLanguage("en"));
        Assert.Equal("Hello", texts.Text("hello"));
        Assert.Equal("$12.50", texts.Format("money", 12.5f));
        Assert.Equal("仅中文", texts.Text("only.zh"));
        Assert.Equal("no.such", texts.Text("no.such"));
        // Asked twice on purpose: the missing id is listed once and warned about once, so a label
        // that asks repeatedly cannot flood the log.
        Assert.Equal("no.such", texts.Text("no.such"));
        Assert.Equal(["no.such"], texts.MissingIds);
        Assert.Equal(1, world.Log.Lines.Count(l => l.Kind == LogKind.Warning));

        // An unknown language is refused and the current one stays in force.
        Assert.False(texts.SetLanguage("fr"));
        Assert.Equal("en", texts.Language);
    }

    [Fact]
    public void Numbers_are_written_the_same_under_any_culture_and_a_broken_placeholder_shows_unfilled()
    {
        var world = new World();
        var texts = Texts(world);
        // A second table for a language already loaded is accepted, and its "broken" entry can be
        // looked up.
        texts.AddTable(StringTable.Parse("en", """{"money": "${0:F2}", "broken": "{1} left"}"""));
        texts.SetLanguage("en");
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so formatting with the current culture would give
            // "$3,05".
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("$3.05", texts.Format("money", 3.05));
        }
        finally
        {
            // Put back even when the assertion fails, so that the German culture does not leak
            // into other code on this thread.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
        // Only argument 0 is given, so {1} cannot be filled. string.Format would throw here; the
        // service shows the raw text instead.
        Assert.Equal("{1} left", texts.Format("broken", 3));
    }

    [Fact]
    public void A_switch_rewrites_shown_labels_at_once_and_hidden_ones_when_they_show()
    {
        var world = new World();
        var texts = Texts(world);
        var shown = Bound(null, "hello");
        var price = Bound(null, "money", 4f);
        var panel = new GameObject("panel");
        var hidden = Bound(panel, "hello");
        panel.SetActive(false);
        world.Step(0.02f);
        Assert.Equal("你好", shown.Text);

        texts.SetLanguage("en");
        Assert.Equal("Hello", shown.Text);
        Assert.Equal("$4.00", price.Text);
        // An inactive label keeps its old words during the switch and catches up when its panel is
        // activated.
        Assert.Equal("你好", hidden.Text);
        panel.SetActive(true);
        Assert.Equal("Hello", hidden.Text);

        price.GetComponent<LocalisedText>()!.Set("money", 7f);
        Assert.Equal("$7.00", price.Text);

        // Words another component wrote stay until the binding is given a text again.
        hidden.Text = "Pick up the box";
        texts.SetLanguage("zh");
        Assert.Equal("Pick up the box", hidden.Text);
        hidden.GetComponent<LocalisedText>()!.Set("hello");
        Assert.Equal("你好", hidden.Text);
        texts.SetLanguage("en");

        // A destroyed label no longer listens.
        EngineObject.DestroyImmediate(shown.GameObject);
        texts.SetLanguage("zh");
        // The label uses the arguments of its latest Set, so the switch gives 7 in the Chinese
        // format, not the first price of 4.
        Assert.Equal("7.00$", price.Text);
    }

    private static Label Bound(GameObject? parent, string id, params object?[] args)
    {
        var go = parent?.CreateChild(id) ?? new GameObject(id);
        var label = go.AddComponent<Label>();
        go.AddComponent<LocalisedText>().Set(id, args);
        return label;
    }

    /// <summary>
    /// Each malformed table is paired with a fragment its error message must contain: wrong root
    /// type, non-string value, repeated id.
    /// </summary>
    public static TheoryData<string, string> BadTables => new()
    {
        { "[1, 2]", "one JSON object" },
        { """{"a": 3}""", "not a string" },
        { """{"a": "x", "a": "y"}""", "twice" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_malformed_table_fails_with_what_is_wrong(string json, string message)
    {
        var ex = Assert.Throws<FormatException>(() => StringTable.Parse("en", json));
        Assert.Contains(message, ex.Message);
    }
}
