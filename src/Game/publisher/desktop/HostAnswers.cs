using Minimart.Engine;

namespace Minimart.Game.Publisher.Desktop;

/// <summary>
/// Delivers the desktop host's answers to registrations on a frame after the one that asked, so the
/// game meets the same order of events as with a device host (registration first, answer later).
/// </summary>
public sealed class HostAnswers : WorldSystem
{
    private readonly List<(int Frame, string Target, string Method, string Text)> _pending = new();

    public int PendingCount => _pending.Count;

    public void Enqueue(string target, string method, string text) =>
        _pending.Add((World.Time.FrameCount, target, method, text));

    public override void Update(float dt)
    {
        if (_pending.Count == 0)
        {
            return;
        }
        var frame = World.Time.FrameCount;
        var due = _pending.Where(p => p.Frame < frame).ToList();
        _pending.RemoveAll(p => p.Frame < frame);
        foreach (var (_, target, method, text) in due)
        {
            // The element may have gone with its scene; an answer to nobody is dropped, as on a device.
            World.FindByName(target)?.SendMessage(method, text);
        }
    }
}
