/*
 * Pins the prize wheel's numbers: which sector a draw from 0 to 100 gives, how near a sector's
 * angle counts as a stop, and how fast the default curve turns. The tests call WheelTable's
 * functions directly, with no scene or host.
 */
using Minimart.Game.Publisher;

namespace Minimart.Game.Tests.Publisher;

public class WheelTableTests
{
    [Theory]
    [InlineData(100, 1)]
    [InlineData(96, 1)]
    [InlineData(95, 0)]
    [InlineData(86, 0)]
    [InlineData(85, 6)]
    [InlineData(76, 6)]
    [InlineData(75, 5)]
    [InlineData(66, 5)]
    [InlineData(65, 2)]
    [InlineData(56, 2)]
    [InlineData(55, 7)]
    [InlineData(11, 7)]
    [InlineData(10, 4)]
    [InlineData(4, 4)]
    [InlineData(3, 3)]
    [InlineData(0, 3)]
    public void Each_draw_picks_the_sector_of_its_row(int v, int sector) => Assert.Equal(sector, WheelTable.SectorFor(v));

    [Fact]
    public void Sector_chances_out_of_101_draws()
    {
        // There are 101 draws because both 0 and 100 count. Sector 7 owns 11 to 55, so 45 draws,
        // and sector 1 owns 96 to 100, so 5.
        var counts = new int[8];
        for (var v = 0; v <= 100; v++)
        {
            counts[WheelTable.SectorFor(v)]++;
        }
        Assert.Equal([10, 5, 10, 4, 7, 10, 10, 45], counts);
    }

    [Theory]
    [InlineData(0f, 0, true)]
    [InlineData(22.5f, 0, true)]
    [InlineData(22.6f, 0, false)]
    [InlineData(337.5f, 315, true)]
    [InlineData(292.5f, 315, true)]
    [InlineData(292.4f, 315, false)]
    public void The_stop_window_is_half_a_sector_either_side_inclusive(float angle, int target, bool near) =>
        Assert.Equal(near, WheelTable.IsNearTarget(angle, target));

    [Fact]
    public void The_default_curve_keeps_the_wheel_turning_after_eight_seconds()
    {
        // degrees per second = curve(t / 8) × (t / 8) × 10000
        static float Speed(float t) => WheelTable.DefaultCurve(t / 8f) * (t / 8f) * 10000f;
        // At 8 seconds both factors use 1, so the curve's end value must lie between 0.003 and
        // 0.012.
        Assert.InRange(Speed(8f), 30f, 120f);
        Assert.InRange(Speed(12f), 30f, 200f);
        Assert.True(Speed(2f) > 500f);
    }
}
