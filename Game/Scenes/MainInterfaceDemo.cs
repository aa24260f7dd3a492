using Engine;

namespace Game;

/// <summary>
/// The main interface shown by itself: in a data folder without a save, a returning player's save
/// is written first (five owned heroes, three in the line-up, an unlockable one, two genes bought),
/// so the start-up goes straight to the main interface; then a script opens the hero panel, one
/// hero's detail window and the gene tree.
/// </summary>
public static class MainInterfaceDemo
{
    public const string Name = "MainInterface_01Demo";

    public static void Register(SceneManager scenes) => scenes.Register(Name, static _ =>
    {
        string path = DataFolder.Combine("/PlayerData.txt");
        if (!File.Exists(path))
        {
            AtomicFile.WriteAllText(path, JsonRecord.ToJson(ReturningPlayer(RunTables.Current)));
        }
        new GameObject("MainInterfaceDemoPlayer").AddComponent<MainInterfaceDemoPlayer>();
    });

    private static SavePlayerData ReturningPlayer(GameTables tables) => new ReturningPlayerSave(Time.Now, tables)
        .With(s =>
        {
            (s.grade, s.money, s.energy, s.energyCD, s.levelNum) = (6, 2400, 20, 0f, 6);
            (s.spacecialChestClaimCount, s.saveOpenTaskChestCount) = (0, 0);
            (s.IsOpenMusic, s.IsOpenEffect) = (false, false);
        })
        .Hero(HeroNameType.伐木工, 6, war: true)
        .Hero(HeroNameType.采石员, 3, war: true)
        .Hero(HeroNameType.米娅, 5, war: true)
        .Hero(HeroNameType.小铁匠, 1)
        .Hero(HeroNameType.大卫, 2)
        .Hero(HeroNameType.罐小子, 10, own: false)
        .FirstGameGenes(heroProbability: 0.12f, woodAttack: 40f)
        .GenesBought([1, 2], [3, 4, 5])
        .Build();
}
