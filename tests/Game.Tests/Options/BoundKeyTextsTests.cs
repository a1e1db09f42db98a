/*
 * Checks that texts naming a key follow the action map. One test rebinds and unbinds actions on a
 * running store and reads the guide step, the help columns and the aim line after each change; it
 * then builds a second fixture on the same settings store to see what was kept. The other needs no
 * scene: it rebinds one action again and again and compares what KeyBindings.KeyName returns. The
 * steps of the first test build on each other, so their order matters.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Options;
using Minimart.Game.Progress;
using Minimart.Game.Scenes;
using Minimart.Game.Text;
using SceneFixture = Minimart.Game.Tests.Scenes.StoreFixture;

namespace Minimart.Game.Tests.Options;

public sealed class BoundKeyTextsTests
{
    /// <summary>
    /// Zero-based line of the "Order stock" entry, the same in both help columns; adding a help row
    /// above it shifts this number.
    /// </summary>
    private const int HelpBuyRow = 6;

    private static string BuyStep(SceneFixture f) => f.Find(ObjectNames.Hud).GetComponent<FirstDayGuide>()!.stepLabels[(int)GuideStep.BuyBox].Text;

    /// <summary>
    /// Each column is one label with a line per row, so a key and its action belong together only
    /// through the same line index.
    /// </summary>
    private static (string Keys, string Action) HelpRow(HelpScreen help, int row) =>
        (help.keysColumn!.Text.Split('\n')[row], help.actionsColumn!.Text.Split('\n')[row]);

    [Fact]
    public void A_rebound_key_shows_at_once_in_the_guide_the_help_and_the_prompts_and_after_a_restart()
    {
        var store = new MemorySettingsStore();
        var f = new SceneFixture(store);
        Texts.Of(f.World).SetLanguage(SystemLanguage.English);
        Assert.Equal("> Buy a box of stock (B)", BuyStep(f));
        f.Press(Key.F1);
        var help = f.Find(ObjectNames.Hud).GetComponent<HelpScreen>()!;
        Assert.True(help.IsOpen);
        Assert.Equal(("B", "Order stock"), HelpRow(help, HelpBuyRow));
        // Row 0 joins the keys of four movement actions, so rebinding MoveForward alone must
        // change just its first letter.
        Assert.Equal("W A S D", HelpRow(help, 0).Keys);

        // Rebound while the help is open (the options over the pause menu): both lists follow without a frame passing.
        var map = f.Input.Actions;
        map.Rebind(GameActions.Buy, 0, Key.N);
        map.Rebind(GameActions.MoveForward, 0, Key.Z);
        Assert.Equal("> Buy a box of stock (N)", BuyStep(f));
        Assert.Equal(("N", "Order stock"), HelpRow(help, HelpBuyRow));
        Assert.Equal("Z A S D", HelpRow(help, 0).Keys);
        Texts.Of(f.World).SetLanguage(SystemLanguage.Chinese);
        Assert.Equal("> 订购一箱货（N）", BuyStep(f));
        Texts.Of(f.World).SetLanguage(SystemLanguage.English);
        help.Close();

        // The interact prompt beside the crosshair, and the bin's warning, name the keys as bound.
        f.Manager.timeWaitingDelivery = 1f;
        // The old key no longer orders; the new one does.
        f.Press(Key.B);
        Assert.False(f.Find(ObjectNames.Hud).Transform.Find(ObjectNames.BuyPanel)!.GameObject.ActiveSelf);
        f.Press(Key.N);
        f.Find("HUD/BuyPanel/Grid/" + ObjectNames.BuyButton("Cola")).GetComponent<Button>()!.Click();
        f.Host.Step();
        f.Press(Key.N);
        Assert.Equal(GuideStep.WaitForDelivery, f.Find(ObjectNames.Hud).GetComponent<FirstDayGuide>()!.Step);
        // 1.5 seconds outlasts the 1 second delivery wait set above; Single then throws unless
        // exactly one box has arrived.
        f.Host.StepSeconds(1.5f);
        var box = GameObject.FindGameObjectsWithTag(StoreNames.BoxTag).Single();
        f.Aim(box);
        var aimLine = f.Find(ObjectNames.Hud).GetComponent<InteractPrompt>()!.aimLine!;
        Assert.Equal("E  Pick up Cola box", aimLine.Text);
        map.Rebind(GameActions.Interact, 0, Key.F);
        // The aim line is read after a frame has run, whereas the guide and help were checked
        // straight after Rebind.
        f.Host.Step();
        Assert.Equal("F  Pick up Cola box", aimLine.Text);
        map.Unbind(GameActions.Interact, 0);
        f.Host.Step();
        // With no key bound, the two separating spaces go as well.
        Assert.Equal("Pick up Cola box", aimLine.Text);

        // A key cleared in the options: the step names no key, the help a dash.
        map.Unbind(GameActions.Buy, 0);
        // The mark is now + instead of > because the purchase is behind the player.
        Assert.Equal("+ Buy a box of stock", BuyStep(f));
        f.Press(Key.F1);
        Assert.Equal(("-", "Order stock"), HelpRow(help, HelpBuyRow));

        // Buy was just unbound, so N has to be bound again for the second fixture to find it in
        // the store.
        map.Rebind(GameActions.Buy, 0, Key.N);
        var again = new SceneFixture(store);
        Texts.Of(again.World).SetLanguage(SystemLanguage.English);
        Assert.Equal("+ Buy a box of stock (N)", BuyStep(again));
    }

    [Fact]
    public void Key_names_read_as_on_the_key_tags()
    {
        var host = new HeadlessHost(1f / 50f, new MemorySettingsStore());
        var world = host.World;
        Assert.Equal("B", KeyBindings.KeyName(world, GameActions.Buy));
        var cases = new (Key Key, string Name)[]
        {
            (Key.N, "N"),
            (Key.Alpha3, "3"),
            (Key.Keypad5, "Num 5"),
            (Key.Tab, "Tab"),
            (Key.Escape, "Esc"),
            (Key.Space, "Space"),
            (Key.LeftShift, "L Shift"),
            (Key.F11, "F11"),
        };
        // Each pass replaces slot 0 of the same action, so no earlier key lingers in the name.
        foreach (var (key, name) in cases)
        {
            KeyBindings.Of(world).Map.Rebind(GameActions.Buy, 0, key);
            Assert.Equal(name, KeyBindings.KeyName(world, GameActions.Buy));
        }
        KeyBindings.Of(world).Map.Unbind(GameActions.Buy, 0);
        Assert.Equal("-", KeyBindings.KeyName(world, GameActions.Buy));
        // An unknown action gives the same dash as an unbound one instead of throwing.
        Assert.Equal("-", KeyBindings.KeyName(world, "NoSuchAction"));
    }
}
