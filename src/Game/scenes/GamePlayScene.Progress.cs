/*
 * Builds the play scene's progress layer on the HUD: aim prompt, day label, first-day guide, help
 * screen and end-of-day summary. BuildProgress runs the other builders in dependency order, since
 * the help screen holds the guide, and the summary and the day counter hold each other. Each
 * builder puts its behaviour component on the HUD object and hands it the panel to control, so
 * deactivating a panel leaves the component on an object that is still active. Once everything
 * exists, BuildProgress sets the stacking order of the HUD's children and registers the two
 * full-screen panels with the desktop controls.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Options;
using Minimart.Game.Player;
using Minimart.Game.Progress;
using Minimart.Game.Publisher;
using Minimart.Game.UI;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Scenes;

/// <summary>The store's guide, prompts, day counter, summary and help, laid over the HUD.</summary>
public static partial class GamePlayScene
{
    /// <summary>
    /// These names double as lookup keys: FitPanels finds the guide panel and the help button
    /// through them, and HelpButtonName is used twice, on the HUD and on the pause menu's card.
    /// </summary>
    public const string GuidePanelName = "GuidePanel";
    public const string SummaryPanelName = "SummaryPanel";
    public const string HelpPanelName = "HelpPanel";
    public const string DayLabelName = "Day";
    public const string AimPromptName = "AimPrompt";
    public const string HelpButtonName = "HelpButton";
    public const string GuideMarkerName = "GuideMarker";
    public const string UpgradeButtonName = "UpgradeButton";

    private static readonly Color CardColor = new(0.1f, 0.12f, 0.17f, 0.97f);
    private static readonly Color MutedText = new(0.75f, 0.77f, 0.8f, 1f);
    private static readonly Color QuietButton = new(0.3f, 0.34f, 0.44f, 0.95f);

    /// <summary>
    /// Needs a UIManager whose interact button is already set. The buy panel and the pause menu's
    /// card may be missing; the steps that depend on them are then skipped.
    /// </summary>
    private static void BuildProgress(Kit kit, GameObject hud, UIManager ui, GameManager gm, PlayerInteract player, PauseMenu pause, DesktopControls desktop)
    {
        // The ! marks only quiet the compiler: an unset interact button throws here, before any of
        // this layer is built.
        var interact = ui._interractButton!.GetComponent<Button>()!;
        var prompt = hud.AddComponent<InteractPrompt>();
        prompt.player = player;
        prompt.button = interact;
        prompt.caption = UiKit.Caption(interact);
        var aimBack = UiKit.Panel(hud, AimPromptName, UiKit.Centre, new Vector2(0f, -70f), new Vector2(560f, 54f), new Color(0f, 0f, 0f, 0.55f));
        // The strip sits just under the middle of the screen, so it must not catch pointer events
        // meant for what lies behind it.
        aimBack.RaycastTarget = false;
        prompt.aimLine = UiKit.Field(aimBack.GameObject, "Text", UiKit.Centre, Vector2.Zero, new Vector2(560f, 54f), 30f, color: Color.White);
        prompt.aimRoot = aimBack.GameObject;
        aimBack.GameObject.SetActive(false);

        hud.AddComponent<SalesRecorder>();

        // Under the clock: the day and the hour read together.
        var dayBack = UiKit.Panel(hud, "DayBack", UiKit.Top, new Vector2(0f, -106f), new Vector2(200f, 44f), UiColors.HudPanel, UiKit.Top);
        var dayLabel = UiKit.Field(dayBack.GameObject, DayLabelName, UiKit.Centre, Vector2.Zero, new Vector2(200f, 44f), 30f, color: Color.White);

        // The guide comes first because BuildHelp stores it, so that the help card's skip and
        // replay buttons can act on it.
        var guide = BuildGuide(kit, hud, ui, player, interact);
        var help = BuildHelp(hud, ui, guide, interact);
        var summary = BuildSummary(hud);
        // The counter and the summary refer to each other, so the links can only be closed once
        // both components exist.
        var days = hud.AddComponent<DayCounter>();
        days.gm = gm;
        days.label = dayLabel;
        days.summary = summary;
        summary.days = days;

        // The F1 given here does not last: Bound resets the fixed key to None and ties the button
        // to the help action, so its tag and keys follow the player's bindings.
        Bound(UiKit.Button(hud, HelpButtonName, ProgressTexts.HelpButton, UiKit.Top, new Vector2(405f, -30f), new Vector2(160f, 70f), help.Open, Key.F1, QuietButton, 30f, UiKit.Top), GameActions.Help);
        AddHelpToPauseMenu(pause, help);
        // The guide, the day, the prompt and the help button lie beneath the store's panels (the buy panel first).
        if (hud.Transform.Find(ObjectNames.BuyPanel) is { } buyPanel)
        {
            // The four elements were added after the buy panel, so moving each one down to this
            // index pushes the panel up by one. With the panel at 5, they take 5, 6, 7 and 8 in
            // the listed order and the panel ends at 9.
            var below = buyPanel.GetSiblingIndex();
            foreach (var element in new[] { aimBack.Transform, dayBack.Transform, guide.panel!.Transform, hud.Transform.Find(HelpButtonName)! })
            {
                element.SetSiblingIndex(below++);
            }
        }
        // Beneath the pause menu's shade, as the rest of the HUD; the help and the summary above it.
        pause.Transform.SetAsLastSibling();
        // Each call moves its panel to the very end, so the order of these calls is the stacking
        // order: pause menu, then help, then summary on top. Help opened from the pause menu
        // therefore shows above it.
        help.panel!.Transform.SetAsLastSibling();
        summary.panel!.Transform.SetAsLastSibling();
        desktop.pointerPanels.Add(summary.panel);
        desktop.pointerPanels.Add(help.panel);
    }

    private static FirstDayGuide BuildGuide(Kit kit, GameObject hud, UIManager ui, PlayerInteract player, Button interact)
    {
        // Done serves as the number of steps, which holds while the enum counts up from zero
        // without gaps and Done stays last; a new step belongs before it.
        var steps = (int)GuideStep.Done;
        const float row = 40f;
        // 64 units of heading, one row per step and 14 units of bottom margin. Eight steps, for
        // example, would give 64 + 320 + 14 = 398.
        var height = 64f + steps * row + 14f;
        var panel = UiKit.Panel(hud, GuidePanelName, UiKit.TopLeft, new Vector2(30f, -150f), new Vector2(640f, height), UiColors.HudPanel, UiKit.TopLeft);
        var go = panel.GameObject;
        var guide = hud.AddComponent<FirstDayGuide>();
        guide.panel = go;
        guide.player = player;
        guide.title = UiKit.Field(go, "Title", UiKit.TopLeft, new Vector2(20f, -10f), new Vector2(440f, 50f), 34f, TextAnchor.MiddleLeft, FirstDayGuide.CurrentColor, UiKit.TopLeft);
        guide.interactButton = interact;
        // Either button may be missing; the guide then gets null for it and is still built.
        guide.priceButton = ui.priceButton?.GetComponent<Button>();
        guide.buyButton = hud.Transform.Find("OpenBuyPanel")?.GameObject.GetComponent<Button>();
        for (var i = 0; i < steps; i++)
        {
            // Labels are added in step order, so a label's index in the list is its step number.
            // Row 0 starts at -64, right under the heading, and row 2 at -144.
            guide.stepLabels.Add(UiKit.Field(go, "Step " + i, UiKit.TopLeft, new Vector2(20f, -64f - i * row), new Vector2(610f, row), 25f, TextAnchor.MiddleLeft, Color.White, UiKit.TopLeft));
        }
        UiKit.Button(go, "SkipButton", ProgressTexts.SkipGuide, UiKit.TopRight, new Vector2(-12f, -12f), new Vector2(150f, 44f), guide.Skip, color: QuietButton, fontSize: 22f, pivot: UiKit.TopRight);

        // The marker has no parent: it stands in the world rather than on the HUD, and the guide
        // keeps the reference to it.
        var markerObject = new GameObject(GuideMarkerName);
        var marker = markerObject.AddComponent<GuideMarker>();
        var beaconColor = new Color(1f, 0.82f, 0.15f);
        var beacon = kit.Shape(markerObject, "Beacon", MeshShape.Box(new Vector3(0.2f, 0.2f, 0.2f)), Vector3.Zero, beaconColor);
        // Shape assigns the shared lit material of this colour. Swapping in the unlit one, which
        // Kit caches under its own key, leaves other shapes of the same colour lit; setting Unlit
        // on the shared material would change them too.
        beacon.GetComponent<MeshRenderer>()!.Material = kit.Mat(beaconColor, unlit: true);
        marker.beacon = beacon.Transform;
        var captionRoot = Kit.Node(markerObject, "Caption", new Vector3(0f, 0.35f, 0f));
        var canvas = captionRoot.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // The canvas is measured in world units; its 4 to 1 shape matches the 120 by 30 caption
        // placed on it.
        canvas.WorldSize = new Vector2(1.2f, 0.3f);
        RectTransform.Of(captionRoot);
        UiKit.Cover(captionRoot, "Background", new Color(0.08f, 0.1f, 0.14f, 0.85f));
        var caption = UiKit.Field(captionRoot, "Text", UiKit.Centre, Vector2.Zero, new Vector2(120f, 30f), 20f, TextAnchor.MiddleCenter, beaconColor);
        caption.RectTransform.Stretch();
        marker.caption = caption;
        guide.marker = marker;
        return guide;
    }

    /// <summary>
    /// Returns the screen hidden. Its Open method is wired to buttons by BuildProgress and
    /// AddHelpToPauseMenu.
    /// </summary>
    private static HelpScreen BuildHelp(GameObject hud, UIManager ui, FirstDayGuide guide, Button interact)
    {
        var root = UiKit.Cover(hud, HelpPanelName, UiColors.Shade).GameObject;
        var card = UiKit.Panel(root, "Card", UiKit.Centre, Vector2.Zero, new Vector2(1500f, 900f), CardColor).GameObject;
        var help = hud.AddComponent<HelpScreen>();
        help.panel = root;
        help.guide = guide;
        UiKit.Label(card, "Title", ProgressTexts.HelpTitle, UiKit.Top, new Vector2(0f, -30f), new Vector2(1000f, 70f), 48f, color: Color.White, pivot: UiKit.Top);
        UiKit.Label(card, "ControlsTitle", ProgressTexts.HelpControls, UiKit.TopLeft, new Vector2(60f, -120f), new Vector2(640f, 50f), 34f, TextAnchor.MiddleLeft, FirstDayGuide.CurrentColor, UiKit.TopLeft);
        // Keys and actions are two separate fields that must read as one table, so they share top,
        // height and font size. The keys are right-aligned and end at 260, 30 units before the
        // actions begin at 290.
        help.keysColumn = UiKit.Field(card, "Keys", UiKit.TopLeft, new Vector2(60f, -180f), new Vector2(200f, 560f), 27f, TextAnchor.UpperRight, FirstDayGuide.CurrentColor, UiKit.TopLeft);
        help.actionsColumn = UiKit.Field(card, "Actions", UiKit.TopLeft, new Vector2(290f, -180f), new Vector2(480f, 560f), 27f, TextAnchor.UpperLeft, Color.White, UiKit.TopLeft);
        UiKit.Label(card, "LoopTitle", ProgressTexts.HelpLoop, UiKit.TopLeft, new Vector2(800f, -120f), new Vector2(650f, 50f), 34f, TextAnchor.MiddleLeft, FirstDayGuide.CurrentColor, UiKit.TopLeft);
        UiKit.Label(card, "Loop", ProgressTexts.HelpSteps, UiKit.TopLeft, new Vector2(800f, -180f), new Vector2(650f, 560f), 27f, TextAnchor.UpperLeft, Color.White, UiKit.TopLeft);
        // Each row holds the actions it covers, a text for the keys and a text for what they do.
        // Moving gathers four actions into one row, while looking around has no action to list and
        // relies on its key text.
        help.controls.AddRange(
        [
            ([GameActions.MoveForward, GameActions.MoveLeft, GameActions.MoveBack, GameActions.MoveRight], ProgressTexts.HelpMoveKeys, ProgressTexts.HelpMove),
            ([], ProgressTexts.HelpLookKeys, ProgressTexts.HelpLook),
            ([GameActions.Interact], "", ProgressTexts.HelpInteract),
            ([GameActions.Throw], "", ProgressTexts.HelpThrow),
            ([GameActions.TakeBack], "", ProgressTexts.HelpTakeBack),
            ([GameActions.Price], "", ProgressTexts.HelpPrice),
            ([GameActions.Buy], "", ProgressTexts.HelpBuy),
            ([GameActions.Scan], ProgressTexts.HelpScanKeys, ProgressTexts.HelpScan),
            ([GameActions.LeaveDesk], "", ProgressTexts.HelpLeave),
            ([GameActions.Pause], "", ProgressTexts.HelpPause),
            ([GameActions.Help], "", ProgressTexts.HelpHelp),
        ]);
        help.skipButton = UiKit.Button(card, "SkipGuide", ProgressTexts.SkipGuide, UiKit.Bottom, new Vector2(-420f, 40f), new Vector2(300f, 70f), help.SkipGuide, color: QuietButton, pivot: UiKit.Bottom);
        help.replayButton = UiKit.Button(card, "ReplayGuide", ProgressTexts.ReplayGuide, UiKit.Bottom, new Vector2(-90f, 40f), new Vector2(300f, 70f), help.ReplayGuide, color: QuietButton, pivot: UiKit.Bottom);
        // Escape is a fixed key here, as the button does not go through Bound; rebinding actions
        // leaves it alone.
        UiKit.Button(card, "CloseButton", ProgressTexts.HelpClose, UiKit.Bottom, new Vector2(380f, 40f), new Vector2(260f, 70f), help.Close, Key.Escape, UiColors.HudButton, pivot: UiKit.Bottom);
        root.SetActive(false);
        return help;
    }

    /// <summary>
    /// Returns the panel hidden and without its day counter; BuildProgress must set days
    /// afterwards.
    /// </summary>
    private static SummaryPanel BuildSummary(GameObject hud)
    {
        var root = UiKit.Cover(hud, SummaryPanelName, UiColors.Shade).GameObject;
        var card = UiKit.Panel(root, "Card", UiKit.Centre, Vector2.Zero, new Vector2(1500f, 960f), CardColor).GameObject;
        var summary = hud.AddComponent<SummaryPanel>();
        summary.panel = root;
        summary.title = UiKit.Field(card, "Title", UiKit.Top, new Vector2(0f, -30f), new Vector2(1000f, 70f), 48f, color: Color.White, pivot: UiKit.Top);
        Label Figure(string name, string captionId, int row)
        {
            // Rows are 52 units apart, from -120 for row 0 to -328 for row 4, whose foot at -376
            // leaves 12 units above the level text.
            var y = -120f - row * 52f;
            UiKit.Label(card, name + " Caption", captionId, UiKit.TopLeft, new Vector2(60f, y), new Vector2(420f, 48f), 30f, TextAnchor.MiddleLeft, MutedText, UiKit.TopLeft);
            return UiKit.Field(card, name + " Value", UiKit.TopLeft, new Vector2(480f, y), new Vector2(200f, 48f), 32f, TextAnchor.MiddleRight, Color.White, UiKit.TopLeft);
        }
        summary.revenue = Figure("Revenue", ProgressTexts.Revenue, 0);
        summary.stock = Figure("Stock", ProgressTexts.StockBought, 1);
        summary.profit = Figure("Profit", ProgressTexts.Profit, 2);
        summary.customers = Figure("Customers", ProgressTexts.CustomersServed, 3);
        summary.wait = Figure("Wait", ProgressTexts.AverageWait, 4);
        summary.sold = UiKit.Field(card, "Sold", UiKit.TopLeft, new Vector2(760f, -120f), new Vector2(330f, 330f), 26f, TextAnchor.UpperLeft, Color.White, UiKit.TopLeft);
        summary.lost = UiKit.Field(card, "Lost", UiKit.TopLeft, new Vector2(1120f, -120f), new Vector2(330f, 330f), 26f, TextAnchor.UpperLeft, new Color(1f, 0.7f, 0.6f), UiKit.TopLeft);

        // The chart: profit bars about a middle line above, customers below, one slot per day.
        var chart = UiKit.Group(card, "Chart", UiKit.Bottom, new Vector2(0f, 150f), new Vector2(1300f, 320f), UiKit.Bottom);
        UiKit.Label(chart, "ChartTitle", ProgressTexts.ChartTitle, UiKit.TopLeft, new Vector2(0f, 36f), new Vector2(1300f, 36f), 24f, TextAnchor.MiddleLeft, MutedText, UiKit.TopLeft);
        // Height of the profit line above the chart's foot. Customer bars stand on the lower axis
        // at about 30, and at their full 80 units they reach 111, well below this line.
        var profitBase = 220f;
        UiKit.Panel(chart, "ProfitAxis", UiKit.BottomLeft, new Vector2(0f, profitBase), new Vector2(1300f, 2f), MutedText, UiKit.BottomLeft);
        UiKit.Panel(chart, "CustomerAxis", UiKit.BottomLeft, new Vector2(0f, 30f), new Vector2(1300f, 2f), MutedText, UiKit.BottomLeft);
        // Slots share the width evenly, so the chart adapts to ChartDays. With 10 days a slot is
        // 130 wide, the bars are 71.5 wide and their centres fall at 65, 195 and so on.
        var slot = 1300f / SummaryPanel.ChartDays;
        for (var i = 0; i < SummaryPanel.ChartDays; i++)
        {
            var x = slot * (i + 0.5f);
            // Bars start with no height, and the pivot at the middle of their foot makes them grow
            // upwards from the axis while staying centred in the slot.
            var profitBar = UiKit.Panel(chart, "Profit " + i, UiKit.BottomLeft, new Vector2(x, profitBase), new Vector2(slot * 0.55f, 0f), SummaryPanel.GainColor, new Vector2(0.5f, 0f));
            profitBar.RaycastTarget = false;
            summary.profitBars.Add(profitBar.RectTransform);
            var customerBar = UiKit.Panel(chart, "Customers " + i, UiKit.BottomLeft, new Vector2(x, 31f), new Vector2(slot * 0.55f, 0f), new Color(0.35f, 0.6f, 0.95f, 1f), new Vector2(0.5f, 0f));
            customerBar.RaycastTarget = false;
            summary.customerBars.Add(customerBar.RectTransform);
            // Profit bars, customer bars and day labels are filled in the same loop, so one index
            // means the same slot in all three lists.
            summary.dayLabels.Add(UiKit.Field(chart, "DayNumber " + i, UiKit.BottomLeft, new Vector2(x, 2f), new Vector2(slot, 26f), 21f, TextAnchor.MiddleCenter, MutedText, new Vector2(0.5f, 0f)));
        }
        summary.profitChartHeight = 140f;
        summary.customerChartHeight = 80f;

        // Fits a tight gap: it ends at -452, and the chart's title begins at about -454 from the
        // card's top.
        summary.level = UiKit.Field(card, "Level", UiKit.TopLeft, new Vector2(60f, -388f), new Vector2(680f, 64f), 24f, TextAnchor.UpperLeft, FirstDayGuide.CurrentColor, UiKit.TopLeft);
        var upgrade = UiKit.Button(card, UpgradeButtonName, ProgressTexts.UpgradeFastLocked, UiKit.Bottom, new Vector2(-560f, 40f), new Vector2(340f, 74f), summary.BuyUpgrade, color: QuietButton, fontSize: 24f, pivot: UiKit.Bottom);
        summary.upgradeButton = upgrade;
        summary.upgradeCaption = UiKit.Caption(upgrade);
        // Enter starts the next day, while Escape on the button beside it only closes the summary.
        // Both are fixed keys.
        var next = UiKit.Button(card, "NextDayButton", ProgressTexts.NextDay, UiKit.Bottom, new Vector2(-170f, 40f), new Vector2(320f, 74f), summary.StartNextDay, Key.Enter, UiColors.Go, pivot: UiKit.Bottom);
        summary.nextDayButton = next;
        summary.nextDayCaption = UiKit.Caption(next);
        UiKit.Button(card, "CloseButton", ProgressTexts.CloseSummary, UiKit.Bottom, new Vector2(190f, 40f), new Vector2(260f, 74f), summary.Close, Key.Escape, UiColors.HudButton, pivot: UiKit.Bottom);
        root.SetActive(false);
        return summary;
    }

    /// <summary>The pause menu's card grows by one row for the help button beneath its own two.</summary>
    private static void AddHelpToPauseMenu(PauseMenu pause, HelpScreen help)
    {
        // The card is found by its literal child name, so that name must match the one the pause
        // menu gives it. If the panel or the card is missing, the menu simply gets no help button.
        if (pause.panel?.Transform.Find("卡片") is not { } card)
        {
            return;
        }
        var rect = RectTransform.Of(card.GameObject);
        // Makes room for the new button, 100 units high, plus 40 units of spacing.
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, rect.SizeDelta.Y + 140f);
        Bound(UiKit.Button(card.GameObject, HelpButtonName, ProgressTexts.HelpButton, UiKit.Centre, new Vector2(0f, -270f), new Vector2(420f, 100f), help.Open, Key.F1, UiColors.Muted), GameActions.Help);
    }
}
