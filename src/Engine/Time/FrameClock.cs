namespace Minimart.Engine;

/// <summary>Tells a host how long each frame lasted. The game never reads the wall clock itself.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since the previous call (the first call gives the first frame's duration).</summary>
    float NextFrameDuration();
}

/// <summary>A clock whose frames all last the same time: for tests and reproducible captures.</summary>
public sealed class FixedFrameClock(float frameDuration) : IFrameClock
{
    public float FrameDuration { get; } = frameDuration > 0 ? frameDuration : throw new ArgumentOutOfRangeException(nameof(frameDuration));

    public float NextFrameDuration() => FrameDuration;
}
