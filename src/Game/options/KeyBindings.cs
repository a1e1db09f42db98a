using Minimart.Engine;

namespace Minimart.Game.Options;

/// <summary>
/// Keeps the player's key bindings in the settings store: one text value per action under
/// "Key." + the action's name, its keys' names joined by commas ("" for an action the player cleared).
/// Installed once per world: it defines the game's actions, reads the stored bindings back, and writes
/// every later change at once.
/// </summary>
public sealed class KeyBindings
{
    public const string KeyPrefix = "Key.";

    private readonly ISettingsStore _store;
    private readonly ActionMap _map;
    private bool _restoring;

    private KeyBindings(ISettingsStore store, ActionMap map)
    {
        _store = store;
        _map = map;
    }

    public ActionMap Map => _map;

    /// <summary>The bindings of <paramref name="world"/>, set up on first use.</summary>
    public static KeyBindings Of(World world)
    {
        if (world.FindService<KeyBindings>() is { } existing)
        {
            return existing;
        }
        var map = InputState.Of(world).Actions;
        GameActions.Define(map);
        var bindings = new KeyBindings(world.Settings, map);
        bindings.Load();
        map.Changed += bindings.Save;
        world.SetService(bindings);
        return bindings;
    }

    public static string Format(IEnumerable<Key> keys) => string.Join(",", keys);

    /// <summary>The name of the action's first key as bound now, for a prompt that tells the player which key to press ("-" for none).</summary>
    public static string KeyName(World world, string action) =>
        KeyNames.Display(Of(world).Map.Find(action)?.Primary ?? Key.None);

    /// <summary>The keys named in a stored value; names that are not keys are dropped.</summary>
    public static Key[] Parse(string text)
    {
        var keys = new List<Key>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (char.IsLetter(part[0]) && Enum.TryParse<Key>(part, ignoreCase: false, out var k) && Enum.IsDefined(k) && k != Key.None && !keys.Contains(k))
            {
                keys.Add(k);
            }
        }
        return keys.ToArray();
    }

    private void Load()
    {
        var stored = new List<KeyValuePair<string, Key[]>>();
        foreach (var a in _map.Actions)
        {
            var key = KeyPrefix + a.Name;
            if (_store.HasKey(key))
            {
                stored.Add(new(a.Name, Parse(_store.GetString(key))));
            }
        }
        if (stored.Count == 0)
        {
            return;
        }
        _restoring = true;
        try
        {
            _map.Restore(stored);
        }
        finally
        {
            _restoring = false;
        }
    }

    /// <summary>Writes the actions whose keys differ from what is stored (bindings equal to the defaults are stored too, so a reset is kept).</summary>
    private void Save()
    {
        if (_restoring)
        {
            return;
        }
        foreach (var a in _map.Actions)
        {
            var key = KeyPrefix + a.Name;
            var text = Format(a.Bindings);
            if (!_store.HasKey(key) || _store.GetString(key) != text)
            {
                _store.SetString(key, text);
            }
        }
    }
}
