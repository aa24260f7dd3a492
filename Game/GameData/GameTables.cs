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
        T Read<T>(Func<string, string?> text) where T : class, new() => ReadTable<T>(text, keys);
        var tables = new GameTables
        {
            Audio = Read<Audio_SO>(readText),
            CommercializeGiftBag = Read<CommercializeGiftBag_SO>(readText),
            BlockData = Read<BlockData_SO>(readText),
            Buff = Read<Buff_SO>(readText),
            HeroData = Read<HeroData_SO>(readText),
            LevelClosingEvaluate = Read<LevelClosingEvaluate_SO>(readText),
            LevelData = Read<LevelData_SO>(readText),
            Monster = Read<Monster_SO>(readText),
            AchievementGrade = Read<AchievementGrade_SO>(readText),
            Achievement = Read<Achievement_SO>(readText),
            Award = Read<Award_SO>(readText),
            Chest = Read<Chest_SO>(readText),
            DailyAttendance = Read<DailyAttendance_SO>(readText),
            GeneLineHub = Read<GeneLineHub_SO>(readText),
            GeneLine = Read<GeneLine_SO>(readText),
            GeneUpgradeDemand = Read<GeneUpgradeDemand_SO>(readText),
            Gene = Read<Gene_SO>(readText),
            HeroCardUpgradeAttribute = Read<HeroCardUpgradeAttribute_SO>(readText),
            HeroCardUpgradeData = Read<HeroCardUpgradeData_SO>(readText),
            HeroCard = Read<HeroCard_SO>(readText),
            IconData = Read<IconData_SO>(readText),
            ShopItem = Read<ShopItem_SO>(readText),
            Task = Read<Task_SO>(readText),
        };
        TableValidator.Validate(tables, keys.Items);
        GameSounds.Attach(tables.Audio);
        GameIcons.Attach(tables.IconData);
        return tables;
    }

    /// <summary>The table a file holds; the keys the file lacks go into <paramref name="keys"/>.</summary>
    private static T ReadTable<T>(Func<string, string?> readText, TableFaults keys) where T : class, new()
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
