using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Player;
using Minimart.Game.Publisher;
using Minimart.Game.UI;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>The price slider runs from nothing to this many dollars: above twice every market price in the catalogue.</summary>
    public const float PriceSliderMax = 20f;

    private static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f, 0.9f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The pause menu's button (Escape), moved out of the menu to sit beside the clock.</summary>
    public const string PauseButtonName = "暂停";

    private static void BuildHud(Kit kit, GameManager gm, ProductLIst catalogue, PlayerInteract player)
    {
        var hud = new GameObject(ObjectNames.Hud);
        hud.Layer = LayerMask.UILayer;
        var canvas = hud.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        RectTransform.Of(hud);
        var ui = hud.AddComponent<UIManager>();
        ui.ProductLIst = catalogue;

        // The look area lies under everything else, so buttons and the stick take their own presses.
        var lookArea = Kit.Panel(hud, "LookArea", Centre, Vector2.Zero, new Vector2(1920f, 1080f), new Color(0f, 0f, 0f, 0f));
        lookArea.RectTransform.Stretch();
        var look = lookArea.GameObject.AddComponent<TouchLookArea>();
        ui._lookArea = lookArea.GameObject;
        var cameraLook = player.GetComponent<CameraLook>()!;
        cameraLook.lookArea = look;
        ui.cameraLook = cameraLook;

        var crosshair = Kit.Panel(hud, "Crosshair", Centre, Vector2.Zero, new Vector2(8f, 8f), new Color(1f, 1f, 1f, 0.9f));
        crosshair.RaycastTarget = false;
        // Under the crosshair, on a dark backing so it reads over a bright shelf or the sky.
        var promptBack = Kit.Panel(hud, "Prompt", Centre, UIManager.PromptCentre, new Vector2(900f, 56f), new Color(0f, 0f, 0f, 0.55f));
        promptBack.RaycastTarget = false;
        ui.promptPanel = promptBack.GameObject;
        ui.textPrompt = Kit.Text(promptBack.GameObject, "Text", "", Centre, Vector2.Zero, new Vector2(900f, 56f), 32f);
        ui.textPrompt.RectTransform.Stretch();
        promptBack.GameObject.SetActive(false);

        var moneyBack = Kit.Panel(hud, "MoneyBack", new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(300f, 70f), PanelColor, new Vector2(0f, 1f));
        ui.canvasTextMoney = Kit.Text(moneyBack.GameObject, "Money", "0.00$", Centre, Vector2.Zero, new Vector2(300f, 70f), 44f, color: new Color(0.5f, 1f, 0.5f));
        var clockBack = Kit.Panel(hud, "ClockBack", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(200f, 70f), PanelColor, new Vector2(0.5f, 1f));
        ui.clock = Kit.Text(clockBack.GameObject, "Clock", "07:00", Centre, Vector2.Zero, new Vector2(200f, 70f), 44f);

        BuildJoystick(hud, ui, gm);
        BuildContextButtons(hud, ui, player);
        var pause = PauseMenu.AddTo(hud);
        var pauseIndex = pause.Transform.GetSiblingIndex();
        var queue = BuildDeliveryQueue(hud, gm);
        var buyPanel = BuildBuyPanel(hud, catalogue);
        BuildPricePanel(hud, ui);
        var deskPanels = BuildDeskPanels(hud, ui);
        var shortage = BuildShortagePanels(hud);
        // The pause button stays beneath the panels, so a panel's own Escape (close) button takes the key
        // first; it sits beside the clock, not on it. The menu itself goes above everything: its shade
        // covers the buy button and the panels, and its lock reaches all that comes before it.
        pause.Transform.SetAsLastSibling();
        if (pause.Transform.Find(PauseButtonName) is { } pauseButton)
        {
            pauseButton.SetParent(hud.Transform, worldPositionStays: false);
            pauseButton.SetSiblingIndex(pauseIndex);
            RectTransform.Of(pauseButton.GameObject).AnchoredPosition = new Vector2(215f, -65f);
            // Solid like the clock beside it: the menu's muted grey washed out against the bright ceiling.
            if (pauseButton.GameObject.GetComponent<Image>() is { } pauseImage)
            {
                pauseImage.Color = new Color(0.3f, 0.34f, 0.44f, 0.95f);
            }
        }

        var desktop = player.GameObject.AddComponent<DesktopControls>();
        desktop.player = player;
        desktop.buyPanel = buyPanel;
        desktop.pointerPanels.AddRange(deskPanels);
        desktop.pointerPanels.AddRange(shortage);
        desktop.pointerPanels.Add(pause.panel!);
        BuildProgress(kit, hud, ui, gm, player, pause, desktop);
        _ = queue;
    }

    private static void BuildJoystick(GameObject hud, UIManager ui, GameManager gm)
    {
        var pad = Kit.Panel(hud, "Joystick", new Vector2(0f, 0f), new Vector2(180f, 180f), new Vector2(240f, 240f), new Color(1f, 1f, 1f, 0.15f));
        var knob = Kit.Panel(pad.GameObject, "Knob", Centre, Vector2.Zero, new Vector2(100f, 100f), new Color(1f, 1f, 1f, 0.45f));
        knob.RaycastTarget = false;
        var stick = pad.GameObject.AddComponent<VirtualJoystick>();
        stick.knob = knob.RectTransform;
        stick.radius = 90f;
        ui._joyStick = pad.GameObject;
        if (gm.fps is { } fps)
        {
            fps.joystick = stick;
        }
    }

    private static void BuildContextButtons(GameObject hud, UIManager ui, PlayerInteract player)
    {
        var corner = new Vector2(1f, 0f);
        var size = new Vector2(260f, 80f);
        Vector2 At(int row) => new(-160f, 70f + row * 95f);
        ui._interractButton = Kit.Button(hud, "InteractButton", "Interact", corner, At(0), size, player.IntercatWithObject, Key.E).GameObject;
        ui._throwButton = Kit.Button(hud, "ThrowButton", "Throw", corner, At(1), size, player.ThrowPickedObject, Key.Tab).GameObject;
        ui._takeBackButton = Kit.Button(hud, "TakeBackButton", "Take back", corner, At(2), size, player.TakeBackPlacedProducts, Key.R).GameObject;
        ui._takeBackButton.SetActive(false);
        ui.priceButton = Kit.Button(hud, "PriceButton", "Set price", corner, At(3), size, ui.ShowPricePanel, Key.P, new Color(0.8f, 0.55f, 0.1f, 0.92f)).GameObject;
        ui.priceButton.SetActive(false);
        ui._leaveButton = Kit.Button(hud, "LeaveButton", "Leave desk", corner, At(4), size, player.UnFocusCam, Key.K, new Color(0.7f, 0.2f, 0.2f, 0.92f)).GameObject;
    }

    private static GameObject BuildDeliveryQueue(GameObject hud, GameManager gm)
    {
        var queue = Kit.Ui(hud, ObjectNames.DeliveryQueue, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(320f, 600f), new Vector2(1f, 1f));
        var layout = queue.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        gm.rectWaitingProduct = RectTransform.Of(queue);

        var entry = GameObject.CreateTemplate("WaitingProduct");
        entry.Layer = LayerMask.UILayer;
        RectTransform.Of(entry).SizeDelta = new Vector2(320f, 64f);
        entry.AddComponent<Image>().Color = PanelColor;
        var icon = entry.CreateChild("Icon");
        RectTransform.Of(icon).Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(52f, 52f), new Vector2(0f, 0.5f));
        var iconImage = icon.AddComponent<Image>();
        iconImage.PreserveAspect = true;
        var bar = entry.CreateChild("Bar");
        RectTransform.Of(bar).Place(new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(170f, 20f), new Vector2(0f, 0.5f));
        var timeLeft = entry.CreateChild("TimeLeft");
        RectTransform.Of(timeLeft).Place(new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(62f, 40f), new Vector2(0f, 0.5f));
        var timeLabel = timeLeft.AddComponent<Label>();
        timeLabel.FontSize = 26f;
        timeLabel.Alignment = TextAnchor.MiddleRight;
        timeLabel.Color = Color.White;
        timeLabel.RaycastTarget = false;
        bar.AddComponent<Image>().Color = new Color(0.25f, 0.25f, 0.28f, 1f);
        var fill = bar.CreateChild("Fill");
        RectTransform.Of(fill).Stretch();
        fill.AddComponent<Image>().Color = new Color(0.3f, 0.8f, 0.4f, 1f);
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = RectTransform.Of(fill);
        slider.Interactable = false;
        slider.MinValue = 0f;
        var waiting = entry.AddComponent<ProductWaitingSlider>();
        waiting.imageIcon = iconImage;
        waiting.Slider = slider;
        waiting.timeLeft = timeLabel;
        gm.waitingProductForInstantiat = entry;
        return queue;
    }

    private static GameObject BuildBuyPanel(GameObject hud, ProductLIst catalogue)
    {
        var panel = Kit.Panel(hud, ObjectNames.BuyPanel, Centre, Vector2.Zero, new Vector2(1100f, 760f), PanelColor);
        var go = panel.GameObject;
        Kit.Text(go, "Title", "Order stock (a box of 9)", new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(800f, 60f), 40f);
        var grid = Kit.Ui(go, "Grid", Centre, new Vector2(0f, -20f), new Vector2(1040f, 560f));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(250f, 130f);
        layout.Spacing = new Vector2(10f, 10f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        foreach (var item in catalogue.products)
        {
            var template = item.productPrefab!;
            var cell = Kit.Button(grid, ObjectNames.BuyButton(template.Name), "", Centre, Vector2.Zero, new Vector2(250f, 130f), null, color: new Color(0.18f, 0.22f, 0.3f, 1f));
            var iconImage = Kit.Panel(cell.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(80f, 80f), Color.White, new Vector2(0f, 0.5f));
            iconImage.Sprite = item.productSprite;
            iconImage.RaycastTarget = false;
            // Left-aligned from the icon's edge, so long names ("Toilet Paper") stay inside the cell.
            Kit.Text(cell.GameObject, "Name", template.Name, new Vector2(0f, 0.5f), new Vector2(100f, 22f), new Vector2(145f, 40f), 23f, TextAnchor.MiddleLeft);
            var price = Kit.Text(cell.GameObject, "Price", "", new Vector2(0f, 0.5f), new Vector2(100f, -22f), new Vector2(145f, 40f), 28f, TextAnchor.MiddleLeft, new Color(1f, 0.85f, 0.3f));
            var buy = cell.GameObject.AddComponent<BuyButton>();
            buy.product = template;
            buy._price = price;
            buy.button = cell;
        }
        // Escape closes it, as it closes the price panel, rather than pausing with the panel left open.
        Kit.Button(go, "CloseButton", "Close", new Vector2(0.5f, 0f), new Vector2(0f, 55f), new Vector2(240f, 70f), () => go.SetActive(false), Key.Escape);
        go.SetActive(false);
        // The opener stays visible above the panel, so B both opens and closes it.
        Kit.Button(hud, "OpenBuyPanel", "Buy stock", new Vector2(0f, 1f), new Vector2(470f, -65f), new Vector2(260f, 70f), () => go.SetActive(!go.ActiveSelf), Key.B);
        return go;
    }

    private static void BuildPricePanel(GameObject hud, UIManager ui)
    {
        var panel = Kit.Panel(hud, ObjectNames.PricePanel, Centre, Vector2.Zero, new Vector2(760f, 640f), PanelColor);
        var go = panel.GameObject;
        ui.pricePanel = go;
        Kit.Text(go, "Title", "Selling price", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(600f, 60f), 40f);
        ui.icon = Kit.Panel(go, "Icon", new Vector2(0f, 1f), new Vector2(50f, -90f), new Vector2(120f, 120f), Color.White, new Vector2(0f, 1f));
        ui.icon.PreserveAspect = true;
        Label Row(string caption, int row, string? captionId = null)
        {
            var y = -100f - row * 50f;
            var captionLabel = Kit.Text(go, caption + " Caption", caption, new Vector2(0f, 1f), new Vector2(330f, y), new Vector2(220f, 44f), 30f, TextAnchor.MiddleLeft);
            if (captionId is not null)
            {
                UiKit.Localise(captionLabel, captionId);
            }
            return Kit.Text(go, caption + " Value", "0.00", new Vector2(0f, 1f), new Vector2(560f, y), new Vector2(180f, 44f), 30f, TextAnchor.MiddleRight);
        }
        ui.textCost = Row("Cost", 0);
        ui.textMarketPrice = Row("Market", 1);
        ui.textPrice = Row("Price", 2);
        ui.textProfit = Row("Profit", 3);
        ui.textMargin = Row("Margin", 4, StoreTexts.PriceMargin);
        ui.textPriceEntry = Kit.Text(go, "Entry", "", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(700f, 36f), 24f, color: new Color(0.75f, 0.85f, 1f));

        // The slider and its cent buttons fit inside the panel's edges.
        var bar = Kit.Panel(go, "PriceSlider", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(460f, 36f), new Color(0.25f, 0.25f, 0.28f, 1f));
        var fill = Kit.Panel(bar.GameObject, "Fill", Centre, Vector2.Zero, new Vector2(460f, 36f), new Color(0.9f, 0.65f, 0.15f, 1f));
        fill.RectTransform.Stretch();
        fill.RaycastTarget = false;
        // The handle stands out above and below the bar, so the chosen price is seen at a glance.
        // The slider anchors the handle over the bar's full height; its size adds 16 to that.
        var handle = Kit.Panel(bar.GameObject, "Handle", Centre, Vector2.Zero, new Vector2(22f, 16f), new Color(0.97f, 0.97f, 0.97f, 1f));
        handle.RaycastTarget = false;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = 0f;
        slider.MaxValue = PriceSliderMax;
        go.AddComponent<PricePanelKeys>();
        slider.OnValueChanged.AddListener(_ => ui.UpdatePricePanelValue());
        ui.sliderPrice = slider;
        Kit.Button(go, "Cent Down", "-0.01", new Vector2(0.5f, 0f), new Vector2(-300f, 190f), new Vector2(110f, 56f), () => slider.Value = UIManager.ToCents(slider.Value - 0.01f));
        Kit.Button(go, "Cent Up", "+0.01", new Vector2(0.5f, 0f), new Vector2(300f, 190f), new Vector2(110f, 56f), () => slider.Value = UIManager.ToCents(slider.Value + 0.01f));
        Kit.Button(go, "ConfirmButton", "Confirm", new Vector2(0.5f, 0f), new Vector2(-140f, 70f), new Vector2(240f, 70f), ui.ConfermEnterPrice, Key.Enter, new Color(0.2f, 0.6f, 0.3f, 0.95f));
        Kit.Button(go, "CloseButton", "Close", new Vector2(0.5f, 0f), new Vector2(140f, 70f), new Vector2(240f, 70f), ui.HidePricePanel, Key.Escape);
        go.SetActive(false);
    }

    /// <summary>The change and card panels with their labels and keypad; the desk's payment confirms through them.</summary>
    private static GameObject[] BuildDeskPanels(GameObject hud, UIManager ui)
    {
        var change = Kit.Panel(hud, "CashierChange", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(900f, 400f), PanelColor);
        ui._cashierChange = change.GameObject;
        Label Money(GameObject parent, string caption, float x, float y, float width)
        {
            Kit.Text(parent, caption + " Caption", caption, Centre, new Vector2(x, y + 25f), new Vector2(width, 40f), 26f);
            return Kit.Text(parent, caption + " Value", "0.00$", Centre, new Vector2(x, y - 15f), new Vector2(width, 50f), 36f);
        }
        ui.textReceivedMoeny = Money(change.GameObject, "Received", -300f, 130f, 280f);
        ui.textTotalMoeny = Money(change.GameObject, "Total", 0f, 130f, 280f);
        ui.textChangeMoeny = Money(change.GameObject, "Change", 300f, 130f, 280f);
        ui.textGiveMoeny = Money(change.GameObject, "Given", 0f, 35f, 260f);
        // A line of its own under the amounts: the surplus warning, or why confirming did nothing.
        ui.textChangeNote = Kit.Text(change.GameObject, "Note", "", Centre, new Vector2(0f, -40f), new Vector2(860f, 40f), 28f, color: UIManager.WarningColor);
        ui.textChangeHint = Kit.Text(change.GameObject, "Hint", "", Centre, new Vector2(0f, -85f), new Vector2(860f, 40f), 26f, color: new Color(0.75f, 0.85f, 1f));
        ui.textChangeHint.GameObject.SetActive(false);
        BuildReceipt(hud, ui);
        ui.cashierCash = Kit.Text(hud, "CashPayment", "Cash", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(300f, 50f), 34f).GameObject;
        change.GameObject.SetActive(false);
        ui.cashierCash.SetActive(false);

        // Left of the corner buttons, so the leave-desk button (K) stays in sight while typing the amount.
        var card = Kit.Panel(hud, "CashierCard", new Vector2(1f, 0.5f), new Vector2(-560f, 60f), new Vector2(420f, 720f), PanelColor);
        ui._cashierCard = card.GameObject;
        ui.textTotalCashierCard = Kit.Text(card.GameObject, "Total", "0.00$", new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(380f, 60f), 38f);
        ui.textCardTotal = Kit.Text(card.GameObject, "Entry", "", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(380f, 60f), 40f, color: new Color(1f, 0.9f, 0.4f));
        // Says why a confirm did nothing; between the entry and the keys, clear of both.
        ui.textCardNote = Kit.Text(card.GameObject, "Note", "", new Vector2(0.5f, 1f), new Vector2(0f, -178f), new Vector2(400f, 40f), 26f, color: UIManager.NotEnoughColor);
        string[] keys = ["7", "8", "9", "4", "5", "6", "1", "2", "3", ".", "0"];
        for (var i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            var pos = new Vector2(-120f + (i % 3) * 120f, 95f - (i / 3) * 95f);
            Kit.Button(card.GameObject, "Key " + k, k, Centre, pos, new Vector2(105f, 80f), () => ui.AddNumber(k), fontSize: 38f);
        }
        Kit.Button(card.GameObject, "Key Clear", "C", Centre, new Vector2(120f, 95f - 3 * 95f), new Vector2(105f, 80f), ui.ResetCardTotal, color: new Color(0.7f, 0.2f, 0.2f, 0.92f), fontSize: 38f);
        ui.cashierCard = Kit.Text(hud, "CardPayment", "Card", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(300f, 50f), 34f).GameObject;
        card.GameObject.SetActive(false);
        ui.cashierCard.SetActive(false);
        return [change.GameObject, card.GameObject];
    }

    public const int ReceiptRows = 6;

    /// <summary>The receipt left of the counter: the scanned lines, the running total and how it was paid.</summary>
    private static void BuildReceipt(GameObject hud, UIManager ui)
    {
        var panel = Kit.Panel(hud, ObjectNames.Receipt, new Vector2(0f, 0.5f), new Vector2(30f, 60f), new Vector2(420f, 500f), new Color(0.96f, 0.95f, 0.9f, 0.95f));
        panel.RaycastTarget = false;
        var go = panel.GameObject;
        var ink = new Color(0.12f, 0.12f, 0.14f);
        UiKit.Localise(Kit.Text(go, "Title", "", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(380f, 50f), 34f, color: ink), StoreTexts.ReceiptTitle);
        for (var i = 0; i < ReceiptRows; i++)
        {
            var y = -85f - i * 48f;
            var name = Kit.Text(go, "Line " + i, "", new Vector2(0f, 1f), new Vector2(25f, y), new Vector2(250f, 44f), 28f, TextAnchor.MiddleLeft, ink);
            var price = Kit.Text(go, "Price " + i, "", new Vector2(1f, 1f), new Vector2(-25f, y), new Vector2(120f, 44f), 28f, TextAnchor.MiddleRight, ink);
            ui.receiptRows.Add((name, price));
        }
        Kit.Panel(go, "Rule", new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(370f, 3f), ink).RaycastTarget = false;
        UiKit.Localise(Kit.Text(go, "Total Caption", "", new Vector2(0f, 0f), new Vector2(25f, 60f), new Vector2(200f, 46f), 32f, TextAnchor.MiddleLeft, ink), StoreTexts.ReceiptTotal).Label!.Bold = true;
        ui.textReceiptTotal = Kit.Text(go, "Total", "0.00$", new Vector2(1f, 0f), new Vector2(-25f, 60f), new Vector2(170f, 46f), 32f, TextAnchor.MiddleRight, ink);
        ui.textReceiptTotal.Bold = true;
        ui.textReceiptMethod = Kit.Text(go, "Method", "", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(380f, 40f), 26f, color: new Color(0.15f, 0.4f, 0.25f));
        go.SetActive(false);
        ui.receiptPanel = go;
    }

    /// <summary>The three shortage panels on the money-for-video object; each offers the video and can be closed.</summary>
    private static GameObject[] BuildShortagePanels(GameObject hud)
    {
        var holder = Kit.Ui(hud, ObjectNames.ShortagePanels, Centre, Vector2.Zero, new Vector2(1920f, 1080f));
        RectTransform.Of(holder).Stretch();
        var banner = holder.AddComponent<showbanner>();
        var texts = new[]
        {
            (StoreNames.ChangeShortPanel, "Not enough money for the change."),
            (StoreNames.GiveShortPanel, "Not enough money for what you counted out."),
            (StoreNames.BoxShortPanel, "Not enough money for this box."),
        };
        var panels = new GameObject[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            var (name, message) = texts[i];
            var panel = Kit.Panel(holder, name, Centre, Vector2.Zero, new Vector2(760f, 360f), new Color(0.12f, 0.08f, 0.1f, 0.95f));
            var go = panel.GameObject;
            Kit.Text(go, "Message", message, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(680f, 120f), 36f);
            Kit.Button(go, "VideoButton", "Watch a video: +100$", new Vector2(0.5f, 0f), new Vector2(-170f, 80f), new Vector2(320f, 80f), banner.ADDMoney, color: new Color(0.2f, 0.6f, 0.3f, 0.95f));
            Kit.Button(go, "CloseButton", "Close", new Vector2(0.5f, 0f), new Vector2(190f, 80f), new Vector2(240f, 80f), () => go.SetActive(false), Key.Escape);
            go.SetActive(false);
            panels[i] = go;
        }
        return panels;
    }
}
