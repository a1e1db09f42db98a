using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Publisher;
using Minimart.Game.Audio;

namespace Minimart.Game.Scenes;

/// <summary>The main menu: play into the store, rate, more games (when the host wants it), back home; a loading cover first.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static void Build(Scene scene)
    {
        SceneTrail.Visit(scene);
        MusicCue.Add(MusicTracks.Menu);
        var canvas = ScreenKit.Canvas("Menu");
        var menu = canvas.AddComponent<menuuimanager>();
        var ads = canvas.AddComponent<ShowAD>();
        ScreenKit.Cover(canvas.Transform, "背景", ScreenKit.Backdrop);
        ScreenKit.Text(canvas.Transform, "标题", "迷你超市", 110f, ScreenKit.Top, new(0f, -170f), new(1200f, 160f), color: ScreenKit.Paper).Bold = true;
        ScreenKit.Text(canvas.Transform, "副标题", "进货、上架、定价、收银——把小店经营起来！", 40f, ScreenKit.Top, new(0f, -290f), new(1400f, 70f), color: ScreenKit.Paper);
        ScreenKit.Button(canvas.Transform, "开始营业", "开始营业", ScreenKit.Centre, new(0f, 40f), new(520f, 120f), menu.onplayclicked, ScreenKit.Accent, Key.Enter);
        ScreenKit.Button(canvas.Transform, "评分", "评分", ScreenKit.Centre, new(-140f, -110f), new(240f, 90f), menu.onrateclicked, ScreenKit.Calm);
        ScreenKit.Button(canvas.Transform, "主页", "主页", ScreenKit.Centre, new(140f, -110f), new(240f, 90f), ads.首页, ScreenKit.Calm, Key.H);
        var more = ScreenKit.Button(canvas.Transform, "更多精彩", "更多精彩", ScreenKit.Centre, new(0f, -230f), new(520f, 90f), color: ScreenKit.Muted);
        more.GameObject.AddComponent<MoreGameManager>();

        var loading = ScreenKit.Cover(canvas.Transform, "loading", ScreenKit.Backdrop);
        ScreenKit.Text(loading.Transform, "文字", "加载中…", 56f, ScreenKit.Centre, Vector2.Zero, new(800f, 100f), color: ScreenKit.Paper);
        menu.loading = loading;
    }
}
