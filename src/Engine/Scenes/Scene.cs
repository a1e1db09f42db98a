namespace Minimart.Engine;

/// <summary>A loaded scene: a name, its index in the build list (-1 for the kept-objects scene) and its root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => _roots.Count;

    public IReadOnlyList<GameObject> RootObjects => _roots;

    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    // Membership is kept on the object: a list search per object made building a big scene quadratic.
    internal void AddRoot(GameObject go)
    {
        if (ReferenceEquals(go.RootOf, this))
        {
            return;
        }
        go.RootOf?.RemoveRoot(go);
        _roots.Add(go);
        go.RootOf = this;
    }

    internal void RemoveRoot(GameObject go)
    {
        if (!ReferenceEquals(go.RootOf, this))
        {
            return;
        }
        if (_unloading)
        {
            go.RootOf = null; // the whole list is dropped when the unload ends
            return;
        }
        // From the end: a child made by CreateChild was a root only for a moment, as the last one.
        var index = _roots.LastIndexOf(go);
        if (index >= 0)
        {
            _roots.RemoveAt(index);
        }
        go.RootOf = null;
    }

    private bool _unloading;

    /// <summary>Runs <paramref name="destroyRoots"/> on a snapshot of the roots, then empties the list in one go.</summary>
    internal void Unload(Action<GameObject[]> destroyRoots)
    {
        _unloading = true;
        try
        {
            destroyRoots(_roots.ToArray());
        }
        finally
        {
            _unloading = false;
            foreach (var go in _roots)
            {
                if (ReferenceEquals(go.RootOf, this))
                {
                    go.RootOf = null;
                }
            }
            _roots.Clear();
            IsLoaded = false;
        }
    }

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (_roots.Remove(go))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
        }
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Unload every loaded scene (except kept objects) and make the new one active.</summary>
    Single,

    /// <summary>Add the new scene beside the loaded ones; the active scene stays.</summary>
    Additive,
}

/// <summary>An entry of the build list: a scene's name and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
