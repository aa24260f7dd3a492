namespace Game;

/// <summary>
/// What one rise to a grade does to a buff's values. The owned records take it at each
/// confirmation that raises them; a card shows its values by taking the rises from grade 1 to its
/// own grade on a copy of the table's values, so it shows exactly what the player will get.
/// </summary>
public static class BuffGradeStep
{
    /// <summary>Seconds the repair interval shrinks by at each grade above 1.</summary>
    public const int RepairStep = 5;

    /// <summary>The rise to <paramref name="grade"/>: the repair interval shortens, the shots count the grade, block shrinks its cap, wealth accumulates, the rest is gain x grade.</summary>
    public static void Rise(BuffNameType type, int grade, float gain, ref float fraction, ref int value)
    {
        switch (type)
        {
            case BuffNameType.修复:
                if (grade >= 2)
                {
                    value -= RepairStep;
                }
                break;
            case BuffNameType.连续射击:
            case BuffNameType.多重射击:
                value = grade;
                break;
            case BuffNameType.格挡:
                fraction -= gain * grade;
                break;
            case BuffNameType.财神:
                fraction += gain * grade;
                break;
            default:
                fraction = gain * grade;
                break;
        }
    }

    /// <summary>The fraction and whole value a record of the table's values has once taken up to <paramref name="grade"/>.</summary>
    public static (float Fraction, int Value) At(BuffDetail tableValues, int grade)
    {
        float fraction = tableValues.buffEffectivePercentage;
        int value = tableValues.buffEffectiveValue;
        for (int g = 1; g <= grade; g++)
        {
            Rise(tableValues.buffNameType, g, tableValues.buffGuadeAddPercentage, ref fraction, ref value);
        }
        return (fraction, value);
    }
}
