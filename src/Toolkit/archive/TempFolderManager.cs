namespace Corvane.ZipExtractor;

/// <summary>
/// One temporary folder for the whole run, "CorvTemp" beside the application's data folder, emptied at
/// first use so that nothing a previous run left behind survives; it holds randomly named subfolders and
/// files.
/// </summary>
public static class TempFolderManager
{
    public const int NumberOfRandomCharacters = 10;

    private const string FolderName = "CorvTemp";
    private static readonly object s_gate = new();
    private static string? s_path;

    /// <summary>The temporary folder; the first read finds it and empties it.</summary>
    public static string TempFolderPath
    {
        get
        {
            lock (s_gate)
            {
                return s_path ??= Prepare(PathForDataFolder(DefaultDataFolder()));
            }
        }
    }

    /// <summary>A fresh random name of 32 lower-case hex digits, or its first <paramref name="numCharacters"/> of them.</summary>
    public static string GetRandomString(int numCharacters)
    {
        var text = Guid.NewGuid().ToString("N");
        return numCharacters <= 0 || numCharacters >= text.Length ? text : text[..numCharacters];
    }

    public static string GetRandomString() => GetRandomString(NumberOfRandomCharacters);

    /// <summary>A new random path inside the temporary folder; the folder is not created.</summary>
    public static string GetNewRandomTempFolder() => Path.Combine(TempFolderPath, GetRandomString());

    /// <summary>A new random folder inside the temporary folder, created on disk.</summary>
    public static string CreateNewRandomTempFolder()
    {
        var path = GetNewRandomTempFolder();
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// Writes <paramref name="data"/> to a new randomly named file in the temporary folder and returns its
    /// path. The extension (with its dot) may not hold a directory separator: it names a file here, it
    /// cannot send the file elsewhere.
    /// </summary>
    public static string WriteToTempFile(byte[] data, string fileExtension)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(fileExtension);
        var name = GetRandomString() + fileExtension;
        if (name.AsSpan().IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || name.Contains('/', StringComparison.Ordinal) || name.Contains('\\', StringComparison.Ordinal))
        {
            throw new ArgumentException("The extension must not hold a path separator or a character a file name cannot have.", nameof(fileExtension));
        }
        var path = Path.Combine(TempFolderPath, name);
        File.WriteAllBytes(path, data);
        return path;
    }

    /// <summary>The folder that the rule gives for a data folder: every "Assets" removed, then "CorvTemp" joined.</summary>
    internal static string PathForDataFolder(string dataFolder) =>
        Path.Combine(dataFolder.Replace("Assets", "", StringComparison.Ordinal), FolderName);

    /// <summary>Points the temporary folder at the one for <paramref name="dataFolder"/> and empties it, as a first use would.</summary>
    internal static void UseDataFolder(string dataFolder)
    {
        lock (s_gate)
        {
            s_path = Prepare(PathForDataFolder(dataFolder));
        }
    }

    // The desktop build has no separate data folder: the application's files lie in its base directory.
    private static string DefaultDataFolder() => ExecutingDirectory.Path;

    private static string Prepare(string path)
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
        Directory.CreateDirectory(path);
        return path;
    }
}
