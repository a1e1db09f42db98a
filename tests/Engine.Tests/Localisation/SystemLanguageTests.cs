/*
 * Checks how the starting language, "zh" or "en", is chosen. FromEnvironment reads locale
 * variables through a lookup function, Detect adds the UI culture for when those do not apply, and
 * Choose puts the run option and stored choice ahead of the system. Since every source is passed
 * in, no test depends on the machine it runs on.
 */
using System.Globalization;

namespace Minimart.Engine.Tests.Localisation;

public sealed class SystemLanguageTests
{
    /// <summary>
    /// The first usable variable wins, from left to right. An empty LANGUAGE, or one holding only
    /// ":", names no language and is passed over. Locales that are neither Chinese nor English give
    /// "en".
    /// </summary>
    public static TheoryData<string?, string?, string?, string?, string> Environments => new()
    {
        // LANGUAGE, LC_ALL, LC_MESSAGES, LANG -> language
        { null, null, null, "zh_CN.UTF-8", "zh" },
        { null, null, null, "zh_TW.UTF-8", "zh" },
        { null, null, null, "en_US.UTF-8", "en" },
        { null, null, null, "de_DE.UTF-8", "en" },
        { null, null, null, "C", "en" },
        { null, null, null, "POSIX", "en" },
        { "zh_CN:en_US", null, null, "en_US.UTF-8", "zh" },
        { "en_GB:zh_CN", null, null, "zh_CN.UTF-8", "en" },
        { "", "zh_CN.UTF-8", null, "en_US.UTF-8", "zh" },
        { null, null, "zh_CN.UTF-8", "en_US.UTF-8", "zh" },
        { null, "en_US.UTF-8", "zh_CN.UTF-8", null, "en" },
        { ":", null, null, "zh_SG", "zh" },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void The_environment_picks_the_language_the_way_gettext_reads_it(string? language, string? all, string? messages, string? lang, string expected)
    {
        // Unset variables are stored as null, so the lookup gives null for them just as for a name
        // that is absent.
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguage.FromEnvironment(n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void Without_locale_variables_or_off_Linux_the_ui_culture_decides()
    {
        // Null means that the environment has no say, which differs from "en" for a locale that is
        // set but unsupported.
        Assert.Null(SystemLanguage.FromEnvironment(_ => null));
        Assert.Equal("zh", SystemLanguage.Detect(_ => null, new CultureInfo("zh-Hans"), isLinux: true));
        // Off Linux the Chinese locale is ignored, and the French culture falls to "en".
        Assert.Equal("en", SystemLanguage.Detect(_ => "zh_CN.UTF-8", new CultureInfo("fr-FR"), isLinux: false));
        Assert.Equal("zh", SystemLanguage.Detect(_ => "zh_CN.UTF-8", new CultureInfo("fr-FR"), isLinux: true));
    }

    [Theory]
    [InlineData("en", "zh", "zh", "en")]   // this run's option beats the stored choice
    [InlineData(null, "en", "zh", "en")]   // the stored choice beats the system
    [InlineData(null, null, "en", "en")]
    [InlineData("fr", "klingon", "zh", "zh")] // unknown values are passed over
    public void The_run_option_then_the_stored_choice_then_the_system(string? run, string? stored, string system, string expected) =>
        Assert.Equal(expected, SystemLanguage.Choose(run, stored, () => system));
}
