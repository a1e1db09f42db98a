namespace Minimart.Engine;

public sealed partial class World
{
    // Booked wake-ups, by frame count modulo the wheel's size; one booked further ahead waits in its
    // entry for more turns. A wake-up whose sleep already ended (moved, disabled, slept again) is dropped.
    private const int WakeWheelSize = 64;
    private readonly List<WakeUp>?[] _wakeWheel = new List<WakeUp>?[WakeWheelSize];

    private readonly record struct WakeUp(Behaviour Behaviour, int Sleep, int Frame);

    internal void Sleep(Behaviour b, int frames)
    {
        if (frames <= 0 || !b.Runnable || b.GameObject.IsTemplate)
        {
            return;
        }
        var t = b.Transform;
        // A clean transform reports its next change (or an ancestor's) to its sleepers.
        _ = t.WorldStamp;
        if (!b.Asleep)
        {
            b.NextSleeper = t.Sleepers;
            t.Sleepers = b;
        }
        b.Asleep = true;
        b.SleepCount++;
        var due = Time.FrameCount + frames;
        var slot = due & (WakeWheelSize - 1);
        (_wakeWheel[slot] ??= new List<WakeUp>()).Add(new WakeUp(b, b.SleepCount, due));
        SyncFrameCalls(b);
    }

    /// <summary>Wakes the behaviours whose wake-up frame has come, before anything of the frame runs.</summary>
    private void WakeDue()
    {
        var frame = Time.FrameCount;
        var due = _wakeWheel[frame & (WakeWheelSize - 1)];
        if (due is null || due.Count == 0)
        {
            return;
        }
        var keep = 0;
        for (var i = 0; i < due.Count; i++)
        {
            var w = due[i];
            if (w.Frame > frame)
            {
                due[keep++] = w;
            }
            else if (w.Behaviour.Asleep && w.Behaviour.SleepCount == w.Sleep)
            {
                Wake(w.Behaviour);
            }
        }
        due.RemoveRange(keep, due.Count - keep);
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
            b.SleepCount++;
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
        b.SleepCount++;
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
}
