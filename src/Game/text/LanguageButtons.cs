using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Text;

/// <summary>
/// A row of buttons, one per shipped language, each captioned with that language's own name, so a player
/// who cannot read the current one still finds theirs. Pressing one switches the game at once and keeps
/// the choice; the button of the language in use is marked.
/// </summary>
public sealed class LanguageButtons : Behaviour
{
    /// <summary>The id of a language's name as written in that language ("中文", "English").</summary>
    public const string OwnNameId = "options.language.name";

    public readonly List<(string Language, Button Button)> buttons = new();

    public Color chosenColor = new(0.95f, 0.55f, 0.15f, 1f);

    public Color otherColor = new(0.3f, 0.34f, 0.44f, 0.95f);

    private Localisation? _texts;

    /// <summary>The name of <paramref name="language"/> in itself, or its code when its table lacks one.</summary>
    public static string OwnName(Localisation texts, string language) =>
        texts.Table(language)?.TryGet(OwnNameId, out var name) == true ? name : language;

    public void Choose(string language) => GameLanguage.Choose(World, language);

    protected override void OnEnable()
    {
        _texts = Texts.Of(World);
        _texts.LanguageChanged += Mark;
        Mark();
    }

    protected override void OnDisable()
    {
        if (_texts is not null)
        {
            _texts.LanguageChanged -= Mark;
        }
    }

    private void Mark()
    {
        var current = Texts.Of(World).Language;
        foreach (var (language, button) in buttons)
        {
            if (button && button.TargetGraphic is { } graphic)
            {
                graphic.Color = language == current ? chosenColor : otherColor;
            }
        }
    }
}
