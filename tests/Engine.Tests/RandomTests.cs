/*
 * Checks RandomSource with fixed seeds, so a failure repeats on the next run. Integer ranges leave
 * out the upper bound, while float ranges may return it; several cases aim at that difference and
 * at rounding or overflow near the ends.
 */
namespace Engine.Tests;

public class RandomTests
{
    [Fact]
    public void IntegerRangeExcludesTheUpperBoundAndReachesEveryOtherValue()
    {
        var random = new RandomSource(7);
        var seen = new int[4];

        for (int i = 0; i < 4000; i++)
        {
            int value = random.Range(-1, 3);
            Assert.InRange(value, -1, 2);
            // Shifts the values -1 to 2 onto the indexes 0 to 3.
            seen[value + 1]++;
        }

        Assert.All(seen, count => Assert.True(count > 0));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void EqualOrReversedIntegerBoundsReturnTheMinimum(int min, int max)
    {
        Assert.Equal(min, new RandomSource(1).Range(min, max));
    }

    /// <summary>
    /// Covers reversed and equal bounds too. In the last two cases the width, max minus min, is
    /// larger than a float can hold, so a plain float subtraction would give infinity.
    /// </summary>
    [Theory]
    [InlineData(-3f, 7f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(7f, -3f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(float.MinValue, float.MaxValue)]
    [InlineData(-1e38f, float.MaxValue)]
    public void FloatRangeStaysWithinBothEnds(float a, float b)
    {
        var random = new RandomSource(11);
        float low = MathF.Min(a, b);
        float high = MathF.Max(a, b);

        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(random.Range(a, b), low, high);
        }
    }

    [Fact]
    public void FloatRangeReachesItsUpperEnd()
    {
        // The first draw of this seed is the largest the source makes.
        const int topSeed = 290195768;

        Assert.Equal(1f, new RandomSource(topSeed).Value);
        Assert.Equal(7f, new RandomSource(topSeed).Range(-3f, 7f));
    }

    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-21.325855f, 18.499102f)]
    [InlineData(-431.41473f, 0.19374274f)]
    [InlineData(float.MinValue, float.MaxValue)]
    public void TheLargestDrawNeverPassesTheUpperEnd(float min, float max)
    {
        const int topSeed = 290195768;

        float value = new RandomSource(topSeed).Range(min, max);

        // The R format prints enough digits to show an overshoot of a single rounding step.
        Assert.True(value <= max, $"{value:R} is past {max:R}");
        Assert.True(float.IsFinite(value));
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(99);
        // Reseeding must discard the state from seed 99 completely. Mixing three kinds of draw
        // also catches one that uses up a different amount of the sequence.
        b.Reseed(42);

        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Range(-1f, 1f), b.Range(-1f, 1f));
            Assert.Equal(a.Value, b.Value);
        }
    }
}
