using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Publisher;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Scenes;

/// <summary>
/// Small scenes for the ad and level components that the store game has no screen for: mode buttons
/// unlocked by video, an element unlocked by video, buttons with an empty handler, and a numbered level
/// with its start button and end panel.
/// </summary>
public static class FixtureScenes
{
    public static readonly string[] ModeButtons = ["按钮_挑战关卡", "按钮_双人模式", "按钮_沙盒后院", "按钮_沙盒前院", "按钮_关卡_病毒式扩散", "按钮_关卡_蘑菇派对"];

    private static readonly string[] ModeCaptions =
        [FixtureTexts.ModeChallenge, FixtureTexts.ModeVersus, FixtureTexts.ModeBackyard, FixtureTexts.ModeFrontyard, FixtureTexts.ModeViral, FixtureTexts.ModeMushroom];

    /// <summary>The six mode buttons under one <see cref="ShowJlVideo"/>, the first <paramref name="free"/> unlocked for free.</summary>
    public static ShowJlVideo Modes(int free)
    {
        var canvas = UiKit.Canvas("Modes");
        var holder = UiKit.Group(canvas, "模式", UiKit.Centre, Vector2.Zero, new(1200f, 700f));
        var badge = GameObject.CreateTemplate("VideoImg");
        RectTransform.Of(badge).Place(new(1f, 1f), Vector2.Zero, new(60f, 60f));
        badge.AddComponent<Image>().Color = UiColors.Accent;
        for (var i = 0; i < ModeButtons.Length; i++)
        {
            UiKit.Button(holder, ModeButtons[i], ModeCaptions[i], UiKit.Centre, new(-400f + (i % 3 * 400f), 150f - (i / 3 * 300f)), new(360f, 220f), color: UiColors.Paper, textColor: UiColors.Ink);
        }
        var modes = holder.AddComponent<ShowJlVideo>();
        modes.unClockNum = free;
        modes.VideoImg = badge;
        return modes;
    }

    /// <summary>An element with a video button that unlocks it, and a row of buttons with an empty handler.</summary>
    public static void Unlocks(Scene scene)
    {
        var canvas = UiKit.Canvas("Unlocks");
        var element = UiKit.Panel(canvas, "皮肤_金色", UiKit.Centre, new(0f, 200f), new(400f, 300f), UiColors.Card).GameObject;
        var video = UiKit.Button(element, "看视频解锁", FixtureTexts.VideoUnlock, UiKit.Bottom, new(0f, 40f), new(300f, 80f));
        video.GameObject.AddComponent<VideoBtn>();
        var row = UiKit.Group(canvas, "按钮组", UiKit.Centre, new(0f, -200f), new(900f, 120f));
        UiKit.Button(row, "甲", FixtureTexts.A, UiKit.Centre, new(-300f, 0f), new(200f, 90f));
        UiKit.Hidden(UiKit.Button(row, "乙", FixtureTexts.B, UiKit.Centre, new(0f, 0f), new(200f, 90f)));
        UiKit.Button(row, "丙", FixtureTexts.C, UiKit.Centre, new(300f, 0f), new(200f, 90f));
        row.AddComponent<showYSAd>();
    }

    /// <summary>A level scene: the start button of the next level and the end panel with restart and next.</summary>
    public static void Level(Scene scene)
    {
        var canvas = UiKit.Canvas("Level");
        UiKit.Label(canvas, "关卡", FixtureTexts.Level, UiKit.Top, new(0f, -80f), new(600f, 90f), 60f, args: scene.Name);
        var start = canvas.AddComponent<homeSrc>();
        UiKit.Button(canvas, "开始游戏", HomeTexts.Start, UiKit.Bottom, new(0f, 80f), new(360f, 100f), start.开始游戏);

        var end = UiKit.Panel(canvas, "UIEND", UiKit.Centre, Vector2.Zero, new(900f, 600f), UiColors.Card).GameObject;
        var picture = UiKit.Panel(end, "图片", UiKit.Top, new(0f, -120f), new(300f, 200f), UiColors.Paper);
        UiKit.Hidden(UiKit.Label(end, "好评", FixtureTexts.Great, UiKit.Centre, new(0f, -40f), new(600f, 80f), 48f));
        UiKit.Hidden(UiKit.Label(end, "加油", FixtureTexts.Again, UiKit.Centre, new(0f, -40f), new(600f, 80f), 48f));
        var panel = end.AddComponent<UIEND>();
        panel.img = picture;
        panel.sps =
        [
            Sprite.Create(new Texture2D(8, 8, new Color(1f, 0.85f, 0.2f, 1f), "星星")),
            Sprite.Create(new Texture2D(8, 8, new Color(0.9f, 0.6f, 0.1f, 1f), "奖杯")),
        ];
        UiKit.Button(end, "重新开始", FixtureTexts.Restart, UiKit.Bottom, new(-230f, 70f), new(300f, 90f), panel.RestartLevel, color: UiColors.Muted);
        UiKit.Button(end, "下一关", FixtureTexts.Next, UiKit.Bottom, new(230f, 70f), new(300f, 90f), panel.NextLevel);
        UiKit.Button(end, "继续游戏", FixtureTexts.Continue, UiKit.Bottom, new(0f, 170f), new(300f, 70f), panel.继续游戏, color: UiColors.Calm);
    }
}
