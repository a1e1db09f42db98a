using Minimart.Engine;

namespace Minimart.Game.Audio;

/// <summary>The soft rise and fall of a panel opening and closing; called just before the panel is shown or hidden.</summary>
public static class PanelSounds
{
    /// <summary>Plays the open or close sound if <paramref name="panel"/> is about to change, and nothing if it already stands so.</summary>
    public static void Showing(GameObject? panel, bool shown)
    {
        if (panel is null || !panel || panel.ActiveSelf == shown)
        {
            return;
        }
        Sfx.Ui(shown ? SoundBank.PanelOpen : SoundBank.PanelClose);
    }
}
