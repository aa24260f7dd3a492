namespace Engine;

/// <summary>The random source of the runtime that is running on this thread.</summary>
public static class Rand
{
    /// <summary>An integer from min to max-1; equal or reversed bounds return min.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        EngineRuntime.Current.Random.Range(minInclusive, maxExclusive);

    /// <summary>A float from min to max, both ends included.</summary>
    public static float Range(float min, float max) => EngineRuntime.Current.Random.Range(min, max);

    public static float Value => EngineRuntime.Current.Random.Value;
}
