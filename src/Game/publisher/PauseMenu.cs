using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Scenes;
using Minimart.Game.Progress;
using Minimart.Game.UI.Kit;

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
    public static PauseMenu AddTo(GameObject canvas)
    {
        var root = UiKit.Fill(canvas, ObjectName);
        var menu = root.AddComponent<PauseMenu>();
        UiKit.Button(root, "暂停", PauseTexts.Button, UiKit.Top, new(0f, -50f), new(180f, 70f), menu.Pause, Key.Escape, UiColors.Muted);
        var panel = UiKit.Cover(root, PanelName, UiColors.Shade).GameObject;
        var card = UiKit.Panel(panel, "卡片", UiKit.Centre, System.Numerics.Vector2.Zero, new(640f, 660f), UiColors.Card).GameObject;
        UiKit.Label(card, "标题", PauseTexts.Title, UiKit.Top, new(0f, -70f), new(600f, 90f), 56f);
        UiKit.Button(card, "继续", PauseTexts.Resume, UiKit.Centre, new(0f, 10f), new(420f, 100f), menu.Resume, Key.Escape, UiColors.Calm);
        UiKit.Button(card, "主页", CommonTexts.Home, UiKit.Centre, new(0f, -130f), new(420f, 100f), menu.Home, Key.H, UiColors.Accent);
        // The options sit between the title and resume: the rows beneath belong to the other buttons.
        OptionsScene.AddEntry(card, UiKit.Centre, new(0f, 150f), new(420f, 90f), menu.OpenOptions);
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
