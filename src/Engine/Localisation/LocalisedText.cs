using Minimart.Engine.UI;

namespace Minimart.Engine;

/// <summary>
/// Keeps the <see cref="Label"/> on its object showing the text of <see cref="Id"/> in the world's
/// language: written when enabled and again whenever the language changes, so a panel opened after a
/// switch is already in the new language. Numbers and names go in as arguments for the text's
/// placeholders; a component that changes them calls <see cref="Set"/>. A label that something else
/// wrote to since (a prompt showing what the aimed object does) is left as it is until the next
/// <see cref="Set"/>: the binding only ever replaces its own words.
/// </summary>
public sealed class LocalisedText : Behaviour
{
    private Localisation? _subscribed;
    private string? _written;

    public string Id = "";

    public object?[] Args = [];

    public Label? Label;

    /// <summary>Shows another text (or the same one with new arguments) at once.</summary>
    public void Set(string id, params object?[] args)
    {
        Id = id;
        Args = args;
        _written = null;
        Apply();
    }

    protected internal override void OnEnable()
    {
        _subscribed = Localisation.Of(World);
        _subscribed.LanguageChanged += Apply;
        Apply();
    }

    protected internal override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.LanguageChanged -= Apply;
            _subscribed = null;
        }
    }

    /// <summary>Writes the current text into the label (also for a label not yet enabled, so it is never seen blank).</summary>
    public void Apply()
    {
        Label ??= GameObject.GetComponent<Label>();
        if (Label is null || Id.Length == 0 || (_written is not null && Label.Text != _written))
        {
            return;
        }
        _written = Localisation.Of(World).Format(Id, Args);
        Label.Text = _written;
    }
}
