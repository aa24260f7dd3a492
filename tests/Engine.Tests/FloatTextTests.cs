/*
 * Checks how numbers become display text, and which texts are kept and handed out again instead of
 * being made anew. Reference equality between two calls tells a kept string from a fresh one. The
 * last test measures allocations to prove that the kept range is complete once it has been made
 * ahead.
 */
namespace Engine.Tests;

public class FloatTextTests
{
    [Theory]
    [InlineData(30.000002f, "30", 30)]
    [InlineData(0.1f, "0.1", 0)]
    [InlineData(1234567.8f, "1234568", 1234568)]
    [InlineData(-0.75f, "-0.75", -1)]
    [InlineData(2.5f, "2.5", 2)]
    [InlineData(3.5f, "3.5", 4)]
    [InlineData(-2.5f, "-2.5", -2)]
    [InlineData(0.5f, "0.5", 0)]
    [InlineData(1.5f, "1.5", 2)]
    [InlineData(2.5000002f, "2.5", 3)]
    [InlineData(1e-7f, "1E-07", 0)]
    public void FormatsWithSevenDigitsAndRoundsHalfToEven(float value, string text, int rounded)
    {
        Assert.Equal(text, FloatText.Format(value));
        // Rounding works on the value, not on its text: 2.5000002 reads "2.5" but rounds to 3,
        // while an exact 2.5 goes to the even 2.
        Assert.Equal(rounded, FloatText.RoundToInt(value));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10000")]
    [InlineData(-3, "-3")]
    [InlineData(int.MinValue, "-2147483648")]
    public void WholeNumbersReadAsTheyAreAndSmallOnesAreKept(int value, string text)
    {
        Assert.Equal(text, FloatText.Whole(value));
        // A counter that comes back to a small figure is given the same text, not a new one.
        Assert.Equal(value is >= 0 and < 10000, ReferenceEquals(FloatText.Whole(value), FloatText.Whole(value)));
    }

    [Theory]
    [InlineData(100f, "-100", true)]
    [InlineData(0f, "-0", true)]
    [InlineData(9999f, "-9999", true)]
    [InlineData(10000f, "-10000", false)]
    [InlineData(12.5f, "-12.5", false)]
    [InlineData(30.000002f, "-30", false)]
    [InlineData(-0f, "--0", false)]
    [InlineData(-5f, "--5", false)]
    [InlineData(float.NaN, "-NaN", false)]
    public void MinusReadsAsAMinusBeforeTheFormattedAmountAndKeepsWholeOnes(float amount, string text, bool kept)
    {
        Assert.Equal(text, FloatText.Minus(amount));
        Assert.Equal("-" + FloatText.Format(amount), FloatText.Minus(amount));
        // A price paid again shows the text made the first time.
        Assert.Equal(kept, ReferenceEquals(FloatText.Minus(amount), FloatText.Minus(amount)));
    }

    [Fact]
    public async Task Once_the_kept_whole_numbers_are_made_ahead_no_figure_up_to_9999_makes_a_text()
    {
        await FloatText.KeepWholeNumbersAhead();
        // A second call returns the same task, so the texts are not made twice.
        Assert.Same(FloatText.KeepWholeNumbersAhead(), FloatText.KeepWholeNumbersAhead());

        // There is no await between the two readings, so both come from the same thread's counter.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int value = 0; value < 10000; value++)
        {
            _ = FloatText.Whole(value);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("8765", FloatText.Whole(8765));
    }
}
