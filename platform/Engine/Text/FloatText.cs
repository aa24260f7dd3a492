using System.Globalization;

namespace Engine;

/// <summary>Numbers as the game shows them: seven significant digits, rounding half to even.</summary>
public static class FloatText
{
    /// <summary>"G7" in the invariant culture, so 30.000002 shows as "30".</summary>
    public static string Format(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The nearest integer; a half goes to the even neighbour (2.5 to 2, 3.5 to 4).</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
