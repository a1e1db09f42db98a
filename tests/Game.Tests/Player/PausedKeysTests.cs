/*
 * Checks that the pause menu shuts out the store keys, and that the pause button and the clock do
 * not cover each other on the HUD. The key test takes one store through three situations in turn:
 * a box in hand, the buy panel open, and the player at the desk. Each stage starts from the state
 * the one before left, so their order matters.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Player;
using Minimart.Game.Publisher;
using Minimart.Game.Scenes;
using Minimart.Game.Tests.Scenes;

namespace Minimart.Game.Tests.Player;

public sealed class PausedKeysTests
{
    private static bool Paused(StoreFixture f) => f.Find(ObjectNames.Hud + "/" + PauseMenu.ObjectName).GetComponent<PauseMenu>()!.IsPaused;

    [Fact]
    public void While_paused_the_store_keys_do_nothing_and_after_resuming_they_work_again()
    {
        var f = new StoreFixture();
        var boxObject = EngineObject.Instantiate(f.Manager.boxPrefab!, f.Manager.generateProcutPose!);
        f.Host.Step();
        f.Aim(boxObject);
        f.Press(Key.E);
        var buyPanel = f.Player.GetComponent<DesktopControls>()!.buyPanel!;

        f.Press(Key.Escape);
        Assert.True(Paused(f));
        // Tab would drop the box and B would open the buy panel. Both keys are pressed again after
        // resuming, which shows that it was the pause that held them back.
        f.Press(Key.Tab);
        f.Press(Key.B);
        Assert.Same(boxObject, f.Player.pickedObject);
        Assert.False(buyPanel.ActiveSelf);

        f.Press(Key.Escape);
        Assert.False(Paused(f));
        f.Press(Key.B);
        Assert.True(buyPanel.ActiveSelf);
        // Escape over the open buy panel closes it and does not pause.
        f.Press(Key.Escape);
        Assert.False(buyPanel.ActiveSelf);
        Assert.False(Paused(f));
        f.Press(Key.Tab);
        Assert.Null(f.Player.pickedObject);

        // At the desk: K under the pause menu keeps the desk; after resuming it leaves.
        f.Aim(f.Find(ObjectNames.CashDesk));
        f.Press(Key.E);
        f.Host.StepSeconds(0.8f);
        f.Press(Key.Escape);
        f.Press(Key.K);
        f.Press(Key.Escape);
        // This wait is as long as the one after the real K below. A key press that slipped through
        // the pause would therefore have had time to take the player off the desk.
        f.Host.StepSeconds(0.85f);
        Assert.True(f.Player.IsAtDesk);
        f.Press(Key.K);
        f.Host.StepSeconds(0.85f);
        Assert.False(f.Player.IsAtDesk);
        f.AssertNoErrors();
    }

    [Fact]
    public void The_pause_button_and_the_clock_are_both_in_sight()
    {
        var f = new StoreFixture();
        var entries = EventSystem.Current.Entries;
        // Single throws when no image or more than one has the name, so a renamed or doubled HUD
        // element fails here rather than giving a wrong rectangle.
        Rect RectOf(string name) => entries.Single(e => e.Graphic.GameObject.Name == name && e.Graphic is Image).ScreenRect;

        var clock = RectOf("ClockBack");
        var pause = RectOf(GamePlayScene.PauseButtonName);
        // Two rectangles overlap only if their spans cross on both axes. The comparisons are
        // strict, so touching edges pass: a clock ending at X 100 and a button starting at X 100
        // are apart.
        Assert.False(clock.X < pause.X + pause.Width && pause.X < clock.X + clock.Width
            && clock.Y < pause.Y + pause.Height && pause.Y < clock.Y + clock.Height, $"clock {clock} under pause {pause}");
    }
}
