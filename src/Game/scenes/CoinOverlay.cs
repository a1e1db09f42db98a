/*
 * Builds the coin overlay's canvas in code: two counters in the top corners, then the sign-in
 * calendar, the wheel, the stamina panel and the dialog for too few coins, all four left hidden.
 * Build adds the AdMore component before the panels, because SignIn and Wheel read its coin tables
 * to caption their cells and sectors. The click actions wired here do nothing but hide panels; the
 * remaining buttons get no action and are reached by name, so object names and parents are a
 * contract with that component. Names are unique only among siblings: 体力 is both a counter and a
 * panel.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Publisher;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Scenes;

/// <summary>The coin overlay's object tree under the names its component looks up.</summary>
public static class CoinOverlay
{
    public const string ObjectName = "AdMore";

    /// <summary>
    /// Returns the component with its two counter labels already set; the canvas itself stays
    /// active while the panels under it start hidden.
    /// </summary>
    public static AdMore Build()
    {
        var root = UiKit.Canvas(ObjectName, 5);
        var overlay = root.AddComponent<AdMore>();

        var bar = UiKit.Fill(root, "主页");
        // The last argument of each counter only fills the bonus button's caption, so changing it
        // here changes the text and not an amount paid.
        overlay.金币Txt = Counter(bar, "金币", OverlayTexts.Coins, UiKit.TopLeft, new(40f, -30f), "金币激励", 10);
        overlay.体力Txt = Counter(bar, "体力", OverlayTexts.Stamina, UiKit.TopRight, new(-40f, -30f), "体力激励", 5);

        SignIn(root, overlay);
        Wheel(root, overlay);
        Stamina(root);
        var broke = Dialog(root, "金币不足", OverlayTexts.BrokeTitle, OverlayTexts.BrokeBody);
        // The action given here only closes the dialog. The coin counter's bonus button has the
        // same name, so a lookup must go through the right parent.
        UiKit.Button(broke, "金币激励", OverlayTexts.BrokeClaim, UiKit.Centre, new(-150f, ButtonRow), new(260f, 90f), () => broke.SetActive(false));
        UiKit.Button(broke, "关闭", CommonTexts.Close, UiKit.Centre, new(150f, ButtonRow), new(260f, 90f), () => broke.SetActive(false), Key.Escape, UiColors.Muted);
        broke.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// The corner serves as both anchor and pivot, so the offset is the gap between the box's own
    /// corner and the screen's: (40, -30) moves right and down from the top left, (-40, -30) left
    /// and down from the top right.
    /// </summary>
    private static Label Counter(GameObject bar, string name, string captionId, Vector2 corner, Vector2 offset, string bonusName, int bonus)
    {
        var box = UiKit.Panel(bar, name, corner, offset, new(380f, 90f), UiColors.Card, pivot: corner).GameObject;
        UiKit.Label(box, "名称", captionId, UiKit.Left, new(70f, 0f), new(100f, 70f), 34f, TextAnchor.MiddleLeft);
        var value = UiKit.Field(box, "Text", UiKit.Centre, new(-10f, 0f), new(140f, 70f), 40f);
        // Shown until the first real amount is written to the returned label.
        value.Text = "0";
        UiKit.Button(box, bonusName, OverlayTexts.Bonus, UiKit.Right, new(-10f, 0f), new(110f, 70f), pivot: UiKit.Right, captionArgs: [bonus]);
        return value;
    }

    /// <summary>
    /// A shaded panel with a card, a title and a line of text. Its buttons go straight under the panel
    /// (not under the card), because the overlay looks them up as the panel's children; a card sized
    /// 760×440 leaves room for a row of them at <see cref="ButtonRow"/>.
    /// </summary>
    private static GameObject Dialog(GameObject parent, string name, string titleId, string textId)
    {
        var panel = UiKit.Cover(parent, name, UiColors.Shade).GameObject;
        panel.AddComponent<ModalPanel>();
        var card = UiKit.Panel(panel, "卡片", UiKit.Centre, Vector2.Zero, new(760f, 440f), UiColors.Card).GameObject;
        UiKit.Label(card, "标题", titleId, UiKit.Top, new(0f, -60f), new(700f, 80f), 52f).Bold();
        UiKit.Label(card, "正文", textId, UiKit.Centre, new(0f, 20f), new(680f, 120f), 34f);
        // Returned still shown: each caller adds its buttons and then hides it.
        return panel;
    }

    /// <summary>
    /// Measured from the panel's centre. The card reaches down to -220 and a 90-high button here
    /// spans -185 to -95, clear of the text above, which ends at -40. Two 260-wide buttons at -150
    /// and 150 leave a gap of 40.
    /// </summary>
    private const float ButtonRow = -140f;

    private static void SignIn(GameObject root, AdMore overlay)
    {
        var panel = UiKit.Cover(root, "签到", UiColors.Shade).GameObject;
        panel.AddComponent<ModalPanel>();
        var calendar = UiKit.Panel(panel, "主签到", UiKit.Centre, Vector2.Zero, new(1500f, 640f), UiColors.Card).GameObject;
        // Seven cells, 195 apart and 175 wide, run from x = -585 to 585 with the fourth at 0,
        // which keeps the row centred. Objects are named from day 1 while the reward table is read
        // from index 0, so 签到金币 needs at least seven entries.
        for (var i = 0; i < 7; i++)
        {
            var cell = UiKit.Panel(calendar, "第" + (i + 1) + "天", UiKit.Centre, new(-585f + (i * 195f), 10f), new(175f, 260f), UiColors.Paper).GameObject;
            UiKit.Label(cell, "日", OverlayTexts.Day, UiKit.Top, new(0f, -40f), new(170f, 60f), 32f, args: i + 1);
            UiKit.Label(cell, "奖励", OverlayTexts.CoinAmount, UiKit.Centre, new(0f, -10f), new(170f, 60f), 30f, color: UiColors.Accent, args: overlay.签到金币[i]);
            var today = UiKit.Cover(cell, "guang", new Color(1f, 0.8f, 0.2f, 0.55f)).GameObject;
            UiKit.Label(today, "文字", OverlayTexts.SignInToday, UiKit.Bottom, new(0f, 40f), new(170f, 50f), 30f);
            today.SetActive(false);
            var claimed = UiKit.Cover(cell, "ylq", new Color(0.3f, 0.3f, 0.3f, 0.6f));
            // The claimed cover lies over the whole cell, so it must let clicks through.
            claimed.RaycastTarget = false;
            UiKit.Label(claimed.GameObject, "文字", OverlayTexts.SignInClaimed, UiKit.Centre, Vector2.Zero, new(170f, 60f), 36f, color: UiColors.Paper);
            claimed.GameObject.SetActive(false);
        }
        UiKit.Label(calendar, "标题", OverlayTexts.SignInTitle, UiKit.Top, new(0f, -60f), new(800f, 80f), 56f).Bold();
        UiKit.Button(calendar, "关闭", CommonTexts.Close, UiKit.Bottom, new(0f, 70f), new(260f, 80f), () => panel.SetActive(false), Key.Escape, UiColors.Muted);

        // Offers the two claims and no close button; neither claim has an action here, so hiding
        // this dialog is left to whoever handles them.
        var claim = Dialog(panel, "领取", OverlayTexts.SignInClaimTitle, OverlayTexts.DoubleHint);
        UiKit.Button(claim, "双倍领取", OverlayTexts.ClaimDouble, UiKit.Centre, new(-150f, ButtonRow), new(260f, 90f));
        UiKit.Button(claim, "单倍领取", OverlayTexts.ClaimSingle, UiKit.Centre, new(150f, ButtonRow), new(260f, 90f), color: UiColors.Calm);
        claim.SetActive(false);

        var done = Dialog(panel, "签到成功", OverlayTexts.SignInDoneTitle, OverlayTexts.SignInDoneBody);
        // Ends the whole visit: the dialog is hidden as well as its parent, otherwise it would
        // still be showing when the calendar is next opened.
        UiKit.Button(done, "好的", CommonTexts.Ok, UiKit.Centre, new(0f, ButtonRow), new(260f, 90f), key: Key.Enter, onClick: () =>
        {
            done.SetActive(false);
            panel.SetActive(false);
        });
        done.SetActive(false);
        // Shown by the overlay's start on the run's first visit only; built shown, a later visit would
        // flash it (and hold its lock on the screen) for the frame before that start.
        panel.SetActive(false);
    }

    private static void Wheel(GameObject root, AdMore overlay)
    {
        var panel = UiKit.Cover(root, "抽奖", UiColors.Shade).GameObject;
        panel.AddComponent<ModalPanel>();
        var body = UiKit.Panel(panel, "主抽奖", UiKit.Centre, Vector2.Zero, new(1000f, 900f), UiColors.Card).GameObject;
        UiKit.Label(body, "标题", OverlayTexts.WheelTitle, UiKit.Top, new(0f, -60f), new(800f, 80f), 56f).Bold();
        var wheel = UiKit.Group(body, "wheelVideo", UiKit.Centre, new(0f, 20f), new(600f, 600f));
        var display = wheel.AddComponent<WheelDisplay>();
        for (var r = 0; r < WheelTable.SectorCount; r++)
        {
            // Sine gives x and cosine gives y, so sector 0 sits at the top, (0, 230), and the rest
            // follow clockwise; a sector at 90 degrees lands at (230, 0), on the right.
            var angle = r * WheelTable.SectorDegrees * MathF.PI / 180f;
            var sector = UiKit.Panel(wheel, "扇区" + r, UiKit.Centre, new(MathF.Sin(angle) * 230f, MathF.Cos(angle) * 230f), new(150f, 100f), WheelDisplay.Unlit);
            UiKit.Label(sector.GameObject, "奖励", OverlayTexts.CoinAmount, UiKit.Centre, Vector2.Zero, new(150f, 60f), 30f, args: overlay.抽奖金币[r]);
            // Added in the order of r, so an index into sectors is also the index of its reward in
            // 抽奖金币, which needs an entry for each sector.
            display.sectors.Add(sector);
        }
        UiKit.Field(body, "Text金币", UiKit.Centre, new(0f, 20f), new(300f, 70f), 40f, color: UiColors.Accent);
        // This button and the claim dialog below share the name 领取; they differ by parent, the
        // wheel's body here and the whole panel there.
        UiKit.Button(body, "领取", OverlayTexts.WheelSpin, UiKit.Bottom, new(-160f, 70f), new(280f, 90f), key: Key.Space);
        UiKit.Button(body, "关闭", CommonTexts.Close, UiKit.Bottom, new(160f, 70f), new(280f, 90f), () => panel.SetActive(false), Key.Escape, UiColors.Muted);

        var claim = Dialog(panel, "领取", OverlayTexts.WheelWon, OverlayTexts.DoubleHint);
        UiKit.Button(claim, "双倍领取", OverlayTexts.ClaimDouble, UiKit.Centre, new(-150f, ButtonRow), new(260f, 90f));
        UiKit.Button(claim, "单倍领取", OverlayTexts.ClaimSingle, UiKit.Centre, new(150f, ButtonRow), new(260f, 90f), color: UiColors.Calm);
        claim.SetActive(false);

        var done = Dialog(panel, "领取成功", OverlayTexts.WheelDoneTitle, OverlayTexts.WheelDoneBody);
        // Unlike the sign-in dialog, this hides only itself, so the wheel stays open behind it.
        UiKit.Button(done, "好的", CommonTexts.Ok, UiKit.Centre, new(0f, ButtonRow), new(260f, 90f), key: Key.Enter, onClick: () => done.SetActive(false));
        done.SetActive(false);
        panel.SetActive(false);
    }

    private static void Stamina(GameObject root)
    {
        var panel = UiKit.Cover(root, "体力", UiColors.Shade).GameObject;
        panel.AddComponent<ModalPanel>();
        var card = UiKit.Panel(panel, "体力面板", UiKit.Centre, Vector2.Zero, new(900f, 560f), UiColors.Card).GameObject;
        var top = UiKit.Group(card, "顶栏", UiKit.Top, new(0f, -60f), new(860f, 90f));
        // Back and the two stamina offers carry no action here; only 关闭 closes the panel by
        // itself.
        UiKit.Button(top, "返回", OverlayTexts.StaminaBack, UiKit.Left, new(90f, 0f), new(200f, 70f), color: UiColors.Muted);
        UiKit.Label(top, "标题", OverlayTexts.StaminaTitle, UiKit.Centre, Vector2.Zero, new(400f, 80f), 48f).Bold();
        UiKit.Label(card, "正文", OverlayTexts.StaminaBody, UiKit.Centre, new(0f, 60f), new(820f, 60f), 32f);
        UiKit.Button(card, "视频体力", OverlayTexts.StaminaVideo, UiKit.Centre, new(-200f, -60f), new(340f, 100f));
        UiKit.Button(card, "金币体力", OverlayTexts.StaminaBuy, UiKit.Centre, new(200f, -60f), new(340f, 100f), color: UiColors.Calm);
        UiKit.Button(card, "关闭", CommonTexts.Close, UiKit.Bottom, new(0f, 60f), new(240f, 80f), () => panel.SetActive(false), Key.Escape, UiColors.Muted);

        var gained = Dialog(panel, "获得体力", OverlayTexts.StaminaGainedTitle, OverlayTexts.StaminaGainedBody);
        UiKit.Button(gained, "好的", CommonTexts.Ok, UiKit.Centre, new(0f, ButtonRow), new(260f, 90f), () => gained.SetActive(false), Key.Enter);
        gained.SetActive(false);
        panel.SetActive(false);
    }
}
