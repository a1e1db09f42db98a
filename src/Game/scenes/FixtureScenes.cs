using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Publisher;

namespace Minimart.Game.Scenes;

/// <summary>
/// Small scenes for the ad and level components that the store game has no screen for: mode buttons
/// unlocked by video, an element unlocked by video, buttons with an empty handler, and a numbered level
/// with its start button and end panel.
/// </summary>
public static class FixtureScenes
{
    public static readonly string[] ModeButtons = ["按钮_挑战关卡", "按钮_双人模式", "按钮_沙盒后院", "按钮_沙盒前院", "按钮_关卡_病毒式扩散", "按钮_关卡_蘑菇派对"];

    /// <summary>The six mode buttons under one <see cref="ShowJlVideo"/>, the first <paramref name="free"/> unlocked for free.</summary>
    public static ShowJlVideo Modes(int free)
    {
        var canvas = ScreenKit.Canvas("Modes");
        var holder = ScreenKit.Group(canvas.Transform, "模式", ScreenKit.Centre, Vector2.Zero, new(1200f, 700f));
        var badge = GameObject.CreateTemplate("VideoImg");
        RectTransform.Of(badge).Place(new(1f, 1f), Vector2.Zero, new(60f, 60f));
        badge.AddComponent<Image>().Color = ScreenKit.Accent;
        for (var i = 0; i < ModeButtons.Length; i++)
        {
            ScreenKit.Button(holder.Transform, ModeButtons[i], ModeButtons[i][3..], ScreenKit.Centre, new(-400f + (i % 3 * 400f), 150f - (i / 3 * 300f)), new(360f, 220f), color: ScreenKit.Paper);
        }
        var modes = holder.AddComponent<ShowJlVideo>();
        modes.unClockNum = free;
        modes.VideoImg = badge;
        return modes;
    }

    /// <summary>An element with a video button that unlocks it, and a row of buttons with an empty handler.</summary>
    public static void Unlocks(Scene scene)
    {
        var canvas = ScreenKit.Canvas("Unlocks");
        var element = ScreenKit.Panel(canvas.Transform, "皮肤_金色", ScreenKit.Card, ScreenKit.Centre, new(0f, 200f), new(400f, 300f));
        var video = ScreenKit.Button(element.Transform, "看视频解锁", "看视频解锁", ScreenKit.Bottom, new(0f, 40f), new(300f, 80f));
        video.GameObject.AddComponent<VideoBtn>();
        var row = ScreenKit.Group(canvas.Transform, "按钮组", ScreenKit.Centre, new(0f, -200f), new(900f, 120f));
        ScreenKit.Button(row.Transform, "甲", "甲", ScreenKit.Centre, new(-300f, 0f), new(200f, 90f));
        ScreenKit.Hidden(ScreenKit.Button(row.Transform, "乙", "乙", ScreenKit.Centre, new(0f, 0f), new(200f, 90f)).GameObject);
        ScreenKit.Button(row.Transform, "丙", "丙", ScreenKit.Centre, new(300f, 0f), new(200f, 90f));
        row.AddComponent<showYSAd>();
    }

    /// <summary>A level scene: the start button of the next level and the end panel with restart and next.</summary>
    public static void Level(Scene scene)
    {
        var canvas = ScreenKit.Canvas("Level");
        ScreenKit.Text(canvas.Transform, "关卡", "第" + scene.Name + "关", 60f, ScreenKit.Top, new(0f, -80f), new(600f, 90f));
        var start = canvas.AddComponent<homeSrc>();
        ScreenKit.Button(canvas.Transform, "开始游戏", "开始游戏", ScreenKit.Bottom, new(0f, 80f), new(360f, 100f), start.开始游戏);

        var end = ScreenKit.Panel(canvas.Transform, "UIEND", ScreenKit.Card, ScreenKit.Centre, Vector2.Zero, new(900f, 600f));
        var picture = ScreenKit.Panel(end.Transform, "图片", ScreenKit.Paper, ScreenKit.Top, new(0f, -120f), new(300f, 200f));
        ScreenKit.Hidden(ScreenKit.Text(end.Transform, "好评", "太棒了！", 48f, ScreenKit.Centre, new(0f, -40f), new(600f, 80f)).GameObject);
        ScreenKit.Hidden(ScreenKit.Text(end.Transform, "加油", "再接再厉！", 48f, ScreenKit.Centre, new(0f, -40f), new(600f, 80f)).GameObject);
        var panel = end.AddComponent<UIEND>();
        panel.img = picture.GetComponent<Image>();
        panel.sps =
        [
            Sprite.Create(new Texture2D(8, 8, new Color(1f, 0.85f, 0.2f, 1f), "星星")),
            Sprite.Create(new Texture2D(8, 8, new Color(0.9f, 0.6f, 0.1f, 1f), "奖杯")),
        ];
        ScreenKit.Button(end.Transform, "重新开始", "重新开始", ScreenKit.Bottom, new(-230f, 70f), new(300f, 90f), panel.RestartLevel, ScreenKit.Muted);
        ScreenKit.Button(end.Transform, "下一关", "下一关", ScreenKit.Bottom, new(230f, 70f), new(300f, 90f), panel.NextLevel);
        ScreenKit.Button(end.Transform, "继续游戏", "继续游戏", ScreenKit.Bottom, new(0f, 170f), new(300f, 70f), panel.继续游戏, ScreenKit.Calm);
    }
}
