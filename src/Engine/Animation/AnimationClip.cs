using System.Numerics;

namespace Minimart.Engine;

/// <summary>What a transform curve drives.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    /// <summary>Local Euler angles in degrees, interpolated angle by angle (so 0 to 240 turns the long way, as keyed).</summary>
    LocalEulerAngles,
    LocalScale,
}

/// <summary>A key of a curve: a value at a time in seconds.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);

/// <summary>Keys for one property of one transform, named by its path below the animated object ("" for the object itself).</summary>
public sealed class TransformCurve
{
    private readonly Keyframe[] _keys;
    // The keys' times on their own, for the search.
    private readonly float[] _times;

    public TransformCurve(string path, AnimatedProperty property, IEnumerable<Keyframe> keys)
    {
        Path = path ?? "";
        Property = property;
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }
        _times = Array.ConvertAll(_keys, k => k.Time);
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public float EndTime => _keys[^1].Time;

    internal Keyframe[] KeyArray => _keys;

    internal float[] TimeArray => _times;

    /// <summary>The value at <paramref name="time"/>: linear between keys, held before the first and after the last.</summary>
    public Vector3 Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        if (time >= _keys[^1].Time)
        {
            return _keys[^1].Value;
        }
        return Between(time, KeySearch.FirstAtOrAfter(_times, time));
    }

    /// <summary>
    /// <see cref="Evaluate(float)"/> for a player that samples the curve frame after frame: <paramref name="cursor"/>
    /// keeps the key it last stopped at, and a time just after the last one costs a step or two from there
    /// rather than a search.
    /// </summary>
    internal Vector3 Evaluate(float time, ref int cursor)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        if (time >= keys[^1].Time)
        {
            return keys[^1].Value;
        }
        // The key wanted is the first at or after the time (so the one before it lies before the time).
        return Between(time, KeySearch.FirstAtOrAfter(_times, time, ref cursor));
    }

    private Vector3 Between(float time, int hi)
    {
        var a = _keys[hi - 1];
        var b = _keys[hi];
        var span = b.Time - a.Time;
        return span <= 0 ? b.Value : Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span);
    }
}

/// <summary>
/// A keyframed clip that moves, turns and scales named children of the object playing it (door leaves,
/// box lids, a figure's limbs). An asset: one clip is shared by every object that plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> _curves = new();
    private float? _length;
    // The last key time of all curves, kept as curves are added: the length is read every frame.
    private float _curvesEnd;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds; the last key's time unless set.</summary>
    public float Length
    {
        get => _length ?? _curvesEnd;
        set => _length = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public IReadOnlyList<TransformCurve> Curves => _curves;

    // The curves' keys side by side when they share their times, with the count of curves it was made
    // for; one object read once, as clips are shared by worlds that may run on other threads.
    private sealed record SharedKeys(SharedKeyTable? Table, int Curves);

    private SharedKeys? _shared;

    private SharedKeyTable? SharedTable()
    {
        var shared = _shared;
        if (shared is null || shared.Curves != _curves.Count)
        {
            _shared = shared = new SharedKeys(SharedKeyTable.TryBuild(_curves), _curves.Count);
        }
        return shared.Table;
    }

    public AnimationClip Add(TransformCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _curves.Add(curve);
        _curvesEnd = MathF.Max(_curvesEnd, curve.EndTime);
        return this;
    }

    public AnimationClip Add(string path, AnimatedProperty property, params Keyframe[] keys) => Add(new TransformCurve(path, property, keys));

    /// <summary>Applies the clip at <paramref name="time"/> seconds (wrapped when looping, else held at the ends) to <paramref name="root"/>'s hierarchy.</summary>
    public void Sample(Transform root, float time) => Sample(root, time, null, Loop);

    internal void Sample(Transform root, float time, ClipBindings? bindings) => Sample(root, time, bindings, Loop);

    /// <summary>
    /// Remembers, for each curve of this clip, what its transform holds now: the pose a cross-fade into
    /// this clip starts from (see <see cref="Sample(Transform, float, ClipBindings?, bool, float)"/>).
    /// </summary>
    internal void CaptureFrom(Transform root, ClipBindings bindings)
    {
        var slots = bindings.For(this, _curves.Count);
        for (var i = 0; i < _curves.Count; i++)
        {
            var slot = slots[i];
            if (!slot.Bound || (slot.Target is not null && slot.Target.IsDestroyed))
            {
                slot.Target = Resolve(root, _curves[i].Path);
                slot.Bound = true;
                slot.HasTurn = false;
            }
            if (slot.Target is not { } target)
            {
                continue;
            }
            switch (_curves[i].Property)
            {
                case AnimatedProperty.LocalPosition:
                    slot.FromVector = target.LocalPosition;
                    break;
                case AnimatedProperty.LocalEulerAngles:
                    slot.FromTurn = target.LocalRotation;
                    break;
                default:
                    slot.FromVector = target.LocalScale;
                    break;
            }
        }
    }

    internal void Sample(Transform root, float time, ClipBindings? bindings, bool wrap) => Sample(root, time, bindings, wrap, 1f);

    /// <summary>
    /// Finds, ahead of playing, the transform each curve drives (and lays out shared keys). A path that names nothing yet is left
    /// for the first sample to look up, as it would be without this, in case the limb is added later.
    /// </summary>
    internal void Bind(Transform root, ClipBindings bindings)
    {
        SharedTable();
        var slots = bindings.For(this, _curves.Count);
        for (var i = 0; i < _curves.Count; i++)
        {
            var slot = slots[i];
            if (slot.Bound || Resolve(root, _curves[i].Path) is not { } target)
            {
                continue;
            }
            slot.Target = target;
            slot.Bound = true;
            slot.HasTurn = false;
        }
    }

    /// <summary>
    /// Samples the clip; with <paramref name="weight"/> below 1 (and bindings that captured a pose with
    /// <see cref="CaptureFrom"/>) each value lies that far from the captured pose towards the clip's.
    /// </summary>
    internal void Sample(Transform root, float time, ClipBindings? bindings, bool wrap, float weight)
    {
        var length = Length;
        if (wrap && length > 0)
        {
            time %= length;
            if (time < 0)
            {
                time += length;
            }
        }
        var slots = bindings?.For(this, _curves.Count);
        // With the keys side by side the key is found once, on the first curve's cursor.
        var table = slots is null ? null : SharedTable();
        var at = table is null ? default : table.Locate(time, ref slots![0].Cursor);
        for (var i = 0; i < _curves.Count; i++)
        {
            var curve = _curves[i];
            Transform? target;
            CurveBinding? slot = null;
            if (slots is null)
            {
                target = Resolve(root, curve.Path);
            }
            else
            {
                slot = slots[i];
                if (!slot.Bound || (slot.Target is not null && slot.Target.IsDestroyed))
                {
                    slot.Target = Resolve(root, curve.Path);
                    slot.Bound = true;
                    slot.HasTurn = false;
                }
                target = slot.Target;
            }
            if (target is null)
            {
                continue; // a missing child is skipped, as the rest of the clip still means something
            }
            var v = table is not null ? table.Value(i, at) : slot is null ? curve.Evaluate(time) : curve.Evaluate(time, ref slot.Cursor);
            if (slot is not null && weight < 1f)
            {
                Blend(target, curve.Property, slot, v, weight);
                continue;
            }
            // A value the transform already holds bit for bit is not written again: nothing would change
            // but the transform being marked moved, and all below it recomputed.
            switch (curve.Property)
            {
                case AnimatedProperty.LocalPosition:
                    if (!CurveBinding.Same(target.LocalPosition, v))
                    {
                        target.LocalPosition = v;
                    }
                    break;
                case AnimatedProperty.LocalEulerAngles:
                    if (slot is null)
                    {
                        target.LocalRotation = MathX.Euler(v);
                        break;
                    }
                    if (!slot.HasTurn || !CurveBinding.Same(slot.Angles, v))
                    {
                        slot.Angles = v;
                        slot.Turn = MathX.Euler(v);
                        slot.Stored = Quaternion.Normalize(slot.Turn);
                        slot.HasTurn = true;
                    }
                    if (!CurveBinding.Same(target.LocalRotation, slot.Stored))
                    {
                        target.SetNormalizedLocalRotation(slot.Stored);
                    }
                    break;
                default:
                    if (!CurveBinding.Same(target.LocalScale, v))
                    {
                        target.LocalScale = v;
                    }
                    break;
            }
        }
    }

    private static void Blend(Transform target, AnimatedProperty property, CurveBinding slot, Vector3 v, float weight)
    {
        switch (property)
        {
            case AnimatedProperty.LocalPosition:
                target.LocalPosition = Vector3.Lerp(slot.FromVector, v, weight);
                break;
            case AnimatedProperty.LocalEulerAngles:
                target.LocalRotation = Quaternion.Slerp(slot.FromTurn, MathX.Euler(v), weight);
                break;
            default:
                target.LocalScale = Vector3.Lerp(slot.FromVector, v, weight);
                break;
        }
    }

    private static Transform? Resolve(Transform root, string path) => path.Length == 0 ? root : root.Find(path);
}
