namespace Minimart.Engine;

/// <summary>
/// Plays one of its named clips once on its object (a box lid opening, a door swinging) and leaves the
/// object in the clip's last pose. Playing another clip, or the same one again, starts it from the beginning.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    public List<AnimationClip> Clips = new();

    /// <summary>Played when the component is first enabled, if set.</summary>
    public string? PlayOnStart;

    public float Speed = 1f;

    [NonSerialized]
    private AnimationClip? _playing;
    [NonSerialized]
    private float _time;
    [NonSerialized]
    private bool _started;
    [NonSerialized]
    private readonly ClipBindings _bindings = new();

    public bool IsPlaying => _playing is not null;

    public bool IsPlayingClip(string name) => _playing?.Name == name;

    public AnimationClip? GetClip(string name) => Clips.Find(c => c.Name == name);

    /// <summary>Starts the named clip; false (and a log line) when there is none of that name.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip is null)
        {
            World.Log.Error($"ClipPlayer on '{Name}': no clip named '{name}'.");
            return false;
        }
        _playing = clip;
        _time = 0;
        clip.Sample(Transform, 0, _bindings);
        return true;
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => _playing = null;

    protected internal override void OnEnable()
    {
        World.GetSystem<AnimationSystem>().Add(this);
        if (!_started && !string.IsNullOrEmpty(PlayOnStart))
        {
            _started = true;
            Play(PlayOnStart);
        }
    }

    protected internal override void OnDisable() => World.FindSystem<AnimationSystem>()?.Remove(this);

    internal void Tick(float dt)
    {
        var clip = _playing;
        if (clip is null)
        {
            return;
        }
        _time += dt * Speed;
        var length = clip.Length;
        if (_time >= length)
        {
            // Once through: the last pose exactly, then done (a looping clip is played once here too).
            _playing = null;
            clip.Sample(Transform, length, _bindings, wrap: false);
            return;
        }
        clip.Sample(Transform, _time, _bindings);
    }
}
