using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// A clip whose curves are all keyed at the same times (a figure's clips are sampled from whole poses)
/// keeps their values side by side, key by key: a frame's sample finds the key once for every curve and
/// reads the values in one run of memory, instead of each curve searching its own array. The values are
/// the curves' own, worked out by the same arithmetic as <see cref="TransformCurve.Evaluate(float, ref int)"/>.
/// </summary>
internal sealed class SharedKeyTable
{
    private readonly float[] _times;
    private readonly Vector3[] _values;
    private readonly int _curves;

    private SharedKeyTable(float[] times, Vector3[] values, int curves)
    {
        _times = times;
        _values = values;
        _curves = curves;
    }

    /// <summary>The table for <paramref name="curves"/>, or null when they are not all keyed at the same times.</summary>
    public static SharedKeyTable? TryBuild(IReadOnlyList<TransformCurve> curves)
    {
        if (curves.Count < 2)
        {
            return null;
        }
        var first = curves[0].KeyArray;
        for (var c = 1; c < curves.Count; c++)
        {
            var keys = curves[c].KeyArray;
            if (keys.Length != first.Length)
            {
                return null;
            }
            for (var k = 0; k < keys.Length; k++)
            {
                // Compared bit for bit: the sample's arithmetic must be the very one each curve would do.
                if (BitConverter.SingleToInt32Bits(keys[k].Time) != BitConverter.SingleToInt32Bits(first[k].Time))
                {
                    return null;
                }
            }
        }
        var values = new Vector3[first.Length * curves.Count];
        for (var k = 0; k < first.Length; k++)
        {
            for (var c = 0; c < curves.Count; c++)
            {
                values[k * curves.Count + c] = curves[c].KeyArray[k].Value;
            }
        }
        return new SharedKeyTable(curves[0].TimeArray, values, curves.Count);
    }

    /// <summary>Where <paramref name="time"/> falls, found once for every curve (see <see cref="Value"/>).</summary>
    public Place Locate(float time, ref int cursor)
    {
        var times = _times;
        if (time <= times[0])
        {
            return new Place(0, -1f);
        }
        var last = times.Length - 1;
        if (time >= times[last])
        {
            return new Place(last, -1f);
        }
        // The same walk from last frame's key as a single curve's, so the key found is the same one.
        var hi = KeySearch.FirstAtOrAfter(times, time, ref cursor);
        var span = times[hi] - times[hi - 1];
        return span <= 0 ? new Place(hi, -1f) : new Place(hi, (time - times[hi - 1]) / span);
    }

    /// <summary>Curve <paramref name="curve"/>'s value at the place found.</summary>
    public Vector3 Value(int curve, Place at)
    {
        var row = at.Key * _curves + curve;
        return at.Fraction < 0f ? _values[row] : Vector3.Lerp(_values[row - _curves], _values[row], at.Fraction);
    }

    /// <summary>A key, and how far towards it from the key before (negative: the key's own value).</summary>
    public readonly record struct Place(int Key, float Fraction);
}
