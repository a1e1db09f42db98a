namespace Minimart.Engine;

/// <summary>
/// A running tween. It advances each frame with scaled time until its duration has passed, when it sets
/// its end value exactly and raises <see cref="Completed"/>; it stops without completing when killed or
/// when its target object is destroyed.
/// </summary>
public abstract class TweenHandle
{
    private readonly List<Action> _onComplete = new(1);
    private double _elapsed;

    protected TweenHandle(float duration, Ease ease)
    {
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        Ease = ease;
    }

    public float Duration { get; }

    public Ease Ease { get; }

    /// <summary>True from creation until it completes or is killed.</summary>
    public bool IsPlaying { get; private set; } = true;

    public bool IsCompleted { get; private set; }

    /// <summary>Raised once, right after the end value is set.</summary>
    public event Action? Completed
    {
        add
        {
            if (value is not null)
            {
                _onComplete.Add(value);
            }
        }
        remove
        {
            if (value is not null)
            {
                _onComplete.Remove(value);
            }
        }
    }

    /// <summary>Adds a completion callback; returns the handle for chaining.</summary>
    public TweenHandle OnComplete(Action callback)
    {
        Completed += callback;
        return this;
    }

    /// <summary>Stops where it is; no completion is raised. Calling it again, or after completion, does nothing.</summary>
    public void Kill() => IsPlaying = false;

    /// <summary>The object whose destruction stops the tween, if any.</summary>
    protected abstract EngineObject? Owner { get; }

    internal EngineObject? OwnerObject => Owner;

    /// <summary>Applies progress 0..1 (already eased); called with exactly 1 at the end.</summary>
    protected abstract void Apply(float eased, bool end);

    /// <summary>Advances by <paramref name="dt"/>; false once finished.</summary>
    internal bool Advance(float dt, GameLog log)
    {
        if (!IsPlaying)
        {
            return false;
        }
        if (Owner is { IsDestroyed: true })
        {
            IsPlaying = false;
            return false;
        }
        _elapsed += dt;
        // Frame durations summed in floating point fall a hair short (50 frames of 0.02 s make 0.99999...);
        // such a frame is the one the duration ends in.
        if (_elapsed < Duration - 1e-6 * Math.Max(1.0, Duration))
        {
            Apply(Easing.Evaluate(Ease, (float)(_elapsed / Duration)), end: false);
            return true;
        }
        Apply(1f, end: true);
        IsPlaying = false;
        IsCompleted = true;
        foreach (var callback in _onComplete.ToArray())
        {
            try
            {
                callback();
            }
            catch (Exception ex)
            {
                log.Error($"{ex.GetType().Name} in tween completion: {ex.Message}\n{ex.StackTrace}");
            }
        }
        return false;
    }
}
