namespace Minimart.Engine;

/// <summary>
/// The persistent key-value settings store: typed int, float and text values under plain keys.
/// A key holds one value of one type; reading it as another type gives the default. Every change is
/// persisted at once (there is no save call), and reads are served from memory.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Runs <paramref name="writes"/> so that a crash keeps either all of its changes or none of them
    /// (money paid and the order it bought, say). A store that persists nothing just runs them.
    /// </summary>
    void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        writes();
    }
}
