using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Player;
using Minimart.Game.Progress;
using Minimart.Game.Publisher;
using Minimart.Game.UI;

namespace Minimart.Game.Scenes;

/// <summary>The store's guide, prompts, day counter, summary and help, laid over the HUD.</summary>
public static partial class GamePlayScene
{
    public const string GuidePanelName = "GuidePanel";
    public const string SummaryPanelName = "SummaryPanel";
    public const string HelpPanelName = "HelpPanel";
    public const string DayLabelName = "Day";
    public const string AimPromptName = "AimPrompt";
    public const string HelpButtonName = "HelpButton";
    public const string GuideMarkerName = "GuideMarker";

    private static readonly Color CardColor = new(0.1f, 0.12f, 0.17f, 0.97f);
    private static readonly Color MutedText = new(0.75f, 0.77f, 0.8f, 1f);

    private static void BuildProgress(Kit kit, GameObject hud, UIManager ui, GameManager gm, PlayerInteract player, PauseMenu pause, DesktopControls desktop)
    {
        var interact = ui._interractButton!.GetComponent<Button>()!;
        var prompt = hud.AddComponent<InteractPrompt>();
        prompt.player = player;
        prompt.button = interact;
        prompt.caption = ui._interractButton.Transform.Find("Text")?.GameObject.GetComponent<Label>();
        var aimBack = Kit.Panel(hud, AimPromptName, Centre, new Vector2(0f, -70f), new Vector2(560f, 54f), new Color(0f, 0f, 0f, 0.55f));
        aimBack.RaycastTarget = false;
        prompt.aimLine = Kit.Text(aimBack.GameObject, "Text", "", Centre, Vector2.Zero, new Vector2(560f, 54f), 30f);
        prompt.aimRoot = aimBack.GameObject;
        aimBack.GameObject.SetActive(false);

        hud.AddComponent<SalesRecorder>();

        // Under the clock: the day and the hour read together.
        var dayBack = Kit.Panel(hud, "DayBack", new Vector2(0.5f, 1f), new Vector2(0f, -106f), new Vector2(200f, 44f), PanelColor);
        var dayLabel = Kit.Text(dayBack.GameObject, DayLabelName, "", Centre, Vector2.Zero, new Vector2(200f, 44f), 30f);

        var guide = BuildGuide(kit, hud, ui, gm, player, interact);
        var help = BuildHelp(hud, ui, guide, interact);
        var summary = BuildSummary(hud);
        var days = hud.AddComponent<DayCounter>();
        days.gm = gm;
        days.label = dayLabel;
        days.summary = summary;
        summary.days = days;

        Kit.Button(hud, HelpButtonName, ProgressTexts.HelpButton, new Vector2(0.5f, 1f), new Vector2(405f, -30f), new Vector2(160f, 70f), help.Open, Key.F1, new Color(0.3f, 0.34f, 0.44f, 0.95f));
        AddHelpToPauseMenu(pause, help);
        // Beneath the pause menu's shade, as the rest of the HUD; the help and the summary above it.
        pause.Transform.SetAsLastSibling();
        help.panel!.Transform.SetAsLastSibling();
        summary.panel!.Transform.SetAsLastSibling();
        desktop.pointerPanels.Add(summary.panel!);
        desktop.pointerPanels.Add(help.panel!);
    }

    private static FirstDayGuide BuildGuide(Kit kit, GameObject hud, UIManager ui, GameManager gm, PlayerInteract player, Button interact)
    {
        var steps = (int)GuideStep.Done;
        const float row = 40f;
        var height = 64f + steps * row + 14f;
        var panel = Kit.Panel(hud, GuidePanelName, new Vector2(0f, 1f), new Vector2(30f, -150f), new Vector2(640f, height), PanelColor, new Vector2(0f, 1f));
        var go = panel.GameObject;
        var title = Kit.Text(go, "Title", ProgressTexts.GuideTitle, new Vector2(0f, 1f), new Vector2(20f, -10f), new Vector2(440f, 50f), 34f, TextAnchor.MiddleLeft, FirstDayGuide.CurrentColor);
        var guide = hud.AddComponent<FirstDayGuide>();
        guide.panel = go;
        guide.player = player;
        guide.interactButton = interact;
        guide.priceButton = ui.priceButton?.GetComponent<Button>();
        guide.buyButton = hud.Transform.Find("OpenBuyPanel")?.GameObject.GetComponent<Button>();
        for (var i = 0; i < steps; i++)
        {
            guide.stepLabels.Add(Kit.Text(go, "Step " + i, "", new Vector2(0f, 1f), new Vector2(20f, -64f - i * row), new Vector2(610f, row), 25f, TextAnchor.MiddleLeft));
        }
        guide.title = title;
        Kit.Button(go, "SkipButton", ProgressTexts.SkipGuide, new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(150f, 44f), guide.Skip, color: new Color(0.3f, 0.34f, 0.44f, 0.95f), fontSize: 22f);

        var markerObject = new GameObject(GuideMarkerName);
        var marker = markerObject.AddComponent<GuideMarker>();
        var beaconColor = new Color(1f, 0.82f, 0.15f);
        var beacon = kit.Shape(markerObject, "Beacon", MeshShape.Box(new Vector3(0.2f, 0.2f, 0.2f)), Vector3.Zero, beaconColor);
        beacon.GetComponent<MeshRenderer>()!.Material = kit.Mat(beaconColor, unlit: true);
        marker.beacon = beacon.Transform;
        var captionRoot = Kit.Node(markerObject, "Caption", new Vector3(0f, 0.35f, 0f));
        var canvas = captionRoot.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(1.2f, 0.3f);
        Kit.Panel(captionRoot, "Background", Centre, Vector2.Zero, new Vector2(120f, 30f), new Color(0.08f, 0.1f, 0.14f, 0.85f)).RectTransform.Stretch();
        var caption = Kit.Text(captionRoot, "Text", "", Centre, Vector2.Zero, new Vector2(120f, 30f), 20f, TextAnchor.MiddleCenter, beaconColor);
        caption.RectTransform.Stretch();
        marker.caption = caption;
        guide.marker = marker;
        _ = gm;
        return guide;
    }

    private static HelpScreen BuildHelp(GameObject hud, UIManager ui, FirstDayGuide guide, Button interact)
    {
        var cover = Kit.Panel(hud, HelpPanelName, Centre, Vector2.Zero, new Vector2(1920f, 1080f), new Color(0f, 0f, 0f, 0.6f));
        cover.RectTransform.Stretch();
        var root = cover.GameObject;
        var card = Kit.Panel(root, "Card", Centre, Vector2.Zero, new Vector2(1500f, 900f), CardColor).GameObject;
        var help = hud.AddComponent<HelpScreen>();
        help.panel = root;
        help.guide = guide;
        Kit.Text(card, "Title", ProgressTexts.HelpTitle, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(1000f, 70f), 48f);
        Kit.Text(card, "ControlsTitle", ProgressTexts.HelpControls, new Vector2(0f, 1f), new Vector2(60f, -120f), new Vector2(640f, 50f), 34f, TextAnchor.MiddleLeft, FirstDayGuide.CurrentColor);
        help.keysColumn = Kit.Text(card, "Keys", "", new Vector2(0f, 1f), new Vector2(60f, -180f), new Vector2(200f, 560f), 27f, TextAnchor.UpperRight, FirstDayGuide.CurrentColor);
        help.actionsColumn = Kit.Text(card, "Actions", "", new Vector2(0f, 1f), new Vector2(290f, -180f), new Vector2(480f, 560f), 27f, TextAnchor.UpperLeft);
        Kit.Text(card, "LoopTitle", ProgressTexts.HelpLoop, new Vector2(0f, 1f), new Vector2(800f, -120f), new Vector2(650f, 50f), 34f, TextAnchor.MiddleLeft, FirstDayGuide.CurrentColor);
        Kit.Text(card, "Loop", string.Join("\n", ProgressTexts.HelpSteps), new Vector2(0f, 1f), new Vector2(800f, -180f), new Vector2(650f, 560f), 27f, TextAnchor.UpperLeft);
        Button? Of(GameObject? go) => go is not null ? go.GetComponent<Button>() : null;
        help.controls.AddRange(
        [
            (null, ProgressTexts.HelpMoveKeys, ProgressTexts.HelpMove),
            (null, ProgressTexts.HelpLookKeys, ProgressTexts.HelpLook),
            (interact, "E", ProgressTexts.HelpInteract),
            (Of(ui._throwButton), "Tab", ProgressTexts.HelpThrow),
            (Of(ui._takeBackButton), "R", ProgressTexts.HelpTakeBack),
            (Of(ui.priceButton), "P", ProgressTexts.HelpPrice),
            (guide.buyButton, "B", ProgressTexts.HelpBuy),
            (null, ProgressTexts.HelpScanKeys, ProgressTexts.HelpScan),
            (Of(ui._leaveButton), "K", ProgressTexts.HelpLeave),
            (null, "Esc", ProgressTexts.HelpPause),
            (null, "F1", ProgressTexts.HelpHelp),
        ]);
        var grey = new Color(0.3f, 0.34f, 0.44f, 0.95f);
        help.skipButton = Kit.Button(card, "SkipGuide", ProgressTexts.SkipGuide, new Vector2(0.5f, 0f), new Vector2(-420f, 40f), new Vector2(300f, 70f), help.SkipGuide, color: grey);
        help.replayButton = Kit.Button(card, "ReplayGuide", ProgressTexts.ReplayGuide, new Vector2(0.5f, 0f), new Vector2(-90f, 40f), new Vector2(300f, 70f), help.ReplayGuide, color: grey);
        Kit.Button(card, "CloseButton", ProgressTexts.HelpClose, new Vector2(0.5f, 0f), new Vector2(380f, 40f), new Vector2(260f, 70f), help.Close, Key.Escape);
        root.SetActive(false);
        return help;
    }

    private static SummaryPanel BuildSummary(GameObject hud)
    {
        var cover = Kit.Panel(hud, SummaryPanelName, Centre, Vector2.Zero, new Vector2(1920f, 1080f), new Color(0f, 0f, 0f, 0.6f));
        cover.RectTransform.Stretch();
        var root = cover.GameObject;
        var card = Kit.Panel(root, "Card", Centre, Vector2.Zero, new Vector2(1500f, 960f), CardColor).GameObject;
        var summary = hud.AddComponent<SummaryPanel>();
        summary.panel = root;
        summary.title = Kit.Text(card, "Title", "", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(1000f, 70f), 48f);
        Label Figure(string caption, int row)
        {
            var y = -120f - row * 52f;
            Kit.Text(card, caption + " Caption", caption, new Vector2(0f, 1f), new Vector2(60f, y), new Vector2(420f, 48f), 30f, TextAnchor.MiddleLeft, MutedText);
            return Kit.Text(card, caption + " Value", "", new Vector2(0f, 1f), new Vector2(480f, y), new Vector2(200f, 48f), 32f, TextAnchor.MiddleRight);
        }
        summary.revenue = Figure(ProgressTexts.Revenue, 0);
        summary.stock = Figure(ProgressTexts.StockBought, 1);
        summary.profit = Figure(ProgressTexts.Profit, 2);
        summary.customers = Figure(ProgressTexts.CustomersServed, 3);
        summary.wait = Figure(ProgressTexts.AverageWait, 4);
        summary.sold = Kit.Text(card, "Sold", "", new Vector2(0f, 1f), new Vector2(760f, -120f), new Vector2(330f, 330f), 26f, TextAnchor.UpperLeft);
        summary.lost = Kit.Text(card, "Lost", "", new Vector2(0f, 1f), new Vector2(1120f, -120f), new Vector2(330f, 330f), 26f, TextAnchor.UpperLeft, new Color(1f, 0.7f, 0.6f));

        // The chart: profit bars about a middle line above, customers below, one slot per day.
        var chart = Kit.Ui(card, "Chart", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(1300f, 320f));
        Kit.Text(chart, "ChartTitle", ProgressTexts.ChartTitle, new Vector2(0f, 1f), new Vector2(0f, 36f), new Vector2(1300f, 36f), 24f, TextAnchor.MiddleLeft, MutedText);
        var profitBase = 220f;
        Kit.Panel(chart, "ProfitAxis", new Vector2(0f, 0f), new Vector2(0f, profitBase), new Vector2(1300f, 2f), MutedText);
        Kit.Panel(chart, "CustomerAxis", new Vector2(0f, 0f), new Vector2(0f, 30f), new Vector2(1300f, 2f), MutedText);
        var slot = 1300f / SummaryPanel.ChartDays;
        for (var i = 0; i < SummaryPanel.ChartDays; i++)
        {
            var x = slot * (i + 0.5f);
            var profitBar = Kit.Panel(chart, "Profit " + i, new Vector2(0f, 0f), new Vector2(x, profitBase), new Vector2(slot * 0.55f, 0f), SummaryPanel.GainColor, new Vector2(0.5f, 0f));
            profitBar.RaycastTarget = false;
            summary.profitBars.Add(profitBar.RectTransform);
            var customerBar = Kit.Panel(chart, "Customers " + i, new Vector2(0f, 0f), new Vector2(x, 31f), new Vector2(slot * 0.55f, 0f), new Color(0.35f, 0.6f, 0.95f, 1f), new Vector2(0.5f, 0f));
            customerBar.RaycastTarget = false;
            summary.customerBars.Add(customerBar.RectTransform);
            summary.dayLabels.Add(Kit.Text(chart, "DayNumber " + i, "", new Vector2(0f, 0f), new Vector2(x - slot / 2f, 2f), new Vector2(slot, 26f), 21f, TextAnchor.MiddleCenter, MutedText));
        }
        summary.profitChartHeight = 140f;
        summary.customerChartHeight = 80f;

        var next = Kit.Button(card, "NextDayButton", "", new Vector2(0.5f, 0f), new Vector2(-170f, 40f), new Vector2(320f, 74f), summary.StartNextDay, Key.Enter, new Color(0.2f, 0.6f, 0.3f, 0.95f));
        summary.nextDayButton = next;
        summary.nextDayCaption = next.Transform.Find("Text")?.GameObject.GetComponent<Label>();
        Kit.Button(card, "CloseButton", ProgressTexts.CloseSummary, new Vector2(0.5f, 0f), new Vector2(190f, 40f), new Vector2(260f, 74f), summary.Close, Key.Escape);
        root.SetActive(false);
        return summary;
    }

    /// <summary>The pause menu's card grows by one row for the help button beneath its own two.</summary>
    private static void AddHelpToPauseMenu(PauseMenu pause, HelpScreen help)
    {
        if (pause.panel?.Transform.Find("卡片") is not { } card)
        {
            return;
        }
        var rect = RectTransform.Of(card.GameObject);
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, rect.SizeDelta.Y + 140f);
        ScreenKit.Button(card, HelpButtonName, ProgressTexts.HelpButton, ScreenKit.Centre, new Vector2(0f, -270f), new Vector2(420f, 100f), help.Open, ScreenKit.Muted, Key.F1);
    }
}
