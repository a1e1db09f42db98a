using System.Collections;

namespace Minimart.Engine;

/// <summary>
/// Base class of scripted components. The engine calls the overridable methods below in this contract:
/// <list type="bullet">
/// <item><see cref="Awake"/> once, when the component first exists on an object that is active in the
/// hierarchy (at creation, or when its object is first activated). Objects made by a scene builder or
/// by instantiating a template are awoken only after the whole scene or copy is made, so fields set by the
/// builder are in place.</item>
/// <item><see cref="OnEnable"/> right after <see cref="Awake"/>, and every time the component becomes
/// enabled and active again; <see cref="OnDisable"/> whenever it stops being so (and before destroy).</item>
/// <item><see cref="Start"/> once, at the start of the first frame in which it is enabled and active,
/// before any of that frame's fixed or frame updates.</item>
/// <item>Each frame, in this order: <see cref="FixedUpdate"/> for each fixed step (50 Hz) followed by
/// the physics step and its contact calls; <see cref="Update"/>; routines resumed and invocations run;
/// the engine systems (animation, tweening, navigation); <see cref="LateUpdate"/>; then the host draws;
/// then end-of-frame routines, deferred destroys and scene loads.</item>
/// <item><see cref="OnDestroy"/> once, when the component or its object is destroyed, if it was awoken.</item>
/// </list>
/// Within a phase behaviours run in creation order. An exception thrown by one behaviour is logged and
/// does not stop the others. Disabled behaviours and behaviours on inactive objects get no per-frame calls,
/// nor do behaviours sleeping until their object moves (<see cref="SleepUntilMoved"/>).
/// </summary>
public abstract partial class Behaviour : Component
{
    [NonSerialized]
    internal bool Awoken;
    [NonSerialized]
    internal bool Started;
    [NonSerialized]
    internal bool EnabledCalled;
    /// <summary>Awoken, enabled, on an active object and not destroyed: gets per-frame calls once started.</summary>
    [NonSerialized]
    internal bool Runnable;
    [NonSerialized]
    internal int UpdateSlot = -1;
    [NonSerialized]
    internal int FixedSlot = -1;
    [NonSerialized]
    internal int LateSlot = -1;
    /// <summary>Sleeping until its object moves or its wake-up frame comes: gets no per-frame calls meanwhile.</summary>
    [NonSerialized]
    internal bool Asleep;
    /// <summary>The frame a sleep ends by, and the neighbours in that frame's chain of wake-ups (see <see cref="World"/>'s wake wheel).</summary>
    [NonSerialized]
    internal int WakeFrame;
    [NonSerialized]
    internal Behaviour? WheelNext;
    [NonSerialized]
    internal Behaviour? WheelPrev;
    /// <summary>The next behaviour on the same object sleeping until it moves (a chain, so sleeping allocates nothing).</summary>
    [NonSerialized]
    internal Behaviour? NextSleeper;
    /// <summary>Invocations of this behaviour not yet run or cancelled (kept by <see cref="InvocationList"/>).</summary>
    [NonSerialized]
    internal int PendingInvocations;

    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            // Not yet attached (set in a constructor): the engine reads the flag when the component is added.
            if (!IsDestroyed && IsAttached && !GameObject.IsTemplate)
            {
                World.RefreshEnabled(this);
            }
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Stops this behaviour's per-frame calls (fixed, frame and late updates) until <paramref name="frames"/>
    /// frames on, or until its object's place in the world changes first (it, or anything it hangs under,
    /// moves, turns, scales or changes parent); being disabled ends the sleep too. For a behaviour whose
    /// frame calls have nothing to do while its object stands still: then it costs nothing at all.
    /// </summary>
    protected void SleepUntilMoved(int frames) => World.Sleep(this, frames);

    /// <summary>Starts a routine; its first step runs now. Routines stop when the object becomes inactive or is destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => World.Invocations.Add(this, methodName, delay, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> seconds and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        World.Invocations.Add(this, methodName, delay, repeatRate > 0 ? repeatRate : throw new ArgumentOutOfRangeException(nameof(repeatRate)));

    /// <summary>Cancels pending invocations of one method, or all of this behaviour's when no name is given.</summary>
    public void CancelInvoke(string? methodName = null) => World.Invocations.Cancel(this, methodName);

    public bool IsInvoking(string? methodName = null) => World.Invocations.IsPending(this, methodName);
}
