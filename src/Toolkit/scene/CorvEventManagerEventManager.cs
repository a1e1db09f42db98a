using Minimart.Engine;

namespace Corvane;

/// <summary>
/// The toolkit's single event hub, kept across scene loads. Subscribing to its events is safe from any
/// thread (the subscriber list is swapped atomically); raising them calls the subscribers on the caller's
/// thread in the order they subscribed.
/// </summary>
public sealed class CorvEventManagerEventManager : Behaviour
{
    private const string ObjectName = "CorvEvents";

    public static event Action? OnSizeChanged;

    public static event Action? OnNextLevelChanged;

    /// <summary>
    /// The hub of the running world, or null while none is known. It is held per world, so that worlds
    /// run side by side (tests) each keep their own hub.
    /// </summary>
    public static CorvEventManagerEventManager? instance
    {
        get
        {
            var hub = World.HasCurrent ? World.Current.FindService<Holder>()?.Hub : null;
            return IsAlive(hub) ? hub : null;
        }
        set => World.Current.GetService<Holder>().Hub = value;
    }

    /// <summary>The hub: the known one, else one found in the loaded scenes, else a new "CorvEvents" object's.</summary>
    public static CorvEventManagerEventManager Instance
    {
        get
        {
            if (instance is { } known)
            {
                return known;
            }
            var found = FindObjectOfType<CorvEventManagerEventManager>(includeInactive: true);
            if (IsAlive(found))
            {
                instance = found;
                return found;
            }
            // Its Awake registers it as the instance.
            return new GameObject(ObjectName).AddComponent<CorvEventManagerEventManager>();
        }
    }

    public void InvokeChangeNextLevel() => OnNextLevelChanged?.Invoke();

    public void InvokeSizeChanged() => OnSizeChanged?.Invoke();

    protected override void Awake()
    {
        var known = instance;
        if (known is not null && !ReferenceEquals(known, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    private sealed class Holder
    {
        public CorvEventManagerEventManager? Hub;
    }
}
