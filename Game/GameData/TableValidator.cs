namespace Game;

/// <summary>
/// Checks the design tables as a whole: every reference between tables resolves, every number is in
/// its range and every row the game looks up by key exists. Faults read "&lt;table&gt; row &lt;n&gt;
/// (&lt;key&gt;): &lt;what&gt;", rows numbered from 0; a table with several lists names the list too.
/// </summary>
public static class TableValidator
{
    /// <summary>Every fault of the tables; empty when they are sound.</summary>
    public static IReadOnlyList<string> Check(GameTables tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var faults = new TableFaults();
        foreach (object table in Tables(tables))
        {
            NullRowCheck.Check(table, faults);
        }
        // Every other check reads the rows; a table with an empty row is reported as it is.
        if (faults.Items.Count > 0)
        {
            return faults.Items;
        }
        foreach (object table in Tables(tables))
        {
            ValueRangeCheck.Check(table, faults);
        }
        LevelTableChecks.Check(tables, faults);
        HeroTableChecks.Check(tables, faults);
        RewardTableChecks.Check(tables, faults);
        ProgressTableChecks.Check(tables, faults);
        GeneTableChecks.Check(tables, faults);
        IconTableChecks.Check(tables, faults);
        MiscTableChecks.Check(tables, faults);
        TutorialTableChecks.Check(tables, faults);
        return faults.Items;
    }

    /// <summary>
    /// Throws one <see cref="TableValidationException"/> listing every fault, if there is any:
    /// those found while reading the files (<paramref name="readFaults"/>) first, then the tables'.
    /// </summary>
    public static void Validate(GameTables tables, IReadOnlyList<string>? readFaults = null)
    {
        IReadOnlyList<string> faults = [.. readFaults ?? [], .. Check(tables)];
        if (faults.Count > 0)
        {
            throw new TableValidationException(faults);
        }
    }

    private static object[] Tables(GameTables t) => new object[]
    {
        t.Audio, t.CommercializeGiftBag, t.BlockData, t.Buff, t.HeroData, t.LevelClosingEvaluate, t.LevelData, t.Monster,
        t.AchievementGrade, t.Achievement, t.Award, t.Chest, t.DailyAttendance, t.GeneLineHub, t.GeneLine, t.GeneUpgradeDemand,
        t.Gene, t.HeroCardUpgradeAttribute, t.HeroCardUpgradeData, t.HeroCard, t.IconData, t.ShopItem, t.Task,
    };
}
