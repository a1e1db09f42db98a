using System.Globalization;
using System.Runtime.InteropServices;
using Corvane.ZipExtractor;

namespace Corvane;

/// <summary>Build and runtime facts as texts, for about screens and bug reports.</summary>
public static class CorvaneRuntimeInformation
{
    private static readonly string[] WeekdayAbbreviations = ["Sun", "Mon", "Tue", "Wed", "Thu", "Fri", "Sat"];

    private static readonly string[] MonthAbbreviations =
        ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"];

    /// <summary>"x86", "x64", "Arm" or "Arm64" for the process's processor, "Unknown" for any other.</summary>
    public static string ProcessArchitecture => ArchitectureName(RuntimeInformation.ProcessArchitecture);

    /// <summary>UTC now from the toolkit's clock, such as "Mon Jan  5 09:03:07 UTC 2026".</summary>
    public static string CurrentTime => UtcText(CorvBackend.Clock.GetUtcNow().UtcDateTime);

    /// <summary>The trimmed text of "compile_time.txt" in the base directory, or "Unknown" without one.</summary>
    public static string CompileTime => CompileTimeIn(ExecutingDirectory.Path);

    public static class Build
    {
        /// <summary>Whether the toolkit was compiled as a debug build.</summary>
        public static bool Debug =>
#if DEBUG
            true;
#else
            false;
#endif

        /// <summary>"Debug" or "Release", the configuration the toolkit was compiled in.</summary>
        public static string Configuration => Debug ? "Debug" : "Release";

        /// <summary>"Compiled" when the base directory holds the recompiled-assets library, otherwise "Published".</summary>
        public static string Type => BuildTypeIn(ExecutingDirectory.Path);

        /// <summary>The toolkit assembly's version, four numbers joined by points, or null when it has none.</summary>
        public static string? Version => typeof(CorvaneRuntimeInformation).Assembly.GetName().Version?.ToString();
    }

    public static class OS
    {
        /// <summary>"Windows", "Linux", "macOS", or the description the platform gives of itself.</summary>
        public static string Name => OsName(RuntimeInformation.OSDescription);

        /// <summary>The operating system's own version text.</summary>
        public static string Version => Environment.OSVersion.VersionString;
    }

    internal static string CompileTimeIn(string directory)
    {
        var path = Path.Combine(directory, "compile_time.txt");
        return File.Exists(path) ? File.ReadAllText(path).Trim() : "Unknown";
    }

    internal static string BuildTypeIn(string directory) =>
        File.Exists(Path.Combine(directory, "AssetRipper.Assets.dll")) ? "Compiled" : "Published";

    internal static string ArchitectureName(Architecture architecture) => architecture switch
    {
        Architecture.X86 => "x86",
        Architecture.X64 => "x64",
        Architecture.Arm => "Arm",
        Architecture.Arm64 => "Arm64",
        _ => "Unknown",
    };

    internal static string UtcText(DateTime utc) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1} {2,2} {3:00}:{4:00}:{5:00} UTC {6}",
            WeekdayAbbreviations[(int)utc.DayOfWeek], MonthAbbreviations[utc.Month - 1], utc.Day,
            utc.Hour, utc.Minute, utc.Second, utc.Year);

    private static string OsName(string description)
    {
        if (OperatingSystem.IsWindows())
        {
            return "Windows";
        }
        if (OperatingSystem.IsLinux())
        {
            return "Linux";
        }
        if (OperatingSystem.IsMacOS())
        {
            return "macOS";
        }
        if (OperatingSystem.IsFreeBSD())
        {
            return "FreeBSD";
        }
        var space = description.IndexOf(' ', StringComparison.Ordinal);
        return space > 0 ? description[..space] : description;
    }
}
