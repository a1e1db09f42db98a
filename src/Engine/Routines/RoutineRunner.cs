using System.Collections;

namespace Minimart.Engine;

/// <summary>
/// Runs routines: iterators that yield null (next frame), a <see cref="WaitForSeconds"/>, a
/// <see cref="WaitUntil"/> or <see cref="WaitWhile"/>, a <see cref="WaitForEndOfFrame"/>, a nested
/// iterator (run inside this routine) or another <see cref="Routine"/> (wait for it to finish).
/// A routine's first step runs when it is started; later steps run after the frame updates, or after
/// drawing for end-of-frame waits. A routine never resumes twice in one frame.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _batch = new();

    internal RoutineRunner(World world)
    {
        _world = world;
    }

    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator enumerator)
    {
        var routine = new Routine(owner);
        routine.Stack.Push(enumerator);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.Error($"Routine couldn't be started because the game object '{owner.Name}' is inactive!");
            routine.IsDone = true;
            return routine;
        }
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine? routine)
    {
        if (routine is null)
        {
            return;
        }
        routine.IsDone = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.IsDone = true;
            }
        }
    }

    internal void ResumeFrame() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        if (_routines.Count == 0)
        {
            return;
        }
        _batch.AddRange(_routines);
        foreach (var r in _batch)
        {
            if (r.IsDone || r.ResumeFrame > _world.Time.FrameCount)
            {
                continue;
            }
            if ((r.Waiting is WaitForEndOfFrame) != endOfFrame)
            {
                continue;
            }
            if (IsReady(r))
            {
                Advance(r);
            }
        }
        _batch.Clear();
        _routines.RemoveAll(static r => r.IsDone);
    }

    private bool IsReady(Routine r)
    {
        var time = _world.Time;
        switch (r.Waiting)
        {
            case null:
            case WaitForEndOfFrame:
                return true;
            case WaitForSeconds:
                return time.TimeExact + 1e-9 >= r.WaitUntilTime;
            case WaitForSecondsRealtime:
                return time.UnscaledTimeExact + 1e-9 >= r.WaitUntilTime;
            case WaitUntil until:
                return Evaluate(r, until.Condition, expected: true);
            case WaitWhile whileCond:
                return Evaluate(r, whileCond.Condition, expected: false);
            case Routine other:
                return other.IsDone;
            default:
                return true;
        }
    }

    private bool Evaluate(Routine r, Func<bool> condition, bool expected)
    {
        try
        {
            return condition() == expected;
        }
        catch (Exception ex)
        {
            _world.LogException(ex, r.Owner, "routine condition");
            r.IsDone = true;
            return false;
        }
    }

    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            if (r.Owner.IsDestroyed)
            {
                r.IsDone = true;
                return;
            }
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                _world.LogException(ex, r.Owner, "routine");
                r.IsDone = true;
                return;
            }
            if (r.IsDone)
            {
                return; // stopped from inside its own step
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsDone = true;
                    return;
                }
                continue; // the enclosing iterator goes on in the same frame
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            r.Waiting = yielded;
            r.ResumeFrame = _world.Time.FrameCount + (yielded is WaitForEndOfFrame ? 0 : 1);
            switch (yielded)
            {
                case WaitForSeconds w:
                    r.WaitUntilTime = _world.Time.TimeExact + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    r.WaitUntilTime = _world.Time.UnscaledTimeExact + w.Seconds;
                    break;
                case WaitUntil or WaitWhile:
                    // A condition that already holds lets the routine go on next frame, not now.
                    break;
            }
            return;
        }
    }
}
