namespace Minimart.Engine;

/// <summary>
/// The actions of one world and their key bindings, kept in the order they were defined (the order an
/// options screen lists them in). A key belongs to at most one action: binding a key that another action
/// holds moves it, and that action takes the rebound action's old key in its place (a swap), so nothing
/// the player had working is lost without being shown. Listeners of <see cref="Changed"/> hear of every
/// change (key tags, the stored bindings).
/// </summary>
public sealed class ActionMap
{
    private readonly List<InputAction> _actions = new();
    private readonly Dictionary<string, InputAction> _byName = new(StringComparer.Ordinal);

    /// <summary>Raised after any binding changed.</summary>
    public event Action? Changed;

    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>
    /// Defines an action with its default keys, or returns the one already defined under that name (its
    /// bindings are kept: a second scene defining the same action must not undo the player's choice).
    /// </summary>
    public InputAction Define(string name, params Key[] defaults)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_byName.TryGetValue(name, out var existing))
        {
            return existing;
        }
        var action = new InputAction(name, defaults.Where(k => k != Key.None).Distinct().ToArray());
        _actions.Add(action);
        _byName[name] = action;
        return action;
    }

    public bool Contains(string name) => _byName.ContainsKey(name);

    public InputAction? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>The action of that name; throws for one that is not defined, so a misspelt name is found at once.</summary>
    public InputAction this[string name] =>
        _byName.TryGetValue(name, out var a) ? a : throw new ArgumentException($"Input action \"{name}\" is not defined.", nameof(name));

    /// <summary>The action that holds <paramref name="key"/>, if any.</summary>
    public InputAction? OwnerOf(Key key)
    {
        if (key == Key.None)
        {
            return null;
        }
        foreach (var a in _actions)
        {
            if (a.IsBoundTo(key))
            {
                return a;
            }
        }
        return null;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in place <paramref name="slot"/> of the action (0 is the primary key; a
    /// slot past the end adds a binding). Another action holding the key gives it up and takes, in the
    /// same place, the key this action had there before, unless it already holds that key. Returns what
    /// happened to the other action, or null when no other action held the key.
    /// </summary>
    public BindingChange? Rebind(string name, int slot, Key key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        if (key == Key.None)
        {
            throw new ArgumentException("Use Unbind to clear a binding.", nameof(key));
        }
        var action = this[name];
        var list = action.Mutable;
        var old = slot < list.Count ? list[slot] : Key.None;
        if (old == key)
        {
            return null;
        }
        BindingChange? change = null;
        var owner = OwnerOf(key);
        if (owner is not null && !ReferenceEquals(owner, action))
        {
            var ownerList = owner.Mutable;
            var at = ownerList.IndexOf(key);
            var gained = old != Key.None && !ownerList.Contains(old) ? old : Key.None;
            if (gained != Key.None)
            {
                ownerList[at] = gained;
            }
            else
            {
                ownerList.RemoveAt(at);
            }
            change = new BindingChange(owner.Name, key, gained);
        }
        // The key may already sit in another place of this same action: it moves rather than doubling.
        var own = list.IndexOf(key);
        if (own >= 0)
        {
            list.RemoveAt(own);
            if (own < slot)
            {
                slot--;
            }
        }
        if (slot < list.Count)
        {
            list[slot] = key;
        }
        else
        {
            list.Add(key);
        }
        Changed?.Invoke();
        return change;
    }

    /// <summary>Clears place <paramref name="slot"/> of the action; the keys after it move up.</summary>
    public void Unbind(string name, int slot)
    {
        var list = this[name].Mutable;
        if (slot < 0 || slot >= list.Count)
        {
            return;
        }
        list.RemoveAt(slot);
        Changed?.Invoke();
    }

    /// <summary>
    /// Replaces the keys of the given actions at once, as when stored bindings are read back (all of them
    /// are cleared first, so swapped keys come back as they were). A key already taken, by another action
    /// or earlier in the same list, is skipped: a damaged or hand-edited store cannot make two actions
    /// share one. Unknown action names are ignored.
    /// </summary>
    public void Restore(IEnumerable<KeyValuePair<string, Key[]>> bindings)
    {
        var known = bindings.Where(b => _byName.ContainsKey(b.Key)).ToList();
        foreach (var (name, _) in known)
        {
            _byName[name].Mutable.Clear();
        }
        foreach (var (name, keys) in known)
        {
            var list = _byName[name].Mutable;
            foreach (var k in keys)
            {
                if (k != Key.None && OwnerOf(k) is null)
                {
                    list.Add(k);
                }
            }
        }
        Changed?.Invoke();
    }

    /// <summary>Every action back to its default keys.</summary>
    public void ResetToDefaults()
    {
        foreach (var a in _actions)
        {
            a.Mutable.Clear();
            a.Mutable.AddRange(a.Defaults);
        }
        Changed?.Invoke();
    }
}
