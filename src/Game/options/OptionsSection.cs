using Minimart.Engine;

namespace Minimart.Game.Options;

/// <summary>
/// One section of the options over the settings store: typed values under plain keys, read from the store
/// each time (the store serves reads from memory) and written at once. A stored value outside its range, or
/// not a number, reads as the nearest allowed value (or the default), so a hand-edited store cannot put
/// the game in a state the options screen could not. <see cref="Changed"/> tells the parts that apply the
/// values; a reset deletes the section's keys, so the defaults hold again.
/// </summary>
public abstract class OptionsSection
{
    protected OptionsSection(ISettingsStore store) => Store = store;

    protected ISettingsStore Store { get; }

    /// <summary>Raised after any value of the section changed.</summary>
    public event Action? Changed;

    /// <summary>The keys of the section's values.</summary>
    protected abstract IEnumerable<string> Keys { get; }

    public void ResetToDefaults()
    {
        foreach (var key in Keys)
        {
            Store.DeleteKey(key);
        }
        Changed?.Invoke();
    }

    protected float ReadFloat(string key, float defaultValue, float min, float max)
    {
        var v = Store.GetFloat(key, defaultValue);
        return float.IsFinite(v) ? Math.Clamp(v, min, max) : defaultValue;
    }

    protected void WriteFloat(string key, float value, float min, float max)
    {
        if (!float.IsFinite(value))
        {
            return;
        }
        value = Math.Clamp(value, min, max);
        if (Store.HasKey(key) && Store.GetFloat(key, float.NaN) == value)
        {
            return;
        }
        Store.SetFloat(key, value);
        Changed?.Invoke();
    }

    protected int ReadInt(string key, int defaultValue, int min, int max) => Math.Clamp(Store.GetInt(key, defaultValue), min, max);

    protected void WriteInt(string key, int value, int min, int max)
    {
        value = Math.Clamp(value, min, max);
        if (Store.HasKey(key) && Store.GetInt(key, value - 1) == value)
        {
            return;
        }
        Store.SetInt(key, value);
        Changed?.Invoke();
    }

    /// <summary>A value that must be one of <paramref name="choices"/>: anything else stored reads as the default.</summary>
    protected int ReadChoice(string key, int[] choices, int defaultValue)
    {
        var v = Store.GetInt(key, defaultValue);
        return Array.IndexOf(choices, v) >= 0 ? v : defaultValue;
    }

    /// <summary>Stores <paramref name="value"/> only when it is one of <paramref name="choices"/>.</summary>
    protected void WriteChoice(string key, int[] choices, int value)
    {
        if (Array.IndexOf(choices, value) >= 0)
        {
            WriteInt(key, value, int.MinValue, int.MaxValue);
        }
    }

    protected bool ReadBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) != 0;

    protected void WriteBool(string key, bool value) => WriteInt(key, value ? 1 : 0, 0, 1);

    /// <summary>The section of type <typeparamref name="T"/> of the world, made over its settings store on first use.</summary>
    protected static T Of<T>(World world, Func<ISettingsStore, T> create) where T : OptionsSection
    {
        if (world.FindService<T>() is { } existing)
        {
            return existing;
        }
        var section = create(world.Settings);
        world.SetService(section);
        return section;
    }
}
