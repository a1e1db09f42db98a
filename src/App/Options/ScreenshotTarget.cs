namespace Minimart.App;

/// <summary>Checks, before any window opens, that the screenshot file can be written.</summary>
public static class ScreenshotTarget
{
    /// <summary>Returns null when <paramref name="path"/> (absolute) can be written, else what is wrong.</summary>
    public static string? Check(string path)
    {
        var dir = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir))
        {
            return $"cannot write the screenshot '{path}': the folder '{dir}' does not exist";
        }
        if (Directory.Exists(path))
        {
            return $"cannot write the screenshot '{path}': it is a folder";
        }
        var existed = File.Exists(path);
        try
        {
            // Opening for writing is the only honest test: permission bits, read-only mounts and
            // ACLs all show up here, and an existing file is left exactly as it was.
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed)
            {
                File.Delete(path);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write the screenshot '{path}': {e.Message}";
        }
    }
}
