using Minimart.Engine;

namespace Minimart.App;

/// <summary>Where the game keeps its settings between runs.</summary>
public static class SettingsLocation
{
    /// <summary>The folder used when no --data-dir is given: the user's application data folder.</summary>
    public static string DefaultDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Minimart");

    public static ISettingsStore Open(string? dataDir, TextWriter errors)
    {
        var dir = dataDir ?? DefaultDirectory;
        errors.WriteLine($"Minimart: no settings database yet; settings for '{dir}' are kept in memory for this run.");
        return new MemorySettingsStore();
    }
}
