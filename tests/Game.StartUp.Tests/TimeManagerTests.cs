/*
 * Checks how TimeManager.TimeConversion writes a number of seconds into a label, using a small
 * scene built for the purpose.
 */
using Engine;
using Game;

namespace Game.StartUp.Tests;

public class TimeManagerTests
{
    /// <summary>
    /// Fractions are cut off and hours may pass two digits. Negative values and NaN give zero, and
    /// large ones stop at int.MaxValue: 596523 × 3600 + 14 × 60 + 7 = 2147483647.
    /// </summary>
    [Theory]
    [InlineData(3661.9f, "01:01:01")]
    [InlineData(59.99f, "00:00:59")]
    [InlineData(0f, "00:00:00")]
    [InlineData(360000f, "100:00:00")]
    [InlineData(7199.5f, "01:59:59")]
    [InlineData(-61f, "00:00:00")]
    [InlineData(-0.5f, "00:00:00")]
    [InlineData(float.NaN, "00:00:00")]
    [InlineData(360000000f, "100000:00:00")]
    [InlineData(2147483648f, "596523:14:07")]
    [InlineData(1e30f, "596523:14:07")]
    [InlineData(float.MaxValue, "596523:14:07")]
    [InlineData(float.PositiveInfinity, "596523:14:07")]
    public void Seconds_are_written_as_hours_minutes_and_seconds(float seconds, string expected)
    {
        TimeManager timeManager = null!;
        Text label = null!;
        var host = new GameHost(scenes => scenes.Register("TestScene", _ =>
        {
            timeManager = new GameObject("TimeManager").AddComponent<TimeManager>();
            label = UiObject.Create<Text>("Label", UiObject.CreateCanvas("Canvas").Transform);
            // The old text, markup included, must be replaced entirely.
            label.Value = "<color=#FFFFFF>old</color>";
        }), "TestScene");
        host.Step();

        timeManager.TimeConversion(seconds, label);

        Assert.Equal(expected, label.Value);
    }
}
