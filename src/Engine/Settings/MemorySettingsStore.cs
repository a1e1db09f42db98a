namespace Minimart.Engine;

/// <summary>A settings store that lives only as long as the process: for tests and as a fallback.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    // Values are kept unboxed: the store is written on the frame a shelf's stock changes, and a boxed
    // number per write was garbage on every sale.
    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => _values[key] = new Value(Kind.Int, value, 0f, null);

    public void SetFloat(string key, float value) => _values[key] = new Value(Kind.Float, 0, value, null);

    public void SetString(string key, string value) => _values[key] = new Value(Kind.Text, 0, 0f, value ?? "");

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    private enum Kind : byte
    {
        Int,
        Float,
        Text,
    }

    private readonly record struct Value(Kind Kind, int Int, float Float, string? Text);
}
