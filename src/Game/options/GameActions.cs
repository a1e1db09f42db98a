using Minimart.Engine;

namespace Minimart.Game.Options;

/// <summary>
/// Every action the player can rebind, with its default keys, in the order the controls list shows them.
/// Walking and fullscreen are the engine's own actions; the rest are the store's.
/// </summary>
public static class GameActions
{
    public const string MoveForward = InputState.MoveForwardAction;
    public const string MoveBack = InputState.MoveBackAction;
    public const string MoveLeft = InputState.MoveLeftAction;
    public const string MoveRight = InputState.MoveRightAction;
    public const string LookLeft = "LookLeft";
    public const string LookRight = "LookRight";
    public const string LookUp = "LookUp";
    public const string LookDown = "LookDown";
    public const string Interact = "Interact";
    public const string TakeBack = "TakeBack";
    public const string Throw = "Throw";
    public const string LeaveDesk = "LeaveDesk";
    public const string Price = "Price";
    public const string Buy = "Buy";
    public const string Pause = "Pause";
    public const string Help = "Help";
    public const string Fullscreen = InputState.FullscreenAction;
    public const string Scan = "Scan";
    public const string TakeCash = "TakeCash";
    public const string TakeCard = "TakeCard";
    public const string KeypadConfirm = "KeypadConfirm";
    public const string KeypadClear = "KeypadClear";

    /// <summary>The actions with their default keys and the name the controls list gives them.</summary>
    public static IReadOnlyList<(string Name, string Caption, Key[] Defaults)> All { get; } =
    [
        (MoveForward, OptionsTexts.ActionMoveForward, [Key.W, Key.UpArrow]),
        (MoveBack, OptionsTexts.ActionMoveBack, [Key.S, Key.DownArrow]),
        (MoveLeft, OptionsTexts.ActionMoveLeft, [Key.A, Key.LeftArrow]),
        (MoveRight, OptionsTexts.ActionMoveRight, [Key.D, Key.RightArrow]),
        // Turning with keys makes the store playable without a mouse; I J L M sit around K.
        (LookLeft, OptionsTexts.ActionLookLeft, [Key.J]),
        (LookRight, OptionsTexts.ActionLookRight, [Key.L]),
        (LookUp, OptionsTexts.ActionLookUp, [Key.I]),
        (LookDown, OptionsTexts.ActionLookDown, [Key.M]),
        (Interact, OptionsTexts.ActionInteract, [Key.E]),
        (TakeBack, OptionsTexts.ActionTakeBack, [Key.R]),
        (Throw, OptionsTexts.ActionThrow, [Key.Tab]),
        (LeaveDesk, OptionsTexts.ActionLeaveDesk, [Key.K]),
        (Price, OptionsTexts.ActionPrice, [Key.P]),
        (Buy, OptionsTexts.ActionBuy, [Key.B]),
        (Pause, OptionsTexts.ActionPause, [Key.Escape]),
        (Help, OptionsTexts.ActionHelp, [Key.F1]),
        (Fullscreen, OptionsTexts.ActionFullscreen, [Key.F11]),
        (Scan, OptionsTexts.ActionScan, [Key.Space]),
        (TakeCash, OptionsTexts.ActionTakeCash, [Key.C]),
        (TakeCard, OptionsTexts.ActionTakeCard, [Key.V]),
        (KeypadConfirm, OptionsTexts.ActionKeypadConfirm, [Key.Enter, Key.KeypadEnter]),
        (KeypadClear, OptionsTexts.ActionKeypadClear, [Key.Backspace]),
    ];

    public static string CaptionOf(string action)
    {
        foreach (var a in All)
        {
            if (a.Name == action)
            {
                return a.Caption;
            }
        }
        return action;
    }

    /// <summary>Defines every action on the map (keeping bindings already there).</summary>
    public static void Define(ActionMap map)
    {
        foreach (var (name, _, defaults) in All)
        {
            map.Define(name, defaults);
        }
    }
}
