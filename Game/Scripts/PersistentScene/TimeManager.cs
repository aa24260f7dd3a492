using System.Globalization;
using Engine;

namespace Game;

/// <summary>Writes seconds as "hh:mm:ss" for the countdowns on screen.</summary>
public sealed class TimeManager : SingLeton<TimeManager>
{
    /// <summary>Writes the time text of <paramref name="time"/> seconds into the label (plain or rich text alike).</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Called on the live time manager: without one the labels are left as they are (Instance?.TimeConversion).")]
    public void TimeConversion(float time, Text text)
    {
        if (text != null)
        {
            text.Value = TimeText(time);
        }
    }

    /// <summary>The longest time the text can show: int.MaxValue whole seconds.</summary>
    public const string LongestTimeText = "596523:14:07";

    /// <summary>
    /// Hours, minutes and seconds of whole seconds, each at least two digits (hours may take more).
    /// A negative time (or one that is not a number) shows as "00:00:00": a countdown that has run out;
    /// a time too long for whole seconds to count (a save can hold Infinity) shows the longest time.
    /// </summary>
    public static string TimeText(float time)
    {
        if (!(time > 0f))
        {
            return "00:00:00";
        }
        // The nearest float to int.MaxValue is 2^31, one past it.
        if (time >= int.MaxValue)
        {
            return LongestTimeText;
        }
        int h = (int)time / 3600;
        float r = time - 3600f * h;
        int m = (int)r / 60;
        int s = (int)(r - 60f * m);
        // Made straight into the text: a countdown shows a new one every second.
        return string.Create(CultureInfo.InvariantCulture, $"{h:D2}:{m:D2}:{s:D2}");
    }
}
