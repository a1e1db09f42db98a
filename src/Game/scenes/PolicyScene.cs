/*
 * Builds the privacy policy screen: a cover, a title, the policy text and a back button. The
 * PolicyPage component on the canvas handles the return.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Publisher;
using Minimart.Game.Audio;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Scenes;

/// <summary>The game's privacy policy: what it stores, where, and how to delete it.</summary>
public static class PolicyScene
{
    /// <summary>
    /// Taken from PublisherScenes, so that code opening the page by that constant and this scene
    /// agree.
    /// </summary>
    public const string Name = PublisherScenes.Policy;

    public static void Build(Scene scene)
    {
        MusicCue.Add(MusicTracks.Menu);
        var canvas = UiKit.Canvas("Policy");
        // Added before the button because the button's click and Escape both call its Back.
        var page = canvas.AddComponent<PolicyPage>();
        UiKit.Cover(canvas, "背景", UiColors.Card);
        UiKit.Label(canvas, "标题", PolicyTexts.Title, UiKit.Top, new(0f, -80f), new(1200f, 110f), 72f).Bold();
        UiKit.Label(canvas, "正文", PolicyTexts.Body, UiKit.Centre, new(0f, -10f), new(1600f, 760f), 32f, TextAnchor.UpperLeft);
        UiKit.Button(canvas, "返回", CommonTexts.Back, UiKit.Bottom, new(0f, 80f), new(360f, 100f), page.Back, Key.Escape, UiColors.Accent);
    }
}
