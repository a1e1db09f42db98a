/*
 * Builds the store's on-screen interface in code: one canvas holding the readouts, touch controls,
 * corner buttons and panels. BuildHud makes the canvas and its UIManager, then calls the other
 * builders, which create widgets and store them in fields of UIManager or GameManager, so those
 * components can fill, show and hide them later. The order of the calls matters, because a later
 * sibling lies over an earlier one and gets presses and keys first. Panels are built once and left
 * hidden. Builders that return panels do so to let BuildHud hand them to DesktopControls.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Options;
using Minimart.Game.Player;
using Minimart.Game.Publisher;
using Minimart.Game.UI;
using Minimart.Game.Text;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>The price slider runs from nothing to this many dollars: above twice every market price in the catalogue.</summary>
    public const float PriceSliderMax = 20f;

    private static readonly Color PanelColor = UiColors.HudPanel;

    /// <summary>The caption size of the store's buttons: smaller than the menus', so the corner stack stays clear of the view.</summary>
    private const float HudFont = 30f;
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up: (0, 0) is the bottom left corner,
    /// (1, 0) the bottom right, and this is the middle. A position is then an offset from that
    /// point, so a negative y under a top anchor moves down.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The pause menu's button (Escape), moved out of the menu to sit beside the clock.</summary>
    public const string PauseButtonName = "暂停";

    /// <summary>
    /// The player must already carry a CameraLook, which is used below without a null check, and
    /// gm.fps must be set if the stick is to steer anything. BuildShelfOffer finds the finished HUD
    /// by name and looks for the DesktopControls added here, so it has to run after this method.
    /// </summary>
    private static void BuildHud(Kit kit, GameManager gm, ProductLIst catalogue, PlayerInteract player)
    {
        var hud = new GameObject(ObjectNames.Hud);
        hud.Layer = LayerMask.UILayer;
        var canvas = hud.AddComponent<Canvas>();
        // The offsets and sizes in these builders are written in units of a 1920 by 1080 canvas.
        canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        RectTransform.Of(hud);
        var ui = hud.AddComponent<UIManager>();
        ui.ProductLIst = catalogue;

        // The look area lies under everything else, so buttons and the stick take their own presses.
        var lookArea = UiKit.Cover(hud, "LookArea", new Color(0f, 0f, 0f, 0f));
        // Touch controls: they work with the mouse too, but are drawn only once a touch has been seen.
        lookArea.TouchOnly = true;
        var look = lookArea.GameObject.AddComponent<TouchLookArea>();
        ui._lookArea = lookArea.GameObject;
        var cameraLook = player.GetComponent<CameraLook>()!;
        // The link runs both ways round the HUD: the camera reads drags from the look area, while
        // UIManager holds both the area's object and the camera look.
        cameraLook.lookArea = look;
        ui.cameraLook = cameraLook;

        var crosshair = UiKit.Panel(hud, "Crosshair", Centre, Vector2.Zero, new Vector2(8f, 8f), new Color(1f, 1f, 1f, 0.9f));
        // Graphics that are only looked at refuse raycasts, so a press on them goes through to
        // what lies beneath. Without this, a drag begun at the middle of the screen would stop at
        // the crosshair and not reach the look area.
        crosshair.RaycastTarget = false;
        // Under the crosshair, on a dark backing so it reads over a bright shelf or the sky.
        var promptBack = UiKit.Panel(hud, "Prompt", Centre, UIManager.PromptCentre, new Vector2(900f, 56f), new Color(0f, 0f, 0f, 0.55f));
        promptBack.RaycastTarget = false;
        ui.promptPanel = promptBack.GameObject;
        ui.textPrompt = UiKit.Field(promptBack.GameObject, "Text", Centre, Vector2.Zero, new Vector2(900f, 56f), 32f, color: UiColors.Paper);
        // Stretching ties the text to its backing, so resizing the backing is enough to resize
        // both.
        ui.textPrompt.RectTransform.Stretch();
        promptBack.GameObject.SetActive(false);
        // Under the day, beside the clock: whether the store is open, coloured as the board.
        var stateBack = UiKit.Panel(hud, "StoreState", UiKit.Top, new Vector2(0f, -152f), new Vector2(200f, 40f), PanelColor, UiKit.Top);
        stateBack.RaycastTarget = false;
        ui.textStoreState = UiKit.Field(stateBack.GameObject, "Text", Centre, Vector2.Zero, new Vector2(200f, 40f), 26f, color: BoardFaces.ClosedColor);
        ui.textStoreState.RectTransform.Stretch();
        ui.textStoreState.Bold = true;
        // Bottom middle, where the carried box is seen: what it still holds.
        var carriedBack = UiKit.Panel(hud, "Carried", UiKit.Bottom, new Vector2(0f, 40f), new Vector2(640f, 54f), new Color(0f, 0f, 0f, 0.55f), UiKit.Bottom);
        carriedBack.RaycastTarget = false;
        ui.carriedPanel = carriedBack.GameObject;
        ui.textCarried = UiKit.Field(carriedBack.GameObject, "Text", Centre, Vector2.Zero, new Vector2(640f, 54f), 30f, color: UiColors.Paper);
        ui.textCarried.RectTransform.Stretch();
        carriedBack.GameObject.SetActive(false);

        var moneyBack = UiKit.Panel(hud, "MoneyBack", UiKit.TopLeft, new Vector2(30f, -30f), new Vector2(300f, 70f), PanelColor, UiKit.TopLeft);
        ui.canvasTextMoney = UiKit.Field(moneyBack.GameObject, "Money", Centre, Vector2.Zero, new Vector2(300f, 70f), 44f, color: new Color(0.5f, 1f, 0.5f));
        ui.canvasTextMoney.Text = "0.00$";
        var clockBack = UiKit.Panel(hud, "ClockBack", UiKit.Top, new Vector2(0f, -30f), new Vector2(200f, 70f), PanelColor, UiKit.Top);
        ui.clock = UiKit.Field(clockBack.GameObject, "Clock", Centre, Vector2.Zero, new Vector2(200f, 70f), 44f, color: UiColors.Paper);
        ui.clock.Text = "07:00";

        BuildJoystick(hud, ui, gm);
        BuildContextButtons(hud, ui, player);
        var pause = PauseMenu.AddTo(hud);
        // Remembers the place just above the walking controls and below the panels, before the
        // menu is moved to the end. If the menu sits at 12 and the delivery queue follows at 13,
        // moving the menu drops the queue to 12; putting the pause button in at 12 then pushes the
        // queue back to 13, and the button lies under it.
        var pauseIndex = pause.Transform.GetSiblingIndex();
        var queue = BuildDeliveryQueue(hud, gm);
        var buyPanel = BuildBuyPanel(hud, catalogue);
        BuildPricePanel(hud, ui);
        var deskPanels = BuildDeskPanels(hud, ui);
        // Built after the desk panels, so a shortage message lies over the payment panel it may
        // appear with.
        var shortage = BuildShortagePanels(hud);
        // The pause button stays beneath the panels, so a panel's own Escape (close) button takes the key
        // first; it sits beside the clock, not on it. The menu itself goes above everything: its shade
        // covers the buy button and the panels, and its lock reaches all that comes before it.
        pause.Transform.SetAsLastSibling();
        // The button is found by its name among the menu's children. If it isn't there, this whole
        // step is passed over without an error and the menu keeps its own layout.
        if (pause.Transform.Find(PauseButtonName) is { } pauseButton)
        {
            // With worldPositionStays off, the button keeps its local values under the new parent
            // instead of having them recomputed to hold its old place on screen. The sibling index
            // has to be set after this, since it counts among the new parent's children.
            pauseButton.SetParent(hud.Transform, worldPositionStays: false);
            pauseButton.SetSiblingIndex(pauseIndex);
            // The clock's backing starts 30 below the top and is 70 high, so its middle is at -30
            // - 35 = -65, the height used here. Its right edge is 100 from the centre line, well
            // short of 215.
            RectTransform.Of(pauseButton.GameObject).AnchoredPosition = new Vector2(215f, -65f);
            if (pauseButton.GameObject.GetComponent<Button>() is { } pauseKey)
            {
                Bound(pauseKey, GameActions.Pause);
            }
            // Solid like the clock beside it: the menu's muted grey washed out against the bright ceiling.
            if (pauseButton.GameObject.GetComponent<Image>() is { } pauseImage)
            {
                pauseImage.Color = new Color(0.3f, 0.34f, 0.44f, 0.95f);
            }
        }

        // BuildShelfOffer later asks the player for this component and adds its own panel to
        // pointerPanels; if the component were missing then, that step would be skipped silently.
        // The buy panel has a field of its own, while the desk, shortage and pause panels share
        // the list. A new panel of that kind must be added to the list too.
        var desktop = player.GameObject.AddComponent<DesktopControls>();
        desktop.player = player;
        desktop.buyPanel = buyPanel;
        desktop.pointerPanels.AddRange(deskPanels);
        desktop.pointerPanels.AddRange(shortage);
        desktop.pointerPanels.Add(pause.panel!);
        // Comes last because it takes the pause menu and the desktop controls in their finished
        // state. The menu has already been moved to the end by now, so anything appended to the
        // HUD from here on lies above it unless it is given another place.
        BuildProgress(kit, hud, ui, gm, player, pause, desktop);
        _ = queue;
    }

    /// <summary>
    /// Builds the touch stick and hands it to the walking controller. The pad's bottom left corner
    /// is 180 in from both edges, and the stick's radius of 90 stays within the pad's half width of
    /// 120.
    /// </summary>
    private static void BuildJoystick(GameObject hud, UIManager ui, GameManager gm)
    {
        var pad = UiKit.Panel(hud, "Joystick", UiKit.BottomLeft, new Vector2(180f, 180f), new Vector2(240f, 240f), new Color(1f, 1f, 1f, 0.15f), UiKit.BottomLeft);
        pad.TouchOnly = true;
        var knob = UiKit.Panel(pad.GameObject, "Knob", Centre, Vector2.Zero, new Vector2(100f, 100f), new Color(1f, 1f, 1f, 0.45f));
        // The VirtualJoystick sits on the pad, so the knob must let presses through; otherwise a
        // touch that starts on the knob would not reach the stick.
        knob.RaycastTarget = false;
        var stick = pad.GameObject.AddComponent<VirtualJoystick>();
        stick.knob = knob.RectTransform;
        stick.radius = 90f;
        ui._joyStick = pad.GameObject;
        // Without a controller the stick is still built and drawn, but nothing is connected to it
        // and no error is raised.
        if (gm.fps is { } fps)
        {
            fps.joystick = stick;
        }
    }

    /// <summary>
    /// Stacks the action buttons in the bottom right corner, one per row from the bottom up. Each
    /// is created with a key and then passed to Bound with its game action. Bound returns the
    /// button, which lets its GameObject be stored for UIManager to show and hide.
    /// </summary>
    private static void BuildContextButtons(GameObject hud, UIManager ui, PlayerInteract player)
    {
        var corner = UiKit.BottomRight;
        var size = new Vector2(260f, 80f);
        // Rows are 95 apart and buttons 80 high, which leaves a gap of 15. Row 0 starts 70 above
        // the bottom and row 4 at 70 + 4 * 95 = 450, so the stack ends at 530.
        Vector2 At(int row) => new(-160f, 70f + row * 95f);
        Button Corner(string name, string captionId, int row, Action onClick, Key key, Color? color = null) =>
            UiKit.Button(hud, name, captionId, corner, At(row), size, onClick, key, color ?? UiColors.HudButton, HudFont, corner);
        ui._interractButton = Bound(Corner("InteractButton", HudTexts.Interact, 0, player.IntercatWithObject, Key.E), GameActions.Interact).GameObject;
        ui._throwButton = Bound(Corner("ThrowButton", HudTexts.Throw, 1, player.ThrowPickedObject, Key.Tab), GameActions.Throw).GameObject;
        ui._takeBackButton = Bound(Corner("TakeBackButton", HudTexts.TakeBack, 2, player.TakeBackPlacedProducts, Key.R), GameActions.TakeBack).GameObject;
        // Taking back and pricing start hidden. The other three buttons are not hidden here, so
        // their first state is up to UIManager, which holds their objects.
        ui._takeBackButton.SetActive(false);
        ui.priceButton = Bound(Corner("PriceButton", HudTexts.SetPrice, 3, ui.ShowPricePanel, Key.P, new Color(0.8f, 0.55f, 0.1f, 0.92f)), GameActions.Price).GameObject;
        ui.priceButton.SetActive(false);
        ui._leaveButton = Bound(Corner("LeaveButton", HudTexts.LeaveDesk, 4, player.UnFocusCam, Key.K, UiColors.Stop), GameActions.LeaveDesk).GameObject;
    }

    /// <summary>
    /// Makes the column for pending deliveries and the template for one entry. The template is not
    /// put under the column, so the list starts empty; GameManager receives both, the column as the
    /// parent and the entry to make rows from.
    /// </summary>
    private static GameObject BuildDeliveryQueue(GameObject hud, GameManager gm)
    {
        var queue = UiKit.Group(hud, ObjectNames.DeliveryQueue, UiKit.TopRight, new Vector2(-30f, -30f), new Vector2(320f, 600f), UiKit.TopRight);
        var layout = queue.AddComponent<VerticalLayoutGroup>();
        // An entry is 64 high and takes 72 with this spacing. Eight entries need 8 * 64 + 7 * 8 =
        // 568 of the column's 600; a ninth would run past its end.
        layout.Spacing = 8f;
        gm.rectWaitingProduct = RectTransform.Of(queue);

        var entry = GameObject.CreateTemplate("WaitingProduct");
        entry.Layer = LayerMask.UILayer;
        RectTransform.Of(entry).SizeDelta = new Vector2(320f, 64f);
        entry.AddComponent<Image>().Color = PanelColor;
        var icon = entry.CreateChild("Icon");
        // The parts share one line across the entry's width of 320: the icon covers 8 to 60, the
        // bar 72 to 242 and the time 250 to 312. Widening one means moving those to its right.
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
        // The slider serves as a progress bar: it drives the fill's width but takes no input from
        // the player. Its maximum is not set here, only the minimum.
        slider.Interactable = false;
        slider.MinValue = 0f;
        var waiting = entry.AddComponent<ProductWaitingSlider>();
        waiting.imageIcon = iconImage;
        waiting.Slider = slider;
        waiting.timeLeft = timeLabel;
        gm.waitingProductForInstantiat = entry;
        return queue;
    }

    /// <summary>
    /// Builds the ordering panel with one cell per catalogue product, in catalogue order. The panel
    /// is returned so DesktopControls can hold it, and it stays hidden until the opener button
    /// toggles it.
    /// </summary>
    private static GameObject BuildBuyPanel(GameObject hud, ProductLIst catalogue)
    {
        var panel = UiKit.Panel(hud, ObjectNames.BuyPanel, Centre, Vector2.Zero, new Vector2(1100f, 760f), PanelColor);
        var go = panel.GameObject;
        UiKit.Label(go, "Title", HudTexts.BuyTitle, UiKit.Top, new Vector2(0f, -45f), new Vector2(800f, 60f), 40f, color: UiColors.Paper, pivot: UiKit.Top);
        // Five rows of four in the panel's own size, between its title and its close button: the products
        // the store's level opens later take the last two rows, and a panel that keeps its size is fitted
        // to a large interface scale as before.
        var grid = UiKit.Group(go, "Grid", Centre, new Vector2(0f, 13f), new Vector2(1040f, 504f));
        var layout = grid.AddComponent<GridLayoutGroup>();
        // Four columns take 4 * 250 + 3 * 10 = 1030 of the grid's 1040, and five rows take 5 * 96
        // + 4 * 6 = 504, its full height. That makes room for 20 products; a 21st would start a
        // sixth row outside the grid.
        layout.CellSize = new Vector2(250f, 96f);
        layout.Spacing = new Vector2(10f, 6f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        foreach (var item in catalogue.products)
        {
            // Each catalogue entry needs a prefab, because its Name gives both the button's object
            // name and the caption's lookup. An entry without one stops the build with a null
            // reference.
            var template = item.productPrefab!;
            var cell = UiKit.Button(grid, ObjectNames.BuyButton(template.Name), null, Centre, Vector2.Zero, new Vector2(250f, 96f), color: new Color(0.18f, 0.22f, 0.3f, 1f));
            var iconImage = UiKit.Panel(cell.GameObject, "Icon", UiKit.Left, new Vector2(10f, 0f), new Vector2(80f, 80f), Color.White, UiKit.Left);
            iconImage.Sprite = item.productSprite;
            iconImage.RaycastTarget = false;
            // Left-aligned from the icon's edge, so long names ("Toilet Paper") stay inside the cell.
            UiKit.Label(cell.GameObject, "Name", ProductTexts.Name(template.Name), UiKit.Left, new Vector2(100f, 22f), new Vector2(145f, 40f), 23f, TextAnchor.MiddleLeft, UiColors.Paper, UiKit.Left);
            var price = UiKit.Field(cell.GameObject, "Price", UiKit.Left, new Vector2(100f, -22f), new Vector2(145f, 40f), 28f, TextAnchor.MiddleLeft, new Color(1f, 0.85f, 0.3f), UiKit.Left);
            var buy = cell.GameObject.AddComponent<BuyButton>();
            // The cell was created without a click handler or caption; the BuyButton component
            // gets the product, the price text and the button itself, and works the cell from
            // there.
            buy.product = template;
            buy._price = price;
            buy.button = cell;
            // Called after the icon, name and price exist, so that the shade is the last child and
            // covers them all. A level of 1 or lower adds no shade.
            AddLockBadge(cell.GameObject, buy, item.unlockLevel);
        }
        // Escape closes it, as it closes the price panel, rather than pausing with the panel left open.
        UiKit.Button(go, "CloseButton", CommonTexts.Close, UiKit.Bottom, new Vector2(0f, 55f), new Vector2(240f, 70f), () => go.SetActive(false), Key.Escape, UiColors.HudButton, HudFont, UiKit.Bottom);
        go.SetActive(false);
        // The opener stays visible above the panel, so B both opens and closes it.
        Bound(UiKit.Button(hud, "OpenBuyPanel", HudTexts.BuyOpen, UiKit.TopLeft, new Vector2(470f, -65f), new Vector2(260f, 70f), () => go.SetActive(!go.ActiveSelf), Key.B, UiColors.HudButton, HudFont, UiKit.TopLeft), GameActions.Buy);
        return go;
    }

    /// <summary>
    /// Builds the panel that sets a product's price. UIManager keeps the panel, its labels and its
    /// slider; the price button opens it through ShowPricePanel, and the two buttons at the bottom
    /// confirm or hide it.
    /// </summary>
    private static void BuildPricePanel(GameObject hud, UIManager ui)
    {
        var panel = UiKit.Panel(hud, ObjectNames.PricePanel, Centre, Vector2.Zero, new Vector2(760f, 640f), PanelColor);
        var go = panel.GameObject;
        ui.pricePanel = go;
        UiKit.Label(go, "Title", HudTexts.PriceTitle, UiKit.Top, new Vector2(0f, -40f), new Vector2(600f, 60f), 40f, color: UiColors.Paper, pivot: UiKit.Top);
        ui.icon = UiKit.Panel(go, "Icon", UiKit.TopLeft, new Vector2(50f, -90f), new Vector2(120f, 120f), Color.White, UiKit.TopLeft);
        ui.icon.PreserveAspect = true;
        // Adds a caption and a value on one line and returns the value for UIManager to fill. Rows
        // are 50 apart, so row 4 starts at -300 and ends at -344, which is 296 above the bottom of
        // the 640 high panel. The entry line below reaches up to 250 + 36 = 286, so a sixth row
        // would run into it.
        Label Row(string name, string captionId, int row)
        {
            var y = -100f - row * 50f;
            UiKit.Label(go, name + " Caption", captionId, UiKit.TopLeft, new Vector2(330f, y), new Vector2(220f, 44f), 30f, TextAnchor.MiddleLeft, UiColors.Paper, UiKit.TopLeft);
            var value = UiKit.Field(go, name + " Value", UiKit.TopLeft, new Vector2(560f, y), new Vector2(180f, 44f), 30f, TextAnchor.MiddleRight, UiColors.Paper, UiKit.TopLeft);
            value.Text = "0.00";
            return value;
        }
        ui.textCost = Row("Cost", HudTexts.PriceCost, 0);
        ui.textMarketPrice = Row("Market", HudTexts.PriceMarket, 1);
        ui.textPrice = Row("Price", HudTexts.PricePrice, 2);
        ui.textProfit = Row("Profit", HudTexts.PriceProfit, 3);
        ui.textMargin = Row("Margin", StoreTexts.PriceMargin, 4);
        ui.textPriceEntry = UiKit.Field(go, "Entry", UiKit.Bottom, new Vector2(0f, 250f), new Vector2(700f, 36f), 24f, color: new Color(0.75f, 0.85f, 1f), pivot: UiKit.Bottom);

        // The slider and its cent buttons fit inside the panel's edges.
        var bar = UiKit.Panel(go, "PriceSlider", UiKit.Bottom, new Vector2(0f, 190f), new Vector2(460f, 36f), new Color(0.25f, 0.25f, 0.28f, 1f), UiKit.Bottom);
        var fill = UiKit.Cover(bar.GameObject, "Fill", new Color(0.9f, 0.65f, 0.15f, 1f));
        // Fill and handle both let presses through to the bar, since that is the object carrying
        // the Slider.
        fill.RaycastTarget = false;
        // The handle stands out above and below the bar, so the chosen price is seen at a glance.
        // The slider anchors the handle over the bar's full height; its size adds 16 to that.
        var handle = UiKit.Panel(bar.GameObject, "Handle", Centre, Vector2.Zero, new Vector2(22f, 16f), new Color(0.97f, 0.97f, 0.97f, 1f));
        handle.RaycastTarget = false;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = 0f;
        slider.MaxValue = PriceSliderMax;
        go.AddComponent<PricePanelKeys>();
        // Attached after the range is set and the labels exist, so setting up the range can't
        // trigger an update of a half-built panel.
        slider.OnValueChanged.AddListener(_ => ui.UpdatePricePanelValue());
        ui.sliderPrice = slider;
        // Rounding through ToCents on each press keeps float error from building up over many
        // steps: 2.50 goes to 2.49, not to something close to it. Assigning the slider's value,
        // rather than the label's text, lets its change listener refresh the figures. The ends of
        // the range are left to the slider.
        UiKit.Button(go, "Cent Down", HudTexts.CentDown, UiKit.Bottom, new Vector2(-300f, 190f), new Vector2(110f, 56f), () => slider.Value = UIManager.ToCents(slider.Value - 0.01f), color: UiColors.HudButton, fontSize: HudFont, pivot: UiKit.Bottom);
        UiKit.Button(go, "Cent Up", HudTexts.CentUp, UiKit.Bottom, new Vector2(300f, 190f), new Vector2(110f, 56f), () => slider.Value = UIManager.ToCents(slider.Value + 0.01f), color: UiColors.HudButton, fontSize: HudFont, pivot: UiKit.Bottom);
        UiKit.Button(go, "ConfirmButton", HudTexts.Confirm, UiKit.Bottom, new Vector2(-140f, 70f), new Vector2(240f, 70f), ui.ConfermEnterPrice, Key.Enter, UiColors.Go, HudFont, UiKit.Bottom);
        UiKit.Button(go, "CloseButton", CommonTexts.Close, UiKit.Bottom, new Vector2(140f, 70f), new Vector2(240f, 70f), ui.HidePricePanel, Key.Escape, UiColors.HudButton, HudFont, UiKit.Bottom);
        go.SetActive(false);
    }

    /// <summary>The change and card panels with their labels and keypad; the desk's payment confirms through them.</summary>
    private static GameObject[] BuildDeskPanels(GameObject hud, UIManager ui)
    {
        var change = UiKit.Panel(hud, "CashierChange", UiKit.Bottom, new Vector2(0f, 40f), new Vector2(900f, 400f), PanelColor, UiKit.Bottom);
        ui._cashierChange = change.GameObject;
        // Places a caption 25 above the given point and its amount 15 below it, both centred on x.
        // The columns at -300, 0 and 300 are 280 wide, so neighbours stay 20 apart.
        Label Money(GameObject parent, string name, string captionId, float x, float y, float width)
        {
            UiKit.Label(parent, name + " Caption", captionId, Centre, new Vector2(x, y + 25f), new Vector2(width, 40f), 26f, color: UiColors.Paper);
            var value = UiKit.Field(parent, name + " Value", Centre, new Vector2(x, y - 15f), new Vector2(width, 50f), 36f, color: UiColors.Paper);
            value.Text = "0.00$";
            return value;
        }
        ui.textReceivedMoeny = Money(change.GameObject, "Received", HudTexts.Received, -300f, 130f, 280f);
        ui.textTotalMoeny = Money(change.GameObject, "Total", HudTexts.Total, 0f, 130f, 280f);
        ui.textChangeMoeny = Money(change.GameObject, "Change", HudTexts.Change, 300f, 130f, 280f);
        ui.textGiveMoeny = Money(change.GameObject, "Given", HudTexts.Given, 0f, 35f, 260f);
        // A line of its own under the amounts: the surplus warning, or why confirming did nothing.
        ui.textChangeNote = UiKit.Field(change.GameObject, "Note", Centre, new Vector2(0f, -55f), new Vector2(860f, 40f), 28f, color: UIManager.WarningColor);
        ui.textChangeHint = UiKit.Field(change.GameObject, "Hint", Centre, new Vector2(0f, -95f), new Vector2(860f, 40f), 26f, color: new Color(0.75f, 0.85f, 1f));
        ui.textChangeHint.GameObject.SetActive(false);
        // The receipt ends 430 from the left edge, while the change panel, 900 wide and centred on
        // a 1920 canvas, begins at 960 - 450 = 510, so both can be seen together.
        BuildReceipt(hud, ui);
        // This label and the card one are children of the HUD, not of the payment panels, so each
        // needs its own hiding below and can be shown separately from its panel.
        ui.cashierCash = UiKit.Label(hud, "CashPayment", HudTexts.Cash, UiKit.Top, new Vector2(0f, -200f), new Vector2(300f, 50f), 34f, color: UiColors.Paper, pivot: UiKit.Top).GameObject;
        change.GameObject.SetActive(false);
        ui.cashierCash.SetActive(false);

        // Left of the corner buttons, so the leave-desk button (K) stays in sight while typing the amount.
        var card = UiKit.Panel(hud, "CashierCard", UiKit.Right, new Vector2(-560f, 60f), new Vector2(420f, 720f), PanelColor, UiKit.Right);
        // The card's right edge is 560 from the screen's, and the corner buttons reach 160 + 260 =
        // 420 from it, which leaves 140 between them.
        ui._cashierCard = card.GameObject;
        ui.textTotalCashierCard = UiKit.Field(card.GameObject, "Total", UiKit.Top, new Vector2(0f, -45f), new Vector2(380f, 60f), 38f, color: UiColors.Paper, pivot: UiKit.Top);
        ui.textTotalCashierCard.Text = "0.00$";
        ui.textCardTotal = UiKit.Field(card.GameObject, "Entry", UiKit.Top, new Vector2(0f, -110f), new Vector2(380f, 60f), 40f, color: new Color(1f, 0.9f, 0.4f), pivot: UiKit.Top);
        // Says why a confirm did nothing; between the entry and the keys, clear of both.
        ui.textCardNote = UiKit.Field(card.GameObject, "Note", UiKit.Top, new Vector2(0f, -178f), new Vector2(400f, 40f), 26f, color: UIManager.NotEnoughColor, pivot: UiKit.Top);
        // Listed in reading order, three to a row, because the index alone gives the position: "4"
        // has index 3, so column 0 and row 1, at (-120, 0). "0" has index 10, column 1 of row 3,
        // which leaves column 2 of that row for the clear key.
        string[] keys = ["7", "8", "9", "4", "5", "6", "1", "2", "3", ".", "0"];
        for (var i = 0; i < keys.Length; i++)
        {
            // Copied inside the loop so that each button's handler keeps its own key. Using
            // keys[i] in the handler would read the shared counter when pressed, by then past the
            // end of the array.
            var k = keys[i];
            var pos = new Vector2(-120f + (i % 3) * 120f, 95f - (i / 3) * 95f);
            var key = UiKit.Button(card.GameObject, "Key " + k, null, Centre, pos, new Vector2(105f, 80f), () => ui.AddNumber(k), color: UiColors.HudButton);
            var digit = UiKit.Field(key.GameObject, "Text", Centre, Vector2.Zero, new Vector2(105f, 80f), 38f, color: UiColors.Paper);
            digit.RectTransform.Stretch();
            digit.Text = k;
        }
        UiKit.Button(card.GameObject, "Key Clear", HudTexts.ClearKey, Centre, new Vector2(120f, 95f - 3 * 95f), new Vector2(105f, 80f), ui.ResetCardTotal, color: UiColors.Stop, fontSize: 38f);
        ui.cashierCard = UiKit.Label(hud, "CardPayment", HudTexts.Card, UiKit.Top, new Vector2(0f, -200f), new Vector2(300f, 50f), 34f, color: UiColors.Paper, pivot: UiKit.Top).GameObject;
        card.GameObject.SetActive(false);
        ui.cashierCard.SetActive(false);
        // Just the two panels with input go back to BuildHud for its pointer list; the receipt and
        // the payment labels are reached through UIManager.
        return [change.GameObject, card.GameObject];
    }

    public const int ReceiptRows = 5;

    /// <summary>The receipt left of the counter: the scanned lines, the running total and how it was paid.</summary>
    private static void BuildReceipt(GameObject hud, UIManager ui)
    {
        // Bottom left, where the stick is when walking (the stick is hidden at the desk), clear of the guide above.
        var panel = UiKit.Panel(hud, ObjectNames.Receipt, UiKit.BottomLeft, new Vector2(30f, 30f), new Vector2(400f, 430f), new Color(0.96f, 0.95f, 0.9f, 1f), UiKit.BottomLeft);
        panel.RaycastTarget = false;
        var go = panel.GameObject;
        var ink = new Color(0.12f, 0.12f, 0.14f);
        var bottomLeft = Vector2.Zero;
        var bottomRight = new Vector2(1f, 0f);
        UiKit.Label(go, "Title", StoreTexts.ReceiptTitle, UiKit.Top, new Vector2(0f, -20f), new Vector2(360f, 50f), 34f, color: ink, pivot: UiKit.Top).Bold();
        for (var i = 0; i < ReceiptRows; i++)
        {
            var y = -75f - i * 46f;
            var name = UiKit.Field(go, "Line " + i, UiKit.TopLeft, new Vector2(25f, y), new Vector2(235f, 44f), 28f, TextAnchor.MiddleLeft, ink, UiKit.TopLeft);
            var price = UiKit.Field(go, "Price " + i, UiKit.TopRight, new Vector2(-25f, y), new Vector2(120f, 44f), 28f, TextAnchor.MiddleRight, ink, UiKit.TopRight);
            // Rows are added from the top down, so an index in this list is also the line's place
            // on the receipt.
            ui.receiptRows.Add((name, price));
        }
        UiKit.Panel(go, "Rule", UiKit.Bottom, new Vector2(0f, 112f), new Vector2(350f, 3f), ink, UiKit.Bottom).RaycastTarget = false;
        UiKit.Label(go, "Total Caption", StoreTexts.ReceiptTotal, bottomLeft, new Vector2(25f, 60f), new Vector2(200f, 46f), 32f, TextAnchor.MiddleLeft, ink, bottomLeft).Bold();
        ui.textReceiptTotal = UiKit.Field(go, "Total", bottomRight, new Vector2(-25f, 60f), new Vector2(170f, 46f), 32f, TextAnchor.MiddleRight, ink, bottomRight).Bold();
        ui.textReceiptTotal.Text = "0.00$";
        ui.textReceiptMethod = UiKit.Field(go, "Method", UiKit.Bottom, new Vector2(0f, 14f), new Vector2(360f, 40f), 26f, color: new Color(0.15f, 0.4f, 0.25f), pivot: UiKit.Bottom);
        go.SetActive(false);
        ui.receiptPanel = go;
    }

    /// <summary>The three shortage panels on the money-for-video object; each offers the video and can be closed.</summary>
    private static GameObject[] BuildShortagePanels(GameObject hud)
    {
        var holder = UiKit.Fill(hud, ObjectNames.ShortagePanels);
        // One component on the shared holder serves all the video buttons, so each panel calls the
        // same ADDMoney. The holder itself stays active; showing or hiding is done on the single
        // panels.
        var banner = holder.AddComponent<showbanner>();
        var texts = new[]
        {
            (StoreNames.ChangeShortPanel, HudTexts.ShortChange),
            (StoreNames.GiveShortPanel, HudTexts.ShortGive),
            (StoreNames.BoxShortPanel, HudTexts.ShortBox),
        };
        var panels = new GameObject[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            var (name, message) = texts[i];
            var panel = UiKit.Panel(holder, name, Centre, Vector2.Zero, new Vector2(760f, 360f), new Color(0.12f, 0.08f, 0.1f, 0.95f));
            // Declared inside the loop, so each close button hides its own panel and not the last
            // one built.
            var go = panel.GameObject;
            UiKit.Label(go, "Message", message, UiKit.Top, new Vector2(0f, -90f), new Vector2(680f, 120f), 36f, color: UiColors.Paper, pivot: UiKit.Top);
            UiKit.Button(go, "VideoButton", HudTexts.ShortVideo, UiKit.Bottom, new Vector2(-170f, 80f), new Vector2(320f, 80f), banner.ADDMoney, color: UiColors.Go, fontSize: HudFont, pivot: UiKit.Bottom);
            UiKit.Button(go, "CloseButton", CommonTexts.Close, UiKit.Bottom, new Vector2(190f, 80f), new Vector2(240f, 80f), () => go.SetActive(false), Key.Escape, UiColors.HudButton, HudFont, UiKit.Bottom);
            go.SetActive(false);
            panels[i] = go;
        }
        return panels;
    }
}
