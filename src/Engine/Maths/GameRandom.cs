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
        // Draw from [0, 1] inclusive by taking 2^24 + 1 evenly spaced values.
        var t = _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        var v = minInclusive + (maxInclusive - minInclusive) * t;
        return Math.Clamp(v, minInclusive, maxInclusive);
    }

    /// <summary>A float in 0..1, both included.</summary>
    public float Value => Range(0f, 1f);
}

/// <summary>Shortcuts to the current world's random source.</summary>
public static class Rand
{
    public static int Range(int minInclusive, int maxExclusive) => World.Current.Random.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => World.Current.Random.Range(minInclusive, maxInclusive);

    public static float Value => World.Current.Random.Value;

    public static void Seed(int seed) => World.Current.Random.Seed(seed);
}
