namespace Minimart.Engine;

public sealed partial class World
{
    /// <summary>
    /// The first active object named <paramref name="name"/> in creation order. A name with "/" is a path:
    /// the last part names the object and the parts before it name its ancestors (a leading "/" asks for a root).
    /// </summary>
    public GameObject? FindByName(string name)
    {
        if (!name.Contains('/'))
        {
            foreach (var go in _objects)
            {
                if (go.ActiveInHierarchy && go.Name == name)
                {
                    return go;
                }
            }
            return null;
        }
        var rooted = name.StartsWith('/');
        var parts = name.Trim('/').Split('/');
        foreach (var go in _objects)
        {
            if (go.ActiveInHierarchy && go.Name == parts[^1] && MatchesPath(go.Transform, parts, rooted))
            {
                return go;
            }
        }
        return null;
    }

    private static bool MatchesPath(Transform t, string[] parts, bool rooted)
    {
        var current = t;
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            if (current is null || current.GameObject.Name != parts[i])
            {
                return false;
            }
            current = current.Parent!;
        }
        return !rooted || current is null;
    }

    /// <summary>Every object named <paramref name="name"/>, active or not, in creation order.</summary>
    public List<GameObject> FindAllByName(string name, bool includeInactive = true) =>
        _objects.Where(go => go.Name == name && !go.IsDestroyed && (includeInactive || go.ActiveInHierarchy)).ToList();

    public GameObject? FindByTag(string tag)
    {
        foreach (var go in _objects)
        {
            if (go.ActiveInHierarchy && go.Tag == tag)
            {
                return go;
            }
        }
        return null;
    }

    public GameObject[] FindAllByTag(string tag) => _objects.Where(go => go.ActiveInHierarchy && go.Tag == tag).ToArray();

    /// <summary>The first component of type T (a class or an interface) in the loaded scenes, in creation order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }
            foreach (var c in go.ComponentList)
            {
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour { Enabled: false }))
                {
                    return t;
                }
            }
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }
            foreach (var c in go.ComponentList)
            {
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour { Enabled: false }))
                {
                    result.Add(t);
                }
            }
        }
        return result;
    }
}
