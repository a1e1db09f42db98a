using Minimart.Engine;
using Minimart.Game.Options;

namespace Minimart.Game.Text;

/// <summary>
/// Tells a component when the words it shows may have changed: the language was switched, or a key was
/// rebound (prompts, steps and help name the keys as bound). Started from OnEnable and stopped from
/// OnDisable, so a disabled component hears nothing.
/// </summary>
public sealed class WordingWatch
{
    private readonly Action _changed;
    private Localisation? _texts;
    private ActionMap? _keys;

    public WordingWatch(Action changed)
    {
        ArgumentNullException.ThrowIfNull(changed);
        _changed = changed;
    }

    public void Start(World world)
    {
        Stop();
        _texts = Texts.Of(world);
        _texts.LanguageChanged += _changed;
        _keys = KeyBindings.Of(world).Map;
        _keys.Changed += _changed;
    }

    public void Stop()
    {
        if (_texts is not null)
        {
            _texts.LanguageChanged -= _changed;
            _texts = null;
        }
        if (_keys is not null)
        {
            _keys.Changed -= _changed;
            _keys = null;
        }
    }
}
