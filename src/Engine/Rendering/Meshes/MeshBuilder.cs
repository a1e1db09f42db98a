using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// Collects triangles for a <see cref="Mesh"/>. A quad's four corners are its bottom-left, top-left,
/// top-right and bottom-right as seen from the side it faces (clockwise to a viewer in the engine's
/// left-handed space, which is what makes the cross product rule of <see cref="Mesh"/> point outwards).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();

    public int VertexCount => _positions.Count;

    public void Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
    }

    /// <summary>One flat triangle; its normal comes from its winding.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        Vertex(a, n, ua);
        Vertex(b, n, ub);
        Vertex(c, n, uc);
    }

    /// <summary>A flat quad, its texture rectangle upright as seen from the front: <paramref name="uvMin"/> at a, <paramref name="uvMax"/> at c.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvMin, Vector2 uvMax)
    {
        var ub = new Vector2(uvMin.X, uvMax.Y);
        var ud = new Vector2(uvMax.X, uvMin.Y);
        Triangle(a, b, c, uvMin, ub, uvMax);
        Triangle(a, c, d, uvMin, uvMax, ud);
    }

    /// <summary>An axis-aligned box centred on <paramref name="centre"/>, every face mapped to the same texture rectangle.</summary>
    public void Box(Vector3 centre, Vector3 size, Vector2 uvMin, Vector2 uvMax)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), uvMin, uvMax); // -z
        Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), uvMin, uvMax);     // +z
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), uvMin, uvMax); // -x
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), uvMin, uvMax);     // +x
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), uvMin, uvMax);     // +y
        Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), uvMin, uvMax); // -y
    }

    /// <summary>Adds every triangle of another builder.</summary>
    public void Append(MeshBuilder other)
    {
        _positions.AddRange(other._positions);
        _normals.AddRange(other._normals);
        _uvs.AddRange(other._uvs);
    }

    /// <summary>
    /// Adds every triangle of another builder placed by <paramref name="transform"/> (row-vector form, as
    /// System.Numerics composes). A mirroring transform turns the triangles round so they still face out.
    /// </summary>
    public void Append(MeshBuilder other, Matrix4x4 transform)
    {
        var mirrored = transform.GetDeterminant() < 0f;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < other._positions.Count; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var j = mirrored ? i + (3 - k) % 3 : i + k;
                var n = Vector3.TransformNormal(other._normals[j], normalMatrix);
                Vertex(Vector3.Transform(other._positions[j], transform), n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : n, other._uvs[j]);
            }
        }
    }

    public Mesh Build(string name) => new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray());
}
