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

    // Canvas units kept clear around the panels at a large interface scale: the top row (money, clock,
    // buy, pause, the guide's skip button) and the screen's edge; the corner buttons on the right and the
    // receipt at the desk are kept clear of where they are.
    private const float TopRow = 215f;
    private const float Edge = 10f;

    /// <summary>
    /// The store's HUD makes room at every interface scale: on a 16:9 screen at 150 % the canvas is
    /// 1280 x 720 units, where the 1920 x 1080 layout's top row runs into itself and its panels would
    /// cover the corner buttons. The clearances are those the panels keep at 100 %, where nothing moves.
    /// </summary>
    private static void FitPanels(UIManager ui, GameObject? buyPanel)
    {
        RectTransform? Part(string name) => ui.Transform.Find(name) is { } t ? RectTransform.Of(t.GameObject) : null;
        // First, so the panels below fit around the corner buttons where this put them.
        var hud = ui.GameObject.AddComponent<NarrowHud>();
        var cornerTop = Part("InteractButton");
        foreach (var name in new[] { "InteractButton", "ThrowButton", "TakeBackButton", "PriceButton", "LeaveButton" })
        {
            if (Part(name) is { } button)
            {
                hud.corner.Add(button);
            }
        }
        PanelFit? Fit(GameObject? panel, float top, PanelFit? beside = null)
        {
            if (panel is null)
            {
                return null;
            }
            var fit = panel.AddComponent<PanelFit>();
            fit.keepClear = new Padding(Edge, Edge, top, Edge);
            fit.beside = beside;
            fit.leftOf = cornerTop;
            return fit;
        }
        // The receipt (400 units wide, 30 from the left) keeps to a fifth of the width, so the payment
        // panels beside it keep room on the bottom row.
        var receipt = Fit(ui.receiptPanel, TopRow);
        if (receipt is not null)
        {
            receipt.keepClear.Left = 30f;
            receipt.widthShare = 0.21f;
        }
        // The buy panel and the card keypad reach higher than the top row's foot at 100 %; their grid and
        // keys still clear it.
        Fit(buyPanel, 120f);
        Fit(ui.pricePanel, TopRow);
        Fit(ui._cashierChange, TopRow, receipt);
        Fit(ui._cashierCard, 120f, receipt);
        foreach (var name in new[] { StoreNames.ChangeShortPanel, StoreNames.GiveShortPanel, StoreNames.BoxShortPanel })
        {
            Fit(ui.Transform.Find(ObjectNames.ShortagePanels + "/" + name)?.GameObject, TopRow);
        }
        hud.money = Part("MoneyBack");
        hud.clock = Part("ClockBack");
        hud.buy = Part("OpenBuyPanel");
        hud.help = Part(HelpButtonName);
        hud.queue = Part(ObjectNames.DeliveryQueue);
        hud.guide = Part(GuidePanelName);
        hud.receipt = receipt;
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
        FitPanels(ui, go.GetComponent<DesktopControls>()?.buyPanel);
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
