using System.Globalization;

namespace Engine;

/// <summary>Numbers as the game shows them: seven significant digits, rounding half to even.</summary>
public static class FloatText
{
    /// <summary>Whole numbers below this keep their text once made (<see cref="Whole"/>).</summary>
    public const int KeptWholeNumbers = 10_000;

    // The texts of the small whole numbers made so far; the first stored stays, so a number's
    // text is always the same string.
    private static readonly string?[] KeptWhole = new string?[KeptWholeNumbers];
    private static System.Threading.Tasks.Task? keptAhead;
    private static readonly string?[] KeptMinus = new string?[KeptWholeNumbers];

    /// <summary>"G7" in the invariant culture, so 30.000002 shows as "30".</summary>
    public static string Format(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The nearest integer; a half goes to the even neighbour (2.5 to 2, 3.5 to 4).</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>
    /// A whole number in the invariant culture. Counters shown on screen change often and come
    /// back to the same figures, so the text of a number from 0 to 9,999 is made once and kept.
    /// </summary>
    public static string Whole(int value)
    {
        if ((uint)value >= KeptWholeNumbers)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }
        return KeptWhole[value] ?? Keep(value);
    }

    /// <summary>
    /// Makes the texts of all the kept whole numbers on a worker, once a run (every caller gets
    /// that one task): a counter that only rises (a material stock, which nothing caps) reaches a
    /// figure it never showed before every few seconds of play, and finds its text made.
    /// </summary>
    public static System.Threading.Tasks.Task KeepWholeNumbersAhead()
    {
        if (Volatile.Read(ref keptAhead) is System.Threading.Tasks.Task running)
        {
            return running;
        }
        var making = new System.Threading.Tasks.Task(static () =>
        {
            for (int i = 0; i < KeptWholeNumbers; i++)
            {
                if (Volatile.Read(ref KeptWhole[i]) is null)
                {
                    Keep(i);
                }
            }
        });
        if (Interlocked.CompareExchange(ref keptAhead, making, null) is System.Threading.Tasks.Task first)
        {
            return first;
        }
        making.Start(System.Threading.Tasks.TaskScheduler.Default);
        return making;
    }

    /// <summary>The first text stored for a number stays its text, whichever thread made it.</summary>
    private static string Keep(int value)
    {
        string made = value.ToString(CultureInfo.InvariantCulture);
        return Interlocked.CompareExchange(ref KeptWhole[value], made, null) ?? made;
    }

    /// <summary>
    /// A minus and the amount as <see cref="Format"/> shows it ("-100" for a price paid). Prices
    /// come back again and again, so the text of a whole amount from 0 to 9,999 is made once and kept.
    /// </summary>
    public static string Minus(float amount)
    {
        if (float.IsNegative(amount) || !(amount < KeptWholeNumbers) || amount != MathF.Floor(amount))
        {
            return "-" + Format(amount);
        }
        int whole = (int)amount;
        if (KeptMinus[whole] is string kept)
        {
            return kept;
        }
        string made = "-" + Whole(whole);
        return Interlocked.CompareExchange(ref KeptMinus[whole], made, null) ?? made;
    }
}
