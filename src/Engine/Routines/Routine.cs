using System.Collections;

namespace Minimart.Engine;

/// <summary>A running routine, returned by <see cref="Behaviour.StartRoutine"/>; yield it to wait for it to finish.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Behaviour owner)
    {
        Owner = owner;
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    internal object? Waiting;
    internal double WaitUntilTime;
    internal int ResumeFrame;
}

/// <summary>Yield to resume after this many scaled seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield to resume after this many unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield to resume after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
}

/// <summary>Yield to resume on the first frame on which the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yield to resume on the first frame on which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
