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
        Assert.Equal(rounded, FloatText.RoundToInt(value));
    }
}
