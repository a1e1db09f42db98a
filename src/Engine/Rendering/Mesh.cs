using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// A triangle mesh built in code, in the object's local units. Every three vertices are one triangle
/// (no index list: the backend streams vertices as they come), and a triangle (a, b, c) faces the side
/// that cross(b - a, c - a) points to, whichever handedness draws it. Texture coordinates count from the
/// bottom-left. A mesh is read-only once made, so renderers may share it and the backend may keep a
/// converted copy keyed by <see cref="Id"/>.
/// </summary>
public sealed class Mesh
{
    private static int s_nextId;

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs)
    {
        if (positions.Length % 3 != 0)
        {
            throw new ArgumentException($"A triangle list needs a multiple of three vertices, got {positions.Length}.", nameof(positions));
        }
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
        {
            throw new ArgumentException("Positions, normals and texture coordinates must have one entry per vertex.", nameof(normals));
        }
        Name = name;
        _positions = positions;
        _normals = normals;
        _uvs = uvs;
        Id = Interlocked.Increment(ref s_nextId);
        if (positions.Length == 0)
        {
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Min = min;
        Max = max;
    }

    /// <summary>A process-unique number, for the backend's caches.</summary>
    public int Id { get; }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> Uvs => _uvs;

    public int VertexCount => _positions.Length;

    /// <summary>The corner of the local bounding box with the smallest coordinates (zero for an empty mesh).</summary>
    public Vector3 Min { get; }

    public Vector3 Max { get; }

    /// <summary>The extents of the local bounding box.</summary>
    public Vector3 Size => Max - Min;

    public override string ToString() => Name;
}
