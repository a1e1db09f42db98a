namespace Minimart.Engine;

/// <summary>The frame clock of a world: what time it is in the game and how long the current frame lasts.</summary>
public sealed class FrameTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (the fixed step while a fixed step runs).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    /// <summary>Scaled seconds of the current frame, also inside a fixed step.</summary>
    public float FrameDelta { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the world started, at the start of this frame.</summary>
    public float Time => (float)TimeExact;

    public double TimeExact { get; internal set; }

    public float UnscaledTime => (float)UnscaledTimeExact;

    public double UnscaledTimeExact { get; internal set; }

    /// <summary>Seconds between fixed steps (physics), 0.02 by default.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    public float FixedTime => (float)FixedTimeExact;

    public double FixedTimeExact { get; internal set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Frames started since the world began; the first frame is 1.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Multiplier applied to frame durations; 0 pauses scaled time (frames still run).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.");
    }

    /// <summary>At most this many fixed steps run in one frame, so a long stall does not snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 50;
}
