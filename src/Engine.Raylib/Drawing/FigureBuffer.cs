using System.Numerics;
using Raylib_cs;
using GpuMaterial = Raylib_cs.Material;
using GpuMesh = Raylib_cs.Mesh;
using RL = Raylib_cs.Raylib;

namespace Minimart.Engine.Raylib;

/// <summary>
/// The jointed figures a camera may see, posed on the CPU into one vertex buffer that stays on the GPU
/// and drawn with a single call. Figures move nearly every frame, so they are never settled into the
/// still groups; writing their corners straight into the buffer spares the four calls per corner the
/// vertex batch takes, and the tint of each figure's corner colours is worked out once, not per frame.
/// </summary>
internal sealed class FigureBuffer : IDisposable
{
    /// <summary>The engine's axes to raylib's (see <see cref="RaylibSpace"/>).</summary>
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly Shader _shader;
    private readonly List<JointedMeshRenderer> _shown = new();
    private GpuMesh _mesh;
    private GpuMaterial _material;
    private int _capacity;

    public FigureBuffer(Shader shader) => _shader = shader;

    /// <summary>Corners sent on the last call, for tests and benches.</summary>
    public int LastCorners { get; private set; }

    /// <summary>Call with the lit shader on, inside BeginMode3D for the camera of <paramref name="sight"/>.</summary>
    public unsafe void Draw(IReadOnlyList<JointedMeshRenderer> figures, in Camera.Sight sight)
    {
        _shown.Clear();
        var corners = 0;
        for (var f = 0; f < figures.Count; f++)
        {
            var r = figures[f];
            // A figure out of the view is neither posed nor sent: its corners would only be clipped away.
            if (r.IsDestroyed || !r.IsActiveAndEnabled || r.Mesh is not { } mesh || !r.MayBeSeenBy(sight))
            {
                continue;
            }
            _shown.Add(r);
            corners += mesh.Triangles.Length;
        }
        LastCorners = corners;
        if (corners == 0)
        {
            return;
        }
        Reserve(corners);
        var positions = new Span<Vector3>(_mesh.Vertices, corners);
        var normals = new Span<Vector3>(_mesh.Normals, corners);
        var colours = new Span<uint>(_mesh.Colors, corners);
        var at = 0;
        foreach (var r in _shown)
        {
            var mesh = r.Mesh!;
            var tinted = Tinted(r, mesh, out var lit);
            var triangles = mesh.Triangles;
            // Posed in place: the corners land in the upload buffer already in raylib's axes.
            r.PoseCornersInto(Mirror, positions.Slice(at, triangles.Length), normals.Slice(at, triangles.Length), lit);
            tinted.CopyTo(colours.Slice(at, triangles.Length));
            at += triangles.Length;
        }
        RL.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, corners * sizeof(Vector3), 0);
        RL.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, corners * sizeof(Vector3), 0);
        RL.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, corners * sizeof(uint), 0);
        var drawn = _mesh;
        drawn.VertexCount = corners;
        drawn.TriangleCount = corners / 3;
        RL.DrawMesh(drawn, _material, Matrix4x4.Identity);
    }

    /// <summary>The mesh's corner colours under the renderer's material, in triangle order and packed as the GPU takes them; kept until either changes.</summary>
    private static uint[] Tinted(JointedMeshRenderer r, JointedMesh mesh, out bool lit)
    {
        var material = r.Material;
        lit = !material.Unlit && material.Emission.R + material.Emission.G + material.Emission.B <= 0f;
        var tint = lit ? material.Color : material.Color + material.Emission with { A = 0 };
        if (r.DrawCache is TintedCorners cached && ReferenceEquals(cached.Mesh, mesh) && cached.Tint == tint)
        {
            return cached.Packed;
        }
        var source = mesh.Colours;
        var triangles = mesh.Triangles;
        var packed = new uint[triangles.Length];
        for (var i = 0; i < triangles.Length; i++)
        {
            var c = source[triangles[i]];
            packed[i] = Tint(c.R, tint.R) | ((uint)Tint(c.G, tint.G) << 8) | ((uint)Tint(c.B, tint.B) << 16) | ((uint)Tint(c.A, tint.A) << 24);
        }
        r.DrawCache = new TintedCorners(mesh, tint, packed);
        return packed;
    }

    private static byte Tint(byte channel, float by) => (byte)Math.Clamp(MathF.Round(channel * by), 0f, 255f);

    private sealed record TintedCorners(JointedMesh Mesh, Color Tint, uint[] Packed);

    /// <summary>Room for at least <paramref name="corners"/> corners; grown by half again so a crowd coming in does not rebuild it every frame.</summary>
    private unsafe void Reserve(int corners)
    {
        if (corners <= _capacity)
        {
            return;
        }
        Release();
        var capacity = Math.Max(corners, _capacity + _capacity / 2);
        _mesh = new GpuMesh { VertexCount = capacity, TriangleCount = capacity / 3 };
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        new Span<byte>(_mesh.Vertices, capacity * sizeof(Vector3)).Clear();
        new Span<byte>(_mesh.Normals, capacity * sizeof(Vector3)).Clear();
        new Span<byte>(_mesh.TexCoords, capacity * sizeof(Vector2)).Clear();
        new Span<byte>(_mesh.Colors, capacity * sizeof(uint)).Clear();
        RL.UploadMesh(ref _mesh, true);
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        _capacity = capacity;
    }

    private unsafe void Release()
    {
        if (_capacity == 0)
        {
            return;
        }
        RL.UnloadMesh(_mesh);
        // The material's maps array is ours; its shader and texture belong to others and stay loaded.
        RL.MemFree(_material.Maps);
        _capacity = 0;
    }

    public void Dispose() => Release();
}
