namespace Minimart.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: holds the parameter values, moves between states by
/// the transitions, and poses the object's children from the current state's clip once per frame (after
/// the behaviours' updates), unless it culls (<see cref="CullingMode"/>) and no camera sees the figure.
/// It has one layer, layer 0. Names that the controller does not know are
/// reported in the log and change nothing.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;

    /// <summary>Playback speed of the whole animator (1 = as authored).</summary>
    public float Speed = 1f;

    /// <summary>
    /// Whether the limbs are posed while no camera sees the figure. The state machine runs either way, so
    /// states, parameters and times read the same; only the transforms wait until someone could see them.
    /// </summary>
    public AnimatorCullingMode CullingMode = AnimatorCullingMode.AlwaysAnimate;

    // Told by the world's sight of the figure each frame (see FigureSight); an animator nobody tells is
    // taken as seen. Stale: the limbs were last left unposed, so they show an old pose.
    [NonSerialized]
    private bool _unseen;
    [NonSerialized]
    private bool _stale;

    // Parameter values by the controller's parameter order, with whether each has a value yet (one added
    // to the controller after the animator started has none until it is set). Looked up by position, not
    // by name through a dictionary: the transitions read them every frame.
    [NonSerialized]
    private float[]? _values;
    [NonSerialized]
    private bool[] _hasValue = [];
    [NonSerialized]
    private AnimatorState? _state;
    [NonSerialized]
    private float _time;
    [NonSerialized]
    private readonly ClipBindings _bindings = new();
    [NonSerialized]
    private readonly List<AnimatorClipInfo> _clipInfo = new(1);
    // A cross-fade in progress: how long it lasts and how far it has got, in the state's own seconds.
    [NonSerialized]
    private float _fade;
    [NonSerialized]
    private float _faded;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
            {
                return;
            }
            _controller = value;
            _values = null;
            _state = null;
            _bindings.Clear();
            _routesTransitions = -1;
            _speedOf = null;
            _prepared = false;
        }
    }

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    /// <summary>Whether a trigger is set and waiting for a transition to use it.</summary>
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0;

    /// <summary>
    /// The id of a parameter name, the same in every run and for every controller, for setting and reading
    /// parameters every frame without their names being compared (keep it in a static field).
    /// </summary>
    public static int StringToHash(string name) => AnimatorController.Hash(name);

    public void SetFloat(int id, float value) => Set(id, value, AnimatorParameterType.Float);

    public void SetInteger(int id, int value) => Set(id, value, AnimatorParameterType.Int);

    public void SetBool(int id, bool value) => Set(id, value ? 1f : 0f, AnimatorParameterType.Bool);

    public void SetTrigger(int id) => Set(id, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(int id) => Set(id, 0f, AnimatorParameterType.Trigger);

    public float GetFloat(int id) => Get(id, AnimatorParameterType.Float);

    public int GetInteger(int id) => (int)Get(id, AnimatorParameterType.Int);

    public bool GetBool(int id) => Get(id, AnimatorParameterType.Bool) != 0;

    public bool GetTrigger(int id) => Get(id, AnimatorParameterType.Trigger) != 0;

    public bool HasState(string name) => _controller?.FindState(name) is not null;

    /// <summary>Whether the limbs were left unposed on the last frame, no camera seeing the figure (see <see cref="CullingMode"/>).</summary>
    public bool IsCulled => _stale;

    /// <summary>What the sight of the figure found draws it, kept for it (null: nothing, always seen).</summary>
    [NonSerialized]
    internal Component? Figure;
    [NonSerialized]
    internal bool FigureLooked;

    /// <summary>Whether anyone could see the figure this frame; only read under <see cref="AnimatorCullingMode.CullUpdateTransforms"/>.</summary>
    internal bool Unseen
    {
        set => _unseen = value;
    }

    /// <summary>Switches to a state at once, <paramref name="normalizedTime"/> of the way through it; logs and does nothing for an unknown state.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var state = _controller?.FindState(stateName);
        if (state is null || layer is not (0 or -1))
        {
            World.Log.Error($"Animator on '{Name}': no state '{stateName}' on layer {layer}.");
            return;
        }
        EnsureValues();
        Enter(state, float.IsFinite(normalizedTime) ? normalizedTime * state.Length : 0f);
    }

    /// <summary>
    /// Switches to a state like <see cref="Play"/>, but the limbs blend from where they are into it over
    /// <paramref name="seconds"/>; logs and does nothing for an unknown state.
    /// </summary>
    public void CrossFade(string stateName, float seconds, int layer = 0, float normalizedTime = 0f)
    {
        var state = _controller?.FindState(stateName);
        if (state is null || layer is not (0 or -1))
        {
            World.Log.Error($"Animator on '{Name}': no state '{stateName}' on layer {layer}.");
            return;
        }
        EnsureValues();
        Enter(state, float.IsFinite(normalizedTime) ? normalizedTime * state.Length : 0f, seconds);
    }

    /// <summary>Whether the pose is still blending into the current state.</summary>
    public bool IsInTransition(int layer = 0) => layer == 0 && _fade > 0f;

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        var state = CurrentState();
        if (state is null || layer != 0)
        {
            return new AnimatorStateInfo("", 0, 0, 0, false);
        }
        return new AnimatorStateInfo(state.Name, _time / state.Length, state.Length, state.Speed * Speed, state.Loop);
    }

    /// <summary>The clips playing on a layer (the current state's clip, at full weight); empty for a state without one.</summary>
    public IReadOnlyList<AnimatorClipInfo> GetCurrentClipInfo(int layer = 0)
    {
        _clipInfo.Clear();
        if (layer == 0 && CurrentState()?.Clip is { } clip)
        {
            _clipInfo.Add(new AnimatorClipInfo(clip, 1f));
        }
        return _clipInfo;
    }

    protected internal override void OnEnable() => World.GetSystem<AnimationSystem>().Add(this);

    protected internal override void OnDisable() => World.FindSystem<AnimationSystem>()?.Remove(this);

    internal void Tick(float dt)
    {
        if (!_prepared)
        {
            Prepare();
        }
        var state = CurrentState();
        if (state is null)
        {
            return;
        }
        var before = _time / state.Length;
        var step = dt * Speed * state.Speed * SpeedFactor(state);
        _time += step;
        if (_fade > 0f)
        {
            _faded += dt * Speed;
        }
        if (TryTransition(state, before) is { } next)
        {
            Enter(next.State, 0f, next.Duration);
            state = next.State;
        }
        if (CullingMode == AnimatorCullingMode.CullUpdateTransforms && _unseen)
        {
            _stale = true;
            return;
        }
        if (_stale)
        {
            // Coming into sight: the limbs show whatever they held when last seen, so a blend from them
            // would be a blend from a pose nobody saw. The state's own pose, straight away.
            _stale = false;
            _fade = 0f;
        }
        var weight = 1f;
        if (_fade > 0f)
        {
            weight = _faded / _fade;
            // Frame times summed in floats fall a hair short of the duration they add up to.
            if (weight >= 0.9999f)
            {
                weight = 1f;
                _fade = 0f;
            }
        }
        state.Clip?.Sample(Transform, _time, _bindings, state.Loop, weight);
    }

    // Whether every state's routes and every clip's bindings have been found for the controller.
    [NonSerialized]
    private bool _prepared;

    /// <summary>
    /// Finds, on the first tick with a controller, what each state will need when it is first entered (its
    /// routes out, the transforms its clip drives): a pooled figure's first pick or payment then makes no
    /// garbage in the middle of the game.
    /// </summary>
    private void Prepare()
    {
        _prepared = true;
        if (_controller is null)
        {
            return;
        }
        EnsureValues();
        var states = _controller.States;
        for (var i = 0; i < states.Count; i++)
        {
            RoutesFrom(states[i]);
            states[i].Clip?.Bind(Transform, _bindings);
        }
        _routesState = null;
        _stateRoutes = [];
    }

    private float SpeedFactor(AnimatorState state)
    {
        if (state.SpeedParameter is not { } name)
        {
            return 1f;
        }
        var parameters = _controller!.ParameterList;
        if (!ReferenceEquals(_speedOf, state) || !ReferenceEquals(_speedName, name) || _speedCount != parameters.Count)
        {
            _speedOf = state;
            _speedName = name;
            _speedCount = parameters.Count;
            _speedIndex = IndexOf(name);
        }
        var index = _speedIndex;
        if (index < 0 || parameters[index].Type != AnimatorParameterType.Float)
        {
            return 1f;
        }
        var v = HasValue(index) ? _values![index] : Default(parameters[index]);
        return float.IsFinite(v) ? v : 1f;
    }

    // Which parameter scales the current state's speed, found again only when the state, its parameter's
    // name or the controller's parameters change.
    [NonSerialized]
    private AnimatorState? _speedOf;
    [NonSerialized]
    private string? _speedName;
    [NonSerialized]
    private int _speedCount = -1;
    [NonSerialized]
    private int _speedIndex = -1;

    private AnimatorState? CurrentState()
    {
        if (_controller is null)
        {
            return null;
        }
        EnsureValues();
        if (_state is null && _controller.DefaultState is { } name)
        {
            Enter(_controller.FindState(name)!, 0f);
        }
        return _state;
    }

    private void Enter(AnimatorState state, float time, float fade = 0f)
    {
        _state = state;
        _time = time;
        _fade = 0f;
        _faded = 0f;
        // Unseen, there is no pose on screen to blend from.
        var seen = CullingMode != AnimatorCullingMode.CullUpdateTransforms || !_unseen;
        if (fade > 0f && float.IsFinite(fade) && seen && state.Clip is { } clip)
        {
            // The blend starts from the pose on screen, so a fade cut short by another keeps no jump.
            clip.CaptureFrom(Transform, _bindings);
            _fade = fade;
        }
    }

    private (AnimatorState State, float Duration)? TryTransition(AnimatorState current, float before)
    {
        var now = _time / current.Length;
        // Any-state transitions are looked at first, then the current state's, each in the order added.
        var routes = RoutesFrom(current);
        for (var ri = 0; ri < routes.Length; ri++)
        {
            var route = routes[ri];
            var t = route.Transition;
            if (route.ToItself && !t.CanTransitionToSelf)
            {
                continue;
            }
            if (t.HasExitTime && !ExitTimeReached(current, t.ExitTime, before, now))
            {
                continue;
            }
            if (!t.HasExitTime && route.Conditions.Length == 0)
            {
                continue; // would fire every frame; the editor of such tools refuses it too
            }
            if (!ConditionsHold(route))
            {
                continue;
            }
            foreach (var index in route.Triggers)
            {
                Store(index, 0f);
            }
            return (route.To, t.Duration);
        }
        return null;
    }

    /// <summary>A transition as one animator checks it: its conditions with where their parameters are.</summary>
    private sealed class Route(AnimatorTransition transition, bool toItself, AnimatorState to, AnimatorCondition[] conditions, int[] parameters, int[] triggers)
    {
        public readonly AnimatorTransition Transition = transition;
        /// <summary>An any-state transition into the state it would leave.</summary>
        public readonly bool ToItself = toItself;
        public readonly AnimatorState To = to;
        public readonly AnimatorCondition[] Conditions = conditions;
        /// <summary>Where each condition's parameter is listed, -1 for a name the controller does not know.</summary>
        public readonly int[] Parameters = parameters;
        /// <summary>The triggers among them, used up when the transition fires.</summary>
        public readonly int[] Triggers = triggers;
    }

    // The routes out of each state, found once per state rather than by name every frame; all of them are
    // found again when the controller gains a transition or a parameter (a name not known before may be
    // known now), or a transition gains a condition. Kept per animator, not on the shared controller,
    // which worlds on other threads may be reading too.
    [NonSerialized]
    private readonly Dictionary<AnimatorState, Route[]> _routes = new();
    [NonSerialized]
    private AnimatorState? _routesState;
    [NonSerialized]
    private Route[] _stateRoutes = [];
    [NonSerialized]
    private int _routesTransitions = -1;
    [NonSerialized]
    private int _routesParameters = -1;
    [NonSerialized]
    private int _routesConditions = -1;

    private Route[] RoutesFrom(AnimatorState current)
    {
        var controller = _controller!;
        var transitions = controller.TransitionList;
        if (_routesTransitions != transitions.Count || _routesParameters != controller.ParameterList.Count || _routesConditions != controller.ConditionCount)
        {
            _routes.Clear();
            _routesState = null;
            _routesTransitions = transitions.Count;
            _routesParameters = controller.ParameterList.Count;
            _routesConditions = controller.ConditionCount;
        }
        if (ReferenceEquals(_routesState, current))
        {
            return _stateRoutes;
        }
        if (!_routes.TryGetValue(current, out var routes))
        {
            var found = new List<Route>();
            for (var pass = 0; pass < 2; pass++)
            {
                foreach (var t in transitions)
                {
                    if ((pass == 0) != (t.From is null) || (pass == 1 && t.From != current.Name))
                    {
                        continue;
                    }
                    var conditions = t.ConditionList.ToArray();
                    var parameters = new int[conditions.Length];
                    var triggers = new List<int>();
                    for (var i = 0; i < conditions.Length; i++)
                    {
                        parameters[i] = IndexOf(conditions[i].Parameter);
                        if (parameters[i] >= 0 && controller.ParameterList[parameters[i]].Type == AnimatorParameterType.Trigger)
                        {
                            triggers.Add(parameters[i]);
                        }
                    }
                    found.Add(new Route(t, pass == 0 && t.To == current.Name, controller.FindState(t.To)!, conditions, parameters, triggers.ToArray()));
                }
            }
            routes = found.ToArray();
            _routes[current] = routes;
        }
        _routesState = current;
        _stateRoutes = routes;
        return routes;
    }

    /// <summary>
    /// A looping state with an exit time below 1 may leave only as each pass crosses that point; otherwise
    /// (once through, or a later pass) any frame from the exit time on will do.
    /// </summary>
    private static bool ExitTimeReached(AnimatorState state, float exitTime, float before, float now)
    {
        if (now < exitTime)
        {
            return false;
        }
        if (!state.Loop || exitTime >= 1f)
        {
            return true;
        }
        return MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime) || before < exitTime;
    }

    private bool ConditionsHold(Route route)
    {
        var conditions = route.Conditions;
        var parameters = route.Parameters;
        var values = _values!;
        for (var i = 0; i < conditions.Length; i++)
        {
            ref readonly var c = ref conditions[i];
            var index = parameters[i];
            if (index < 0 || !HasValue(index))
            {
                return false;
            }
            var v = values[index];
            var holds = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Where the controller lists the parameter; -1 for a name it does not know.</summary>
    private int IndexOf(string name)
    {
        var parameters = _controller!.ParameterList;
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    private bool HasValue(int index) => index < _hasValue.Length && _hasValue[index];

    private void Store(int index, float value)
    {
        if (index >= _hasValue.Length)
        {
            // A parameter added to the controller since: room for it, without a value until now.
            var count = _controller!.ParameterList.Count;
            Array.Resize(ref _values, count);
            Array.Resize(ref _hasValue, count);
        }
        _values![index] = value;
        _hasValue[index] = true;
    }

    private void EnsureValues()
    {
        if (_values is not null || _controller is null)
        {
            return;
        }
        var parameters = _controller.ParameterList;
        _values = new float[parameters.Count];
        _hasValue = new bool[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            _values[i] = Default(p);
            _hasValue[i] = true;
        }
    }

    private void Set(int id, float value, AnimatorParameterType type)
    {
        if (Known(id, type, out var index))
        {
            Store(index, value);
        }
    }

    private float Get(int id, AnimatorParameterType type) =>
        !Known(id, type, out var index) ? 0f
        : HasValue(index) ? _values![index]
        : Default(_controller!.ParameterList[index]);

    private bool Known(int id, AnimatorParameterType type, out int index)
    {
        index = -1;
        if (_controller is null)
        {
            World.Log.Error($"Animator on '{Name}' has no controller (parameter id {id}).");
            return false;
        }
        EnsureValues();
        index = _controller.IndexOfHash(id);
        if (index < 0)
        {
            World.Log.Error($"Animator on '{Name}': no parameter with id {id}.");
            return false;
        }
        var p = _controller.ParameterList[index];
        if (p.Type != type)
        {
            World.Log.Error($"Animator on '{Name}': parameter '{p.Name}' is a {p.Type}, not a {type}.");
            return false;
        }
        return true;
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        if (Known(name, type, out var index))
        {
            Store(index, value);
        }
    }

    // A parameter added to the controller after the animator started reads as its default until set.
    private float Get(string name, AnimatorParameterType type) =>
        !Known(name, type, out var index) ? 0f
        : HasValue(index) ? _values![index]
        : Default(_controller!.ParameterList[index]);

    private static float Default(AnimatorParameter p) => p.Type == AnimatorParameterType.Int ? MathF.Truncate(p.DefaultValue) : p.DefaultValue;

    private bool Known(string name, AnimatorParameterType type, out int index)
    {
        index = -1;
        if (_controller is null)
        {
            World.Log.Error($"Animator on '{Name}' has no controller (parameter '{name}').");
            return false;
        }
        EnsureValues();
        index = IndexOf(name);
        if (index < 0)
        {
            World.Log.Error($"Animator on '{Name}': no parameter '{name}'.");
            return false;
        }
        var actual = _controller.ParameterList[index].Type;
        if (actual != type)
        {
            World.Log.Error($"Animator on '{Name}': parameter '{name}' is a {actual}, not a {type}.");
            return false;
        }
        return true;
    }
}
