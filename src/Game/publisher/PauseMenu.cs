using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Scenes;
using Minimart.Game.Progress;

namespace Minimart.Game.Publisher;

/// <summary>
/// The store's pause menu: its button (Escape) stops the game's time and shows the menu, whose resume
/// button (Escape again) and home button (back to the home screen) end the pause; its options button
/// opens the options over the paused store. Escape goes through
/// the buttons' keys, so a panel drawn above with its own Escape button takes the key first.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public const string ObjectName = "PauseMenu";
    public const string PanelName = "暂停面板";

    public GameObject? panel;

    // The store's buttons beneath the menu would still answer their keys (E would pick a box up).
    [NonSerialized]
    private readonly ModalLock _lock = new();

    /// <summary>Adds the pause menu (hidden) to a screen canvas of the store scene.</summary>
    public static PauseMenu AddTo(Transform canvas)
    {
        var root = ScreenKit.Child(canvas, ObjectName);
        RectTransform.Of(root).Stretch();
        var menu = root.AddComponent<PauseMenu>();
        ScreenKit.Button(root.Transform, "暂停", "暂停", ScreenKit.Top, new(0f, -50f), new(180f, 70f), menu.Pause, ScreenKit.Muted, Key.Escape);
        var panel = ScreenKit.Cover(root.Transform, PanelName, ScreenKit.Shade);
        var card = ScreenKit.Panel(panel.Transform, "卡片", ScreenKit.Card, ScreenKit.Centre, System.Numerics.Vector2.Zero, new(640f, 660f));
        ScreenKit.Text(card.Transform, "标题", "已暂停", 56f, ScreenKit.Top, new(0f, -70f), new(600f, 90f));
        ScreenKit.Button(card.Transform, "继续", "继续", ScreenKit.Centre, new(0f, 10f), new(420f, 100f), menu.Resume, ScreenKit.Calm, Key.Escape);
        ScreenKit.Button(card.Transform, "主页", "主页", ScreenKit.Centre, new(0f, -130f), new(420f, 100f), menu.Home, ScreenKit.Accent, Key.H);
        // The options sit between the title and resume: the rows beneath belong to the other buttons.
        OptionsScene.AddEntry(card, ScreenKit.Centre, new(0f, 150f), new(420f, 90f), menu.OpenOptions);
        panel.SetActive(false);
        menu.panel = panel;
        return menu;
    }

    public bool IsPaused => EngineObject.IsAlive(panel) && panel.ActiveSelf;

    public void Pause()
    {
        if (EngineObject.IsAlive(panel))
        {
            panel.SetActive(true);
        }
        Time.TimeScale = 0f;
        Input.CursorCaptured = false;
        _lock.Hold(GameObject);
    }

    public void Resume()
    {
        if (EngineObject.IsAlive(panel))
        {
            panel.SetActive(false);
        }
        _lock.Release();
        Time.TimeScale = 1f;
    }

    /// <summary>The options open over the paused store, which stays paused beneath them.</summary>
    public void OpenOptions() => OptionsScene.OpenOver();

    public void Home()
    {
        _lock.Release();
        Time.TimeScale = 1f;
        StoreEvents.Of(World).NotifyLeavingStore();
        SceneManager.LoadScene(PublisherScenes.Home);
    }

    protected override void OnDestroy() => _lock.Release();
}
