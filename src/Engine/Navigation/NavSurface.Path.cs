using System.Numerics;

namespace Minimart.Engine;

public sealed partial class NavSurface
{
    private const float Diagonal = 1.41421356f;

    private readonly SearchBuffers _search;

    /// <summary>Per-surface search state, reused by every query so a query allocates nothing.</summary>
    private sealed class SearchBuffers(int cells)
    {
        public readonly float[] G = new float[cells];
        public readonly int[] Parent = new int[cells];
        public readonly int[] Stamp = new int[cells];
        public readonly int[] ClosedStamp = new int[cells];
        public int Generation;
        public (float F, int Cell)[] Heap = new (float, int)[256];
        public int HeapCount;
        public readonly List<int> Cells = new();
    }

    /// <summary>
    /// A path from <paramref name="from"/> to <paramref name="to"/> as corner points, the first being the start
    /// (moved onto the surface if it was off it) and the last the end: exactly <paramref name="to"/> when it is
    /// reachable, else the reachable place nearest to it (status Partial). False when there is no path at all.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        var startCell = NearestCell(from, float.PositiveInfinity, -1);
        if (startCell < 0)
        {
            return false;
        }
        // A start on the surface is kept as it is; one off it is moved to the nearest walkable point.
        var start = CellOf(from, out var fromCell) && fromCell == startCell ? new Vector3(from.X, _height[startCell], from.Z) : PointInCell(startCell, from);
        var area = _area[startCell];
        var goalCell = -1;
        var end = to;
        var status = NavPathStatus.Complete;
        if (CellOf(to, out var toCell) && _walkable[toCell] && _area[toCell] == area)
        {
            goalCell = toCell;
            end = new Vector3(to.X, _height[toCell], to.Z);
        }
        else
        {
            goalCell = NearestCell(to, float.PositiveInfinity, area);
            end = PointInCell(goalCell, to);
            status = NavPathStatus.Partial;
        }
        path.Status = status;
        path.CornerList.Add(start);
        if (goalCell == startCell || LineOfSight(start, end))
        {
            if (end != start)
            {
                path.CornerList.Add(end);
            }
            return true;
        }
        if (!Search(startCell, goalCell))
        {
            path.Clear();
            return false;
        }
        Smooth(start, end, path.CornerList);
        return true;
    }

    /// <summary>
    /// A* over the cells with jump-point pruning (diagonals only past two free sides): straight and diagonal
    /// runs are scanned without touching the open set, and only cells where the way may bend are queued.
    /// Leaves the chain of those cells from start to goal in the buffers; each step between them is straight.
    /// </summary>
    private bool Search(int startCell, int goalCell)
    {
        var s = _search;
        s.Generation++;
        if (s.Generation == int.MaxValue)
        {
            Array.Clear(s.Stamp);
            Array.Clear(s.ClosedStamp);
            s.Generation = 1;
        }
        var gen = s.Generation;
        var gx = goalCell % Width;
        var gz = goalCell / Width;
        s.HeapCount = 0;
        s.G[startCell] = 0;
        s.Parent[startCell] = -1;
        s.Stamp[startCell] = gen;
        Push(s, Heuristic(startCell % Width, startCell / Width, gx, gz), startCell);
        Span<(int Dx, int Dz)> dirs = stackalloc (int, int)[8];
        while (s.HeapCount > 0)
        {
            var cell = Pop(s);
            if (s.ClosedStamp[cell] == gen)
            {
                continue;
            }
            s.ClosedStamp[cell] = gen;
            if (cell == goalCell)
            {
                s.Cells.Clear();
                for (var c = goalCell; c >= 0; c = s.Parent[c])
                {
                    s.Cells.Add(c);
                }
                s.Cells.Reverse();
                return true;
            }
            var x = cell % Width;
            var z = cell / Width;
            var n = Directions(cell, x, z, s.Parent[cell], dirs);
            for (var i = 0; i < n; i++)
            {
                var (dx, dz) = dirs[i];
                var jump = Jump(x + dx, z + dz, dx, dz, goalCell);
                if (jump < 0)
                {
                    continue;
                }
                var jx = jump % Width;
                var jz = jump / Width;
                Relax(s, cell, jump, s.G[cell] + Heuristic(x, z, jx, jz), jx, jz, gx, gz, gen);
            }
        }
        return false;
    }

    /// <summary>The directions worth searching from a cell reached from <paramref name="parent"/> (all eight from the start).</summary>
    private int Directions(int cell, int x, int z, int parent, Span<(int Dx, int Dz)> dirs)
    {
        var n = 0;
        if (parent < 0)
        {
            var e = Walkable(x + 1, z);
            var w = Walkable(x - 1, z);
            var no = Walkable(x, z + 1);
            var so = Walkable(x, z - 1);
            if (e) dirs[n++] = (1, 0);
            if (w) dirs[n++] = (-1, 0);
            if (no) dirs[n++] = (0, 1);
            if (so) dirs[n++] = (0, -1);
            if (e && no && Walkable(x + 1, z + 1)) dirs[n++] = (1, 1);
            if (w && no && Walkable(x - 1, z + 1)) dirs[n++] = (-1, 1);
            if (e && so && Walkable(x + 1, z - 1)) dirs[n++] = (1, -1);
            if (w && so && Walkable(x - 1, z - 1)) dirs[n++] = (-1, -1);
            return n;
        }
        var dx = Math.Sign(x - parent % Width);
        var dz = Math.Sign(z - parent / Width);
        if (dx != 0 && dz != 0)
        {
            var alongZ = Walkable(x, z + dz);
            var alongX = Walkable(x + dx, z);
            if (alongZ) dirs[n++] = (0, dz);
            if (alongX) dirs[n++] = (dx, 0);
            if (alongZ && alongX && Walkable(x + dx, z + dz)) dirs[n++] = (dx, dz);
        }
        else if (dx != 0)
        {
            var next = Walkable(x + dx, z);
            var up = Walkable(x, z + 1);
            var down = Walkable(x, z - 1);
            if (next)
            {
                dirs[n++] = (dx, 0);
                if (up && Walkable(x + dx, z + 1)) dirs[n++] = (dx, 1);
                if (down && Walkable(x + dx, z - 1)) dirs[n++] = (dx, -1);
            }
            if (up) dirs[n++] = (0, 1);
            if (down) dirs[n++] = (0, -1);
        }
        else
        {
            var next = Walkable(x, z + dz);
            var right = Walkable(x + 1, z);
            var left = Walkable(x - 1, z);
            if (next)
            {
                dirs[n++] = (0, dz);
                if (right && Walkable(x + 1, z + dz)) dirs[n++] = (1, dz);
                if (left && Walkable(x - 1, z + dz)) dirs[n++] = (-1, dz);
            }
            if (right) dirs[n++] = (1, 0);
            if (left) dirs[n++] = (-1, 0);
        }
        return n;
    }

    /// <summary>From (x, z), moving by (dx, dz): the first cell where the way may bend (or the goal), or -1.</summary>
    private int Jump(int x, int z, int dx, int dz, int goalCell)
    {
        if (dx != 0 && dz != 0)
        {
            while (true)
            {
                if (!Walkable(x, z))
                {
                    return -1;
                }
                var cell = z * Width + x;
                if (cell == goalCell || Straight(x + dx, z, dx, 0, goalCell) >= 0 || Straight(x, z + dz, 0, dz, goalCell) >= 0)
                {
                    return cell;
                }
                if (!Walkable(x + dx, z) || !Walkable(x, z + dz))
                {
                    return -1;
                }
                x += dx;
                z += dz;
            }
        }
        return Straight(x, z, dx, dz, goalCell);
    }

    private int Straight(int x, int z, int dx, int dz, int goalCell)
    {
        while (true)
        {
            if (!Walkable(x, z))
            {
                return -1;
            }
            var cell = z * Width + x;
            if (cell == goalCell)
            {
                return cell;
            }
            if (dx != 0)
            {
                // A free cell beside us whose cell behind is blocked opens a way round that corner.
                if ((Walkable(x, z - 1) && !Walkable(x - dx, z - 1)) || (Walkable(x, z + 1) && !Walkable(x - dx, z + 1)))
                {
                    return cell;
                }
            }
            else if ((Walkable(x - 1, z) && !Walkable(x - 1, z - dz)) || (Walkable(x + 1, z) && !Walkable(x + 1, z - dz)))
            {
                return cell;
            }
            x += dx;
            z += dz;
        }
    }

    private static void Relax(SearchBuffers s, int from, int to, float g, int x, int z, int gx, int gz, int gen)
    {
        if (s.ClosedStamp[to] == gen || (s.Stamp[to] == gen && s.G[to] <= g))
        {
            return;
        }
        s.Stamp[to] = gen;
        s.G[to] = g;
        s.Parent[to] = from;
        // A hair more weight on the estimate breaks ties towards the goal, which keeps the open set small.
        Push(s, g + Heuristic(x, z, gx, gz) * 1.0001f, to);
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return dx > dz ? dx + (Diagonal - 1f) * dz : dz + (Diagonal - 1f) * dx;
    }

    private static void Push(SearchBuffers s, float f, int cell)
    {
        if (s.HeapCount == s.Heap.Length)
        {
            Array.Resize(ref s.Heap, s.Heap.Length * 2);
        }
        var heap = s.Heap;
        var i = s.HeapCount++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (heap[parent].F <= f)
            {
                break;
            }
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i] = (f, cell);
    }

    private static int Pop(SearchBuffers s)
    {
        var heap = s.Heap;
        var top = heap[0].Cell;
        var last = heap[--s.HeapCount];
        var i = 0;
        var n = s.HeapCount;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= n)
            {
                break;
            }
            if (child + 1 < n && heap[child + 1].F < heap[child].F)
            {
                child++;
            }
            if (heap[child].F >= last.F)
            {
                break;
            }
            heap[i] = heap[child];
            i = child;
        }
        if (n > 0)
        {
            heap[i] = last;
        }
        return top;
    }

    /// <summary>Turns the cell chain into corners: from each corner, the farthest turn of the chain still in straight view.</summary>
    private void Smooth(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        var cells = _search.Cells;
        // The chain's inner cells are where it may bend; only they can be corners.
        Span<int> turns = cells.Count <= 1024 ? stackalloc int[cells.Count] : new int[cells.Count];
        var turnCount = 0;
        for (var i = 1; i < cells.Count - 1; i++)
        {
            turns[turnCount++] = cells[i];
        }
        var anchor = start;
        var next = 0;
        while (next < turnCount)
        {
            // Farthest visible: the end, else the last turn in view.
            if (LineOfSight(anchor, end))
            {
                break;
            }
            var chosen = next;
            for (var k = turnCount - 1; k > next; k--)
            {
                if (LineOfSight(anchor, CellCenter(turns[k])))
                {
                    chosen = k;
                    break;
                }
            }
            anchor = CellCenter(turns[chosen]);
            corners.Add(anchor);
            next = chosen + 1;
        }
        corners.Add(end);
    }

    /// <summary>Whether the straight segment between two points crosses walkable cells only (height ignored).</summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        if (!CellOf(a, out var ca) || !CellOf(b, out var cb) || !_walkable[ca] || !_walkable[cb])
        {
            return false;
        }
        var x = ca % Width;
        var z = ca / Width;
        var tx = cb % Width;
        var tz = cb / Width;
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var fx = (a.X - OriginX) / CellSize;
        var fz = (a.Z - OriginZ) / CellSize;
        var tMaxX = stepX == 0 ? float.PositiveInfinity : ((stepX > 0 ? x + 1 - fx : fx - x) * CellSize) / MathF.Abs(dx);
        var tMaxZ = stepZ == 0 ? float.PositiveInfinity : ((stepZ > 0 ? z + 1 - fz : fz - z) * CellSize) / MathF.Abs(dz);
        var tDeltaX = stepX == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dx);
        var tDeltaZ = stepZ == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dz);
        var guard = Width + Depth + 4;
        while ((x != tx || z != tz) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a cell corner: both cells beside it must be free, as for a diagonal step.
                if (!Walkable(x + stepX, z) || !Walkable(x, z + stepZ))
                {
                    return false;
                }
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!Walkable(x, z))
            {
                return false;
            }
        }
        return true;
    }
}
