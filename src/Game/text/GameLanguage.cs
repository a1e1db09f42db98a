using System.Globalization;
using Minimart.Engine;

namespace Minimart.Game.Text;

/// <summary>
/// The player's language: chosen once at start (this run's option, else the stored choice, else the
/// system's) and switched from the selectors, which store the choice so the next run starts in it.
/// </summary>
public static class GameLanguage
{
    public const string SettingKey = "language";

    /// <summary>Sets the world's language at start-up; <paramref name="forThisRun"/> is not stored.</summary>
    public static string Start(World world, string? forThisRun, Func<string, string?> environment)
    {
        var stored = world.Settings.HasKey(SettingKey) ? world.Settings.GetString(SettingKey) : null;
        var language = SystemLanguage.Choose(forThisRun, stored,
            () => SystemLanguage.Detect(environment, CultureInfo.CurrentUICulture, OperatingSystem.IsLinux()));
        Texts.Of(world).SetLanguage(language);
        return language;
    }

    /// <summary>The player picked <paramref name="language"/>: every bound label follows at once, and the choice is kept.</summary>
    public static void Choose(World world, string language)
    {
        if (Texts.Of(world).SetLanguage(language))
        {
            world.Settings.SetString(SettingKey, language);
        }
    }
}
