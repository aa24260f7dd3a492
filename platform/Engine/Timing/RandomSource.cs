namespace Engine;

/// <summary>The seedable random source of one runtime.</summary>
public sealed class RandomSource
{
    private Random random;

    public RandomSource(int? seed = null)
    {
        random = seed is int s ? new Random(s) : new Random();
    }

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An integer from min to max-1; equal or reversed bounds return min.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float from min to max, both ends included; reversed bounds are swapped.</summary>
    public float Range(float min, float max)
    {
        if (max < min)
        {
            (min, max) = (max, min);
        }
        // In double, so wide bounds do not overflow, and clamped, so a draw of 1 cannot round past max.
        double value = min + ((double)max - min) * Value;
        return Math.Clamp((float)value, min, max);
    }

    /// <summary>A value from 0 to 1, both ends included.</summary>
    public float Value => (float)(random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));
}
