using Engine;

namespace Game;

/// <summary>
/// Every design table of the game, read from the content folder ("tables/&lt;Name&gt;.json", one file
/// per table class). Each load gives fresh table objects: the game changes some of them in memory
/// (the award pools, the gene set-up, the level import), never on disk.
/// </summary>
public sealed class GameTables
{
    public Audio_SO Audio { get; init; } = new();
    public CommercializeGiftBag_SO CommercializeGiftBag { get; init; } = new();
    public BlockData_SO BlockData { get; init; } = new();
    public Buff_SO Buff { get; init; } = new();
    public HeroData_SO HeroData { get; init; } = new();
    public LevelClosingEvaluate_SO LevelClosingEvaluate { get; init; } = new();
    public LevelData_SO LevelData { get; init; } = new();
    public Monster_SO Monster { get; init; } = new();
    public AchievementGrade_SO AchievementGrade { get; init; } = new();
    public Achievement_SO Achievement { get; init; } = new();
    public Award_SO Award { get; init; } = new();
    public Chest_SO Chest { get; init; } = new();
    public DailyAttendance_SO DailyAttendance { get; init; } = new();
    public GeneLineHub_SO GeneLineHub { get; init; } = new();
    public GeneLine_SO GeneLine { get; init; } = new();
    public GeneUpgradeDemand_SO GeneUpgradeDemand { get; init; } = new();
    public Gene_SO Gene { get; init; } = new();
    public HeroCardUpgradeAttribute_SO HeroCardUpgradeAttribute { get; init; } = new();
    public HeroCardUpgradeData_SO HeroCardUpgradeData { get; init; } = new();
    public HeroCard_SO HeroCard { get; init; } = new();
    public IconData_SO IconData { get; init; } = new();
    public ShopItem_SO ShopItem { get; init; } = new();
    public Task_SO Task { get; init; } = new();

    /// <summary>The content-relative file of a table class.</summary>
    public static string FileOf(Type tableType) => $"tables/{tableType.Name}.json";

    /// <summary>Reads and checks the shipped tables of the content folder.</summary>
    public static GameTables Load() =>
        Load(relative => ContentFolder.Exists(relative) ? ContentFolder.ReadAllText(relative) : null);

    /// <summary>
    /// Reads every table through <paramref name="readText"/> (a content-relative file name to its
    /// text, or null when there is no such file), checks them with <see cref="TableValidator"/>
    /// (and that no file lacks a key, <see cref="TableKeyCheck"/>), and
    /// puts the synthesised sounds on the sound table and the drawn pictures on the icon table.
    /// </summary>
    public static GameTables Load(Func<string, string?> readText)
    {
        ArgumentNullException.ThrowIfNull(readText);
        var keys = new TableFaults();
        var reads = new TableReads(readText);
        TableReads.Pending<Audio_SO> audio = reads.Add<Audio_SO>();
        TableReads.Pending<CommercializeGiftBag_SO> giftBag = reads.Add<CommercializeGiftBag_SO>();
        TableReads.Pending<BlockData_SO> blockData = reads.Add<BlockData_SO>();
        TableReads.Pending<Buff_SO> buff = reads.Add<Buff_SO>();
        TableReads.Pending<HeroData_SO> heroData = reads.Add<HeroData_SO>();
        TableReads.Pending<LevelClosingEvaluate_SO> closing = reads.Add<LevelClosingEvaluate_SO>();
        TableReads.Pending<LevelData_SO> levelData = reads.Add<LevelData_SO>();
        TableReads.Pending<Monster_SO> monster = reads.Add<Monster_SO>();
        TableReads.Pending<AchievementGrade_SO> achievementGrade = reads.Add<AchievementGrade_SO>();
        TableReads.Pending<Achievement_SO> achievement = reads.Add<Achievement_SO>();
        TableReads.Pending<Award_SO> award = reads.Add<Award_SO>();
        TableReads.Pending<Chest_SO> chest = reads.Add<Chest_SO>();
        TableReads.Pending<DailyAttendance_SO> attendance = reads.Add<DailyAttendance_SO>();
        TableReads.Pending<GeneLineHub_SO> geneLineHub = reads.Add<GeneLineHub_SO>();
        TableReads.Pending<GeneLine_SO> geneLine = reads.Add<GeneLine_SO>();
        TableReads.Pending<GeneUpgradeDemand_SO> geneDemand = reads.Add<GeneUpgradeDemand_SO>();
        TableReads.Pending<Gene_SO> gene = reads.Add<Gene_SO>();
        TableReads.Pending<HeroCardUpgradeAttribute_SO> cardAttribute = reads.Add<HeroCardUpgradeAttribute_SO>();
        TableReads.Pending<HeroCardUpgradeData_SO> cardData = reads.Add<HeroCardUpgradeData_SO>();
        TableReads.Pending<HeroCard_SO> heroCard = reads.Add<HeroCard_SO>();
        TableReads.Pending<IconData_SO> iconData = reads.Add<IconData_SO>();
        TableReads.Pending<ShopItem_SO> shopItem = reads.Add<ShopItem_SO>();
        TableReads.Pending<Task_SO> task = reads.Add<Task_SO>();
        reads.Run();
        // Taken in this order whatever order they were read in: the first broken table is the one
        // reported, and the missing keys are listed table by table as always.
        var tables = new GameTables
        {
            Audio = audio.Take(keys),
            CommercializeGiftBag = giftBag.Take(keys),
            BlockData = blockData.Take(keys),
            Buff = buff.Take(keys),
            HeroData = heroData.Take(keys),
            LevelClosingEvaluate = closing.Take(keys),
            LevelData = levelData.Take(keys),
            Monster = monster.Take(keys),
            AchievementGrade = achievementGrade.Take(keys),
            Achievement = achievement.Take(keys),
            Award = award.Take(keys),
            Chest = chest.Take(keys),
            DailyAttendance = attendance.Take(keys),
            GeneLineHub = geneLineHub.Take(keys),
            GeneLine = geneLine.Take(keys),
            GeneUpgradeDemand = geneDemand.Take(keys),
            Gene = gene.Take(keys),
            HeroCardUpgradeAttribute = cardAttribute.Take(keys),
            HeroCardUpgradeData = cardData.Take(keys),
            HeroCard = heroCard.Take(keys),
            IconData = iconData.Take(keys),
            ShopItem = shopItem.Take(keys),
            Task = task.Take(keys),
        };
        TableValidator.Validate(tables, keys.Items);
        GameSounds.Attach(tables.Audio);
        GameIcons.Attach(tables.IconData);
        return tables;
    }

    /// <summary>The table a file holds; the keys the file lacks go into <paramref name="keys"/>.</summary>
    internal static T ReadTable<T>(Func<string, string?> readText, TableFaults keys) where T : class, new()
    {
        string file = FileOf(typeof(T));
        string text = readText(file) ?? throw new TableLoadException(file, "the file is missing");
        try
        {
            T table = JsonRecord.FromJson<T>(text);
            TableKeyCheck.Check(text, table, keys);
            return table;
        }
        catch (JsonRecordException e)
        {
            throw new TableLoadException(file, e.Message, e);
        }
    }
}
