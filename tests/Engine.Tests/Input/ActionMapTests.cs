/*
 * Checks that an ActionMap keeps a key under one action at a time, and that the input state and
 * button captions follow it. The first two tests work on a bare map from Map() and compare
 * bindings as comma-joined text from Keys(), so order and count are checked together. The last
 * test goes through a UiFixture: it presses keys, steps the host so that a frame sees them, then
 * reads axes, clicks and the hint caption.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Engine.Tests.UI;

namespace Minimart.Engine.Tests.Input;

public sealed class ActionMapTests
{
    /// <summary>
    /// Each test starts from these defaults. Walk has two keys, which lets a test take one away and
    /// still leave a binding.
    /// </summary>
    private static ActionMap Map()
    {
        var map = new ActionMap();
        map.Define("Interact", Key.E);
        map.Define("TakeBack", Key.R);
        map.Define("Walk", Key.W, Key.UpArrow);
        return map;
    }

    private static string Keys(ActionMap map, string action) => string.Join(",", map[action].Bindings);

    [Fact]
    public void A_key_held_by_another_action_moves_and_that_action_takes_the_old_key_in_its_place()
    {
        var map = Map();
        var changes = 0;
        map.Changed += () => changes++;

        // Swap: R goes to Interact, TakeBack gets Interact's old E.
        Assert.Equal(new BindingChange("TakeBack", Key.R, Key.E), map.Rebind("Interact", 0, Key.R));
        Assert.Equal("R", Keys(map, "Interact"));
        Assert.Equal("E", Keys(map, "TakeBack"));

        // Into an empty second place: nothing to give back, so Walk loses the key outright.
        Assert.Equal(new BindingChange("Walk", Key.UpArrow, Key.None), map.Rebind("Interact", 1, Key.UpArrow));
        Assert.Equal("R,UpArrow", Keys(map, "Interact"));
        Assert.Equal("W", Keys(map, "Walk"));

        // A key the action already has in its other place moves rather than doubling; no one else is touched.
        Assert.Null(map.Rebind("Interact", 0, Key.UpArrow));
        Assert.Equal("UpArrow", Keys(map, "Interact"));
        // One change per Rebind call. The third call counts too, although it returned null because
        // no other action was affected.
        Assert.Equal(3, changes);

        map.ResetToDefaults();
        Assert.Equal("E", Keys(map, "Interact"));
        Assert.Equal("W,UpArrow", Keys(map, "Walk"));
        // Defining a name that exists hands back the same action and ignores the new default, so S
        // does not replace W and UpArrow.
        Assert.Same(map["Walk"], map.Define("Walk", Key.S));
        Assert.Equal("W,UpArrow", Keys(map, "Walk"));
    }

    [Fact]
    public void Restored_bindings_come_back_swapped_and_a_key_stored_twice_goes_to_the_first_only()
    {
        var map = Map();
        // Entries are applied in order: Interact claims R first, so Walk is left with S alone.
        // "Gone" was never defined, and restoring it does not create it.
        map.Restore([new("Interact", [Key.R]), new("TakeBack", [Key.E]), new("Walk", [Key.R, Key.S]), new("Gone", [Key.Q])]);
        Assert.Equal("R", Keys(map, "Interact"));
        Assert.Equal("E", Keys(map, "TakeBack"));
        Assert.Equal("S", Keys(map, "Walk"));
        Assert.Null(map.Find("Gone"));
    }

    [Fact]
    public void Axes_buttons_and_their_tags_follow_a_rebinding()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var button = f.AddButton("interact", new Rect(0, 0, 100, 100), clicks: clicks);
        var actions = f.Input.Actions;
        actions.Define("Interact", Key.E);
        button.HintAction = "Interact";
        Assert.Equal("E", button.HintCaption);

        actions.Rebind(InputState.MoveForwardAction, 1, Key.I);
        actions.Rebind("Interact", 0, Key.Keypad5);
        f.Input.Press(Key.I);
        f.Input.Press(Key.W);
        f.Input.Press(Key.E);
        f.Host.Step();
        Assert.Equal(1f, f.Input.GetAxisRaw("Vertical"));
        // E was pressed in that frame, but it lost the action to Keypad5 and must not click the
        // button.
        Assert.Empty(clicks);
        f.Input.Release(Key.I);
        f.Host.Step();
        // W is still the first binding of walking forward; I took the arrow's place.
        Assert.Equal(1f, f.Input.GetAxisRaw("Vertical"));
        f.Input.Release(Key.W);
        f.Input.Press(Key.UpArrow);
        f.Host.Step();
        Assert.Equal(0f, f.Input.GetAxisRaw("Vertical"));

        f.Input.Press(Key.Keypad5);
        f.Host.Step();
        Assert.Equal(["interact"], clicks);
        Assert.True(f.Input.GetAction("Interact"));
        Assert.Equal("Num 5", button.HintCaption);

        // With its last key gone the action has nothing to show, so the caption becomes null, not
        // an empty text.
        actions.Unbind("Interact", 0);
        Assert.Null(button.HintCaption);
    }
}
