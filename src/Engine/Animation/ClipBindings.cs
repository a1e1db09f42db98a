using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// What one player of clips has found out about each clip it plays: the transform every curve drives, and
/// the pose it last gave it. A figure standing still is sampled to the same pose frame after frame; with
/// the last value kept, that costs neither the turn from angles nor a transform marked moved.
/// </summary>
internal sealed class ClipBindings
{
    private readonly Dictionary<AnimationClip, CurveBinding[]> _byClip = new();

    // The clip asked for last: a state plays one clip frame after frame.
    private AnimationClip? _lastClip;
    private CurveBinding[] _lastSlots = [];

    public void Clear()
    {
        _byClip.Clear();
        _lastClip = null;
        _lastSlots = [];
    }

    /// <summary>One slot per curve of the clip, in the clip's order (grown when curves were added since).</summary>
    public CurveBinding[] For(AnimationClip clip, int curves)
    {
        if (ReferenceEquals(clip, _lastClip) && _lastSlots.Length >= curves)
        {
            return _lastSlots;
        }
        if (!_byClip.TryGetValue(clip, out var slots) || slots.Length < curves)
        {
            var grown = new CurveBinding[curves];
            for (var i = 0; i < curves; i++)
            {
                grown[i] = slots is not null && i < slots.Length ? slots[i] : new CurveBinding();
            }
            _byClip[clip] = slots = grown;
        }
        _lastClip = clip;
        _lastSlots = slots;
        return slots;
    }
}

internal sealed class CurveBinding
{
    public bool Bound;
    public Transform? Target;
    /// <summary>The key the curve was last sampled at (see <see cref="TransformCurve.Evaluate(float, ref int)"/>).</summary>
    public int Cursor;
    public bool HasTurn;
    /// <summary>The angles last turned into <see cref="Turn"/>, compared bit for bit.</summary>
    public Vector3 Angles;
    public Quaternion Turn;
    /// <summary><see cref="Turn"/> as the transform stores it (normalized).</summary>
    public Quaternion Stored;
    /// <summary>What the transform held when a cross-fade into the clip began.</summary>
    public Vector3 FromVector;
    public Quaternion FromTurn;

    public static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    public static bool Same(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);
}
