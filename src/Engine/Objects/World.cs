using System.Collections.Concurrent;
using System.Reflection;

namespace Minimart.Engine;

/// <summary>
/// One running game: its objects, scenes, clock, routines, systems, log, settings and random source.
/// Game code reaches the world of the running host through <see cref="Current"/> (one per thread, so
/// tests can run worlds side by side). See <see cref="Behaviour"/> for the order of a frame.
/// </summary>
public sealed partial class World
{
    [ThreadStatic]
    private static World? s_current;

    private readonly List<GameObject> _objects = new();
    private readonly FrameCalls _updates = new();
    private readonly FrameCalls _fixedUpdates = new();
    private readonly FrameCalls _lateUpdates = new();
    private readonly List<Behaviour> _pendingStarts = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<WorldSystem> _systems = new();
    private WorldSystem[] _systemSnapshot = [];
    private readonly Dictionary<Type, object> _services = new();
    private double _fixedAccumulator;
    private bool _needsCompaction;

    public World(ISettingsStore? settings = null, GameLog? log = null, int? seed = null)
    {
        Settings = settings ?? new MemorySettingsStore();
        Log = log ?? new GameLog();
        Random = new GameRandom(seed);
        Scenes = new SceneSet(this);
        Routines = new RoutineRunner(this);
        Invocations = new InvocationList(this);
        s_current = this;
    }

    /// <summary>The world of the host running on this thread.</summary>
    public static World Current => s_current ?? throw new InvalidOperationException("No world is running on this thread.");

    public static bool HasCurrent => s_current is not null;

    /// <summary>Makes this the world that static shortcuts (<see cref="Time"/>, <see cref="Log"/>, finds) use on this thread.</summary>
    public void MakeCurrent() => s_current = this;

    public FrameTime Time { get; } = new();

    public GameLog Log { get; }

    public ISettingsStore Settings { get; set; }

    public GameRandom Random { get; }

    public SceneSet Scenes { get; }

    public RoutineRunner Routines { get; }

    public InvocationList Invocations { get; }

    /// <summary>Raised when the host should close the window (a quit request from the game).</summary>
    public event Action? QuitRequested;

    public void RequestQuit() => QuitRequested?.Invoke();

    /// <summary>Every live game object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            // Inside an OnDestroy the sweep of the destroy in progress has not run yet.
            CompactObjects();
            return _objects;
        }
    }

    /// <summary>The system of type T, created on first request.</summary>
    public T GetSystem<T>() where T : WorldSystem, new()
    {
        foreach (var s in _systems)
        {
            if (s is T t)
            {
                return t;
            }
        }
        return AddSystem(new T { World = this });
    }

    // Apart from GetSystem: a lambda there would capture the new system and allocate on every lookup.
    private T AddSystem<T>(T system) where T : WorldSystem
    {
        var index = 0;
        while (index < _systems.Count && _systems[index].Order <= system.Order)
        {
            index++;
        }
        _systems.Insert(index, system);
        // Phases walk a snapshot: a system made during a phase (one system asking for another) joins from the next phase on.
        _systemSnapshot = _systems.ToArray();
        return system;
    }

    public T? FindSystem<T>() where T : WorldSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>A per-world service of type T (input state, host channel, ...), created on first request.</summary>
    public T GetService<T>() where T : class, new()
    {
        if (!_services.TryGetValue(typeof(T), out var s))
        {
            s = new T();
            _services[typeof(T)] = s;
        }
        return (T)s;
    }

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? FindService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs one whole frame of <paramref name="frameDuration"/> seconds (with no drawing).</summary>
    public void Step(float frameDuration)
    {
        Update(frameDuration);
        EndFrame();
    }

    /// <summary>Runs a frame up to drawing: starts, fixed steps, updates, routines, systems, late updates.</summary>
    public void Update(float frameDuration)
    {
        MakeCurrent();
        // A broken clock reading (negative, NaN, infinite) must not poison game time for the rest of the run.
        if (frameDuration < 0 || !float.IsFinite(frameDuration))
        {
            frameDuration = 0;
        }
        var t = Time;
        t.UnscaledDeltaTime = frameDuration;
        t.FrameDelta = frameDuration * t.TimeScale;
        t.TimeExact += t.FrameDelta;
        t.UnscaledTimeExact += frameDuration;
        t.FrameCount++;

        WakeDue();
        RunPendingStarts();
        RunFixedSteps();

        RunSystems(SystemPhase.EarlyUpdate, 0f);
        RunUpdates();
        Invocations.RunDue();
        Routines.ResumeFrame();
        RunSystems(SystemPhase.Update, t.FrameDelta);
        RunLateUpdates();
        RunSystems(SystemPhase.LateUpdate, 0f);
    }

    /// <summary>Finishes a frame after drawing: end-of-frame routines, deferred destroys, scene loads.</summary>
    public void EndFrame()
    {
        MakeCurrent();
        Routines.ResumeEndOfFrame();
        RunSystems(SystemPhase.EndOfFrame, 0f);
        RunDeferredDestroys();
        Scenes.ApplyPendingLoad();
        if (_needsCompaction)
        {
            _updates.Compact(static (b, i) => b.UpdateSlot = i);
            _fixedUpdates.Compact(static (b, i) => b.FixedSlot = i);
            _lateUpdates.Compact(static (b, i) => b.LateSlot = i);
            _needsCompaction = false;
        }
    }

    private void RunFixedSteps()
    {
        var t = Time;
        _fixedAccumulator += t.FrameDelta;
        var steps = 0;
        var dt = t.FixedDeltaTime;
        // A small tolerance keeps 0.02 s frames from skipping a step to float rounding.
        while (_fixedAccumulator + 1e-7 >= dt && steps < t.MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= dt;
            steps++;
            t.FixedTimeExact += dt;
            t.InFixedStep = true;
            RunFixedUpdates();
            RunSystems(SystemPhase.FixedStep, dt);
            t.InFixedStep = false;
        }
        if (steps == t.MaxFixedStepsPerFrame)
        {
            _fixedAccumulator = 0;
        }
    }

    private void RunPendingStarts()
    {
        if (_pendingStarts.Count == 0)
        {
            return;
        }
        // Starts may create objects whose starts wait for the next frame.
        _startBatch.AddRange(_pendingStarts);
        _pendingStarts.Clear();
        foreach (var b in _startBatch)
        {
            if (b.IsDestroyed || b.Started)
            {
                continue;
            }
            if (!b.IsActiveAndEnabled)
            {
                continue; // started when it is next enabled
            }
            b.Started = true;
            SyncFrameCalls(b);
            Guard(b, static b => b.Start(), "Start");
        }
        _startBatch.Clear();
    }

    // One loop per phase, each calling its method directly: a few hundred behaviours run every phase of
    // every frame, and a delegate or a switch per call was a noticeable part of it. The phase is a struct
    // type argument, so each loop is compiled on its own with the call made straight. Behaviours added
    // during a phase start next frame, so the count is read once; the array is read again for each call,
    // as a behaviour added meanwhile may have made it grow.
    private void RunUpdates() => RunPhase<UpdateCall>(_updates);

    private void RunFixedUpdates() => RunPhase<FixedUpdateCall>(_fixedUpdates);

    private void RunLateUpdates() => RunPhase<LateUpdateCall>(_lateUpdates);

    private void RunPhase<TPhase>(FrameCalls calls) where TPhase : struct, IPhaseCall
    {
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = calls.Items[i];
            if (!call.Runs)
            {
                continue;
            }
            try
            {
                TPhase.Call(call.Behaviour!);
            }
            catch (Exception ex)
            {
                LogException(ex, call.Behaviour!, "frame call");
            }
        }
    }

    private interface IPhaseCall
    {
        static abstract void Call(Behaviour b);
    }

    private readonly struct UpdateCall : IPhaseCall
    {
        public static void Call(Behaviour b) => b.Update();
    }

    private readonly struct FixedUpdateCall : IPhaseCall
    {
        public static void Call(Behaviour b) => b.FixedUpdate();
    }

    private readonly struct LateUpdateCall : IPhaseCall
    {
        public static void Call(Behaviour b) => b.LateUpdate();
    }

    internal void Guard(Behaviour b, Action<Behaviour> call, string what)
    {
        try
        {
            call(b);
        }
        catch (Exception ex)
        {
            LogException(ex, b, what);
        }
    }

    private enum SystemPhase
    {
        FixedStep,
        EarlyUpdate,
        Update,
        LateUpdate,
        EndOfFrame,
    }

    // A switch rather than a delegate per call: the frame loop must not allocate.
    private void RunSystems(SystemPhase phase, float dt)
    {
        var systems = _systemSnapshot;
        for (var i = 0; i < systems.Length; i++)
        {
            var s = systems[i];
            try
            {
                switch (phase)
                {
                    case SystemPhase.FixedStep:
                        s.FixedStep(dt);
                        break;
                    case SystemPhase.EarlyUpdate:
                        s.EarlyUpdate();
                        break;
                    case SystemPhase.Update:
                        s.Update(dt);
                        break;
                    case SystemPhase.LateUpdate:
                        s.LateUpdate();
                        break;
                    case SystemPhase.EndOfFrame:
                        s.EndOfFrame();
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{ex.GetType().Name} in {s.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            }
        }
    }

    internal void LogException(Exception ex, EngineObject source, string what)
    {
        if (ex is TargetInvocationException { InnerException: { } inner })
        {
            ex = inner;
        }
        Log.Error($"{ex.GetType().Name} in {source.GetType().Name}.{what} on '{source.Name}': {ex.Message}\n{ex.StackTrace}");
    }

    private static readonly ConcurrentDictionary<Type, (bool Update, bool Fixed, bool Late)> s_overrides = new();

    private static (bool Update, bool Fixed, bool Late) Overrides(Type type) => s_overrides.GetOrAdd(type, static t =>
    {
        static bool Overridden(Type t, string name) =>
            t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
        return (Overridden(t, nameof(Behaviour.Update)), Overridden(t, nameof(Behaviour.FixedUpdate)), Overridden(t, nameof(Behaviour.LateUpdate)));
    });

    private void RegisterFrameCalls(Behaviour b)
    {
        var (update, fixedUpdate, late) = Overrides(b.GetType());
        if (update)
        {
            b.UpdateSlot = _updates.Add(b);
        }
        if (fixedUpdate)
        {
            b.FixedSlot = _fixedUpdates.Add(b);
        }
        if (late)
        {
            b.LateSlot = _lateUpdates.Add(b);
        }
    }

    private void UnregisterFrameCalls(Behaviour b)
    {
        if (b.UpdateSlot >= 0)
        {
            _updates.Remove(b.UpdateSlot);
        }
        if (b.FixedSlot >= 0)
        {
            _fixedUpdates.Remove(b.FixedSlot);
        }
        if (b.LateSlot >= 0)
        {
            _lateUpdates.Remove(b.LateSlot);
        }
        b.UpdateSlot = b.FixedSlot = b.LateSlot = -1;
        _needsCompaction = true;
    }
}
