using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Customers;

/// <summary>
/// The rotation of a walker easing round to face where it walks, frame by frame. A walker goes on at the
/// same velocity for many frames and, once it faces its way, eases from the same rotation to the same
/// one: each answer is kept with what it was worked out from, and given again while all of that is the
/// same to the bit, so the answer is always the one the sums would give.
/// </summary>
internal struct FacingEase
{
    private bool _hasLook;
    private Vector3 _velocity;
    private Quaternion _look;
    private bool _hasEased;
    private Quaternion _from;
    private Quaternion _to;
    private float _t;
    private Quaternion _eased;

    /// <summary><see cref="MathX.Slerp"/> from <paramref name="current"/> towards facing along <paramref name="velocity"/>, by <paramref name="t"/>.</summary>
    public Quaternion Next(Quaternion current, Vector3 velocity, float t)
    {
        if (!_hasLook || !Same(velocity, _velocity))
        {
            _look = MathX.LookRotation(velocity, Vector3.UnitY);
            _velocity = velocity;
            _hasLook = true;
        }
        if (!_hasEased || !Same(current, _from) || !Same(_look, _to) || !Same(t, _t))
        {
            _eased = MathX.Slerp(current, _look, t);
            _from = current;
            _to = _look;
            _t = t;
            _hasEased = true;
        }
        return _eased;
    }

    // Bits, not values: 0 and -0 are equal but need not give the same answer.
    private static bool Same(float a, float b) => BitConverter.SingleToUInt32Bits(a) == BitConverter.SingleToUInt32Bits(b);

    private static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    private static bool Same(Quaternion a, Quaternion b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z) && Same(a.W, b.W);
}
