using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// Position, rotation and scale of a game object, relative to its parent, with ordered children.
/// World values are derived from the local ones and cached until something up the chain changes.
/// </summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> ChildList = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    [NonSerialized]
    private Transform? _parent;
    [NonSerialized]
    private bool _dirty = true;
    [NonSerialized]
    private Matrix4x4 _localToWorld;
    [NonSerialized]
    private Quaternion _worldRotation;

    /// <summary>Counts changes to this transform's own local values (not an ancestor's), so systems can tell when it moved.</summary>
    internal int Version { get; private set; }

    [NonSerialized]
    private int _worldStamp;

    /// <summary>
    /// The first of the behaviours on this object sleeping until it moves (see
    /// <see cref="Behaviour.SleepUntilMoved"/>), linked through <see cref="Behaviour.NextSleeper"/>. The
    /// transform is clean when one goes to sleep, so its next change, or an ancestor's, comes through
    /// <see cref="MarkDirty"/> and wakes them.
    /// </summary>
    [NonSerialized]
    internal Behaviour? Sleepers;

    /// <summary>
    /// Moves on every time the world matrix is worked out again (after a change here or up the chain), so a
    /// cache built from the matrix can tell it is stale from one number instead of comparing matrices.
    /// </summary>
    internal int WorldStamp
    {
        get
        {
            Refresh();
            return _worldStamp;
        }
    }

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public int ChildCount => ChildList.Count;

    public IReadOnlyList<Transform> Children => ChildList;

    public Transform GetChild(int index) => ChildList[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Changed();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(_localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _localToWorld.Translation;
        }
        set
        {
            _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
            Changed();
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            var q = Quaternion.Normalize(value);
            _localRotation = _parent is null ? q : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * q);
            Changed();
        }
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>The scale in world space, as far as a scale can describe it (ignores skew).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(MathX.Forward, Rotation);
        set => Rotation = MathX.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(MathX.Right, Rotation);

    public Vector3 Up => Vector3.Transform(MathX.Up, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        Changed();
    }

    /// <summary>
    /// Sets a local rotation the caller has already normalised (<c>Quaternion.Normalize</c>), as the
    /// setter would store it: an animator posing limbs every frame keeps the normalised turn.
    /// </summary>
    internal void SetNormalizedLocalRotation(Quaternion normalized)
    {
        _localRotation = normalized;
        Changed();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    public void Translate(Vector3 delta, bool relativeToSelf = true) =>
        Position += relativeToSelf ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler angles in degrees, about the local axes or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        var q = MathX.Euler(eulerDegrees);
        if (relativeToSelf)
        {
            LocalRotation = _localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint, Vector3? worldUp = null)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() > MathX.Epsilon)
        {
            Rotation = MathX.LookRotation(dir, worldUp);
        }
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>
    /// Re-parents the transform (null makes it a root of its scene). With <paramref name="worldPositionStays"/>
    /// the world pose is kept; otherwise the local values are kept and the world pose follows the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }
        for (var p = parent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException("A transform cannot become its own descendant.");
            }
        }
        // Checked before anything changes, so a refused move leaves both hierarchies as they were.
        if (parent is not null && parent.GameObject.IsTemplate != GameObject.IsTemplate)
        {
            throw new InvalidOperationException(
                $"'{GameObject.Name}' cannot go under '{parent.GameObject.Name}': a template's children must be templates too (use CreateChild), and live objects cannot go under a template.");
        }
        if (parent is not null && (parent.IsDestroyed || parent.GameObject.IsDestroyed))
        {
            throw new InvalidOperationException($"'{GameObject.Name}' cannot go under the destroyed object '{parent.GameObject.Name}'.");
        }
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        _parent?.ChildList.Remove(this);
        var wasRoot = _parent is null;
        _parent = parent;
        parent?.ChildList.Add(this);
        GameObject.World.StructureVersion++;
        if (worldPositionStays)
        {
            if (parent is null)
            {
                _localPosition = worldPos;
                _localRotation = worldRot;
                _localScale = worldScale;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(worldPos);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
                var ps = parent.LossyScale;
                _localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
            }
        }
        Changed();
        GameObject.World.OnParentChanged(GameObject, wasRoot);
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex() => _parent?.ChildList.IndexOf(this) ?? (GameObject.Scene?.RootIndexOf(GameObject) ?? 0);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.Scene?.SetRootIndex(GameObject, index);
            return;
        }
        var list = _parent.ChildList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A direct child by name, or a descendant by a "/"-separated path.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current.ChildList)
            {
                if (c.GameObject.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    public void DetachChildren()
    {
        foreach (var c in ChildList.ToArray())
        {
            c.SetParent(null);
        }
    }

    internal void SetParentRaw(Transform? parent)
    {
        _parent = parent;
        parent?.ChildList.Add(this);
        GameObject.World.StructureVersion++;
        Changed();
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        Changed();
    }

    private void Changed()
    {
        Version++;
        MarkDirty();
    }

    private void MarkDirty()
    {
        // A dirty transform's descendants are dirty too: refreshing a child refreshes its parent first.
        if (_dirty)
        {
            return;
        }
        _dirty = true;
        if (Sleepers is not null)
        {
            GameObject.World.WakeMoved(this);
        }
        foreach (var c in ChildList)
        {
            c.MarkDirty();
        }
    }

    // The check is inlined into every world read; the work, needed only after a change, is not.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void Refresh()
    {
        if (_dirty)
        {
            Recompute();
        }
    }

    private void Recompute()
    {
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _worldStamp++;
        _dirty = false;
    }
}
