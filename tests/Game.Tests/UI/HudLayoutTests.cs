/*
 * Checks, on the loaded store scene, that a panel's graphics stay inside its rectangle and that
 * the card keypad does not cover the leave button. Both tests switch objects on directly and step
 * one frame before reading rectangles from the event system's entries. PanelOf turns the theory's
 * names into objects, and IsUnder picks the entries belonging to a panel.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Player;
using Minimart.Game.Tests.Scenes;
using Minimart.Game.UI;

namespace Minimart.Game.Tests.UI;

public sealed class HudLayoutTests
{
    public static TheoryData<string> Panels => ["buy", "price", "change", "card"];

    /// <summary>
    /// The last arm takes "card" and any unknown name too, so a new name in Panels needs an arm of
    /// its own.
    /// </summary>
    private static GameObject PanelOf(StoreFixture f, string name) => name switch
    {
        "buy" => f.Player.GetComponent<DesktopControls>()!.buyPanel!,
        "price" => f.Hud.pricePanel!,
        "change" => f.Hud._cashierChange!,
        _ => f.Hud._cashierCard!,
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Everything_on_a_panel_is_drawn_inside_it(string name)
    {
        var f = new StoreFixture();
        var panel = PanelOf(f, name);
        panel.SetActive(true);
        f.Host.Step();
        var entries = EventSystem.Current.Entries;
        // Single also demands that the panel has exactly one entry of its own, which serves as the
        // frame for the rest.
        var outer = entries.Single(e => ReferenceEquals(e.Graphic.GameObject, panel)).ScreenRect;
        // The panel itself is taken out by hand because IsUnder counts an object as being under
        // itself.
        foreach (var e in entries.Where(e => !ReferenceEquals(e.Graphic.GameObject, panel) && IsUnder(e.Graphic.Transform, panel.Transform)))
        {
            var r = e.ScreenRect;
            // Each side may stick out by a hundredth of a pixel, for rounding.
            Assert.True(r.X >= outer.X - 0.01f && r.Y >= outer.Y - 0.01f && r.X + r.Width <= outer.X + outer.Width + 0.01f && r.Y + r.Height <= outer.Y + outer.Height + 0.01f,
                $"{e.Graphic.GameObject.Name} {r} sticks out of {name} {outer}");
        }
    }

    [Fact]
    public void The_card_keypad_leaves_the_leave_desk_button_in_sight()
    {
        var f = new StoreFixture();
        f.Hud._cashierCard!.SetActive(true);
        f.Hud._leaveButton!.SetActive(true);
        f.Host.Step();
        var entries = EventSystem.Current.Entries;
        Rect RectOf(GameObject go) => entries.Single(e => ReferenceEquals(e.Graphic.GameObject, go)).ScreenRect;
        var card = RectOf(f.Hud._cashierCard);
        var leave = RectOf(f.Hud._leaveButton);
        // Two rectangles are apart if one ends before the other begins on either axis; touching
        // edges pass.
        Assert.True(card.X + card.Width <= leave.X || leave.X + leave.Width <= card.X
            || card.Y + card.Height <= leave.Y || leave.Y + leave.Height <= card.Y, $"keypad {card} covers leave {leave}");
    }

    /// <summary>
    /// Climbs the parents by reference, so depth does not matter; running out of parents means the
    /// object lies elsewhere.
    /// </summary>
    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, ancestor))
            {
                return true;
            }
        }
        return false;
    }
}
