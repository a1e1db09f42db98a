using System.Numerics;

namespace Minimart.Engine;

public sealed partial class PhysicsWorld
{
    // Where colliders changed lately, on a coarse grid over the ground plane: each cell keeps the stamp of
    // the latest change seen over it (a collider coming or going, moving, changing shape, layer or trigger
    // flag, where it was and where it now is). Cells are hashed into a fixed table, so two places sharing
    // an entry only cost a needless recheck, never a missed one.
    private const float ChangeCellSize = 1f;
    private const int ChangeCellCount = 4096;
    private readonly long[] _changedAt = new long[ChangeCellCount];
    private long _everywhereChangedAt;
    private long _changeClock = 1;
    private int _changesSweptFrame = -1;

    /// <summary>
    /// Moves on whenever a change to the colliders is noted. Keep it with a result worked out from the
    /// colliders around a spot, and ask <see cref="ChangedNear"/> later whether the result may be stale.
    /// </summary>
    public long ChangeStamp => _changeClock;

    /// <summary>
    /// Whether, since <paramref name="since"/> (a <see cref="ChangeStamp"/>), any collider above or below
    /// the area within <paramref name="radius"/> of <paramref name="point"/> across the ground may have
    /// come, gone, moved or changed its shape, layer or trigger flag. It may say yes when nothing there
    /// changed. Colliders are looked over once a frame, at its first question: a collider taken away is
    /// seen at once, one that moved or changed by then that frame, one that moves later in the frame
    /// from the next frame's first question on.
    /// </summary>
    public bool ChangedNear(Vector3 point, float radius, long since)
    {
        SweepChanges();
        if (_everywhereChangedAt > since)
        {
            return true;
        }
        var x0 = Cell(point.X - radius);
        var x1 = Cell(point.X + radius);
        var z0 = Cell(point.Z - radius);
        var z1 = Cell(point.Z + radius);
        if (x1 - x0 > 4 || z1 - z0 > 4)
        {
            return true;
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (_changedAt[Slot(x, z)] > since)
                {
                    return true;
                }
            }
        }
        return false;
    }

    // Once a frame, before the first question: a collider whose world shape was built again since it was
    // last seen has moved or changed (the shape is rebuilt only then).
    private void SweepChanges()
    {
        var frame = World.Time.FrameCount;
        if (frame == _changesSweptFrame)
        {
            return;
        }
        _changesSweptFrame = frame;
        var stamp = _changeClock + 1;
        var found = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            ref readonly var shape = ref c.WorldShapeRef();
            var layer = c.GameObject.Layer;
            if (c.ShapeBuilds == c.SeenBuilds && c.SeenLayer == layer && c.SeenTrigger == c.IsTrigger)
            {
                continue;
            }
            if (c.SeenBuilds >= 0)
            {
                MarkChanged(c.SeenMin, c.SeenMax, stamp);
            }
            MarkChanged(shape.Min, shape.Max, stamp);
            c.SeenBuilds = c.ShapeBuilds;
            c.SeenLayer = layer;
            c.SeenTrigger = c.IsTrigger;
            c.SeenMin = shape.Min;
            c.SeenMax = shape.Max;
            found = true;
        }
        if (found)
        {
            _changeClock = stamp;
        }
    }

    /// <summary>A collider leaves: the cells where it was last seen, and where it is now, change.</summary>
    private void NoteRemoved(Collider c)
    {
        var stamp = ++_changeClock;
        if (c.SeenBuilds >= 0)
        {
            MarkChanged(c.SeenMin, c.SeenMax, stamp);
        }
        ref readonly var shape = ref c.WorldShapeRef();
        MarkChanged(shape.Min, shape.Max, stamp);
        c.SeenBuilds = -1;
    }

    private void MarkChanged(Vector3 min, Vector3 max, long stamp)
    {
        if (!float.IsFinite(min.X + min.Z + max.X + max.Z))
        {
            _everywhereChangedAt = stamp;
            return;
        }
        var x0 = Cell(min.X);
        var x1 = Cell(max.X);
        var z0 = Cell(min.Z);
        var z1 = Cell(max.Z);
        // A collider wider than the table (the floor) changes every entry anyway.
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) >= ChangeCellCount)
        {
            _everywhereChangedAt = stamp;
            return;
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                _changedAt[Slot(x, z)] = stamp;
            }
        }
    }

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -1e6f, 1e6f) / ChangeCellSize);

    private static int Slot(int x, int z) => (int)((uint)unchecked((x * 73856093) ^ (z * 19349663)) % ChangeCellCount);
}
