namespace Engine.Core;

/// <summary>
/// The one seedable random source. Integer ranges exclude the upper bound; float ranges include both bounds.
/// Decoration that is added to a scene draws from a second stream seeded with it (<see cref="LooksRange"/>), so a new
/// waving flag never changes what the game itself draws.
/// </summary>
public static class RandomSource
{
    private static System.Random s_random = new();
    private static System.Random s_looks = new();

    public static void Seed(int seed)
    {
        s_random = new System.Random(seed);
        s_looks = new System.Random(unchecked(seed * 31 + 7));
    }

    /// <summary>An integer in [min, max); gives min when max is not above it.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : s_random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both ends reachable.</summary>
    public static float Range(float minInclusive, float maxInclusive) => Range(s_random, minInclusive, maxInclusive);

    /// <summary>A float in [min, max] from the stream of decoration (a flag's delay and pace).</summary>
    public static float LooksRange(float minInclusive, float maxInclusive) => Range(s_looks, minInclusive, maxInclusive);

    private static float Range(System.Random random, float minInclusive, float maxInclusive)
    {
        if (maxInclusive < minInclusive) (minInclusive, maxInclusive) = (maxInclusive, minInclusive);
        // NextDouble never returns 1; scaling by 1 + ulp makes the top bound reachable before clamping.
        double t = Math.Min(1.0, random.NextDouble() * (1.0 + 1e-7));
        return (float)(minInclusive + (maxInclusive - minInclusive) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
