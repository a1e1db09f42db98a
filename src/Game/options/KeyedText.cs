using Minimart.Engine;

namespace Minimart.Game.Options;

/// <summary>
/// A text that names the key of an action as it is bound now: the key's name fills the text's {0}, a count
/// (where the text has one) its {1}. Prompts ask for it every frame they show, so it formats again only when
/// the text, the language, the key or the count changed; a rebinding or a language switch shows at once.
/// </summary>
public sealed class KeyedText
{
    private string? _id;
    private string? _language;
    private string? _key;
    private long _count;
    private string _text = "";

    /// <summary>The text of <paramref name="id"/> with the key of <paramref name="action"/> (and <paramref name="count"/>, if the text has one).</summary>
    public string Get(World world, string id, string action, long count = 0)
    {
        var texts = Game.Text.Texts.Of(world);
        var key = KeyBindings.KeyName(world, action);
        if (!string.Equals(id, _id, StringComparison.Ordinal) || !string.Equals(key, _key, StringComparison.Ordinal) || count != _count
            || !string.Equals(texts.Language, _language, StringComparison.Ordinal))
        {
            _id = id;
            _key = key;
            _count = count;
            _language = texts.Language;
            _text = texts.Format(id, key, count);
        }
        return _text;
    }
}
