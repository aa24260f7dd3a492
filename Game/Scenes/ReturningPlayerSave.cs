namespace Game;

/// <summary>
/// A returning player's save, for the scenes, tests and benchmarks that start past the first game:
/// grade 3 of 100 points, 1000 gold, 5 energy with a countdown running, level 3, three special
/// chests and three task chests already claimed, music and effects on, saved at a stamp. Any field
/// can be changed, and owned heroes, hero shards and gene progress added, before it is built.
/// </summary>
public sealed class ReturningPlayerSave
{
    private readonly SavePlayerData save;
    private GameTables? tables;

    public ReturningPlayerSave(DateTime stamp, GameTables? tables = null)
    {
        this.tables = tables;
        save = new SavePlayerData
        {
            IsNoFristGame = true,
            grade = 3,
            XPMax = 100f,
            money = 1000,
            energy = 5,
            energyCD = 300f,
            levelNum = 3,
            spacecialChestClaimCount = 3,
            saveOpenTaskChestCount = 3,
            IsOpenMusic = true,
            IsOpenEffect = true,
        };
        Stamp(save, stamp);
    }

    private GameTables Tables => tables ??= GameTables.Load();

    /// <summary>The save as it stands, with <paramref name="change"/> applied to it first.</summary>
    public static SavePlayerData Saved(DateTime stamp, Action<SavePlayerData>? change = null) =>
        new ReturningPlayerSave(stamp).With(change).Build();

    /// <summary>Any other field, or a list filled by hand.</summary>
    public ReturningPlayerSave With(Action<SavePlayerData>? change)
    {
        change?.Invoke(save);
        return this;
    }

    /// <summary>A hero of the tables: owned (or only its shards held), at its rarity's start grade unless given.</summary>
    public ReturningPlayerSave Hero(HeroNameType hero, int shards = 0, bool war = false, bool own = true, int? grade = null)
    {
        save.saveOwnHeroDatasList.Add(HeroRecord(Tables, hero, shards, war, own, grade));
        return this;
    }

    /// <summary>The gene totals a player has after the first game, the hero chance and the wood attack as given.</summary>
    public ReturningPlayerSave FirstGameGenes(float heroProbability = 0.1f, float woodAttack = 35f)
    {
        SaveGeneAttribute genes = save.saveGeneAttribute;
        genes.heroProbabilityGeneAttribute = new SaveHeroProbabilityGeneAttribute { geneType = GeneType.英雄概率, geneProbability = heroProbability };
        genes.woodBlockGeneAttribute = new SaveWoodBlockGeneAttribute { geneType = GeneType.木头方块, geneAttack = woodAttack, geneBlood = 140f };
        genes.stoneBlockGeneAttribute = new SaveStoneBlockGeneAttribute { geneType = GeneType.石头方块, geneAttack = 60f, geneBlood = 350f };
        genes.metalBlockGeneAttribute = new SaveMetalBlockGeneAttribute { geneType = GeneType.金属方块, geneAttack = 85f, geneBlood = 1000f };
        return this;
    }

    /// <summary>Gene nodes bought (their numbers, from 1) and the nodes that can be bought next.</summary>
    public ReturningPlayerSave GenesBought(IEnumerable<int> bought, IEnumerable<int> next)
    {
        SaveGeneAttribute genes = save.saveGeneAttribute;
        genes.unlockGeneIndexList.AddRange(bought);
        genes.geneUpgradeAndUnlockNum = genes.unlockGeneIndexList.Count;
        genes.canUnlockGeneIndexList.AddRange(next);
        return this;
    }

    public SavePlayerData Build() => save;

    /// <summary>
    /// A saved hero made from its table row as the game makes one: its ally row, then grade, price
    /// and stats; <paramref name="grade"/> sets a grade other than the rarity's start grade.
    /// </summary>
    public static SaveHeroDetail HeroRecord(GameTables tables, HeroNameType hero, int shards = 0, bool war = false, bool own = true, int? grade = null)
    {
        SaveHeroDetail template = tables.HeroCard.heroCardDetailList.Single(t => t.heroNameType == hero);
        var record = new SaveHeroDetail();
        HeroRecordBuilder.InitSaveHeroBasicAttribus(record, template);
        record.friendMonsterDetails = tables.HeroCardUpgradeAttribute.GetFriendMonsterDetails(hero) ?? new FriendMonsterDetails();
        record.IsOwn = own;
        HeroRecordBuilder.NewHeroConfiguration(record);
        if (grade is int g)
        {
            record.heroCardUpgradeAttributesDetails.heroGrade = g;
            record.heroCardUpgradeData.upGrade = g + 1;
        }
        record.heroDebrisNum = shards;
        record.IsWar = war;
        record.IsNewAcquisition = false;
        HeroRecordBuilder.HeroCardUpgradeDemand(record, tables.HeroCardUpgradeData);
        HeroRecordBuilder.InitHeroCardUpgradeAttributes(record, tables.HeroCardUpgradeAttribute);
        return record;
    }

    /// <summary>The save's clock stamp, to the second.</summary>
    public static void Stamp(SavePlayerData save, DateTime at)
    {
        save.year = at.Year;
        save.month = at.Month;
        save.date = at.Day;
        save.hour = at.Hour;
        save.minute = at.Minute;
        save.second = at.Second;
    }
}
