/*
 * Checks the rotation helpers: Euler angles in degrees to quaternions and back, look rotations,
 * and angle wrapping. The round-trip tests compare angles where these are unique and whole
 * rotations where they are not. The direction tests turn the forward and up axes and compare the
 * results with known vectors, which pins down handedness and rotation order. AngleDistance and
 * AssertClose hold the tolerances for rounding.
 */
using System.Numerics;

namespace Minimart.Engine.Tests.Maths;

public sealed class MathXTests
{
    /// <summary>
    /// Expected angles are folded into one turn: -30 becomes 330, -90 becomes 270 and 400 becomes
    /// 40. Pitches stay clear of straight up and down, where the angles are no longer unique.
    /// </summary>
    public static TheoryData<Vector3, Vector3> EulerCases => new()
    {
        { new(0, 0, 0), new(0, 0, 0) },
        { new(30, 45, 60), new(30, 45, 60) },
        { new(-30, -90, 10), new(330, 270, 10) },
        { new(10, 400, 0), new(10, 40, 0) },
        { new(0, 360, 0), new(0, 0, 0) },
        { new(80, 170, 250), new(80, 170, 250) },
        { new(300, 10, 350), new(300, 10, 350) },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_round_trip_folded_to_0_360(Vector3 input, Vector3 expected)
    {
        var back = MathX.ToEuler(MathX.Euler(input));
        Assert.True(AngleDistance(expected, back) < 0.01f, $"{input} came back as {back}, expected {expected}");
        // Also compares the rotations themselves, which does not depend on how the angles are
        // written.
        Assert.True(MathX.Angle(MathX.Euler(input), MathX.Euler(back)) < 0.01f);
    }

    [Fact]
    public void Straight_up_or_down_still_gives_the_same_rotation()
    {
        // At a pitch of 90 or -90, yaw and roll turn about the same line, so many angle pairs give
        // one rotation. Only the rotation can be compared, not the angles.
        foreach (var input in new Vector3[] { new(90, 30, 0), new(-90, 200, 0), new(90, 0, 45) })
        {
            var back = MathX.ToEuler(MathX.Euler(input));
            Assert.True(MathX.Angle(MathX.Euler(input), MathX.Euler(back)) < 0.05f, $"{input} came back as {back}");
            Assert.InRange(back.X, 0f, 360f);
        }
    }

    /// <summary>
    /// Columns are the Euler angles, then where forward (+z) and up (+y) end up. In the last row
    /// the roll takes up to -x, and the yaw then carries -x to +z; another order would give a
    /// different up.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Directions => new()
    {
        // Yaw about y turns forward toward +x (right); pitch about x turns it down; roll about z turns up to the left.
        { new(0, 90, 0), new(1, 0, 0), new(0, 1, 0) },
        { new(90, 0, 0), new(0, -1, 0), new(0, 0, 1) },
        { new(0, 180, 0), new(0, 0, -1), new(0, 1, 0) },
        { new(0, 0, 90), new(0, 0, 1), new(-1, 0, 0) },
        // z first, then x, then y: the roll stays about the final forward.
        { new(0, 90, 90), new(1, 0, 0), new(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Euler_follows_the_left_handed_y_up_convention(Vector3 euler, Vector3 forward, Vector3 up)
    {
        AssertClose(forward, Vector3.Transform(MathX.Forward, MathX.Euler(euler)));
        AssertClose(up, Vector3.Transform(MathX.Up, MathX.Euler(euler)));
    }

    [Fact]
    public void LookRotation_points_forward_and_keeps_up_as_close_as_it_can()
    {
        // Most of these are not unit length, so LookRotation has to normalise its input.
        foreach (var dir in new Vector3[] { new(1, 0, 0), new(0, 0, -3), new(1, 1, 1), new(-2, -0.5f, 4) })
        {
            var q = MathX.LookRotation(dir);
            AssertClose(Vector3.Normalize(dir), Vector3.Transform(MathX.Forward, q));
            var right = Vector3.Transform(MathX.Right, q);
            Assert.True(MathF.Abs(right.Y) < 1e-5f, "no roll: right stays level");
            Assert.True(Vector3.Transform(MathX.Up, q).Y > 0, "up stays up");
        }
        // Looking along +x is a pure yaw of 90, whatever the length of the vector.
        AssertClose(new Vector3(0, 90, 0), MathX.ToEuler(MathX.LookRotation(new Vector3(5, 0, 0))));
        // Straight up: any right will do, but forward must still be up and the result a unit rotation.
        var upward = MathX.LookRotation(new Vector3(0, 2, 0));
        AssertClose(MathX.Up, Vector3.Transform(MathX.Forward, upward));
        // A zero vector has no direction; the result is the identity instead of NaN values.
        Assert.Equal(Quaternion.Identity, MathX.LookRotation(Vector3.Zero));
    }

    [Fact]
    public void Angle_helpers_fold_and_wrap()
    {
        // The range is half open: 360 itself becomes 0.
        Assert.Equal(0f, MathX.FoldAngle(360f));
        Assert.Equal(350f, MathX.FoldAngle(-10f), 3);
        // The signed short way from the first angle to the second: 10 to 350 is 20 backwards, not
        // 340 forwards.
        Assert.Equal(-20f, MathX.DeltaAngle(10f, 350f), 3);
        Assert.Equal(20f, MathX.DeltaAngle(350f, 10f), 3);
    }

    /// <summary>
    /// The largest difference on any axis. DeltaAngle makes 359.99 and 0 close neighbours, where a
    /// plain subtraction would fail.
    /// </summary>
    private static float AngleDistance(Vector3 a, Vector3 b) =>
        MathF.Max(MathF.Abs(MathX.DeltaAngle(a.X, b.X)), MathF.Max(MathF.Abs(MathX.DeltaAngle(a.Y, b.Y)), MathF.Abs(MathX.DeltaAngle(a.Z, b.Z))));

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
