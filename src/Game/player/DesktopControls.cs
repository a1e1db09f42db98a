using Minimart.Engine;
using Minimart.Game.UI;

namespace Minimart.Game.Player;

/// <summary>
/// The mouse side of the desktop controls (the keys E, R, P, B, Tab, K and Escape are the on-screen
/// buttons' own keys). The cursor is captured for mouse look while the player walks, and freed
/// whenever a panel is open (the pause menu included) or the camera is at the desk, so the panels can
/// be used with the mouse.
/// </summary>
public sealed class DesktopControls : Behaviour
{
    public PlayerInteract? player;
    public GameObject? buyPanel;
    /// <summary>Other panels that need the pointer while shown (desk panels, shortage panels).</summary>
    public List<GameObject> pointerPanels = new();

    // Looked up once: the engine's static shortcuts look the input state up on every call.
    [NonSerialized]
    private InputState? _input;

    protected override void Awake() => _input = InputState.Of(World);

    protected override void Update() => _input!.CursorCaptured = !NeedsPointer(UIManager.instance);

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
