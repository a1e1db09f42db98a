using Minimart.Engine;
using Minimart.Game.Audio;

namespace Minimart.Game.Publisher;

/// <summary>A full-screen panel: while it is shown, the buttons drawn beneath it do not answer their keys.</summary>
public sealed class ModalPanel : Behaviour
{
    [NonSerialized]
    private readonly ModalLock _lock = new();

    protected override void OnEnable()
    {
        _lock.Hold(GameObject);
        Sfx.Ui(SoundBank.PanelOpen);
    }

    protected override void OnDisable()
    {
        _lock.Release();
        // A panel going with its scene closes silently; one the player closes is heard.
        if (!IsDestroyed && !GameObject.IsDestroyed)
        {
            Sfx.Ui(SoundBank.PanelClose);
        }
    }
}
