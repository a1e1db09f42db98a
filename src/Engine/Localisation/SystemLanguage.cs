using System.Globalization;

namespace Minimart.Engine;

/// <summary>
/// The language a player's system asks for, reduced to the ones the game ships: Chinese for any zh
/// locale, English for everything else (a locale we have no table for reads best in English).
/// </summary>
public static class SystemLanguage
{
    public const string Chinese = "zh";
    public const string English = "en";

    /// <summary>The variables Linux programs read for the message language, strongest first.</summary>
    public static readonly string[] LocaleVariables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The language from the environment the way gettext reads it: the first of <see cref="LocaleVariables"/>
    /// that is set and not empty; LANGUAGE may list several (zh_CN:en), the first counts. Null when nothing
    /// is set ("C" and "POSIX" count as set, and read as English).
    /// </summary>
    public static string? FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in LocaleVariables)
        {
            var value = variable(name);
            if (string.IsNullOrWhiteSpace(value))
            {
                continue;
            }
            var first = value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (first is null)
            {
                continue;
            }
            return FromLocale(first);
        }
        return null;
    }

    /// <summary>A locale name (zh_CN.UTF-8, zh-Hans, en_GB, C) as one of the shipped languages.</summary>
    public static string FromLocale(string locale)
    {
        var name = locale.Trim();
        return name.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? Chinese : English;
    }

    /// <summary>On Linux the locale variables; elsewhere (or when none is set) the UI culture.</summary>
    public static string Detect(Func<string, string?> variable, CultureInfo uiCulture, bool isLinux)
    {
        if (isLinux && FromEnvironment(variable) is { } fromEnv)
        {
            return fromEnv;
        }
        return FromLocale(uiCulture.Name);
    }

    /// <summary>
    /// The language a run uses: the one given for this run, else the player's stored choice, else the
    /// system's. Values that name no shipped language are passed over.
    /// </summary>
    public static string Choose(string? forThisRun, string? stored, Func<string> system)
    {
        if (Known(forThisRun))
        {
            return forThisRun!;
        }
        if (Known(stored))
        {
            return stored!;
        }
        return system();
    }

    public static bool Known(string? language) => language is Chinese or English;
}
