using System.Globalization;
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Publisher;

namespace Minimart.Game.Scenes;

/// <summary>The coin overlay's object tree under the names its component looks up.</summary>
public static class CoinOverlay
{
    public const string ObjectName = "AdMore";

    public static AdMore Build()
    {
        var root = ScreenKit.Canvas(ObjectName, 5);
        var overlay = root.AddComponent<AdMore>();

        var bar = ScreenKit.Child(root.Transform, "主页");
        RectTransform.Of(bar).Stretch();
        overlay.金币Txt = Counter(bar.Transform, "金币", "金币", ScreenKit.TopLeft, new(40f, -30f), "金币激励", "+10");
        overlay.体力Txt = Counter(bar.Transform, "体力", "体力", ScreenKit.TopRight, new(-40f, -30f), "体力激励", "+5");

        SignIn(root.Transform, overlay);
        Wheel(root.Transform, overlay);
        Stamina(root.Transform);
        var broke = Dialog(root.Transform, "金币不足", "金币不足", "金币不够了，先领一些吧。");
        ScreenKit.Button(broke.card, "金币激励", "领取10金币", ScreenKit.Centre, new(-150f, ButtonRow), new(260f, 90f), () => broke.panel.SetActive(false));
        ScreenKit.Button(broke.card, "关闭", "关闭", ScreenKit.Centre, new(150f, ButtonRow), new(260f, 90f), () => broke.panel.SetActive(false), ScreenKit.Muted);
        broke.panel.SetActive(false);
        return overlay;
    }

    private static Label Counter(Transform bar, string name, string caption, Vector2 corner, Vector2 offset, string bonusName, string bonusCaption)
    {
        var box = ScreenKit.Panel(bar, name, ScreenKit.Card, corner, offset, new(380f, 90f));
        RectTransform.Of(box).Pivot = corner;
        ScreenKit.Text(box.Transform, "名称", caption, 34f, new(0f, 0.5f), new(70f, 0f), new(100f, 70f), TextAnchor.MiddleLeft);
        var value = ScreenKit.Text(box.Transform, "Text", "0", 40f, new(0.5f, 0.5f), new(-10f, 0f), new(140f, 70f));
        ScreenKit.Button(box.Transform, bonusName, bonusCaption, new(1f, 0.5f), new(-10f, 0f), new(110f, 70f), color: ScreenKit.Accent);
        RectTransform.Of(box.Transform.Find(bonusName)!.GameObject).Pivot = new(1f, 0.5f);
        return value;
    }

    /// <summary>
    /// A shaded panel with a card, a title and a line of text. Its buttons go straight under the panel
    /// (not under the card), because the overlay looks them up as the panel's children; a card sized
    /// 760×440 leaves room for a row of them at <see cref="ButtonRow"/>.
    /// </summary>
    private static (GameObject panel, Transform card) Dialog(Transform parent, string name, string title, string text)
    {
        var panel = ScreenKit.Cover(parent, name, ScreenKit.Shade);
        panel.AddComponent<ModalPanel>();
        var card = ScreenKit.Panel(panel.Transform, "卡片", ScreenKit.Card, ScreenKit.Centre, Vector2.Zero, new(760f, 440f));
        ScreenKit.Text(card.Transform, "标题", title, 52f, ScreenKit.Top, new(0f, -60f), new(700f, 80f)).Bold = true;
        ScreenKit.Text(card.Transform, "正文", text, 34f, ScreenKit.Centre, new(0f, 20f), new(680f, 120f));
        return (panel, panel.Transform);
    }

    private const float ButtonRow = -140f;

    private static void SignIn(Transform root, AdMore overlay)
    {
        var panel = ScreenKit.Cover(root, "签到", ScreenKit.Shade);
        panel.AddComponent<ModalPanel>();
        var calendar = ScreenKit.Panel(panel.Transform, "主签到", ScreenKit.Card, ScreenKit.Centre, Vector2.Zero, new(1500f, 640f));
        for (var i = 0; i < 7; i++)
        {
            var cell = ScreenKit.Panel(calendar.Transform, "第" + (i + 1) + "天", ScreenKit.Paper, ScreenKit.Centre, new(-585f + (i * 195f), 10f), new(175f, 260f));
            ScreenKit.Text(cell.Transform, "日", "第" + (i + 1) + "天", 32f, ScreenKit.Top, new(0f, -40f), new(170f, 60f));
            ScreenKit.Text(cell.Transform, "奖励", overlay.签到金币[i].ToString(CultureInfo.InvariantCulture) + "金币", 30f, ScreenKit.Centre, new(0f, -10f), new(170f, 60f), color: ScreenKit.Accent);
            var today = ScreenKit.Cover(cell.Transform, "guang", new Color(1f, 0.8f, 0.2f, 0.55f));
            ScreenKit.Text(today.Transform, "文字", "点击签到", 30f, ScreenKit.Bottom, new(0f, 40f), new(170f, 50f));
            today.SetActive(false);
            var claimed = ScreenKit.Cover(cell.Transform, "ylq", new Color(0.3f, 0.3f, 0.3f, 0.6f));
            claimed.GetComponent<Image>()!.RaycastTarget = false;
            ScreenKit.Text(claimed.Transform, "文字", "已领取", 36f, ScreenKit.Centre, Vector2.Zero, new(170f, 60f), color: ScreenKit.Paper);
            claimed.SetActive(false);
        }
        ScreenKit.Text(calendar.Transform, "标题", "每日签到", 56f, ScreenKit.Top, new(0f, -60f), new(800f, 80f)).Bold = true;
        ScreenKit.Button(calendar.Transform, "关闭", "关闭", ScreenKit.Bottom, new(0f, 70f), new(260f, 80f), () => panel.SetActive(false), ScreenKit.Muted, Key.Escape);

        var claim = Dialog(panel.Transform, "领取", "领取签到奖励", "双倍领取可得两倍金币。");
        ScreenKit.Button(claim.card, "双倍领取", "双倍领取", ScreenKit.Centre, new(-150f, ButtonRow), new(260f, 90f));
        ScreenKit.Button(claim.card, "单倍领取", "单倍领取", ScreenKit.Centre, new(150f, ButtonRow), new(260f, 90f), color: ScreenKit.Calm);
        claim.panel.SetActive(false);

        var done = Dialog(panel.Transform, "签到成功", "签到成功", "金币已到账，明天再来吧！");
        ScreenKit.Button(done.card, "好的", "好的", ScreenKit.Centre, new(0f, ButtonRow), new(260f, 90f), () =>
        {
            done.panel.SetActive(false);
            panel.SetActive(false);
        });
        done.panel.SetActive(false);
        // Shown by the overlay's start on the run's first visit only; built shown, a later visit would
        // flash it (and hold its lock on the screen) for the frame before that start.
        panel.SetActive(false);
    }

    private static void Wheel(Transform root, AdMore overlay)
    {
        var panel = ScreenKit.Cover(root, "抽奖", ScreenKit.Shade);
        panel.AddComponent<ModalPanel>();
        var body = ScreenKit.Panel(panel.Transform, "主抽奖", ScreenKit.Card, ScreenKit.Centre, Vector2.Zero, new(1000f, 900f));
        ScreenKit.Text(body.Transform, "标题", "幸运转盘", 56f, ScreenKit.Top, new(0f, -60f), new(800f, 80f)).Bold = true;
        var wheel = ScreenKit.Group(body.Transform, "wheelVideo", ScreenKit.Centre, new(0f, 20f), new(600f, 600f));
        var display = wheel.AddComponent<WheelDisplay>();
        for (var r = 0; r < WheelTable.SectorCount; r++)
        {
            var angle = r * WheelTable.SectorDegrees * MathF.PI / 180f;
            var sector = ScreenKit.Panel(wheel.Transform, "扇区" + r, WheelDisplay.Unlit, ScreenKit.Centre, new(MathF.Sin(angle) * 230f, MathF.Cos(angle) * 230f), new(150f, 100f));
            ScreenKit.Text(sector.Transform, "奖励", overlay.抽奖金币[r].ToString(CultureInfo.InvariantCulture) + "金币", 30f, ScreenKit.Centre, Vector2.Zero, new(150f, 60f));
            display.sectors.Add(sector.GetComponent<Image>()!);
        }
        ScreenKit.Text(body.Transform, "Text金币", "", 40f, ScreenKit.Centre, new(0f, 20f), new(300f, 70f), color: ScreenKit.Accent);
        ScreenKit.Button(body.Transform, "领取", "开始抽奖", ScreenKit.Bottom, new(-160f, 70f), new(280f, 90f), hintKey: Key.Space);
        ScreenKit.Button(body.Transform, "关闭", "关闭", ScreenKit.Bottom, new(160f, 70f), new(280f, 90f), () => panel.SetActive(false), ScreenKit.Muted, Key.Escape);

        var claim = Dialog(panel.Transform, "领取", "恭喜中奖", "双倍领取可得两倍金币。");
        ScreenKit.Button(claim.card, "双倍领取", "双倍领取", ScreenKit.Centre, new(-150f, ButtonRow), new(260f, 90f));
        ScreenKit.Button(claim.card, "单倍领取", "单倍领取", ScreenKit.Centre, new(150f, ButtonRow), new(260f, 90f), color: ScreenKit.Calm);
        claim.panel.SetActive(false);

        var done = Dialog(panel.Transform, "领取成功", "领取成功", "金币已到账！");
        ScreenKit.Button(done.card, "好的", "好的", ScreenKit.Centre, new(0f, ButtonRow), new(260f, 90f), () => done.panel.SetActive(false));
        done.panel.SetActive(false);
        panel.SetActive(false);
    }

    private static void Stamina(Transform root)
    {
        var panel = ScreenKit.Cover(root, "体力", ScreenKit.Shade);
        panel.AddComponent<ModalPanel>();
        var card = ScreenKit.Panel(panel.Transform, "体力面板", ScreenKit.Card, ScreenKit.Centre, Vector2.Zero, new(900f, 560f));
        var top = ScreenKit.Group(card.Transform, "顶栏", ScreenKit.Top, new(0f, -60f), new(860f, 90f));
        ScreenKit.Button(top.Transform, "返回", "返回主页", new(0f, 0.5f), new(90f, 0f), new(200f, 70f), color: ScreenKit.Muted);
        ScreenKit.Text(top.Transform, "标题", "体力不足？", 48f, ScreenKit.Centre, Vector2.Zero, new(400f, 80f)).Bold = true;
        ScreenKit.Text(card.Transform, "正文", "每2分钟恢复1点体力，最多恢复到10点。", 32f, ScreenKit.Centre, new(0f, 60f), new(820f, 60f));
        ScreenKit.Button(card.Transform, "视频体力", "免费领取 +5", ScreenKit.Centre, new(-200f, -60f), new(340f, 100f));
        ScreenKit.Button(card.Transform, "金币体力", "10金币换1体力", ScreenKit.Centre, new(200f, -60f), new(340f, 100f), color: ScreenKit.Calm);
        ScreenKit.Button(card.Transform, "关闭", "关闭", ScreenKit.Bottom, new(0f, 60f), new(240f, 80f), () => panel.SetActive(false), ScreenKit.Muted, Key.Escape);

        var gained = Dialog(panel.Transform, "获得体力", "获得体力", "体力 +1");
        ScreenKit.Button(gained.card, "好的", "好的", ScreenKit.Centre, new(0f, ButtonRow), new(260f, 90f), () => gained.panel.SetActive(false));
        gained.panel.SetActive(false);
        panel.SetActive(false);
    }
}
