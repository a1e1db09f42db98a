using System.Numerics;

namespace Minimart.Engine;

public sealed partial class NavSurface
{
    private const float Diagonal = 1.41421356f;

    // Made on the first query, so a surface baked and replaced before anyone asks costs no search memory.
    private SearchBuffers? _searchBuffers;
    // The goal of the search under way, as cell coordinates (kept to spare the jumps a division each).
    private int _goalX;
    private int _goalZ;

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
        var s = _searchBuffers ??= new SearchBuffers(_walkable.Length);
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
        _goalX = gx;
        _goalZ = gz;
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
            if (e)
            {
                dirs[n++] = (1, 0);
            }

            if (w)
            {
                dirs[n++] = (-1, 0);
            }

            if (no)
            {
                dirs[n++] = (0, 1);
            }

            if (so)
            {
                dirs[n++] = (0, -1);
            }

            if (e && no && Walkable(x + 1, z + 1))
            {
                dirs[n++] = (1, 1);
            }

            if (w && no && Walkable(x - 1, z + 1))
            {
                dirs[n++] = (-1, 1);
            }

            if (e && so && Walkable(x + 1, z - 1))
            {
                dirs[n++] = (1, -1);
            }

            if (w && so && Walkable(x - 1, z - 1))
            {
                dirs[n++] = (-1, -1);
            }

            return n;
        }
        var dx = Math.Sign(x - parent % Width);
        var dz = Math.Sign(z - parent / Width);
        if (dx != 0 && dz != 0)
        {
            var alongZ = Walkable(x, z + dz);
            var alongX = Walkable(x + dx, z);
            if (alongZ)
            {
                dirs[n++] = (0, dz);
            }

            if (alongX)
            {
                dirs[n++] = (dx, 0);
            }

            if (alongZ && alongX && Walkable(x + dx, z + dz))
            {
                dirs[n++] = (dx, dz);
            }
        }
        else if (dx != 0)
        {
            var next = Walkable(x + dx, z);
            var up = Walkable(x, z + 1);
            var down = Walkable(x, z - 1);
            if (next)
            {
                dirs[n++] = (dx, 0);
                if (up && Walkable(x + dx, z + 1))
                {
                    dirs[n++] = (dx, 1);
                }

                if (down && Walkable(x + dx, z - 1))
                {
                    dirs[n++] = (dx, -1);
                }
            }
            if (up)
            {
                dirs[n++] = (0, 1);
            }

            if (down)
            {
                dirs[n++] = (0, -1);
            }
        }
        else
        {
            var next = Walkable(x, z + dz);
            var right = Walkable(x + 1, z);
            var left = Walkable(x - 1, z);
            if (next)
            {
                dirs[n++] = (0, dz);
                if (right && Walkable(x + 1, z + dz))
                {
                    dirs[n++] = (1, dz);
                }

                if (left && Walkable(x - 1, z + dz))
                {
                    dirs[n++] = (-1, dz);
                }
            }
            if (right)
            {
                dirs[n++] = (1, 0);
            }

            if (left)
            {
                dirs[n++] = (-1, 0);
            }
        }
        return n;
    }

    /// <summary>From (x, z), moving by (dx, dz): the first cell where the way may bend (or the goal), or -1.</summary>
    private int Jump(int x, int z, int dx, int dz, int goalCell)
    {
        var px = x - dx;
        var pz = z - dz;
        if (dx == 0 || dz == 0)
        {
            return Straight(px, pz, dx, dz, goalCell);
        }
        var from = pz * Width + px;
        var k = DiagonalTable(dx, dz)[from];
        var step = dx + dz * Width;
        var gx = _goalX;
        var gz = _goalZ;
        if (Math.Sign(gx - px) == dx && Math.Sign(gz - pz) == dz)
        {
            // The goal's row or column crosses the diagonal first at t steps; from there a straight run may reach it.
            var ax = Math.Abs(gx - px);
            var az = Math.Abs(gz - pz);
            var t = Math.Min(ax, az);
            if (t <= Math.Abs(k) && (k <= 0 || t <= k))
            {
                var cell = from + t * step;
                var cx = px + t * dx;
                var cz = pz + t * dz;
                if (cell == goalCell || (ax == t ? Straight(cx, cz, 0, dz, goalCell) : Straight(cx, cz, dx, 0, goalCell)) == goalCell)
                {
                    return cell;
                }
            }
        }
        return k > 0 ? from + k * step : -1;
    }

    private int[] DiagonalTable(int dx, int dz) => dx > 0 ? (dz > 0 ? _jumpNorthEast : _jumpSouthEast) : (dz > 0 ? _jumpNorthWest : _jumpSouthWest);

    /// <summary>
    /// Leaving the walkable cell (px, pz) straight along (dx, dz): the goal if it comes first, else the next
    /// cell where the way may bend, or -1 when a wall comes first. Read from the tables made at bake time.
    /// </summary>
    private int Straight(int px, int pz, int dx, int dz, int goalCell)
    {
        var from = pz * Width + px;
        var table = dx > 0 ? _jumpEast : dx < 0 ? _jumpWest : dz > 0 ? _jumpNorth : _jumpSouth;
        var j = table[from];
        var reach = j > 0 ? j : -j;
        var gx = _goalX;
        var gz = _goalZ;
        if (dz == 0 ? gz == pz && Math.Sign(gx - px) == dx && Math.Abs(gx - px) <= reach : gx == px && Math.Sign(gz - pz) == dz && Math.Abs(gz - pz) <= reach)
        {
            return goalCell;
        }
        return j > 0 ? from + j * (dx + dz * Width) : -1;
    }

    /// <summary>
    /// For every cell and each straight direction: the distance to the next cell where a straight run may
    /// bend (positive), or minus the number of free cells before a wall (zero or negative).
    /// </summary>
    private void BuildJumpTables()
    {
        for (var z = 0; z < Depth; z++)
        {
            for (var x = Width - 1; x >= 0; x--)
            {
                _jumpEast[z * Width + x] = Next(_jumpEast, x + 1, z, 1, 0);
            }
            for (var x = 0; x < Width; x++)
            {
                _jumpWest[z * Width + x] = Next(_jumpWest, x - 1, z, -1, 0);
            }
        }
        for (var x = 0; x < Width; x++)
        {
            for (var z = Depth - 1; z >= 0; z--)
            {
                _jumpNorth[z * Width + x] = Next(_jumpNorth, x, z + 1, 0, 1);
            }
            for (var z = 0; z < Depth; z++)
            {
                _jumpSouth[z * Width + x] = Next(_jumpSouth, x, z - 1, 0, -1);
            }
        }

        // Diagonals: the next cell from which a straight run in either of the diagonal's two directions meets a
        // bend, or minus the steps possible before a blocked cell (or a blocked side) stops the diagonal.
        for (var z = Depth - 1; z >= 0; z--)
        {
            for (var x = Width - 1; x >= 0; x--)
            {
                _jumpNorthEast[z * Width + x] = NextDiagonal(_jumpNorthEast, x, z, 1, 1);
            }
            for (var x = 0; x < Width; x++)
            {
                _jumpNorthWest[z * Width + x] = NextDiagonal(_jumpNorthWest, x, z, -1, 1);
            }
        }
        for (var z = 0; z < Depth; z++)
        {
            for (var x = Width - 1; x >= 0; x--)
            {
                _jumpSouthEast[z * Width + x] = NextDiagonal(_jumpSouthEast, x, z, 1, -1);
            }
            for (var x = 0; x < Width; x++)
            {
                _jumpSouthWest[z * Width + x] = NextDiagonal(_jumpSouthWest, x, z, -1, -1);
            }
        }

        int NextDiagonal(int[] table, int x, int z, int dx, int dz)
        {
            if (!Walkable(x, z) || !Walkable(x + dx, z) || !Walkable(x, z + dz) || !Walkable(x + dx, z + dz))
            {
                return 0;
            }
            var next = (z + dz) * Width + x + dx;
            if ((dx > 0 ? _jumpEast : _jumpWest)[next] > 0 || (dz > 0 ? _jumpNorth : _jumpSouth)[next] > 0)
            {
                return 1;
            }
            var after = table[next];
            return after > 0 ? after + 1 : after - 1;
        }

        int Next(int[] table, int nx, int nz, int dx, int dz)
        {
            if (!Walkable(nx, nz))
            {
                return 0;
            }
            if (Bends(nx, nz, dx, dz))
            {
                return 1;
            }
            var after = table[nz * Width + nx];
            return after > 0 ? after + 1 : after - 1;
        }
    }

    /// <summary>Whether a straight run along (dx, dz) may bend at (x, z): a free cell beside it whose cell behind is blocked.</summary>
    private bool Bends(int x, int z, int dx, int dz) => dx != 0
        ? (Walkable(x, z - 1) && !Walkable(x - dx, z - 1)) || (Walkable(x, z + 1) && !Walkable(x - dx, z + 1))
        : (Walkable(x - 1, z) && !Walkable(x - 1, z - dz)) || (Walkable(x + 1, z) && !Walkable(x + 1, z - dz));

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
        var cells = _searchBuffers!.Cells;
        // The chain's inner cells are where it may bend; only they can be corners.
        Span<int> turns = cells.Count <= 1024 ? stackalloc int[cells.Count] : new int[cells.Count];
        var turnCount = 0;
        for (var i = 1; i < cells.Count - 1; i++)
        {
            // A point the chain runs straight through cannot be a corner.
            if (!Collinear(cells[i - 1], cells[i], cells[i + 1]))
            {
                turns[turnCount++] = cells[i];
            }
        }
        // Walk the chain, keeping the anchor while the next point is in view from it; the last point in view
        // before one that is not becomes a corner. Each point is tested once, so this is linear in the chain.
        var anchor = start;
        var lastVisible = -1;
        for (var k = 0; k <= turnCount; k++)
        {
            var point = k < turnCount ? CellCenter(turns[k]) : end;
            if (LineOfSight(anchor, point))
            {
                lastVisible = k;
                continue;
            }
            if (lastVisible < 0)
            {
                // Not even the first point is in view (the start sits at the rim of its cell): go by it.
                anchor = point;
                corners.Add(anchor);
                continue;
            }
            anchor = CellCenter(turns[lastVisible]);
            corners.Add(anchor);
            lastVisible = -1;
            k--; // look at this point again from the new anchor
        }
        corners.Add(end);
        // The forward walk can leave a corner its neighbours see past; drop those.
        for (var i = corners.Count - 2; i >= 1; i--)
        {
            if (i + 1 < corners.Count && LineOfSight(corners[i - 1], corners[i + 1]))
            {
                corners.RemoveAt(i);
            }
        }
    }

    private bool Collinear(int a, int b, int c)
    {
        var ax = a % Width;
        var az = a / Width;
        var bx = b % Width;
        var bz = b / Width;
        var cx = c % Width;
        var cz = c / Width;
        return Math.Sign(bx - ax) == Math.Sign(cx - bx) && Math.Sign(bz - az) == Math.Sign(cz - bz) &&
            (bx - ax) * (cz - bz) == (bz - az) * (cx - bx);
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
            // Past the segment's end: an end point on a cell edge can round into the cell beside the one
            // walked into, and the walk would otherwise go on past it.
            if (MathF.Min(tMaxX, tMaxZ) > 1f + 1e-6f)
            {
                break;
            }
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
