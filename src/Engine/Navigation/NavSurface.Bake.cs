using System.Buffers;
using System.Numerics;

namespace Minimart.Engine;

public sealed partial class NavSurface
{
    /// <summary>
    /// Bakes the surface from the static solid colliders among <paramref name="colliders"/>: colliders that are
    /// triggers, that belong to a rigid body (kinematic ones too: carried boxes, doors), to a character
    /// controller or to an agent, or whose layer is outside the settings' mask, do not take part.
    /// </summary>
    /// <remarks>Each of <paramref name="obstacles"/> blocks its box from the ground to the sky.</remarks>
    public static NavSurface Bake(IEnumerable<Collider> colliders, NavBakeSettings? settings = null, IEnumerable<NavObstacle>? obstacles = null)
    {
        settings ??= new NavBakeSettings();
        if (!(settings.CellSize > 0) || !(settings.AgentRadius >= 0) || !(settings.AgentHeight > 0) || !(settings.MaxStepHeight >= 0))
        {
            throw new ArgumentException("Cell size and agent height must be positive, radius and step height zero or more.", nameof(settings));
        }
        var shapes = new List<Shape>();
        foreach (var c in colliders)
        {
            if (c.IsDestroyed || !c.IsActiveAndEnabled || c.IsTrigger || c is CharacterController || (settings.LayerMask & (1 << c.GameObject.Layer)) == 0)
            {
                continue;
            }
            if (PhysicsWorld.FindBody(c, out var byAgent) is not null || byAgent)
            {
                continue;
            }
            shapes.Add(c.WorldShape());
        }
        var cs = settings.CellSize;
        Bounds area;
        if (settings.Area is { } given)
        {
            area = given;
        }
        else if (shapes.Count > 0)
        {
            area = shapes[0].Bounds;
            foreach (var s in shapes)
            {
                area = area.Encapsulate(s.Bounds);
            }
        }
        else
        {
            area = new Bounds(Vector3.Zero, Vector3.Zero);
        }
        var originX = MathF.Floor(area.Min.X / cs) * cs;
        var originZ = MathF.Floor(area.Min.Z / cs) * cs;
        var width = Math.Max(1, (int)MathF.Ceiling((area.Max.X - originX) / cs));
        var depth = Math.Max(1, (int)MathF.Ceiling((area.Max.Z - originZ) / cs));
        if ((long)width * depth > settings.MaxCells)
        {
            throw new InvalidOperationException($"The walkable surface would need {(long)width * depth} cells ({width} x {depth}); the limit is {settings.MaxCells}. Set NavBakeSettings.Area or a larger cell size.");
        }
        var cells = width * depth;
        var walkable = new bool[cells];
        var height = new float[cells];
        using (var spans = new SpanTable(cells))
        {
            foreach (var s in shapes)
            {
                Rasterize(s, spans, originX, originZ, width, depth, cs);
            }
            Span<(float Bottom, float Top)> scratch = stackalloc (float, float)[64];
            for (var c = 0; c < cells; c++)
            {
                if (spans.Ground(c, settings.AgentHeight, scratch, out var h))
                {
                    walkable[c] = true;
                    height[c] = h;
                }
            }
        }
        foreach (var o in obstacles ?? [])
        {
            if (!o.IsDestroyed && o.GameObject.ActiveInHierarchy)
            {
                Block(o.WorldShape(), walkable, originX, originZ, width, depth, cs);
            }
        }
        var open = CutLedges(walkable, height, width, depth, settings.MaxStepHeight);
        Inflate(open, walkable, width, depth, cs, settings.AgentRadius);
        return new NavSurface(settings, originX, originZ, width, depth, walkable, height);
    }

    private static void Rasterize(in Shape s, SpanTable spans, float originX, float originZ, int width, int depth, float cs)
    {
        var x0 = Math.Max(0, (int)MathF.Floor((s.Min.X - originX) / cs));
        var x1 = Math.Min(width - 1, (int)MathF.Floor((s.Max.X - originX) / cs));
        var z0 = Math.Max(0, (int)MathF.Floor((s.Min.Z - originZ) / cs));
        var z1 = Math.Min(depth - 1, (int)MathF.Floor((s.Max.Z - originZ) / cs));
        var upright = s.Kind == ShapeKind.Box && MathF.Abs(s.AxisY.Y) > 0.9999f;
        var midY = (s.Min.Y + s.Max.Y) * 0.5f;
        for (var z = z0; z <= z1; z++)
        {
            var pz = originZ + (z + 0.5f) * cs;
            for (var x = x0; x <= x1; x++)
            {
                var px = originX + (x + 0.5f) * cs;
                if (upright)
                {
                    // An upright box (floors, shelves, walls, counters) covers its whole height wherever its footprint is.
                    var l = s.ToLocal(new Vector3(px, midY, pz));
                    if (MathF.Abs(l.X) <= s.Half.X && MathF.Abs(l.Z) <= s.Half.Z)
                    {
                        spans.Add(z * width + x, s.Min.Y, s.Max.Y);
                    }
                    continue;
                }
                var above = new Vector3(px, s.Max.Y + 1, pz);
                var below = new Vector3(px, s.Min.Y - 1, pz);
                var reach = s.Max.Y - s.Min.Y + 2;
                if (s.Raycast(above, -Vector3.UnitY, reach, out var dTop, out _) && s.Raycast(below, Vector3.UnitY, reach, out var dBottom, out _))
                {
                    spans.Add(z * width + x, below.Y + dBottom, above.Y - dTop);
                }
            }
        }
    }

    private static void Block(in Shape s, bool[] walkable, float originX, float originZ, int width, int depth, float cs)
    {
        var x0 = Math.Max(0, (int)MathF.Floor((s.Min.X - originX) / cs));
        var x1 = Math.Min(width - 1, (int)MathF.Floor((s.Max.X - originX) / cs));
        var z0 = Math.Max(0, (int)MathF.Floor((s.Min.Z - originZ) / cs));
        var z1 = Math.Min(depth - 1, (int)MathF.Floor((s.Max.Z - originZ) / cs));
        var midY = (s.Min.Y + s.Max.Y) * 0.5f;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                // The footprint seen from above: the box's outline on the ground plane.
                var p = new Vector3(originX + (x + 0.5f) * cs, midY, originZ + (z + 0.5f) * cs);
                if (Vector3.DistanceSquared(MathX.Flat(s.ClosestPoint(p)), MathX.Flat(p)) < 1e-10f)
                {
                    walkable[z * width + x] = false;
                }
            }
        }
    }

    /// <summary>Cells next to a drop or rise taller than a step are edges, not ground an agent may stand on.</summary>
    private static bool[] CutLedges(bool[] walkable, float[] height, int width, int depth, float maxStep)
    {
        var open = (bool[])walkable.Clone();
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = z * width + x;
                if (!walkable[c])
                {
                    continue;
                }
                if ((x + 1 < width && walkable[c + 1] && MathF.Abs(height[c + 1] - height[c]) > maxStep) ||
                    (x > 0 && walkable[c - 1] && MathF.Abs(height[c - 1] - height[c]) > maxStep) ||
                    (z + 1 < depth && walkable[c + width] && MathF.Abs(height[c + width] - height[c]) > maxStep) ||
                    (z > 0 && walkable[c - width] && MathF.Abs(height[c - width] - height[c]) > maxStep))
                {
                    open[c] = false;
                }
            }
        }
        return open;
    }

    /// <summary>
    /// Removes every cell whose centre is closer than radius + one cell to a blocked cell's centre (or to the
    /// grid's edge). The extra cell covers where inside its cell an obstacle's edge may lie, so every point
    /// of a remaining cell keeps at least the radius from the obstacle itself.
    /// </summary>
    private static void Inflate(bool[] open, bool[] walkable, int width, int depth, float cs, float radius)
    {
        Array.Copy(open, walkable, open.Length);
        var r = radius + cs;
        var rc = (int)MathF.Ceiling(r / cs);
        var r2 = r / cs * (r / cs);
        var offsets = new List<(int Dx, int Dz)>();
        for (var dz = -rc; dz <= rc; dz++)
        {
            for (var dx = -rc; dx <= rc; dx++)
            {
                if (dx * dx + dz * dz < r2)
                {
                    offsets.Add((dx, dz));
                }
            }
        }
        bool Open(int x, int z) => (uint)x < (uint)width && (uint)z < (uint)depth && open[z * width + x];

        for (var z = -1; z <= depth; z++)
        {
            for (var x = -1; x <= width; x++)
            {
                if (Open(x, z))
                {
                    continue;
                }
                // Only blocked cells on the rim of the open ground stamp anything.
                var rim = false;
                for (var dz = -1; dz <= 1 && !rim; dz++)
                {
                    for (var dx = -1; dx <= 1 && !rim; dx++)
                    {
                        rim = Open(x + dx, z + dz);
                    }
                }
                if (!rim)
                {
                    continue;
                }
                foreach (var (dx, dz) in offsets)
                {
                    var nx = x + dx;
                    var nz = z + dz;
                    if ((uint)nx < (uint)width && (uint)nz < (uint)depth)
                    {
                        walkable[nz * width + nx] = false;
                    }
                }
            }
        }
    }

    /// <summary>Solid spans per cell, as linked lists in flat arrays borrowed from the shared pool for the bake.</summary>
    private sealed class SpanTable : IDisposable
    {
        private readonly int[] _head;
        private float[] _bottom;
        private float[] _top;
        private int[] _next;
        private int _count;

        public SpanTable(int cells)
        {
            _head = ArrayPool<int>.Shared.Rent(cells);
            _head.AsSpan(0, cells).Fill(-1);
            // Most cells hold a floor and little else: room for two spans a cell avoids growing.
            _bottom = ArrayPool<float>.Shared.Rent(cells * 2);
            _top = ArrayPool<float>.Shared.Rent(cells * 2);
            _next = ArrayPool<int>.Shared.Rent(cells * 2);
        }

        public void Dispose()
        {
            ArrayPool<int>.Shared.Return(_head);
            ArrayPool<float>.Shared.Return(_bottom);
            ArrayPool<float>.Shared.Return(_top);
            ArrayPool<int>.Shared.Return(_next);
        }

        public void Add(int cell, float bottom, float top)
        {
            if (_count == Math.Min(_bottom.Length, Math.Min(_top.Length, _next.Length)))
            {
                Grow(ref _bottom);
                Grow(ref _top);
                Grow(ref _next);
            }
            _bottom[_count] = bottom;
            _top[_count] = top;
            _next[_count] = _head[cell];
            _head[cell] = _count++;
        }

        private void Grow<T>(ref T[] array)
        {
            var bigger = ArrayPool<T>.Shared.Rent(array.Length * 2);
            Array.Copy(array, bigger, _count);
            ArrayPool<T>.Shared.Return(array);
            array = bigger;
        }

        /// <summary>The lowest solid top with <paramref name="clearance"/> of free space above it.</summary>
        public bool Ground(int cell, float clearance, Span<(float Bottom, float Top)> scratch, out float height)
        {
            height = 0;
            var n = 0;
            for (var s = _head[cell]; s >= 0 && n < scratch.Length; s = _next[s])
            {
                scratch[n++] = (_bottom[s], _top[s]);
            }
            if (n == 0)
            {
                return false;
            }
            var list = scratch[..n];
            list.Sort(static (a, b) => a.Bottom.CompareTo(b.Bottom));
            // Merge touching spans, then look for the first top with room above it.
            var top = list[0].Top;
            for (var i = 1; i <= n; i++)
            {
                if (i < n && list[i].Bottom <= top + 1e-4f)
                {
                    top = MathF.Max(top, list[i].Top);
                    continue;
                }
                var ceiling = i < n ? list[i].Bottom : float.PositiveInfinity;
                if (ceiling - top >= clearance)
                {
                    height = top;
                    return true;
                }
                if (i < n)
                {
                    top = list[i].Top;
                }
            }
            return false;
        }
    }
}
