namespace Minimart.Engine;

/// <summary>A seedable random source. Integer ranges exclude the upper bound; float ranges include both.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int? seed = null)
    {
        _random = seed is { } s ? new Random(s) : new Random();
    }

    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>An integer in min..max-1; min when max is not above min.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float in min..max, both included.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive)
        {
            return minInclusive;
        }
        // Draw one of 2^24 + 1 evenly spaced steps from min to max, both ends included.
        return Lerp(minInclusive, maxInclusive, _random.Next(0, Steps + 1));
    }

    private const int Steps = 1 << 24;

    /// <summary>The value of step <paramref name="step"/> of <see cref="Steps"/> from min to max: exactly min at 0 and max at the last step.</summary>
    internal static float Lerp(float min, float max, int step)
    {
        if (step <= 0)
        {
            return min;
        }
        if (step >= Steps)
        {
            return max;
        }
        // In double: max - min overflows float for ranges wider than float.MaxValue.
        var v = (float)(min + ((double)max - min) * step / Steps);
        return Math.Clamp(v, min, max);
    }

    /// <summary>A float in 0..1, both included.</summary>
    public float Value => Range(0f, 1f);
}
