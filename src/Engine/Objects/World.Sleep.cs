namespace Minimart.Engine;

public sealed partial class World
{
    // Booked wake-ups, by frame count modulo the wheel's size, each entry a chain through the sleeping
    // behaviours themselves (so sleeping and waking allocate nothing, however many goods stand still);
    // one booked further ahead waits in its entry for more turns. A sleep that ends early (the object
    // moved, the behaviour was disabled) takes its wake-up out of the chain at once.
    private const int WakeWheelSize = 64;
    private readonly Behaviour?[] _wakeWheel = new Behaviour?[WakeWheelSize];

    internal void Sleep(Behaviour b, int frames)
    {
        if (frames <= 0 || !b.Runnable || b.GameObject.IsTemplate)
        {
            return;
        }
        var t = b.Transform;
        // A clean transform reports its next change (or an ancestor's) to its sleepers.
        _ = t.WorldStamp;
        if (b.Asleep)
        {
            Unbook(b);
        }
        else
        {
            b.NextSleeper = t.Sleepers;
            t.Sleepers = b;
        }
        b.Asleep = true;
        Book(b, Time.FrameCount + frames);
        SyncFrameCalls(b);
    }

    /// <summary>Wakes the behaviours whose wake-up frame has come, before anything of the frame runs.</summary>
    private void WakeDue()
    {
        var frame = Time.FrameCount;
        var b = _wakeWheel[frame & (WakeWheelSize - 1)];
        while (b is not null)
        {
            var next = b.WheelNext;
            if (b.WakeFrame <= frame)
            {
                Wake(b);
            }
            b = next;
        }
    }

    /// <summary>A sleeper's transform (or an ancestor) changed: every behaviour sleeping on it wakes.</summary>
    internal void WakeMoved(Transform t)
    {
        var b = t.Sleepers;
        t.Sleepers = null;
        while (b is not null)
        {
            var next = b.NextSleeper;
            b.NextSleeper = null;
            b.Asleep = false;
            Unbook(b);
            SyncFrameCalls(b);
            b = next;
        }
    }

    private void Wake(Behaviour b)
    {
        if (!b.Asleep)
        {
            return;
        }
        b.Asleep = false;
        Unbook(b);
        var t = b.Transform;
        if (ReferenceEquals(t.Sleepers, b))
        {
            t.Sleepers = b.NextSleeper;
        }
        else
        {
            for (var s = t.Sleepers; s is not null; s = s.NextSleeper)
            {
                if (ReferenceEquals(s.NextSleeper, b))
                {
                    s.NextSleeper = b.NextSleeper;
                    break;
                }
            }
        }
        b.NextSleeper = null;
        SyncFrameCalls(b);
    }

    private void Book(Behaviour b, int due)
    {
        var slot = due & (WakeWheelSize - 1);
        b.WakeFrame = due;
        b.WheelPrev = null;
        b.WheelNext = _wakeWheel[slot];
        if (b.WheelNext is not null)
        {
            b.WheelNext.WheelPrev = b;
        }
        _wakeWheel[slot] = b;
    }

    /// <summary>Takes a sleeper's wake-up out of its frame's chain (every sleeper has exactly one booked).</summary>
    private void Unbook(Behaviour b)
    {
        if (b.WheelPrev is not null)
        {
            b.WheelPrev.WheelNext = b.WheelNext;
        }
        else if (ReferenceEquals(_wakeWheel[b.WakeFrame & (WakeWheelSize - 1)], b))
        {
            _wakeWheel[b.WakeFrame & (WakeWheelSize - 1)] = b.WheelNext;
        }
        if (b.WheelNext is not null)
        {
            b.WheelNext.WheelPrev = b.WheelPrev;
        }
        b.WheelNext = null;
        b.WheelPrev = null;
    }
}
