using System.IO.Compression;
using Corvane.ZipExtractor;

namespace Corvane.Toolkit.Tests.Archive;

/// <summary>
/// A folder of the test's own under the system's temporary folder, removed afterwards; the toolkit's
/// temporary folder is pointed at "app/CorvTemp" inside it.
/// </summary>
internal sealed class TempDir : IDisposable
{
    public TempDir()
    {
        Root = Path.Combine(Path.GetTempPath(), "corv-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        TempFolderManager.UseDataFolder(Path.Combine(Root, "app"));
    }

    public string Root { get; }

    public string Temp => TempFolderManager.TempFolderPath;

    public string File(string name, byte[] content)
    {
        var path = Path.Combine(Root, name);
        System.IO.File.WriteAllBytes(path, content);
        return path;
    }

    /// <summary>Writes an archive whose entries hold their own names as text (a name ending in "/" is a folder).</summary>
    public string Zip(string name, params string[] entries) =>
        File(name, ZipBytes(entries.Select(e => (e, System.Text.Encoding.UTF8.GetBytes(e))).ToArray()));

    public static byte[] ZipBytes(params (string Name, byte[] Content)[] entries)
    {
        using var memory = new MemoryStream();
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, content) in entries)
            {
                var entry = archive.CreateEntry(name);
                if (!name.EndsWith('/'))
                {
                    using var stream = entry.Open();
                    stream.Write(content);
                }
            }
        }
        return memory.ToArray();
    }

    /// <summary>Every file below <paramref name="folder"/>, relative to it with "/" separators, sorted.</summary>
    public static List<string> FilesUnder(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();

    public void Dispose()
    {
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
