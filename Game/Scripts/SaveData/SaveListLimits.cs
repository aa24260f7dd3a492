namespace Game;

/// <summary>
/// The most records of each kind the game ever holds, from its tables: four chests (the points of
/// the pedestal) of the types the chest table knows, one task, achievement, shop count, sign-in
/// day and hero record per table row, and each gene index once. A save read with more is cut to these (<see cref="SaveListCut"/>).
/// </summary>
public sealed class SaveListLimits
{
    /// <summary>The chests the pedestal holds.</summary>
    public const int Chests = 4;

    public int tasks = int.MaxValue;
    public int achievements = int.MaxValue;
    public int shopCounts = int.MaxValue;
    public int signInDays = int.MaxValue;
    public int heroes = int.MaxValue;
    public int genes = int.MaxValue;
    /// <summary>The chest types of the chest table; null takes every type.</summary>
    public HashSet<ChestType>? chestTypes;

    public static SaveListLimits Of(GameTables tables)
    {
        var types = new HashSet<ChestType>();
        foreach (ChestDetails row in tables.Chest.chestDetailsList)
        {
            types.Add(row.chestType);
        }
        return new SaveListLimits
        {
            tasks = tables.Task.taskDetailsList.Count,
            achievements = tables.Achievement.AchievementDetailsList.Count,
            shopCounts = tables.ShopItem.shopItemDetailsList.Count,
            signInDays = tables.DailyAttendance.dailyAttendanceDetailsList.Count,
            heroes = tables.HeroCard.heroCardDetailList.Count,
            genes = tables.Gene.geneDetailsList.Count,
            chestTypes = types,
        };
    }
}
