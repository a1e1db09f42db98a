using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Options;

namespace Minimart.Game.UI;

/// <summary>
/// Lets the keyboard type into the card keypad while the card panel is shown (this component sits on
/// the panel, so it runs only then): digits of the main row and of the number pad, either point key,
/// the keypad's clear and confirm keys (Backspace and Enter, or what the player bound them to), just as
/// the on-screen keys do.
/// </summary>
public sealed class CardKeypadKeys : Behaviour
{
    private static readonly (Key Key, string Text)[] s_typed = BuildTyped();

    protected override void Update()
    {
        var ui = UIManager.instance;
        if (ui is null)
        {
            return;
        }
        foreach (var (key, text) in s_typed)
        {
            if (Input.GetKeyDown(key))
            {
                ui.AddNumber(text);
            }
        }
        var input = InputState.Of(World);
        if (Pressed(input, GameActions.KeypadClear, Key.Backspace))
        {
            ui.ResetCardTotal();
        }
        // Enter on a control the keyboard focus is on presses that control, not the keypad's confirm as well.
        var focusTookEnter = World.FindSystem<Engine.UI.EventSystem>() is { } events && events.FocusTook(Key.Enter);
        if (!focusTookEnter && (Pressed(input, GameActions.KeypadConfirm, Key.Enter) || (!input.Actions.Contains(GameActions.KeypadConfirm) && input.GetKeyDown(Key.KeypadEnter))))
        {
            GameManager.instance?.ConfermCard();
        }
    }

    /// <summary>The action's keys once the player's bindings are set up, else the key it has always been.</summary>
    private static bool Pressed(InputState input, string action, Key fallback) =>
        input.Actions.Contains(action) ? input.GetActionDown(action) : input.GetKeyDown(fallback);

    private static (Key, string)[] BuildTyped()
    {
        var keys = new List<(Key, string)>();
        for (var d = 0; d <= 9; d++)
        {
            var text = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            keys.Add((Key.Alpha0 + d, text));
            keys.Add((Key.Keypad0 + d, text));
        }
        keys.Add((Key.Period, "."));
        keys.Add((Key.KeypadPeriod, "."));
        return keys.ToArray();
    }
}
