/*
 * Builds the menu canvas in code and wires its buttons to the components placed on it. The
 * menuuimanager and ShowAD components are added first, because the buttons take their methods as
 * click handlers. The loading cover comes last and is handed to the menu component.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Publisher;
using Minimart.Game.Audio;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Scenes;

/// <summary>The main menu: play into the store, rate, more games (when the host wants it), back home; a loading cover first.</summary>
public static class MenuScene
{
    /// <summary>
    /// GameScenes registers the scene under this name, and the options entry passes it on as the
    /// scene it was opened from.
    /// </summary>
    public const string Name = "Menu";

    public static void Build(Scene scene)
    {
        SceneTrail.Visit(scene);
        MusicCue.Add(MusicTracks.Menu);
        var canvas = UiKit.Canvas("Menu");
        var menu = canvas.AddComponent<menuuimanager>();
        var ads = canvas.AddComponent<ShowAD>();
        UiKit.Cover(canvas, "背景", UiColors.Backdrop);
        UiKit.Label(canvas, "标题", StartTexts.GameName, UiKit.Top, new(0f, -170f), new(1200f, 160f), 110f, color: UiColors.Paper).Bold();
        UiKit.Label(canvas, "副标题", MenuTexts.Subtitle, UiKit.Top, new(0f, -290f), new(1400f, 70f), 40f, color: UiColors.Paper);
        UiKit.Button(canvas, "开始营业", MenuTexts.Play, UiKit.Centre, new(0f, 40f), new(520f, 120f), menu.onplayclicked, Key.Enter, UiColors.Accent);
        UiKit.Button(canvas, "评分", MenuTexts.Rate, UiKit.Centre, new(-140f, -110f), new(240f, 90f), menu.onrateclicked, color: UiColors.Calm);
        UiKit.Button(canvas, "主页", CommonTexts.Home, UiKit.Centre, new(140f, -110f), new(240f, 90f), ads.首页, Key.H, UiColors.Calm);
        // No click handler is passed here; the button's behaviour is left to the MoreGameManager
        // added to it.
        var more = UiKit.Button(canvas, "更多精彩", MenuTexts.More, UiKit.Centre, new(0f, -230f), new(520f, 90f), color: UiColors.Muted);
        more.GameObject.AddComponent<MoreGameManager>();
        OptionsScene.AddEntry(canvas, new(1f, 0f), new(-170f, 70f), new(260f, 80f), () => OptionsScene.OpenFrom(Name));

        var loading = UiKit.Cover(canvas, "loading", UiColors.Backdrop).GameObject;
        UiKit.Label(loading, "文字", MenuTexts.Loading, UiKit.Centre, Vector2.Zero, new(800f, 100f), 56f, color: UiColors.Paper);
        // Unlike the home screen's cover, this one is not deactivated here, so menu needs the
        // reference to control it.
        menu.loading = loading;
    }
}
