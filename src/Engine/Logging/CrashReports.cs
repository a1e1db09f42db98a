using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Minimart.Engine;

/// <summary>
/// Reports of the game stopping on an exception nobody caught, one text file each in the data
/// directory ("crash-N.txt"; the file's own time says when). The next start asks for the newest report
/// it has not told the player about yet, so the player hears of it once and knows where it is.
/// </summary>
public static class CrashReports
{
    public const string Prefix = "crash-";
    public const string Extension = ".txt";
    /// <summary>Holds the number of the last report the player was told about.</summary>
    public const string SeenFileName = "crash-seen";

    /// <summary>Writes a report of <paramref name="error"/>; its path, or null when even that cannot be written.</summary>
    public static string? Write(string directory, Exception error, string version, IEnumerable<string>? lastLines = null)
    {
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            Directory.CreateDirectory(directory);
            var number = Numbers(directory).DefaultIfEmpty(0).Max() + 1;
            var path = Path.GetFullPath(Path.Combine(directory, Prefix + number.ToString(CultureInfo.InvariantCulture) + Extension));
            var text = new StringBuilder()
                .AppendLine(CultureInfo.InvariantCulture, $"Minimart {version} stopped on an error nobody handled.")
                .AppendLine(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}")
                .AppendLine()
                .AppendLine(error.ToString());
            if (lastLines is not null)
            {
                text.AppendLine().AppendLine("Last log lines:");
                foreach (var line in lastLines)
                {
                    text.AppendLine(line);
                }
            }
            File.WriteAllText(path, text.ToString());
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// The newest report written since the player was last told, or null; it counts as told from now on.
    /// </summary>
    public static string? TakeUnseen(string directory)
    {
        try
        {
            var newest = Numbers(directory).DefaultIfEmpty(0).Max();
            if (newest == 0)
            {
                return null;
            }
            var seenPath = Path.Combine(directory, SeenFileName);
            var seen = File.Exists(seenPath) && int.TryParse(File.ReadAllText(seenPath).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
            if (newest <= seen)
            {
                return null;
            }
            File.WriteAllText(seenPath, newest.ToString(CultureInfo.InvariantCulture));
            return Path.GetFullPath(Path.Combine(directory, Prefix + newest.ToString(CultureInfo.InvariantCulture) + Extension));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }

    private static IEnumerable<int> Numbers(string directory)
    {
        if (!Directory.Exists(directory))
        {
            yield break;
        }
        foreach (var file in Directory.EnumerateFiles(directory, Prefix + "*" + Extension))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (int.TryParse(name.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
            {
                yield return n;
            }
        }
    }
}
