using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Publisher;

/// <summary>
/// Keeps the buttons drawn beneath a full-screen panel from answering their keys (the pointer cannot
/// reach them, but a key would): the root canvases sorted at or below the panel's, and, inside its own
/// canvas, whatever comes before it in the hierarchy. Panels drawn above it stay usable. Each lock adds
/// groups of its own and removes them on release, so locks that overlap, and groups the scene set, do
/// not disturb one another.
/// </summary>
public sealed class ModalLock
{
    private readonly List<CanvasGroup> _groups = new();

    public bool IsHeld => _groups.Count > 0;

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
        foreach (var group in _groups)
        {
            if (EngineObject.IsAlive(group))
            {
                // Free at once; the group itself goes at the end of the frame (this may run in a teardown).
                group.Interactable = true;
                EngineObject.Destroy(group);
            }
        }
        _groups.Clear();
    }

    private void Lock(GameObject go)
    {
        var group = go.AddComponent<CanvasGroup>();
        group.Interactable = false;
        _groups.Add(group);
    }
}
