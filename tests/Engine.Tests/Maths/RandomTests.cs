/*
 * Checks the bounds and repeatability of GameRandom. Ranges are tested by drawing often from tiny
 * ones until each possible value has turned up, and the float mapping by calling Lerp with chosen
 * steps. Seeds are tested by drawing from two generators side by side.
 */
namespace Minimart.Engine.Tests.Maths;

public sealed class RandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_floats_include_both()
    {
        var random = new GameRandom(7);
        var ints = new HashSet<int>();
        var top = MathF.BitIncrement(MathF.BitIncrement(0.25f)); // a range of three floats
        var floats = new HashSet<float>();
        // With three possible values each, 2000 draws make it practically impossible to miss one
        // by chance.
        for (var i = 0; i < 2000; i++)
        {
            ints.Add(random.Range(-1, 2));
            floats.Add(random.Range(0.25f, top));
        }
        Assert.Equal([-1, 0, 1], ints.Order());
        Assert.Equal(3, floats.Count);
        Assert.Contains(0.25f, floats);
        Assert.Contains(top, floats);
        // An empty or reversed integer range returns its lower argument and does not throw.
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(5, random.Range(5, 3));
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    public static TheoryData<float, float> Ranges => new()
    {
        { 0f, 1f },
        { 0.1f, 0.3f },
        { -7.5f, 1e-3f },
        { -float.MaxValue, float.MaxValue }, // wider than a float can subtract
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void Float_steps_start_on_min_end_on_max_and_stay_inside(float min, float max)
    {
        Assert.Equal(min, GameRandom.Lerp(min, max, 0));
        // The last step is 2^24 itself, not one less, which is how the upper bound can be reached.
        // It must be exact despite rounding.
        Assert.Equal(max, GameRandom.Lerp(min, max, 1 << 24));
        foreach (var step in new[] { 1, 1 << 23, (1 << 24) - 1 })
        {
            var v = GameRandom.Lerp(min, max, step);
            Assert.InRange(v, min, max);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new GameRandom(99);
        var b = new GameRandom(1);
        // Reseeding has to replace the whole state left by seed 1.
        b.Seed(99);
        for (var i = 0; i < 50; i++)
        {
            // Integer and float draws alternate, so both kinds must advance the two generators
            // equally.
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Value, b.Value);
        }
    }
}
