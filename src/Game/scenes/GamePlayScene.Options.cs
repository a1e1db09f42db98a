using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Options;
using Minimart.Game.Player;
using Minimart.Game.UI;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>The key tag and the keys of the button follow the action's bindings instead of a fixed key.</summary>
    private static Button Bound(Button button, string action)
    {
        button.HintKey = Key.None;
        button.HintText = null;
        button.HintAction = action;
        return button;
    }

    /// <summary>The player's view and feel follow the control options; the desk answers its keys.</summary>
    private static void AddPlayerOptions(PlayerInteract player, UIManager ui)
    {
        // The price panel steps the price with the arrows; the focus leaves them to it.
        if (ui.pricePanel is { } pricePanel)
        {
            pricePanel.AddComponent<ArrowKeysOwner>();
        }
        var go = player.GameObject;
        var applier = go.AddComponent<PlayerOptions>();
        applier.look = go.GetComponent<CameraLook>();
        applier.camera = player.cam;
        var bob = go.AddComponent<HeadBob>();
        bob.controller = go.GetComponent<FirstPersonController>();
        bob.player = player;
        bob.target = player.cam?.Transform;
        applier.headBob = bob;
        go.AddComponent<DeskKeys>().player = player;
        go.AddComponent<CarryHold>().player = player;
        if (ui._cashierChange is { } change)
        {
            // The state of the amount given in a word beside it, not in its colour alone.
            ui.textGiveState = UiKit.Field(change, "Given State", UiKit.Centre, new Vector2(0f, -17f), new Vector2(170f, 30f), 24f, TextAnchor.MiddleCenter, UiColors.Paper);
        }
        ui.GameObject.AddComponent<StoreInterface>().hud = ui.GameObject;
        // The help buttons (on the HUD and in the pause menu) answer the help action's keys.
        foreach (var button in ui.GameObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.HintKey == Key.F1)
            {
                Bound(button, GameActions.Help);
            }
        }
    }
}
