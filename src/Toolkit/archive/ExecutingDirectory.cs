namespace Corvane.ZipExtractor;

/// <summary>Paths under the application's base directory (where its executable and libraries lie).</summary>
public static class ExecutingDirectory
{
    private static readonly Lazy<DirectoryInfo> s_info =
        new(() => new DirectoryInfo(System.IO.Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)));

    /// <summary>The base directory, read once at first use.</summary>
    public static DirectoryInfo Info => s_info.Value;

    /// <summary>The base directory's own name, its last path component.</summary>
    public static string Name => Info.Name;

    /// <summary>The base directory's full path, without a trailing separator.</summary>
    public static string Path => Info.FullName;

    /// <summary>The base directory joined with the given parts; an absolute part replaces everything before it.</summary>
    public static string Combine(string relativePath) => System.IO.Path.Combine(Path, relativePath);

    public static string Combine(string path1, string path2) => System.IO.Path.Combine(Path, path1, path2);

    public static string Combine(string path1, string path2, string path3) =>
        System.IO.Path.Combine(Path, path1, path2, path3);

    public static string Combine(IEnumerable<string> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        return System.IO.Path.Combine([Path, .. parameters]);
    }
}
