using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>A full-screen panel: while it is shown, the buttons drawn beneath it do not answer their keys.</summary>
public sealed class ModalPanel : Behaviour
{
    [NonSerialized]
    private readonly ModalLock _lock = new();

    protected override void OnEnable() => _lock.Hold(GameObject);

    protected override void OnDisable() => _lock.Release();
}
