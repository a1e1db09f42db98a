using Minimart.Engine;
using Minimart.Game.UI;

namespace Minimart.Game.Player;

/// <summary>
/// The mouse side of the desktop controls (the keys E, R, P, B, Tab and K are the on-screen buttons'
/// own keys). The cursor is captured for mouse look while the player walks, and freed whenever a
/// panel is open or the camera is at the desk, so the panels can be used with the mouse; Escape frees
/// it too, and a click with nothing open takes it back.
/// </summary>
public sealed class DesktopControls : Behaviour
{
    public PlayerInteract? player;
    public GameObject? buyPanel;
    /// <summary>Other panels that need the pointer while shown (desk panels, shortage panels).</summary>
    public List<GameObject> pointerPanels = new();

    [NonSerialized]
    private bool _freedByEscape;
    // Looked up once: the engine's static shortcuts look the input state and physics up on every call.
    [NonSerialized]
    private InputState? _input;

    protected override void Awake() => _input = InputState.Of(World);
    [NonSerialized]
    private bool _neededPointer;

    protected override void Update()
    {
        var ui = UIManager.instance;
        var needsPointer = NeedsPointer(ui);
        // With a panel open, Escape belongs to the panel's close button.
        // (The panel may have closed earlier this frame, when its button took the key.)
        if (!needsPointer && !_neededPointer && _input!.GetKeyDown(Key.Escape))
        {
            _freedByEscape = !_freedByEscape;
        }
        if (!needsPointer && _freedByEscape && _input!.GetButtonDown(PointerButton.Left))
        {
            _freedByEscape = false;
        }
        _neededPointer = needsPointer;
        _input!.CursorCaptured = !needsPointer && !_freedByEscape;
    }

    public void ToggleBuyPanel()
    {
        if (buyPanel is not null && buyPanel)
        {
            buyPanel.SetActive(!buyPanel.ActiveSelf);
        }
    }

    /// <summary>A panel is open or the camera is at the desk.</summary>
    public bool NeedsPointer(UIManager? ui)
    {
        if (player is not null && player.IsAtDesk)
        {
            return true;
        }
        if (ui is not null && ui.IsPricePanelOpen)
        {
            return true;
        }
        if (buyPanel is not null && buyPanel && buyPanel.ActiveInHierarchy)
        {
            return true;
        }
        foreach (var panel in pointerPanels)
        {
            if (panel is not null && panel && panel.ActiveInHierarchy)
            {
                return true;
            }
        }
        return false;
    }
}
