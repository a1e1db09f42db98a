using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Customers;

namespace Minimart.Game.Tests.Customers;

public sealed class FacingEaseTests
{
    /// <summary>
    /// Walks a run of frames that repeat and change what the turn is worked out from (the velocity, the
    /// rotation eased from, the frame's share, a -0 for a 0): every answer is, to the bit, the rotation
    /// the sums give for that frame.
    /// </summary>
    [Fact]
    public void Every_eased_rotation_is_the_one_worked_out_afresh()
    {
        var east = new Vector3(1.5f, 0f, 0f);
        var north = new Vector3(0f, 0f, 1.5f);
        var northNegZeroX = new Vector3(-0f, 0f, 1.5f);
        var frames = new (Vector3 Velocity, float T, bool Restart)[]
        {
            (east, 1f / 60f, false), (east, 1f / 60f, false), (east, 1f / 60f, false),
            (north, 1f / 60f, false), (north, 1f / 60f, false),
            (northNegZeroX, 1f / 60f, false), (north, 1f / 60f, false),
            (north, 1f / 30f, false), (north, 1f / 60f, false),
            (north, 1f / 60f, true), (north, 1f / 60f, false),
            (east * 0.5f, 2f, false), (east * 0.5f, 2f, false), (east * 0.5f, 2f, false),
        };
        var ease = new FacingEase();
        var eased = Quaternion.Identity;
        var expected = Quaternion.Identity;
        for (var i = 0; i < frames.Length; i++)
        {
            var (velocity, t, restart) = frames[i];
            if (restart)
            {
                // Turned by something else: the rotation eased from is not the last answer.
                eased = expected = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f);
            }
            eased = ease.Next(eased, velocity, t);
            expected = MathX.Slerp(expected, MathX.LookRotation(velocity, Vector3.UnitY), t);
            Assert.True(Bits(eased) == Bits(expected), $"frame {i}: {eased} against {expected}");
        }
    }

    private static (uint, uint, uint, uint) Bits(Quaternion q) =>
        (BitConverter.SingleToUInt32Bits(q.X), BitConverter.SingleToUInt32Bits(q.Y), BitConverter.SingleToUInt32Bits(q.Z), BitConverter.SingleToUInt32Bits(q.W));
}
