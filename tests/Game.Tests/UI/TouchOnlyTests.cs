/*
 * Checks that the touch controls stay active in the scene while Graphic.IsDrawn keeps them out of
 * sight until the input has noted a touch. The money label serves as a control that is drawn
 * either way. Afterwards the desk's switching off and on is checked on the stick's own active
 * flag.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Tests.Scenes;

namespace Minimart.Game.Tests.UI;

public sealed class TouchOnlyTests
{
    [Fact]
    public void The_stick_and_the_look_area_are_active_but_drawn_only_once_a_touch_is_seen()
    {
        var f = new StoreFixture();
        f.Host.Step();
        var stick = f.Hud._joyStick!;
        var look = f.Hud._lookArea!;
        // Single requires an entry even for a graphic that is not drawn, so hiding must not remove
        // it from the list.
        bool Drawn(GameObject go) => Graphic.IsDrawn(EventSystem.Current.Entries.Single(e => ReferenceEquals(e.Graphic.GameObject, go)), f.Input);
        var knob = stick.Transform.Find("Knob")!.GameObject;
        var money = f.Hud.canvasTextMoney!.GameObject;

        Assert.True(stick.ActiveInHierarchy && look.ActiveInHierarchy);
        Assert.False(Drawn(stick));
        Assert.False(Drawn(knob));
        Assert.False(Drawn(look));
        Assert.True(Drawn(money));

        // No frame is stepped here: the noted touch counts at the next question.
        f.Input.NoteTouch();
        Assert.True(Drawn(stick) && Drawn(knob) && Drawn(look) && Drawn(money));
        // Shown and hidden as before: at the desk the controls go away whatever was used.
        f.Hud.DisableController();
        Assert.False(stick.ActiveSelf);
        f.Hud.EnableController();
        Assert.True(stick.ActiveSelf);
    }
}
