using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// The walkable surface of a scene as a grid over x and z: each cell is walkable or not and has a ground
/// height. Obstacles are inflated by the agent radius at bake time, so any point of a walkable cell is a
/// legal place for an agent's centre. Cells connect to their eight neighbours (diagonals only past two free
/// sides); connected cells form areas, and a surface may hold several disconnected ones.
/// </summary>
public sealed partial class NavSurface
{
    private readonly bool[] _walkable;
    private readonly float[] _height;
    private readonly int[] _area;
    private readonly int[] _jumpEast;
    private readonly int[] _jumpWest;
    private readonly int[] _jumpNorth;
    private readonly int[] _jumpSouth;
    private readonly int[] _jumpNorthEast;
    private readonly int[] _jumpNorthWest;
    private readonly int[] _jumpSouthEast;
    private readonly int[] _jumpSouthWest;

    internal NavSurface(NavBakeSettings settings, float originX, float originZ, int width, int depth, bool[] walkable, float[] height)
    {
        Settings = settings;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        CellSize = settings.CellSize;
        _walkable = walkable;
        _height = height;
        _area = new int[walkable.Length];
        AreaCount = LabelAreas();
        _jumpEast = new int[walkable.Length];
        _jumpWest = new int[walkable.Length];
        _jumpNorth = new int[walkable.Length];
        _jumpSouth = new int[walkable.Length];
        _jumpNorthEast = new int[walkable.Length];
        _jumpNorthWest = new int[walkable.Length];
        _jumpSouthEast = new int[walkable.Length];
        _jumpSouthWest = new int[walkable.Length];
        BuildJumpTables();
    }

    public NavBakeSettings Settings { get; }

    public float OriginX { get; }

    public float OriginZ { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    public float CellSize { get; }

    /// <summary>Number of disconnected walkable areas.</summary>
    public int AreaCount { get; }

    public int WalkableCellCount
    {
        get
        {
            var n = 0;
            foreach (var w in _walkable)
            {
                n += w ? 1 : 0;
            }
            return n;
        }
    }

    /// <summary>Whether an agent's centre may stand at <paramref name="point"/> (height ignored).</summary>
    public bool IsWalkable(Vector3 point) => CellOf(point, out var c) && _walkable[c];

    /// <summary>Whether two points lie in the same walkable area.</summary>
    public bool AreConnected(Vector3 a, Vector3 b) =>
        CellOf(a, out var ca) && CellOf(b, out var cb) && _walkable[ca] && _walkable[cb] && _area[ca] == _area[cb];

    /// <summary>The ground height under a point, when it is on the surface.</summary>
    public bool TryGetHeight(Vector3 point, out float height)
    {
        height = 0;
        if (!CellOf(point, out var c) || !_walkable[c])
        {
            return false;
        }
        height = _height[c];
        return true;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/> (horizontally),
    /// at ground height. A point already on the surface keeps its x and z exactly.
    /// </summary>
    public bool SamplePosition(Vector3 point, out Vector3 nearest, float maxDistance)
    {
        var cell = NearestCell(point, maxDistance, -1);
        if (cell < 0)
        {
            nearest = point;
            return false;
        }
        nearest = CellOf(point, out var own) && own == cell ? new Vector3(point.X, _height[cell], point.Z) : PointInCell(cell, point);
        return true;
    }

    internal bool CellOf(Vector3 p, out int cell)
    {
        var x = (int)MathF.Floor((p.X - OriginX) / CellSize);
        var z = (int)MathF.Floor((p.Z - OriginZ) / CellSize);
        if (x < 0 || z < 0 || x >= Width || z >= Depth || !float.IsFinite(p.X + p.Z))
        {
            cell = -1;
            return false;
        }
        cell = z * Width + x;
        return true;
    }

    internal bool Walkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && _walkable[z * Width + x];

    internal int AreaOf(int cell) => _area[cell];

    internal float HeightOf(int cell) => _height[cell];

    internal bool IsWalkableCell(int cell) => _walkable[cell];

    internal Vector3 CellCenter(int cell)
    {
        var x = cell % Width;
        var z = cell / Width;
        return new Vector3(OriginX + (x + 0.5f) * CellSize, _height[cell], OriginZ + (z + 0.5f) * CellSize);
    }

    /// <summary>The point of a cell's square nearest to <paramref name="p"/>, at the cell's height.</summary>
    internal Vector3 PointInCell(int cell, Vector3 p)
    {
        var x = cell % Width;
        var z = cell / Width;
        var minX = OriginX + x * CellSize;
        var minZ = OriginZ + z * CellSize;
        // Stay a hair inside so the point maps back to this very cell.
        var e = CellSize * 1e-3f;
        return new Vector3(Math.Clamp(p.X, minX + e, minX + CellSize - e), _height[cell], Math.Clamp(p.Z, minZ + e, minZ + CellSize - e));
    }

    /// <summary>
    /// The walkable cell nearest to a point (in area <paramref name="area"/> when it is not -1), searching rings
    /// outwards up to <paramref name="maxDistance"/>; -1 when there is none.
    /// </summary>
    internal int NearestCell(Vector3 p, float maxDistance, int area)
    {
        var cx = (int)MathF.Floor((p.X - OriginX) / CellSize);
        var cz = (int)MathF.Floor((p.Z - OriginZ) / CellSize);
        if (!float.IsFinite(p.X + p.Z))
        {
            return -1;
        }
        if (Walkable(cx, cz) && (area < 0 || _area[cz * Width + cx] == area))
        {
            return cz * Width + cx;
        }
        var maxRing = float.IsFinite(maxDistance) ? (int)MathF.Ceiling(maxDistance / CellSize) + 1 : Math.Max(Width, Depth) + Math.Max(Math.Abs(cx), Math.Abs(cz));
        maxRing = Math.Min(maxRing, Math.Max(Width, Depth) + Math.Max(Math.Abs(cx), Math.Abs(cz)));
        var best = -1;
        var bestD = float.PositiveInfinity;
        for (var r = 1; r <= maxRing; r++)
        {
            // A cell in ring r is at least (r - 1) cells away, so once that exceeds the best found we are done.
            if (best >= 0 && (r - 1) * CellSize > MathF.Sqrt(bestD))
            {
                break;
            }
            for (var dz = -r; dz <= r; dz++)
            {
                var step = dz == -r || dz == r ? 1 : 2 * r;
                for (var dx = -r; dx <= r; dx += step)
                {
                    var x = cx + dx;
                    var z = cz + dz;
                    if (!Walkable(x, z))
                    {
                        continue;
                    }
                    var cell = z * Width + x;
                    if (area >= 0 && _area[cell] != area)
                    {
                        continue;
                    }
                    var q = PointInCell(cell, p);
                    var d = (q.X - p.X) * (q.X - p.X) + (q.Z - p.Z) * (q.Z - p.Z);
                    if (d < bestD)
                    {
                        bestD = d;
                        best = cell;
                    }
                }
            }
        }
        return best >= 0 && MathF.Sqrt(bestD) <= maxDistance ? best : -1;
    }

    private int LabelAreas()
    {
        Array.Fill(_area, -1);
        var stack = new Stack<int>();
        var areas = 0;
        for (var start = 0; start < _walkable.Length; start++)
        {
            if (!_walkable[start] || _area[start] >= 0)
            {
                continue;
            }
            _area[start] = areas;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var c = stack.Pop();
                var x = c % Width;
                var z = c / Width;
                // Four-way fill matches the paths: a diagonal step needs both of its sides free.
                Visit(x + 1, z);
                Visit(x - 1, z);
                Visit(x, z + 1);
                Visit(x, z - 1);
            }
            areas++;
        }
        return areas;

        void Visit(int x, int z)
        {
            if (!Walkable(x, z))
            {
                return;
            }
            var n = z * Width + x;
            if (_area[n] < 0)
            {
                _area[n] = areas;
                stack.Push(n);
            }
        }
    }
}
