using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// Draws a <see cref="JointedMesh"/> posed by the joints below its object (a figure's limbs, turned by
/// its animator), with the mesh's own corner colours tinted by <see cref="Material"/>. The whole figure is
/// one mesh, so the backend sends it in one go however many parts it has.
/// </summary>
public sealed class JointedMeshRenderer : Behaviour, ISlotted
{
    public JointedMesh? Mesh;

    /// <summary>Multiplies the mesh's corner colours; white keeps them.</summary>
    public Material Material = new();

    [field: NonSerialized]
    int ISlotted.RegistrySlot { get; set; } = -1;
    [NonSerialized]
    private Transform?[] _joints = [];
    [NonSerialized]
    private JointedMesh? _jointsOf;
    [NonSerialized]
    private Matrix4x4[] _skin = [];
    [NonSerialized]
    private Vector3[] _positions = [];
    [NonSerialized]
    private Vector3[] _normals = [];

    /// <summary>What the backend keeps for drawing this figure (its tinted corner colours).</summary>
    [NonSerialized]
    internal object? DrawCache;

    /// <summary>
    /// The mesh posed where its joints are now, in world space: positions and (unnormalised) normals,
    /// one per corner. The arrays are the renderer's own and are overwritten by the next call.
    /// A joint that is missing stays at its rest place on the object.
    /// </summary>
    public (Vector3[] Positions, Vector3[] Normals) PoseInWorld()
    {
        var mesh = Mesh;
        if (mesh is null)
        {
            return ([], []);
        }
        FillSkin(mesh);
        mesh.Skin(_skin, _positions, _normals);
        return (_positions, _normals);
    }

    /// <summary>One skin matrix per joint, to world space, for the joints as they are now.</summary>
    private void FillSkin(JointedMesh mesh)
    {
        Bind(mesh);
        var root = Transform.LocalToWorld;
        for (var i = 0; i < _joints.Length; i++)
        {
            var joint = _joints[i];
            if (joint is not null && joint.IsDestroyed)
            {
                joint = _joints[i] = null;
            }
            var now = joint is null ? Matrix4x4.CreateTranslation(mesh.JointRest[i]) * root : joint.LocalToWorld;
            _skin[i] = mesh.SkinMatrix(i, now);
        }
    }

    /// <summary>
    /// The mesh posed where its joints are now, corner by corner in triangle order, written straight into
    /// <paramref name="positions"/> and <paramref name="normals"/> (a vertex buffer) in world space carried
    /// by <paramref name="space"/> (a change of axes for a backend); see <see cref="JointedMesh.SkinCorners"/>.
    /// </summary>
    public void PoseCornersInto(in Matrix4x4 space, Span<Vector3> positions, Span<Vector3> normals, bool lit)
    {
        if (Mesh is not { } mesh)
        {
            return;
        }
        FillSkin(mesh);
        for (var i = 0; i < _skin.Length; i++)
        {
            _skin[i] *= space;
        }
        mesh.SkinCorners(_skin, positions, normals, lit);
    }

    /// <summary>
    /// Whether the camera may see the figure in any pose its joints can take (a ball about its rest pose
    /// wide enough for every limb), given the camera draws the figure's layer; false without a mesh.
    /// </summary>
    public bool MayBeSeenBy(Camera camera) => MayBeSeenBy(new Camera.Sight(camera));

    internal bool MayBeSeenBy(in Camera.Sight sight)
    {
        if (Mesh is not { } mesh || (sight.CullingMask & (1 << GameObject.Layer)) == 0)
        {
            return false;
        }
        var scale = Transform.LossyScale;
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return sight.MaySee(Transform.TransformPoint(mesh.Middle), mesh.Reach * largest);
    }

    private void Bind(JointedMesh mesh)
    {
        if (ReferenceEquals(_jointsOf, mesh))
        {
            return;
        }
        _jointsOf = mesh;
        _joints = new Transform?[mesh.Joints.Count];
        for (var i = 0; i < _joints.Length; i++)
        {
            var path = mesh.Joints[i];
            _joints[i] = path.Length == 0 ? Transform : Transform.Find(path);
        }
        _skin = new Matrix4x4[_joints.Length];
        _positions = new Vector3[mesh.VertexCount];
        _normals = new Vector3[mesh.VertexCount];
    }

    protected internal override void OnEnable() => World.GetService<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => World.GetService<RenderRegistry>().Remove(this);
}
