using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// Builds a <see cref="JointedMesh"/> from closed, flat-shaded parts: tubes through a run of rings
/// (limbs, a torso, a head), and boxes (feet, a cap's peak). Joints are declared first with their rest
/// positions; each part names the part it is joined to, so tools and tests can check the joins.
/// </summary>
public sealed class JointedMeshBuilder
{
    private readonly List<string> _joints = new();
    private readonly List<Vector3> _rest = new();
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color32> _colours = new();
    private readonly List<int> _jointA = new();
    private readonly List<int> _jointB = new();
    private readonly List<float> _weightB = new();
    private readonly List<JointedPart> _parts = new();

    public int JointCount => _joints.Count;

    public int PartCount => _parts.Count;

    /// <summary>Declares a joint by its path below the drawing object and where it sits in the rest pose; returns its index.</summary>
    public int Joint(string path, Vector3 rest)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_joints.Contains(path))
        {
            throw new ArgumentException($"The joint '{path}' is declared already.", nameof(path));
        }
        _joints.Add(path);
        _rest.Add(rest);
        return _joints.Count - 1;
    }

    /// <summary>A closed tube through <paramref name="rings"/> (at least two), capped flat at both ends; returns the part's index.</summary>
    public int Tube(string name, int host, int sides, params TubeRing[] rings)
    {
        if (sides < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(sides), "A tube needs at least three sides.");
        }
        if (rings is null || rings.Length < 2)
        {
            throw new ArgumentException("A tube needs at least two rings.", nameof(rings));
        }
        foreach (var r in rings)
        {
            CheckJoint(r.Joint);
            if (r.BlendJoint >= 0)
            {
                CheckJoint(r.BlendJoint);
            }
        }
        var start = BeginPart(host);
        var corners = new Vector3[rings.Length][];
        var axes = new Vector3[rings.Length];
        for (var i = 0; i < rings.Length; i++)
        {
            var back = rings[Math.Max(0, i - 1)].Centre;
            var ahead = rings[Math.Min(rings.Length - 1, i + 1)].Centre;
            var axis = ahead - back;
            if (axis.LengthSquared() < 1e-12f)
            {
                throw new ArgumentException($"Rings {i} and its neighbours of '{name}' sit on one point.", nameof(rings));
            }
            axes[i] = Vector3.Normalize(axis);
            corners[i] = RingCorners(rings[i], axes[i], sides);
        }
        for (var i = 0; i + 1 < rings.Length; i++)
        {
            var a = rings[i];
            var b = rings[i + 1];
            for (var s = 0; s < sides; s++)
            {
                var s1 = (s + 1) % sides;
                var mid = (a.Centre + b.Centre) * 0.5f;
                var p00 = corners[i][s];
                var p01 = corners[i][s1];
                var p10 = corners[i + 1][s];
                var p11 = corners[i + 1][s1];
                var outward = (p00 + p01 + p10 + p11) * 0.25f - mid;
                Triangle((p00, a), (p10, b), (p11, b), outward, a.Colour);
                Triangle((p00, a), (p11, b), (p01, a), outward, a.Colour);
            }
        }
        Cap(rings[0], corners[0], -axes[0]);
        Cap(rings[^1], corners[^1], axes[^1]);
        return EndPart(name, start, rings[0].Joint, host);
    }

    /// <summary>A closed box on one joint, <paramref name="size"/> across, centred on <paramref name="centre"/> (rest pose); returns the part's index.</summary>
    public int Box(string name, int host, int joint, Vector3 centre, Vector3 size, Color colour)
    {
        CheckJoint(joint);
        var start = BeginPart(host);
        var ring = new TubeRing(centre, 0f, 0f, colour, joint);
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var f = 0; f < 3; f++)
        {
            var n = axes[f];
            var u = axes[(f + 1) % 3];
            var v = axes[(f + 2) % 3];
            foreach (var sign in new[] { 1f, -1f })
            {
                var c = centre + n * Component(h, f) * sign;
                var du = u * Component(h, (f + 1) % 3);
                var dv = v * Component(h, (f + 2) % 3);
                var outward = n * sign;
                Triangle((c - du - dv, ring), (c + du - dv, ring), (c + du + dv, ring), outward, colour);
                Triangle((c - du - dv, ring), (c + du + dv, ring), (c - du + dv, ring), outward, colour);
            }
        }
        return EndPart(name, start, joint, host);
    }

    public JointedMesh Build()
    {
        if (_parts.Count == 0)
        {
            throw new InvalidOperationException("A mesh needs at least one part.");
        }
        var triangles = new int[_positions.Count];
        for (var i = 0; i < triangles.Length; i++)
        {
            triangles[i] = i;
        }
        return new JointedMesh(_joints.ToArray(), _rest.ToArray(), _positions.ToArray(), _normals.ToArray(), _colours.ToArray(),
            triangles, _jointA.ToArray(), _jointB.ToArray(), _weightB.ToArray(), _parts.ToArray());
    }

    private static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private void CheckJoint(int joint)
    {
        if (joint < 0 || joint >= _joints.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(joint), $"No joint {joint}: declare joints before the parts that use them.");
        }
    }

    private int BeginPart(int host)
    {
        if (host < -1 || host >= _parts.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(host), $"No part {host} to join to.");
        }
        return _positions.Count;
    }

    private int EndPart(string name, int start, int joint, int host)
    {
        _parts.Add(new JointedPart(name, start, _positions.Count - start, joint, host));
        return _parts.Count - 1;
    }

    /// <summary>The ring's corners, starting on its width axis and going round; the width axis is the figure's x laid across the tube (z for a tube along x).</summary>
    private static Vector3[] RingCorners(in TubeRing ring, Vector3 axis, int sides)
    {
        var across = Vector3.UnitX - axis * Vector3.Dot(Vector3.UnitX, axis);
        if (across.LengthSquared() < 1e-6f)
        {
            across = Vector3.UnitZ - axis * Vector3.Dot(Vector3.UnitZ, axis);
        }
        across = Vector3.Normalize(across);
        var deep = Vector3.Cross(axis, across);
        var corners = new Vector3[sides];
        for (var s = 0; s < sides; s++)
        {
            var a = MathF.Tau * s / sides;
            corners[s] = ring.Centre + across * (MathF.Cos(a) * ring.Width * 0.5f) + deep * (MathF.Sin(a) * ring.Depth * 0.5f);
        }
        return corners;
    }

    private void Cap(in TubeRing ring, Vector3[] corners, Vector3 outward)
    {
        for (var s = 0; s < corners.Length; s++)
        {
            Triangle((ring.Centre, ring), (corners[s], ring), (corners[(s + 1) % corners.Length], ring), outward, ring.Colour);
        }
    }

    /// <summary>Adds one flat triangle wound clockwise seen from <paramref name="outward"/>; each corner moves with the ring it lies on.</summary>
    private void Triangle((Vector3 P, TubeRing Ring) c0, (Vector3 P, TubeRing Ring) c1, (Vector3 P, TubeRing Ring) c2, Vector3 outward, Color colour)
    {
        var normal = Vector3.Cross(c1.P - c0.P, c2.P - c0.P);
        if (Vector3.Dot(normal, outward) > 0f)
        {
            (c1, c2) = (c2, c1);
            normal = -normal;
        }
        var length = normal.Length();
        // Seen from outside, the cross product of a clockwise triangle points inwards.
        var n = length > 1e-12f ? -normal / length : Vector3.Normalize(outward);
        Color32 c = colour;
        Corner(c0, n, c);
        Corner(c1, n, c);
        Corner(c2, n, c);
    }

    private void Corner((Vector3 P, TubeRing Ring) corner, Vector3 normal, Color32 colour)
    {
        var ring = corner.Ring;
        _positions.Add(corner.P);
        _normals.Add(normal);
        _colours.Add(colour);
        _jointA.Add(ring.Joint);
        _jointB.Add(ring.BlendJoint >= 0 ? ring.BlendJoint : ring.Joint);
        _weightB.Add(ring.BlendJoint >= 0 ? ring.Blend : 0f);
    }
}
