namespace Minimart.Engine;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Engine components (colliders, renderers, cameras)
/// derive from this; scripted components derive from <see cref="Behaviour"/>.
/// Instance fields are copied when a template is instantiated unless marked <see cref="NonSerializedAttribute"/>.
/// </summary>
public abstract class Component : EngineObject
{
    [NonSerialized]
    private GameObject? _gameObject;
    [NonSerialized]
    internal bool Live;

    /// <summary>
    /// Which of an upper floor's kinds of component this is, given by that kind's constructor (0 for all
    /// others): a walk that meets every component of a subtree each frame reads this one byte instead of
    /// testing each component against several classes.
    /// </summary>
    [field: NonSerialized]
    internal byte Kind { get; private protected init; }

    // The throw lives in a helper of its own so that this getter, read all over every frame, stays small enough to inline.
    public GameObject GameObject => _gameObject ?? NotAttached();

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public override string Name
    {
        get => _gameObject?.Name ?? GetType().Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static GameObject NotAttached() => throw new InvalidOperationException("The component is not attached.");

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal bool IsAttached => _gameObject is not null;

    /// <summary>
    /// Called by the engine on components that are not behaviours when they start or stop being live:
    /// true once they exist on an object active in the hierarchy (after any scene build or template copy
    /// has finished), false when the object goes inactive or the component is destroyed. Engine
    /// components register with their systems here.
    /// </summary>
    protected internal virtual void OnActivationChanged(bool active)
    {
    }

    /// <summary>Called by the engine when the component is destroyed; engine components unregister here.</summary>
    protected internal virtual void OnDetached()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public bool SendMessage(string methodName, string? argument = null) => GameObject.SendMessage(methodName, argument);
}
