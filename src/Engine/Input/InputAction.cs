namespace Minimart.Engine;

/// <summary>
/// A named thing the player does (walk forward, interact, pause) with the keys that do it. An action
/// holds one or more bindings, or none when the player has cleared them; its defaults stay beside it so
/// that a reset can bring them back. Change bindings through the <see cref="ActionMap"/>, which keeps
/// two actions from sharing a key and tells its listeners.
/// </summary>
public sealed class InputAction
{
    private readonly List<Key> _bindings;

    internal InputAction(string name, Key[] defaults)
    {
        Name = name;
        Defaults = defaults;
        _bindings = new List<Key>(defaults);
    }

    public string Name { get; }

    /// <summary>The keys the action starts with, and returns to on a reset.</summary>
    public IReadOnlyList<Key> Defaults { get; }

    /// <summary>The keys that do the action now, the primary one first.</summary>
    public IReadOnlyList<Key> Bindings => _bindings;

    /// <summary>The first binding, or <see cref="Key.None"/> when the action has none.</summary>
    public Key Primary => _bindings.Count > 0 ? _bindings[0] : Key.None;

    public bool IsBoundTo(Key key) => key != Key.None && _bindings.Contains(key);

    internal List<Key> Mutable => _bindings;
}
