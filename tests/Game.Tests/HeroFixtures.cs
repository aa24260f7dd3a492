/*
 * Builds hero records from the game's tables, puts them into a save, and drives a running main
 * interface by tapping its buttons. Owned and Shards both start from Record, which fills a new
 * record from the hero's table entry, then configure it and finish with the upgrade demand and
 * attributes. Save wraps such records for a host to start from. The panel helpers find a button by
 * object name, tap it and step the game, and return the host so that calls can be chained.
 */
using Engine;
using Game;

namespace Game.Tests;

/// <summary>Saved heroes and gene progress made from the shipped tables, and the hero and gene screens reached through their buttons.</summary>
internal static class HeroFixtures
{
    /// <summary>
    /// Loaded on first use and then shared by the tests of the process; Lazy's default mode keeps
    /// parallel tests from loading it twice.
    /// </summary>
    private static readonly Lazy<GameTables> Tables = new(GameTables.Load);

    /// <summary>An owned hero at a grade (its rarity's start grade unless given) with its price and stats.</summary>
    public static SaveHeroDetail Owned(HeroNameType hero, int shards, int? grade = null, bool war = false)
    {
        SaveHeroDetail record = Record(hero);
        record.IsOwn = true;
        HeroRecordBuilder.NewHeroConfiguration(record);
        // Overrides the grade set up so far, and without it that grade stays. The upgrade target
        // is kept one above: grade 3 gives heroGrade 3 and upGrade 4.
        if (grade is int g)
        {
            record.heroCardUpgradeAttributesDetails.heroGrade = g;
            record.heroCardUpgradeData.upGrade = g + 1;
        }
        // Set after NewHeroConfiguration, so that nothing it writes can replace the values the
        // test asked for.
        record.heroDebrisNum = shards;
        record.IsWar = war;
        record.IsNewAcquisition = false;
        // These two come last so that the price and stats are worked out with the final grade
        // already in the record.
        HeroRecordBuilder.HeroCardUpgradeDemand(record, Tables.Value.HeroCardUpgradeData);
        HeroRecordBuilder.InitHeroCardUpgradeAttributes(record, Tables.Value.HeroCardUpgradeAttribute);
        return record;
    }

    /// <summary>A hero not owned yet, holding some shards.</summary>
    public static SaveHeroDetail Shards(HeroNameType hero, int shards)
    {
        // Unlike Owned, this leaves IsOwn, IsWar and the grade as the builder sets them.
        SaveHeroDetail record = Record(hero);
        HeroRecordBuilder.NewHeroConfiguration(record);
        record.heroDebrisNum = shards;
        HeroRecordBuilder.HeroCardUpgradeDemand(record, Tables.Value.HeroCardUpgradeData);
        HeroRecordBuilder.InitHeroCardUpgradeAttributes(record, Tables.Value.HeroCardUpgradeAttribute);
        return record;
    }

    /// <summary>A returning player's save with these heroes and the first game's gene totals.</summary>
    public static SavePlayerData Save(int money, params SaveHeroDetail[] heroes) => MainInterfaceHost.Returning(MainInterfaceHost.Noon, s =>
    {
        s.money = money;
        // Appended, so heroes that the returning save already holds would stay ahead of these.
        s.saveOwnHeroDatasList.AddRange(heroes);
        SaveGeneAttribute genes = s.saveGeneAttribute;
        genes.heroProbabilityGeneAttribute = new SaveHeroProbabilityGeneAttribute { geneType = GeneType.英雄概率, geneProbability = 0.1f };
        genes.woodBlockGeneAttribute = new SaveWoodBlockGeneAttribute { geneType = GeneType.木头方块, geneAttack = 35f, geneBlood = 140f };
        genes.stoneBlockGeneAttribute = new SaveStoneBlockGeneAttribute { geneType = GeneType.石头方块, geneAttack = 60f, geneBlood = 350f };
        genes.metalBlockGeneAttribute = new SaveMetalBlockGeneAttribute { geneType = GeneType.金属方块, geneAttack = 85f, geneBlood = 1000f };
    });

    /// <summary>
    /// Entered comes before the search because Find looks only in loaded scenes and throws when the
    /// button is missing. The step after the tap gives the game a frame to react.
    /// </summary>
    public static MainInterfaceHost OpenHeroPanel(this MainInterfaceHost game)
    {
        game.Entered();
        game.Tap(Find<Button>(game, "HeroButton"));
        game.Step();
        return game;
    }

    public static MainInterfaceHost OpenGenePanel(this MainInterfaceHost game)
    {
        game.Entered();
        game.Tap(Find<Button>(game, "GeneButton"));
        game.Step();
        return game;
    }

    /// <summary>
    /// Relies on each card's object being named after its enum member; Single throws when no card
    /// or more than one matches.
    /// </summary>
    public static HeroCard Card(this MainInterfaceHost game, HeroNameType hero) => game.Hub.heroCardsList.Single(c => c.GameObject.Name == hero.ToString());

    /// <summary>Opens an owned hero's detail window by its card and waits for it to grow in.</summary>
    public static HeroCardDetailPanel OpenDetail(this MainInterfaceHost game, HeroNameType hero)
    {
        game.Tap(game.Card(hero).herCardDetailPanelButton!);
        // The window starts from nothing on its first frame, then grows in.
        game.Step(2);
        // The pattern keeps the condition false while no panel exists. A scale above 0.99 counts
        // as open, so the animation need not land exactly on 1, and running into the limit of 240
        // fails the test.
        Assert.True(game.StepUntil(() => HeroCardDetailPanel.Instance is { } p && p.GameObject.GetComponent<UIFloatingWindowShowAnim>()!.uiFloatingWindow!.LocalScale.X > 0.99f, 240));
        return HeroCardDetailPanel.Instance!;
    }

    /// <summary>
    /// The index counts from one: 1 reads genesList[0], and 0 throws.
    /// </summary>
    public static Gene Gene(this MainInterfaceHost game, int index) => game.Hub.genesList[index - 1];

    /// <summary>
    /// Returns the first match in scene and root order, inactive objects included, so a hidden
    /// object or an earlier one of the same name can be the result. It throws instead of returning
    /// null.
    /// </summary>
    public static T Find<T>(MainInterfaceHost game, string name) where T : Component
    {
        foreach (Scene scene in game.Host.Runtime.Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                var found = new List<T>();
                root.GetComponentsInChildren(found, includeInactive: true);
                if (found.FirstOrDefault(c => c.GameObject.Name == name) is T hit)
                {
                    return hit;
                }
            }
        }
        throw new InvalidOperationException("No " + name);
    }

    /// <summary>
    /// The match is case-sensitive and covers the whole log of the host, start-up included.
    /// </summary>
    public static void NoExceptions(MainInterfaceHost game) =>
        Assert.DoesNotContain(game.Host.LogLines.Lines, l => l.Contains("Exception", StringComparison.Ordinal));

    private static SaveHeroDetail Record(HeroNameType hero)
    {
        SaveHeroDetail template = Tables.Value.HeroCard.heroCardDetailList.Single(t => t.heroNameType == hero);
        var record = new SaveHeroDetail();
        HeroRecordBuilder.InitSaveHeroBasicAttribus(record, template);
        // A hero without a friend monster entry gets an empty one, so the field is not null.
        record.friendMonsterDetails = Tables.Value.HeroCardUpgradeAttribute.GetFriendMonsterDetails(hero) ?? new FriendMonsterDetails();
        return record;
    }
}
