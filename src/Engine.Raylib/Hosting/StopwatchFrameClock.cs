using System.Diagnostics;

// The desktop clock adapter: the one place frame time is read from the machine.
#pragma warning disable RS0030

namespace Minimart.Engine.Raylib;

/// <summary>
/// Real time for the desktop: the time between calls, measured with a monotonic stopwatch. A frame
/// longer than <see cref="MaxFrame"/> (a dragged window, a debugger pause) counts as MaxFrame, so the
/// game does not lurch forward by seconds at once.
/// </summary>
public sealed class StopwatchFrameClock : IFrameClock
{
    public const float MaxFrame = 0.25f;

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private long _last;

    public float NextFrameDuration()
    {
        var now = _watch.ElapsedTicks;
        var seconds = (float)((now - _last) / (double)Stopwatch.Frequency);
        _last = now;
        return Math.Clamp(seconds, 1e-6f, MaxFrame);
    }
}
