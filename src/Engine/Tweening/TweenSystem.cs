namespace Minimart.Engine;

/// <summary>Advances the world's tweens once per frame with scaled time, after the behaviours' updates and routines.</summary>
public sealed class TweenSystem : WorldSystem
{
    private readonly List<TweenHandle> _tweens = new();

    public override int Order => 100;

    /// <summary>Tweens still playing.</summary>
    public int Count => _tweens.Count;

    public T Add<T>(T tween) where T : TweenHandle
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween of <paramref name="target"/>'s object (moves, rotations, scales).</summary>
    public int KillAll(Transform target)
    {
        var n = 0;
        foreach (var t in _tweens)
        {
            if (t is MoveTween or RotateTween or ScaleTween && t.IsPlaying && ReferenceEquals(OwnerOf(t), target))
            {
                t.Kill();
                n++;
            }
        }
        return n;
    }

    public override void Update(float dt)
    {
        // Tweens started by a completion callback begin advancing next frame.
        var count = _tweens.Count;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Advance(dt, World.Log))
            {
                _tweens[write++] = t;
            }
        }
        for (var i = count; i < _tweens.Count; i++)
        {
            _tweens[write++] = _tweens[i];
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    /// <summary>Stops the object's tweens at once, so they read as stopped in the frame it is destroyed.</summary>
    public override void OnObjectDestroyed(GameObject gameObject)
    {
        foreach (var t in _tweens)
        {
            var owner = t.OwnerObject;
            if (ReferenceEquals(owner, gameObject) || (owner is Component c && ReferenceEquals(c.GameObject, gameObject)))
            {
                t.Kill();
            }
        }
    }

    private static EngineObject? OwnerOf(TweenHandle t) => t.OwnerObject;
}
