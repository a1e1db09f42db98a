/*
 * Holds one world's delayed calls: Add queues an entry with its due time, RunDue invokes the due
 * ones by reflection, and Cancel and IsPending match entries by target and method name. Ending an
 * entry only flags it; it stays in the list until a RunDue pass sweeps it out. A behaviour's
 * PendingInvocations counts its unflagged entries, so within this class entries must end through
 * Retire.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Minimart.Engine;

/// <summary>Timed and repeated calls of a behaviour's parameterless method by name.</summary>
public sealed class InvocationList
{
    /// <summary>
    /// Shared by all worlds. A failed lookup is cached as null too, so a missing name is searched
    /// for once per type.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    private readonly World _world;
    private readonly List<Entry> _entries = new();
    /// <summary>
    /// Snapshot walked by RunDue, because an invoked method may add to _entries; what it adds waits
    /// for the next pass.
    /// </summary>
    private readonly List<Entry> _batch = new();

    internal InvocationList(World world)
    {
        _world = world;
    }

    private sealed class Entry
    {
        public required Behaviour Target;
        public required string Method;
        public double Due;
        /// <summary>
        /// Seconds between calls; zero or less means a single call.
        /// </summary>
        public float Repeat;
        public bool Cancelled;
    }

    internal void Add(Behaviour target, string method, float delay, float repeat)
    {
        if (Find(target.GetType(), method) is null)
        {
            _world.Log.Error($"Trying to Invoke method: {target.GetType().Name}.{method} couldn't be called.");
            return;
        }
        _entries.Add(new Entry { Target = target, Method = method, Due = _world.Time.TimeExact + Math.Max(0f, delay), Repeat = repeat });
        target.PendingInvocations++;
    }

    private static void Retire(Entry e)
    {
        // Cancel can meet an entry that is already retired but not yet swept; the guard keeps the
        // count from dropping twice.
        if (!e.Cancelled)
        {
            e.Cancelled = true;
            e.Target.PendingInvocations--;
        }
    }

    internal void Cancel(Behaviour target, string? method)
    {
        if (target.PendingInvocations == 0)
        {
            return;
        }
        foreach (var e in _entries)
        {
            if (ReferenceEquals(e.Target, target) && (method is null || e.Method == method))
            {
                Retire(e);
            }
        }
    }

    // A loop, not a query with a closure: game code asks this every frame.
    internal bool IsPending(Behaviour target, string? method)
    {
        // Most behaviours have nothing pending: answer them without walking every entry of the world.
        if (target.PendingInvocations == 0)
        {
            return false;
        }
        foreach (var e in _entries)
        {
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && (method is null || e.Method == method))
            {
                return true;
            }
        }
        return false;
    }

    internal void RunDue()
    {
        if (_entries.Count == 0)
        {
            return;
        }
        // The tolerance absorbs rounding: an entry due at 0.30000000000000004 still runs at 0.3.
        var now = _world.Time.TimeExact + 1e-9;
        _batch.AddRange(_entries);
        foreach (var e in _batch)
        {
            if (e.Cancelled || e.Due > now)
            {
                continue;
            }
            if (e.Target.IsDestroyed)
            {
                Retire(e);
                continue;
            }
            if (e.Repeat > 0)
            {
                // Steps from the due time, not from now, so repeats don't drift. Due 1.0, repeat
                // 0.5, pass at 2.2: one call, then 1.5 and 2.0 follow on later passes.
                e.Due += e.Repeat;
            }
            else
            {
                // Retired before the call, so the method sees itself as not pending and may queue
                // itself again.
                Retire(e);
            }
            // Inactive objects and disabled behaviours still receive invocations, as they do in a component engine.
            try
            {
                Find(e.Target.GetType(), e.Method)!.Invoke(e.Target, null);
            }
            catch (Exception ex)
            {
                _world.LogException(ex, e.Target, e.Method);
            }
        }
        _batch.Clear();
        _entries.RemoveAll(static e => e.Cancelled);
    }

    private static MethodInfo? Find(Type type, string name) => s_methods.GetOrAdd((type, name), static key =>
    {
        // Walks up the bases because reflection on a derived type doesn't return a base's private
        // methods; the most derived match wins.
        for (var t = key.Item1; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null)
            {
                return m;
            }
        }
        return null;
    });
}
