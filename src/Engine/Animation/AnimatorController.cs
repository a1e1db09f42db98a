namespace Minimart.Engine;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that a transition using it clears when it fires.</summary>
    Trigger,
}

public enum AnimatorConditionMode
{
    /// <summary>The bool or trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);

public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);

/// <summary>A state: a clip (or none: it holds the pose) played at a speed.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip = null, float speed = 1f)
{
    public string Name { get; } = name;

    public AnimationClip? Clip { get; set; } = clip;

    public float Speed { get; set; } = speed;

    /// <summary>Seconds per pass: the clip's length, or one second for a state without a clip.</summary>
    public float Length => Clip is { Length: > 0 } c ? c.Length : 1f;

    public bool Loop => Clip?.Loop ?? false;

    /// <summary>A float parameter that multiplies <see cref="Speed"/> (a walk played as fast as the legs carry the body), or null.</summary>
    public string? SpeedParameter { get; set; }
}

/// <summary>
/// A move from one state (or from any state) to another, taken on the first frame all its conditions hold
/// and, with <see cref="HasExitTime"/>, once the state has played <see cref="ExitTime"/> of its length
/// (0.9 = 90 %, 2 = twice through; a looping state with an exit time below 1 leaves only as a pass
/// crosses it). With a <see cref="Duration"/> the pose cross-fades from where the limbs were into the
/// new state over that many seconds; the state itself changes at once.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    private readonly AnimatorController _owner;

    internal AnimatorTransition(AnimatorController owner, string? from, string to)
    {
        _owner = owner;
        From = from;
        To = to;
    }

    /// <summary>The source state, or null for an any-state transition.</summary>
    public string? From { get; }

    public string To { get; }

    public bool HasExitTime { get; set; }

    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds over which the pose blends into the new state; 0 switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>Any-state transitions only: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    internal List<AnimatorCondition> ConditionList => _conditions;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        _owner.ConditionCount++;
        return this;
    }

    public AnimatorTransition AfterExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition Blending(float seconds)
    {
        Duration = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }
}

/// <summary>
/// A state machine asset for <see cref="Animator"/>: parameters, states (the first added is the default
/// unless <see cref="DefaultState"/> says otherwise) and transitions. Shared by every animator using it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    // Each parameter's id (Animator.StringToHash of its name), in the same order.
    private readonly List<int> _hashes = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private string? _defaultState;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    // The lists themselves, for the animators' frame-by-frame reading without calls through an interface.
    internal List<AnimatorParameter> ParameterList => _parameters;

    internal List<AnimatorTransition> TransitionList => _transitions;

    /// <summary>How many conditions all transitions hold together: animators find their routes again when it moves.</summary>
    internal int ConditionCount { get; set; }

    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set => _defaultState = value is null || FindState(value) is not null ? value : throw new ArgumentException($"No state named '{value}'.", nameof(value));
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (_parameters.Any(p => p.Name == name))
        {
            throw new ArgumentException($"A parameter named '{name}' already exists.", nameof(name));
        }
        var hash = Hash(name);
        if (_hashes.Contains(hash))
        {
            throw new ArgumentException($"The parameter '{name}' has the id of another one here; rename it.", nameof(name));
        }
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        _hashes.Add(hash);
        return this;
    }

    /// <summary>Where the parameter with this id is listed; -1 for none.</summary>
    internal int IndexOfHash(int hash)
    {
        // A handful of parameters: a plain walk beats the vectorised search's set-up.
        var hashes = _hashes;
        for (var i = 0; i < hashes.Count; i++)
        {
            if (hashes[i] == hash)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>FNV-1a over the name's characters: the same in every process, unlike string hash codes.</summary>
    internal static int Hash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var h = 2166136261u;
        foreach (var c in name)
        {
            h = (h ^ c) * 16777619u;
        }
        return unchecked((int)h);
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"A state named '{name}' already exists.", nameof(name));
        }
        var state = new AnimatorState(name, clip, speed);
        _states.Add(state);
        return state;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        RequireState(from);
        RequireState(to);
        var t = new AnimatorTransition(this, from, to);
        _transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        RequireState(to);
        var t = new AnimatorTransition(this, null, to);
        _transitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }
        return null;
    }

    private void RequireState(string name)
    {
        if (FindState(name) is null)
        {
            throw new ArgumentException($"No state named '{name}'.", nameof(name));
        }
    }
}
