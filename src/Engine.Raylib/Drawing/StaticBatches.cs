using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using GpuMaterial = Raylib_cs.Material;
using GpuMesh = Raylib_cs.Mesh;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Meshes that have kept still for <see cref="SettleFrames"/> frames are merged, per piece of the scene
/// (<see cref="StillPiece"/>: the floor, a wall, a shelf section, the desk) and per texture, into one GPU
/// mesh in world space that is drawn with a single call and no per-vertex work on the CPU; a group is
/// rebuilt only when its members change (one moves, appears, disappears or changes material). Still
/// meshes under no piece are merged per square of the floor plan instead. Groups outside the camera's
/// view are not drawn at all, and the rest go nearest first, so the depth test spares the fill of what
/// they hide (the fill is what costs on a software renderer). Anything that moved recently is drawn
/// through the per-frame vertex batch instead, so a walking customer never forces the shelves around it
/// to be rebuilt.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    public const int SettleFrames = 30;

    /// <summary>The side of a square of the floor plan that still meshes under no piece are merged by, in world units.</summary>
    public const float ChunkSize = 4f;

    private readonly Dictionary<int, Track> _tracks = new();
    private readonly Dictionary<ChunkKey, Group> _groups = new();
    private readonly Dictionary<ChunkKey, List<MeshRenderer>> _members = new();
    private readonly List<int> _stale = new();
    private readonly List<(float Distance, Group Group)> _visible = new();
    private readonly Shader _shader;
    private int _frame;

    public StaticBatches(Shader shader) => _shader = shader;

    public void BeginFrame()
    {
        _frame++;
        foreach (var list in _members.Values)
        {
            list.Clear();
        }
    }

    /// <summary>Takes an opaque mesh if it has settled; returns false when it must be drawn through the vertex batch this frame.</summary>
    public bool TryAdd(MeshRenderer r, uint textureId)
    {
        var transform = r.Transform;
        var state = new Track(transform.LocalToWorld, r.Shape, r.Mesh?.Id ?? 0, r.Material.Key, transform.Parent, 0, _frame, default);
        if (_tracks.TryGetValue(r.InstanceId, out var old) && old.Same(state))
        {
            state = state with { Since = old.Since, Place = old.Place };
        }
        else
        {
            // Found again only when the mesh moves or changes hands, not every frame: walking up the
            // hierarchy for every settled mesh would cost more than drawing them.
            state = state with { Since = _frame, Place = ChunkKey.Of(transform, 0) };
        }
        _tracks[r.InstanceId] = state;
        if (_frame - state.Since < SettleFrames)
        {
            return false;
        }
        var key = state.Place with { Texture = textureId };
        if (!_members.TryGetValue(key, out var list))
        {
            _members[key] = list = new List<MeshRenderer>();
        }
        list.Add(r);
        return true;
    }

    /// <summary>How many groups the last <see cref="Draw"/> sent, how many it had and the vertices it sent (for tests and figures).</summary>
    public (int Drawn, int Groups, int Vertices) LastDraw { get; private set; }

    /// <summary>The last draw of any camera's groups, for the benches' figures (culling shows as fewer vertices sent).</summary>
    internal static (int Drawn, int Groups, int Vertices) LastDrawAnywhere { get; private set; }

    /// <summary>
    /// Draws every settled group the frustum may see, nearest first (rebuilding those whose members
    /// changed). <paramref name="eye"/> and the frustum are in raylib's space. Call inside the lit
    /// shader's 3D pass.
    /// </summary>
    public void Draw(Func<MeshRenderer, Vertex[]> tableOf, in Frustum frustum, Vector3 eye)
    {
        _visible.Clear();
        foreach (var (key, members) in _members)
        {
            _groups.TryGetValue(key, out var group);
            if (members.Count == 0)
            {
                if (group is not null)
                {
                    group.Dispose();
                    _groups.Remove(key);
                }
                continue;
            }
            if (group is null || !group.HasMembers(members))
            {
                group?.Dispose();
                group = Group.Build(members, tableOf, key.Texture, _shader);
                _groups[key] = group;
            }
            Submit(_visible, group, group.Min, group.Max, frustum, eye);
        }
        SortNearestFirst(_visible);
        var vertices = 0;
        for (var i = 0; i < _visible.Count; i++)
        {
            var group = _visible[i].Group;
            RL.DrawMesh(group.Mesh, group.Material, Matrix4x4.Identity);
            vertices += group.Mesh.VertexCount;
        }
        LastDraw = LastDrawAnywhere = (_visible.Count, _groups.Count, vertices);
        // Forget objects not seen for a while (destroyed or hidden), so the table does not grow forever.
        if (_frame % 120 == 0)
        {
            _stale.Clear();
            foreach (var (id, t) in _tracks)
            {
                if (_frame - t.Seen > 60)
                {
                    _stale.Add(id);
                }
            }
            foreach (var id in _stale)
            {
                _tracks.Remove(id);
            }
        }
    }

    public void Dispose()
    {
        foreach (var g in _groups.Values)
        {
            g.Dispose();
        }
        _groups.Clear();
    }

    /// <summary>Queues a chunk for drawing if the frustum may see its box, with its distance from the eye.</summary>
    internal static void Submit<T>(List<(float Distance, T Item)> into, T item, Vector3 min, Vector3 max, in Frustum frustum, Vector3 eye)
    {
        if (frustum.Intersects(min, max))
        {
            into.Add((DistanceSquared(eye, min, max), item));
        }
    }

    /// <summary>Opaque chunks go nearest first, so the depth test spares the fill of what they hide.</summary>
    internal static void SortNearestFirst<T>(List<(float Distance, T Item)> chunks) => chunks.Sort(NearestFirst<T>.Order);

    private static class NearestFirst<T>
    {
        public static readonly Comparison<(float Distance, T Item)> Order = static (a, b) => a.Distance.CompareTo(b.Distance);
    }

    /// <summary>Squared distance from a point to the nearest point of a box (0 inside it).</summary>
    public static float DistanceSquared(Vector3 p, Vector3 min, Vector3 max) => Vector3.DistanceSquared(p, Vector3.Clamp(p, min, max));

    /// <summary>
    /// Which merged group a settled mesh joins: the piece it belongs to (the nearest <see cref="StillPiece"/>
    /// on it or above it), or, under none, the square of the floor plan its origin stands in; and its texture.
    /// </summary>
    internal readonly record struct ChunkKey(StillPiece? Piece, int X, int Z, uint Texture)
    {
        public static ChunkKey Of(Transform transform, uint texture) =>
            transform.GameObject.GetComponentInParent<StillPiece>(includeInactive: true) is { } piece
                ? new ChunkKey(piece, 0, 0, texture)
                : Of(transform.Position, texture);

        public static ChunkKey Of(Vector3 position, uint texture) =>
            new(null, (int)MathF.Floor(position.X / ChunkSize), (int)MathF.Floor(position.Z / ChunkSize), texture);
    }

    private readonly record struct Track(Matrix4x4 Matrix, MeshShape Shape, int MeshId, MaterialKey Key, Transform? Parent, int Since, int Seen, ChunkKey Place)
    {
        public bool Same(in Track other) => Matrix == other.Matrix && Shape == other.Shape && MeshId == other.MeshId && Key == other.Key && ReferenceEquals(Parent, other.Parent);
    }

    private sealed class Group : IDisposable
    {
        private int[] _ids = [];

        public GpuMesh Mesh;

        public GpuMaterial Material;

        /// <summary>The merged mesh's bounds in raylib's space.</summary>
        public Vector3 Min;

        public Vector3 Max;

        public bool HasMembers(List<MeshRenderer> members)
        {
            if (members.Count != _ids.Length)
            {
                return false;
            }
            for (var i = 0; i < _ids.Length; i++)
            {
                if (members[i].InstanceId != _ids[i])
                {
                    return false;
                }
            }
            return true;
        }

        public static unsafe Group Build(List<MeshRenderer> members, Func<MeshRenderer, Vertex[]> tableOf, uint texture, Shader shader)
        {
            var count = 0;
            foreach (var m in members)
            {
                count += tableOf(m).Length;
            }
            var mesh = new GpuMesh { VertexCount = count, TriangleCount = count / 3 };
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            var positions = new Span<Vector3>(mesh.Vertices, count);
            var normals = new Span<Vector3>(mesh.Normals, count);
            var uvs = new Span<Vector2>(mesh.TexCoords, count);
            var colours = new Span<uint>(mesh.Colors, count);
            var at = 0;
            foreach (var r in members)
            {
                var table = tableOf(r);
                var placed = MeshPlacement.Of(r);
                var c = placed.Colour;
                var packed = (uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));
                foreach (var v in table)
                {
                    positions[at] = Vector3.Transform(v.Position, placed.Model);
                    normals[at] = placed.Lit ? MeshPlacement.Normal(v.Normal, placed.NormalMatrix) : Vector3.Zero;
                    uvs[at] = v.Uv;
                    colours[at] = packed;
                    at++;
                }
            }
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            RL.UploadMesh(ref mesh, false);
            var material = RL.LoadMaterialDefault();
            material.Shader = shader;
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Raylib_cs.Texture2D { Id = texture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
            return new Group { Mesh = mesh, Material = material, Min = min, Max = max, _ids = members.Select(m => m.InstanceId).ToArray() };
        }

        public unsafe void Dispose()
        {
            RL.UnloadMesh(Mesh);
            // The material's maps array is ours; its shader and texture belong to others and stay loaded.
            RL.MemFree(Material.Maps);
        }
    }
}
