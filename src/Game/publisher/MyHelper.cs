using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>Find-or-create for single components, and a depth-first search for a named descendant.</summary>
public static class MyHelper
{
    /// <summary>
    /// The first active component of type T in the loaded scenes; when there is none, a new object named
    /// after the type carrying T, kept across scene loads. Nothing is cached: a destroyed instance is
    /// simply not found next time.
    /// </summary>
    public static T Create<T>() where T : Behaviour, new()
    {
        var found = EngineObject.FindObjectOfType<T>();
        if (found is not null)
        {
            return found;
        }
        var go = new GameObject(typeof(T).Name);
        var component = go.AddComponent<T>();
        EngineObject.DontDestroyOnLoad(go);
        return component;
    }

    /// <summary>A direct child named <paramref name="name"/>, otherwise the first match depth-first through the children in order.</summary>
    public static Transform? FindChild(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }
        foreach (var child in parent.Children)
        {
            var deep = FindChild(child, name);
            if (deep is not null)
            {
                return deep;
            }
        }
        return null;
    }
}
