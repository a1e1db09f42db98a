using Corvane.Enum;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Corvane.Helper;

/// <summary>
/// A button that switches one saved volume channel between on (1) and off (0), showing the matching icon
/// on the image of its first child. A channel saved at another value (by other code) is left alone.
/// </summary>
public sealed class CorvVolumeData : Behaviour
{
    public Sprite? ActiveIcon;

    public Sprite? InactiveIcon;

    public VolumeMode Mode;

    /// <summary>The value the button last saw or set.</summary>
    internal float ModeTake;

    protected override void Awake()
    {
        ModeTake = CorvBackend.GetVolume(Mode);
        RefreshIcon(ModeTake);
        var button = GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        button.OnClick.AddListener(TakeAction);
    }

    /// <summary>The click: 0 becomes 1 and 1 becomes 0, saved and shown; any other value is kept.</summary>
    public void TakeAction()
    {
        float next;
        if (ModeTake == 0f)
        {
            next = 1f;
        }
        else if (ModeTake == 1f)
        {
            next = 0f;
        }
        else
        {
            return;
        }
        CorvBackend.SetVolume(next, Mode);
        RefreshIcon(CorvBackend.GetVolume(Mode));
        ModeTake = next;
    }

    private void RefreshIcon(float value)
    {
        // Without a child image there is nothing to show; the channel still toggles.
        var icon = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
        CorvBackend.ChangeSpriteModeFromFloat(ActiveIcon, InactiveIcon, icon, value);
    }
}
