using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Publisher;

/// <summary>
/// Keeps the buttons drawn beneath a full-screen panel from answering their keys (the pointer cannot
/// reach them, but a key would): the root canvases sorted at or below the panel's, and, inside its own
/// canvas, whatever comes before it in the hierarchy. Panels drawn above it stay usable. Each group's
/// previous state is put back on release.
/// </summary>
public sealed class ModalLock
{
    private readonly List<(CanvasGroup Group, bool WasInteractable, bool Added)> _locked = new();

    public bool IsHeld => _locked.Count > 0;

    public void Hold(GameObject modal)
    {
        ArgumentNullException.ThrowIfNull(modal);
        Release();
        var root = modal.Transform;
        for (var t = modal.Transform; t.Parent is not null; t = t.Parent)
        {
            var siblings = t.Parent.Children;
            for (var i = 0; i < siblings.Count && siblings[i] != t; i++)
            {
                Lock(siblings[i].GameObject);
            }
            root = t.Parent;
        }
        var order = root.GameObject.GetComponent<Canvas>()?.SortOrder ?? int.MaxValue;
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
        {
            if (canvas.Transform.Parent is null && canvas.Transform != root && canvas.SortOrder <= order)
            {
                Lock(canvas.GameObject);
            }
        }
    }

    public void Release()
    {
        foreach (var (group, wasInteractable, added) in _locked)
        {
            if (!EngineObject.IsAlive(group))
            {
                continue;
            }
            // Free at once; a group added here goes at the end of the frame (this may run inside a teardown).
            group.Interactable = added || wasInteractable;
            if (added)
            {
                EngineObject.Destroy(group);
            }
        }
        _locked.Clear();
    }

    private void Lock(GameObject go)
    {
        var group = go.GetComponent<CanvasGroup>();
        var added = group is null;
        group ??= go.AddComponent<CanvasGroup>();
        _locked.Add((group, group.Interactable, added));
        group.Interactable = false;
    }
}
