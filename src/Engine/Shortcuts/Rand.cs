/*
 * Draws from the current world's random source, so Seed acts on that world's source alone.
 */
namespace Minimart.Engine;

/// <summary>Shortcuts to the current world's random source.</summary>
public static class Rand
{
    /// <summary>
    /// Argument types pick the overload: Range(0, 3) excludes 3, while Range(0f, 3f) includes it.
    /// </summary>
    public static int Range(int minInclusive, int maxExclusive) => World.Current.Random.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => World.Current.Random.Range(minInclusive, maxInclusive);

    public static float Value => World.Current.Random.Value;

    public static void Seed(int seed) => World.Current.Random.Seed(seed);
}
