using System.Numerics;

namespace Minimart.Engine;

/// <summary>One closed piece of a <see cref="JointedMesh"/>: a range of its triangle list, hung from one joint.</summary>
/// <param name="Name">What the piece is ("Head", "Arm L"), for tests and tools.</param>
/// <param name="FirstIndex">Where its triangles start in <see cref="JointedMesh.Triangles"/>.</param>
/// <param name="IndexCount">Three per triangle.</param>
/// <param name="Joint">The joint that carries most of it (a limb blends into the next joint at its bends).</param>
/// <param name="Host">The piece it is joined to, or -1 for the first piece.</param>
public readonly record struct JointedPart(string Name, int FirstIndex, int IndexCount, int Joint, int Host);

/// <summary>
/// A surface made of parts joined at the joints of a figure: every corner follows one joint, or blends
/// two joints where a limb bends, so a bent elbow stretches the sleeve instead of opening a crack. The
/// joints are transforms below the object that draws the mesh, named by path; positions are given in
/// that object's space in the rest pose, where each joint is unturned at <see cref="JointRest"/>.
/// An asset: built once, shared by every renderer of the same figure. Triangles wind clockwise seen
/// from outside, the engine's left-handed convention.
/// </summary>
public sealed class JointedMesh
{
    internal JointedMesh(string[] joints, Vector3[] jointRest, Vector3[] positions, Vector3[] normals, Color32[] colours,
        int[] triangles, int[] jointA, int[] jointB, float[] weightB, JointedPart[] parts)
    {
        Joints = joints;
        JointRest = jointRest;
        Positions = positions;
        Normals = normals;
        Colours = colours;
        Triangles = triangles;
        JointA = jointA;
        JointB = jointB;
        WeightB = weightB;
        Parts = parts;
        (Middle, Reach) = Ball(joints, jointRest, positions, jointA, jointB);
    }

    /// <summary>The middle of the rest pose, in the drawing object's space.</summary>
    public Vector3 Middle { get; }

    /// <summary>
    /// How far from <see cref="Middle"/> any corner can get however the joints turn: each corner is no
    /// further than the sum of the bones from the middle down to it, and a quarter more is allowed for
    /// joints moved rather than turned (hips that sink into a crouch). For skipping figures out of sight.
    /// </summary>
    public float Reach { get; }

    private static (Vector3 Middle, float Reach) Ball(string[] joints, Vector3[] rest, Vector3[] positions, int[] jointA, int[] jointB)
    {
        if (positions.Length == 0)
        {
            return (Vector3.Zero, 0f);
        }
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var middle = (min + max) / 2f;
        // A joint's parent is the listed joint whose path leads to it; the first joints hang from the object.
        var chain = new float[joints.Length];
        for (var i = 0; i < joints.Length; i++)
        {
            chain[i] = Chain(i);
        }
        var reach = 0f;
        for (var v = 0; v < positions.Length; v++)
        {
            reach = MathF.Max(reach, chain[jointA[v]] + Vector3.Distance(positions[v], rest[jointA[v]]));
            reach = MathF.Max(reach, chain[jointB[v]] + Vector3.Distance(positions[v], rest[jointB[v]]));
        }
        return (middle, reach * 1.25f);

        float Chain(int joint)
        {
            var parent = -1;
            var path = joints[joint];
            for (var j = 0; j < joints.Length; j++)
            {
                var q = joints[j];
                if (j != joint && q.Length < path.Length && (q.Length == 0 || (path.StartsWith(q, StringComparison.Ordinal) && path[q.Length] == '/'))
                    && (parent < 0 || q.Length > joints[parent].Length))
                {
                    parent = j;
                }
            }
            return parent < 0 ? Vector3.Distance(rest[joint], middle) : Chain(parent) + Vector3.Distance(rest[joint], rest[parent]);
        }
    }

    /// <summary>Paths of the joints below the drawing object ("" is the object itself).</summary>
    public IReadOnlyList<string> Joints { get; }

    /// <summary>Where each joint sits in the rest pose, in the drawing object's space.</summary>
    public IReadOnlyList<Vector3> JointRest { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Color32[] Colours { get; }

    /// <summary>Corner indices, three per triangle.</summary>
    public int[] Triangles { get; }

    public int[] JointA { get; }

    public int[] JointB { get; }

    /// <summary>How much of each corner follows <see cref="JointB"/> (0 = all of it follows <see cref="JointA"/>).</summary>
    public float[] WeightB { get; }

    public IReadOnlyList<JointedPart> Parts { get; }

    public int VertexCount => Positions.Length;

    /// <summary>
    /// The matrix that carries rest-pose points of joint <paramref name="joint"/> to where the joint is
    /// now, given the joint's current local-to-world (or local-to-anything) matrix.
    /// </summary>
    public Matrix4x4 SkinMatrix(int joint, in Matrix4x4 jointNow) => Matrix4x4.CreateTranslation(-JointRest[joint]) * jointNow;

    /// <summary>
    /// Poses the corners in triangle order (<see cref="Triangles"/>), straight into a buffer that is drawn
    /// as it stands: <paramref name="skin"/> holds one <see cref="SkinMatrix"/> per joint (times any change
    /// of space the buffer wants). Normals come out of unit length, or zero without <paramref name="lit"/>.
    /// </summary>
    public void SkinCorners(ReadOnlySpan<Matrix4x4> skin, Span<Vector3> positions, Span<Vector3> normals, bool lit)
    {
        var triangles = Triangles;
        if (skin.Length < Joints.Count || positions.Length < triangles.Length || normals.Length < triangles.Length)
        {
            throw new ArgumentException("Too few skin matrices or output slots for this mesh.");
        }
        for (var i = 0; i < triangles.Length; i++)
        {
            var c = triangles[i];
            var p = Positions[c];
            ref readonly var a = ref skin[JointA[c]];
            var w = WeightB[c];
            Vector3 n;
            if (w <= 0f)
            {
                positions[i] = Vector3.Transform(p, a);
                n = lit ? Vector3.TransformNormal(Normals[c], a) : Vector3.Zero;
            }
            else
            {
                ref readonly var b = ref skin[JointB[c]];
                positions[i] = Vector3.Lerp(Vector3.Transform(p, a), Vector3.Transform(p, b), w);
                n = lit ? Vector3.Lerp(Vector3.TransformNormal(Normals[c], a), Vector3.TransformNormal(Normals[c], b), w) : Vector3.Zero;
            }
            var length = n.Length();
            normals[i] = length > 1e-8f ? n / length : n;
        }
    }

    /// <summary>
    /// Poses every corner: <paramref name="skin"/> holds one <see cref="SkinMatrix"/> per joint. Normals
    /// come out unnormalised where two joints blend; the renderer normalises what it draws.
    /// </summary>
    public void Skin(ReadOnlySpan<Matrix4x4> skin, Span<Vector3> positions, Span<Vector3> normals)
    {
        if (skin.Length < Joints.Count || positions.Length < VertexCount || normals.Length < VertexCount)
        {
            throw new ArgumentException("Too few skin matrices or output slots for this mesh.");
        }
        for (var i = 0; i < Positions.Length; i++)
        {
            var p = Positions[i];
            var n = Normals[i];
            ref readonly var a = ref skin[JointA[i]];
            var w = WeightB[i];
            if (w <= 0f)
            {
                positions[i] = Vector3.Transform(p, a);
                normals[i] = Vector3.TransformNormal(n, a);
            }
            else
            {
                ref readonly var b = ref skin[JointB[i]];
                positions[i] = Vector3.Lerp(Vector3.Transform(p, a), Vector3.Transform(p, b), w);
                normals[i] = Vector3.Lerp(Vector3.TransformNormal(n, a), Vector3.TransformNormal(n, b), w);
            }
        }
    }
}
