/*
 * Lets a PlayBot play the whole game from start-up and checks what it achieved. A test prepares a
 * save, writes it, boots the host, runs the bot within a frame budget and tears the host down in a
 * finally block; the results come from bot.Outcomes and from the save read back. The save has to
 * be written before the boot for the game to start from it. PlayLevels can be called again with
 * small budgets to go on from where it stopped, and the helpers at the end use this to halt at the
 * start of a level. Budgets count 120 frames a second.
 */
using Engine;
using Game;
using Game.Bot;
using Game.Soak;

namespace Game.Level.Tests;

/// <summary>The scripted player through the real start-up, the buttons and the wall.</summary>
public sealed class PlayBotTests
{
    /// <summary>
    /// Covers the first three levels, one win each, from a returning player's save set to that
    /// level.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_returning_player_wins_the_first_levels_by_building_the_wall_with_gestures(int level)
    {
        using var game = new StartUpFixture();
        SavePlayerData save = GameSoakSave.Returning();
        save.levelNum = level;
        game.WriteSave(save);
        GameHost host = GameSoakSave.Boot(level);
        var bot = new PlayBot(host);
        try
        {
            // The budget is 43,200 frames, six minutes of play. Running out of it fails here,
            // before the outcome is looked at.
            Assert.True(bot.PlayLevels(1, 120 * 60 * 6), $"{bot.Frames} frames, {bot.Drops} drops, {bot.Outcomes.Count} levels");
        }
        finally
        {
            // Runs when the assertion above fails too, so a booted host does not linger into the
            // next test.
            GameSoakSave.TearDown(host);
        }
        // One level was asked for, so exactly one outcome must be recorded; none or a second one
        // fails.
        LevelOutcome outcome = Assert.Single(bot.Outcomes);
        Assert.True(outcome.Won, $"{outcome} after {bot.Drops} drops");
        Assert.Equal(level, outcome.Level);
        // Guards against a win that came without building: more than five pieces must have been
        // dropped.
        Assert.True(bot.Drops > 5, $"{bot.Drops} drops");
    }

    /// <summary>
    /// Gives the bot two things to do in the menus, a chest ready to open and an affordable hero
    /// upgrade, and checks both in the save after the level.
    /// </summary>
    [Fact]
    public void Before_the_level_it_opens_the_ready_chest_and_upgrades_the_hero_it_can_afford_by_the_red_dots()
    {
        using var game = new StartUpFixture();
        SavePlayerData save = GameSoakSave.Returning();
        save.levelNum = 1;
        save.saveHarvestChestsList.Add(MainInterfaceHost.PedestalChest(ChestType.青铜宝箱, ChestUnlockStateType.立即打开, 0f, 0));
        // Kept as a number before the run, to compare with the grade in the save read back
        // afterwards.
        int grade = save.saveOwnHeroDatasList[0].heroCardUpgradeAttributesDetails.heroGrade;
        game.WriteSave(save);
        GameHost host = GameSoakSave.Boot(7);
        var bot = new PlayBot(host);
        try
        {
            Assert.True(bot.PlayLevels(1, 120 * 60 * 6), $"{bot.Frames} frames, {bot.Outcomes.Count} levels");
        }
        finally
        {
            GameSoakSave.TearDown(host);
        }
        SavePlayerData after = game.ReadSaveOf(host);
        Assert.True(bot.RedDotPresses > 2, $"{bot.RedDotPresses} red-dot presses");
        // Looks for the ready state and not for an empty list, so chests in another state may
        // remain.
        Assert.DoesNotContain(after.saveHarvestChestsList, c => c.chestDetails.chestUnlockStateType == ChestUnlockStateType.立即打开);
        Assert.True(after.saveOwnHeroDatasList[0].heroCardUpgradeAttributesDetails.heroGrade > grade, "the hero was not upgraded");
    }

    /// <summary>
    /// Gives the bot an exact sum of gold and checks the purchases one by one, in the save taken as
    /// the level begins.
    /// </summary>
    [Fact]
    public void Before_the_level_it_spends_its_gold_on_the_gene_nodes_it_can_pay_for_and_then_plays_the_level()
    {
        using var game = new StartUpFixture();
        SavePlayerData save = GameSoakSave.Returning();
        save.levelNum = 1;
        // One hero upgrade first (two fragments and 50 gold), its panel left open over the gene
        // button; then the first four nodes at 50, 80, 120 and 160; the fifth, 200, is more than is left.
        save.money = 50 + 50 + 80 + 120 + 160 + 150;
        // With two fragments for the first hero and none for the second, a single hero upgrade is
        // possible, which keeps the gold sum exact.
        save.saveOwnHeroDatasList[0].heroDebrisNum = 2;
        save.saveOwnHeroDatasList[1].heroDebrisNum = 0;
        game.WriteSave(save);
        GameHost host = GameSoakSave.Boot(11);
        var bot = new PlayBot(host);
        SavePlayerData inLevel;
        try
        {
            Assert.True(IntoTheLevel(bot, 120 * 60), $"no level after {bot.Frames} frames");
            // Read before the level is played out, so that gold earned in it cannot blur what was
            // spent in the menus.
            inLevel = game.ReadSaveOf(host);
            Assert.True(bot.PlayLevels(1, 120 * 60 * 6), $"{bot.Frames} frames, {bot.Outcomes.Count} levels");
        }
        finally
        {
            GameSoakSave.TearDown(host);
        }
        Assert.Equal(2, inLevel.saveOwnHeroDatasList[0].heroCardUpgradeAttributesDetails.heroGrade);
        SaveGeneAttribute genes = inLevel.saveGeneAttribute;
        Assert.Equal(4, genes.geneUpgradeAndUnlockNum);
        // From 610 gold, 50 go on the hero and 50 + 80 + 120 + 160 = 410 on the nodes. The 150
        // left are less than the 200 for a fifth.
        Assert.Equal(150, inLevel.money);
        // The hub first (the only node for sale on a fresh tree), then the three attack nodes it opens.
        Assert.Equal([1, 2, 3, 4], genes.unlockGeneIndexList.Order());
        Assert.Equal(0.12f, genes.heroProbabilityGeneAttribute.geneProbability, 0.0001f);
        Assert.Equal((40f, 68f, 95f), (genes.woodBlockGeneAttribute.geneAttack, genes.stoneBlockGeneAttribute.geneAttack, genes.metalBlockGeneAttribute.geneAttack));
        // Blood is checked next to attack, so a node that changed the wrong attribute would show.
        Assert.Equal((140f, 350f, 1000f), (genes.woodBlockGeneAttribute.geneBlood, genes.stoneBlockGeneAttribute.geneBlood, genes.metalBlockGeneAttribute.geneBlood));
        LevelOutcome outcome = Assert.Single(bot.Outcomes);
        Assert.Equal(1, outcome.Level);
        Assert.True(outcome.Won, $"{outcome}");
        // After the level there are still four nodes: playing it must neither lose nor add any.
        Assert.Equal(4, game.ReadSaveOf(host).saveGeneAttribute.geneUpgradeAndUnlockNum);
    }

    /// <summary>
    /// Starts with a hero whose shards suffice but who is not owned, and follows it from the unlock
    /// in the menus to the level's hero list.
    /// </summary>
    [Fact]
    public void Before_the_level_it_unlocks_the_hero_whose_shards_are_enough_and_brings_its_owned_heroes_into_the_line_up()
    {
        using var game = new StartUpFixture();
        SavePlayerData save = GameSoakSave.Returning();
        save.levelNum = 1;
        // Shards of a hero not owned yet, as a chest reward leaves them: a common hero unlocks at 5.
        GameTables tables = GameTables.Load();
        HeroRecordBuilder.AddNewHeroToOwnheroList(new AwardDetails { awardName = "小铁匠", heroNameType = HeroNameType.小铁匠, awardNum = 1 },
            tables.HeroCard, tables.HeroCardUpgradeData, tables.HeroCardUpgradeAttribute, save.saveOwnHeroDatasList, save.saveAchievementDetailsList);
        // The record just added stands at the end of the list.
        SaveHeroDetail smith = save.saveOwnHeroDatasList[^1];
        smith.heroDebrisNum = 5;
        // Secures the starting point: if the hero were owned already, the check after the run
        // would prove nothing.
        Assert.False(smith.IsOwn);
        game.WriteSave(save);
        GameHost host = GameSoakSave.Boot(11);
        var bot = new PlayBot(host);
        var levelHeroes = new List<HeroNameType>();
        try
        {
            // Taken at the start of the level, before it is played to its end.
            levelHeroes.AddRange(HeroesTheLevelBrings(bot));
            Assert.True(bot.PlayLevels(1, 120 * 60 * 6), $"{bot.Frames} frames, {bot.Outcomes.Count} levels");
        }
        finally
        {
            GameSoakSave.TearDown(host);
        }
        // Sorted before comparing, so the order in the line-up does not matter, but a missing or
        // extra hero does.
        Assert.Equal([HeroNameType.伐木工, HeroNameType.采石员, HeroNameType.小铁匠], levelHeroes.Order());
        SavePlayerData after = game.ReadSaveOf(host);
        SaveHeroDetail unlocked = after.saveOwnHeroDatasList.Single(h => h.heroNameType == HeroNameType.小铁匠);
        Assert.True(unlocked.IsOwn && unlocked.IsWar, "the unlockable hero was not unlocked and brought in");
        Assert.True(after.saveOwnHeroDatasList.Single(h => h.heroNameType == HeroNameType.采石员).IsWar, "the owned hero stayed out of the line-up");
        LevelOutcome outcome = Assert.Single(bot.Outcomes);
        Assert.Equal(1, outcome.Level);
        Assert.True(outcome.Won, $"{outcome} after {bot.Drops} drops");
    }

    /// <summary>
    /// Offers more heroes than there are places and checks the choice. The level is not played to
    /// its end, since the line-up is settled once it starts.
    /// </summary>
    [Fact]
    public void With_more_heroes_owned_than_the_line_up_holds_it_brings_the_producers_and_then_the_rarest_fighters()
    {
        using var game = new StartUpFixture();
        SavePlayerData save = GameSoakSave.Returning();
        save.levelNum = 1;
        GameTables tables = GameTables.Load();
        // Six more heroes join those the save already owns, which overfills the five places.
        foreach (HeroNameType hero in new[] { HeroNameType.小铁匠, HeroNameType.罐小子, HeroNameType.米娅, HeroNameType.瑞兹, HeroNameType.大卫, HeroNameType.仙人球 })
        {
            save.saveOwnHeroDatasList.Add(ReturningPlayerSave.HeroRecord(tables, hero));
        }
        game.WriteSave(save);
        GameHost host = GameSoakSave.Boot(12);
        var bot = new PlayBot(host);
        var levelHeroes = new List<HeroNameType>();
        try
        {
            levelHeroes.AddRange(HeroesTheLevelBrings(bot));
        }
        finally
        {
            GameSoakSave.TearDown(host);
        }
        Assert.Equal(5, levelHeroes.Count);
        // The first set is the larger one: the four named heroes must be among those brought. The
        // fifth place is left open, apart from the two ruled out below.
        Assert.Subset(levelHeroes.ToHashSet(), new HashSet<HeroNameType> { HeroNameType.伐木工, HeroNameType.采石员, HeroNameType.小铁匠, HeroNameType.大卫 });
        Assert.DoesNotContain(HeroNameType.罐小子, levelHeroes);
        Assert.DoesNotContain(HeroNameType.米娅, levelHeroes);
    }

    [Fact]
    public void A_level_left_midway_through_the_pause_panel_is_recorded_unfinished_and_the_main_interface_comes_back()
    {
        using var game = new StartUpFixture();
        SavePlayerData save = GameSoakSave.Returning();
        save.levelNum = 2;
        game.WriteSave(save);
        GameHost host = GameSoakSave.Boot(2);
        var bot = new PlayBot(host);
        try
        {
            // Its gold goes on genes first, which can take longer than 20 s: they count from the level's start.
            Assert.True(IntoTheLevel(bot, 120 * 60), $"no level after {bot.Frames} frames");
            // A false result is wanted here: 2,400 frames must run out with the level still going,
            // so that there is something to leave.
            Assert.False(bot.PlayLevels(1, 120 * 20), "the level ended within 20 s");
            Assert.True(bot.LeaveLevel(120 * 60), $"no main interface after {bot.Frames} frames");
        }
        finally
        {
            GameSoakSave.TearDown(host);
        }
        // Leaving must record the level once, as unfinished, and not drop it from the outcomes.
        LevelOutcome outcome = Assert.Single(bot.Outcomes);
        Assert.Equal("unfinished", outcome.ResultName);
        Assert.Equal(2, outcome.Level);
    }

    /// <summary>
    /// Puts a shark cannon against a prepared floor and lets the bot play on. It checks that
    /// nothing is stacked in the rightmost columns while the shark is still outside the grid, and
    /// that the shark is beaten in the end.
    /// </summary>
    [Fact]
    public void A_shark_cannon_grinding_in_from_beyond_the_last_column_finds_its_columns_clear_and_is_crushed()
    {
        using var game = new StartUpFixture();
        SavePlayerData save = GameSoakSave.Returning();
        save.levelNum = 2;
        game.WriteSave(save);
        GameHost host = GameSoakSave.Boot(2);
        var bot = new PlayBot(host);
        Monster shark;
        string stackedOverIt = "";
        try
        {
            Assert.True(IntoTheLevel(bot, 120 * 60), $"no level after {bot.Frames} frames");
            // Goes one frame at a time to stop as soon as the level has started. The limit of two
            // minutes counts from the bot's first frame, not from this loop.
            while (ResourcesManager.Instance is not { IsStartGame: true } && bot.Frames < 120 * 120)
            {
                bot.PlayLevels(1, 1);
            }
            // A floor row the shark stops at from outside the grid, out of every cell's reach.
            GridManager grid = GridManager.Instance!;
            for (int column = 0; column < GridManager.Columns; column++)
            {
                // Columns from 19 on get metal with 300 blood, the rest stone with 100, so the
                // side the shark comes from is the toughest.
                Seat(grid, column, column >= 19 ? GeneType.金属方块 : GeneType.石头方块, column >= 19 ? 300f : 100f);
            }
            shark = LevelManager.Instance!.OnCreateMonsterEvent(MonsteName.鲨鱼炮).GetComponent<Monster>()!;
            // Entered in the manager's list by hand, because the monster is created here directly
            // and not by a wave.
            MonsterManager.Instance!.monsterList.Add(shark);
            // The name goes in before the details are initialised from the monster table. The
            // attack, blood and defence set below must come after that, or the table's values
            // would replace them.
            shark.MonsterDetailsData.monsterName = nameof(MonsteName.鲨鱼炮);
            shark.InitCurrentMonsterDetails(MonsterManager.Instance.monster_SO);
            MonsterAttributes a = shark.MonsterDetailsData.monsterAttributes;
            (a.inItAttack, a.inItBlood, a.Defence) = (60f, 40f, 0f);
            // Recomputes the totals from the values just set; without it the shark would go on
            // with those from before.
            shark.AttributesTotalValue();
            long start = bot.Frames;
            // Eight minutes of play, counted from the moment the shark is in place.
            long end = bot.Frames + 120 * 60 * 8;
            while (bot.Frames < end && !shark.IsDeath && shark.GameObject.ActiveInHierarchy)
            {
                // Half a second of play between two looks at the grid.
                bot.PlayLevels(1, 60);
                // The last column is centred on Columns - 1, so its right edge is at Columns -
                // 0.5. Beyond that the shark is still outside.
                if (shark.Transform.Position.X > GridManager.Columns - 0.5f)
                {
                    for (int column = 19; column < GridManager.Columns; column++)
                    {
                        // Row 1 lies directly on the prepared floor, so a block there means the
                        // bot has built in these columns. The first find is kept, for the failure
                        // message.
                        if (stackedOverIt.Length == 0 && grid.GetGridNode(column, 1)?.SaveBlock is not null)
                        {
                            stackedOverIt = $"column {column} at frame {bot.Frames - start}, drop {bot.Drops}, shark at {shark.Transform.Position}";
                        }
                    }
                }
            }
        }
        finally
        {
            GameSoakSave.TearDown(host);
        }
        Assert.True(stackedOverIt.Length == 0, stackedOverIt);
        // An inactive object counts as beaten too, since the shark may be put away after its
        // death.
        Assert.True(shark.IsDeath || !shark.GameObject.ActiveInHierarchy, $"the shark stands at {shark.Transform.Position} after {bot.Drops} drops");
    }

    /// <summary>
    /// Puts a single block straight into row 0, without a drop. Its blood is set and totalled
    /// before it is seated, so it enters the grid with its final strength.
    /// </summary>
    private static void Seat(GridManager grid, int column, GeneType material, float blood)
    {
        GameObject obj = BlockManager.Instance!.OnCreateBlockEvent(material);
        obj.Transform.SetParent(BlockManager.Instance.allBlockParent, false);
        Block cell = obj.GetComponent<Block>()!;
        cell.blockDetail.geneBlockType = material;
        cell.blockDetail.blockAttributes.initBlood = blood;
        cell.AttributesTotalValue();
        cell.SeatOn(grid.GetGridNode(column, 0)!);
    }

    /// <summary>Lets the bot play until a level is on, within the frames; false when none started.</summary>
    /// <summary>Plays until the level has started, and names the heroes it brought.</summary>
    private static List<HeroNameType> HeroesTheLevelBrings(PlayBot bot)
    {
        // Waits for the started game and not merely for a live level, one frame at a time. The
        // 7,200 frames count from the bot's first frame, time in the menus included.
        while (ResourcesManager.Instance is not { IsAlive: true, IsStartGame: true } && bot.Frames < 120 * 60)
        {
            bot.PlayLevels(1, 1);
        }
        return ResourcesManager.Instance!.CloseCreateheroPrefabList.Select(h => h.heroNameType).ToList();
    }

    /// <summary>
    /// The budget counts from the call, so frames the bot has already played do not shorten it.
    /// </summary>
    private static bool IntoTheLevel(PlayBot bot, long maxFrames)
    {
        long end = bot.Frames + maxFrames;
        while (ResourcesManager.Instance is not { IsAlive: true } && bot.Frames < end)
        {
            // Goes in slices of ten frames, so the level may be a few frames old on return.
            bot.PlayLevels(1, 10);
        }
        // Asks the level itself and not the frame count, since it may have come up in the very
        // last slice; a null instance gives false.
        return ResourcesManager.Instance is { IsAlive: true };
    }
}
