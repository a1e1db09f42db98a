/*
 * Opens scenes headless and checks what the language choice does to them. The theory captures the
 * shown labels of one scene, switches to English and then back to Chinese, with a frame after each
 * switch so that the labels can follow. The fact clicks a button of the picker, then starts new
 * worlds over the same settings store to see which language they begin in. Both go through Open,
 * and the theory finds its labels through Shown.
 */
using System.Text.RegularExpressions;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Scenes;
using Minimart.Game.Text;

namespace Minimart.Game.Tests.Text;

/// <summary>A language switch reaches every label on screen at once, and a run starts in the chosen language.</summary>
public sealed partial class LanguageSwitchTests
{
    /// <summary>
    /// One ideograph anywhere in a text is enough; digits, Latin letters and punctuation do not
    /// count.
    /// </summary>
    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}")]
    private static partial Regex Chinese();

    private static HeadlessHost Open(string scene, ISettingsStore? store = null)
    {
        var host = new HeadlessHost(1f / 50f, store);
        host.Load(GameScenes.BuildList, scene);
        host.Step(3);
        return host;
    }

    /// <summary>
    /// Labels under the language picker are left out because they keep their own names in both
    /// languages: "中文" would otherwise count as untranslated in English.
    /// </summary>
    private static List<Label> Shown(World world) =>
        world.Objects.Where(o => o.ActiveInHierarchy && o.GetComponentInParent<LanguageButtons>() is null)
            .Select(o => o.GetComponent<Label>()).OfType<Label>()
            .Where(l => l.Enabled && l.Text.Length > 0).ToList();

    [Theory]
    [InlineData("Start")]
    [InlineData("Home")]
    [InlineData("Menu")]
    [InlineData("Policy")]
    [InlineData("GamePlay")]
    [InlineData("Options")]
    public void Switching_rewrites_every_shown_label_and_switching_back_restores_it(string scene)
    {
        var host = Open(scene);
        var labels = Shown(host.World);
        var chinese = labels.Where(l => Chinese().IsMatch(l.Text)).ToList();
        // A scene without Chinese at the start would make the English check below pass without
        // proving anything.
        Assert.NotEmpty(chinese);
        var before = labels.ToDictionary(l => l, l => l.Text);

        GameLanguage.Choose(host.World, SystemLanguage.English);
        host.Step();
        // Shown is asked again, so a label that appeared only after the switch is checked as well.
        Assert.Empty(Shown(host.World).Where(l => Chinese().IsMatch(l.Text)).Select(l => $"{l.GameObject.Name}: {l.Text}"));

        GameLanguage.Choose(host.World, SystemLanguage.Chinese);
        host.Step();
        // This goes over the labels captured at the start, as the dictionary has texts for those
        // only.
        Assert.Empty(labels.Where(l => l && l.Text != before[l]).Select(l => $"{l.GameObject.Name}: {before[l]} -> {l.Text}"));
    }

    [Fact]
    public void The_first_screen_offers_the_languages_by_their_own_names_and_keeps_the_choice()
    {
        var store = new MemorySettingsStore();
        var host = Open(StartScene.Name, store);
        var picker = host.World.FindObjectOfType<LanguageButtons>()!;
        Assert.Equal(["中文", "English"], picker.buttons.Select(b => UiKit(b.Button)));

        Assert.True(picker.buttons.Single(b => b.Language == "en").Button.Click());
        Assert.Equal("en", Texts.Of(host.World).Language);
        Assert.Equal("en", store.GetString(GameLanguage.SettingKey));
        Assert.Equal(["中文", "English"], picker.buttons.Select(b => UiKit(b.Button)));

        // The next run starts in it, unless the command line asks for another.
        Assert.Equal("en", GameLanguage.Start(new World(store), null, _ => "zh_CN.UTF-8"));
        // An explicit "zh" beats the stored "en" for that run, and the store still holds "en"
        // afterwards.
        Assert.Equal("zh", GameLanguage.Start(new World(store), "zh", _ => null));
        Assert.Equal("en", store.GetString(GameLanguage.SettingKey));
    }

    private static string UiKit(Button button) => Game.UI.Kit.UiKit.Caption(button)!.Text;
}
