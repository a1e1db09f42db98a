namespace Minimart.Engine.UI;

/// <summary>The enabled canvases of a world (<c>world.GetService&lt;UiRegistry&gt;()</c>), for the event system and the backend.</summary>
public sealed class UiRegistry
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();

    /// <summary>Enabled canvases in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>
    /// Enabled root canvases of one render mode in drawing order: ascending sort order, equal orders in enable
    /// order. The list is reused: valid until the next call.
    /// </summary>
    public IReadOnlyList<Canvas> RootCanvases(CanvasRenderMode mode)
    {
        _sorted.Clear();
        foreach (var c in _canvases)
        {
            if (c.RenderMode != mode || !c.IsRoot)
            {
                continue;
            }
            var i = _sorted.Count;
            while (i > 0 && _sorted[i - 1].SortOrder > c.SortOrder)
            {
                i--;
            }
            _sorted.Insert(i, c);
        }
        return _sorted;
    }

    internal void Add(Canvas c)
    {
        if (!_canvases.Contains(c))
        {
            _canvases.Add(c);
        }
    }

    internal void Remove(Canvas c) => _canvases.Remove(c);
}
