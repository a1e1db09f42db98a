namespace Minimart.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and components.
/// Created in the world's current scene (the scene being built, else the active scene); templates are
/// made with <see cref="CreateTemplate"/> and live outside every scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> ComponentList = new(4);
    private string _name;
    private int _layer;

    public GameObject(string name = "GameObject", params Type[] components)
        : this(World.Current, name, isTemplate: false)
    {
        foreach (var type in components)
        {
            AddComponent(type);
        }
    }

    internal GameObject(World world, string name, bool isTemplate)
    {
        _name = name;
        World = world;
        IsTemplate = isTemplate;
        Transform = new Transform();
        Transform.Attach(this);
        ComponentList.Add(Transform);
        if (!isTemplate)
        {
            world.Register(this);
        }
    }

    /// <summary>Creates a template: an object outside every scene, never updated, copied by <see cref="EngineObject.Instantiate{T}(T)"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(World.Current, name, isTemplate: true);

    public World World { get; }

    /// <summary>A new child of the same kind as this object (a template's child is a template), at the local origin.</summary>
    public GameObject CreateChild(string name)
    {
        var child = new GameObject(World, name, IsTemplate);
        child.Transform.SetParent(Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>True for templates and every object beneath one.</summary>
    public bool IsTemplate { get; internal set; }

    public override string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer index 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0 to 31.");
    }

    public Transform Transform { get; }

    public Scene? Scene { get; internal set; }

    /// <summary>The scene whose root list holds this object, if any.</summary>
    internal Scene? RootOf { get; set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every ancestor is active (templates never are).</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public IReadOnlyList<Component> Components => ComponentList;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed)
        {
            return;
        }
        ActiveSelf = value;
        World.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        }
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        ComponentList.Add(component);
        World.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T t && !list[i].IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.IsDestroyed)
            {
                result.Add(t);
            }
        }
        return result;
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.ChildList)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf)
            {
                continue;
            }
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        // Like GetComponentInChildren: an object under an inactive parent is inactive even when its own flag is on.
        if (includeInactive || ActiveInHierarchy || IsTemplate)
        {
            CollectInChildren(result, includeInactive);
        }
        return result;
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveSelf)
        {
            return;
        }
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.IsDestroyed)
            {
                result.Add(t);
            }
        }
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.CollectInChildren(result, includeInactive);
        }
    }

    /// <summary>The first component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy && !IsTemplate)
            {
                continue;
            }
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    public List<T> GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (includeInactive || t.GameObject.ActiveInHierarchy)
            {
                result.AddRange(t.GameObject.GetComponents<T>());
            }
        }
        return result;
    }

    /// <summary>
    /// Calls every method named <paramref name="methodName"/> on this object's components that takes no
    /// parameter or one text parameter. Returns whether any receiver was found.
    /// </summary>
    public bool SendMessage(string methodName, string? argument = null) => Messaging.Send(this, methodName, argument);

    /// <summary>Pins the instance identifier to a value chosen by a scene builder, so saved keys stay stable across runs.</summary>
    public void PinInstanceId(int id) => InstanceId = id;

    /// <summary>The first active object with this name in the loaded scenes; a "/"-separated path searches by hierarchy.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllByTag(tag);
}
