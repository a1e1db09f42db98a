namespace Minimart.Engine;

public sealed partial class World
{
    /// <summary>
    /// The behaviours of one frame phase in creation order, each with whether it is called now (started,
    /// runnable and awake) kept beside it: the phase walks past the ones that are off (a closed menu's
    /// buttons, customers back in the pool, goods standing still) without reading the behaviours themselves.
    /// </summary>
    private sealed class FrameCalls
    {
        public FrameCall[] Items = new FrameCall[64];
        public int Count;

        public int Add(Behaviour b)
        {
            if (Count == Items.Length)
            {
                Array.Resize(ref Items, Count * 2);
            }
            Items[Count] = new FrameCall { Behaviour = b, Runs = Runs(b) };
            return Count++;
        }

        public void Remove(int slot) => Items[slot] = default;

        public void Sync(int slot, bool runs)
        {
            if (slot >= 0)
            {
                Items[slot].Runs = runs;
            }
        }

        /// <summary>Closes the gaps left by removed behaviours; <paramref name="setSlot"/> hears each one's new place.</summary>
        public void Compact(Action<Behaviour, int> setSlot)
        {
            var write = 0;
            for (var read = 0; read < Count; read++)
            {
                var call = Items[read];
                if (call.Behaviour is null)
                {
                    continue;
                }
                Items[write] = call;
                setSlot(call.Behaviour, write);
                write++;
            }
            Array.Clear(Items, write, Count - write);
            Count = write;
        }
    }

    private struct FrameCall
    {
        public Behaviour? Behaviour;
        public bool Runs;
    }

    private static bool Runs(Behaviour b) => b.Started && b.Runnable && !b.Asleep;

    /// <summary>Keeps the phases' copies of whether <paramref name="b"/> is called in step with its started, runnable and asleep flags.</summary>
    private void SyncFrameCalls(Behaviour b)
    {
        var runs = Runs(b);
        _updates.Sync(b.UpdateSlot, runs);
        _fixedUpdates.Sync(b.FixedSlot, runs);
        _lateUpdates.Sync(b.LateSlot, runs);
    }
}
