/*
 * Checks what a finished level pays and records. The tests seed the reward table, hero counts,
 * shelf or player's data through BattleHost, end the level with ClosingSteps, and compare the
 * manager's results, the reward lines and the saved file. The settlement grades the end first; the
 * grade and a die then choose a chest, the shelf decides whether it can be kept, and gold and
 * experience are credited. Two rules are tested by direct calls: ChestOf for the bands and
 * CreateSaveHarvestChest for the shelf. Doubling comes last, since it repeats what was already
 * paid.
 */
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>
/// The settlement of a level's end, played through the frame loop: grading, the chest roll and
/// the shelf, gold with the gold buff, the victory's tasks and next level, the doubled reward and
/// the revive for scripted videos, and the first game's fixed settlement.
/// </summary>
public sealed class ClosingSettlementTests
{
    /// <summary>
    /// A defeat is graded by seconds alone, and not in rising order: 30 gives the fourth grade,
    /// 60.5 the first, 100 the third, 200 the second and 400 the first. A victory weighs the tower
    /// against the share of heroes left: 60% is enough for the first grade with a tower of 10 but
    /// gives the second with 9, while 90% earns the first even with a tower of 3.
    /// </summary>
    [Theory]
    [InlineData(LevelResultType.失败, 200f, 0f, 0, 0, LevelEvaluateType.二等)]
    [InlineData(LevelResultType.失败, 60.5f, 0f, 0, 0, LevelEvaluateType.一等)]
    [InlineData(LevelResultType.失败, 100f, 0f, 0, 0, LevelEvaluateType.三等)]
    [InlineData(LevelResultType.失败, 30f, 0f, 0, 0, LevelEvaluateType.四等)]
    [InlineData(LevelResultType.失败, 400f, 0f, 0, 0, LevelEvaluateType.一等)]
    [InlineData(LevelResultType.胜利, 0f, 10f, 10, 7, LevelEvaluateType.一等)]
    [InlineData(LevelResultType.胜利, 0f, 10f, 10, 6, LevelEvaluateType.一等)]
    [InlineData(LevelResultType.胜利, 0f, 3f, 10, 9, LevelEvaluateType.一等)]
    [InlineData(LevelResultType.胜利, 0f, 9f, 10, 6, LevelEvaluateType.二等)]
    [InlineData(LevelResultType.胜利, 0f, 6f, 20, 11, LevelEvaluateType.三等)]
    [InlineData(LevelResultType.胜利, 0f, 1f, 0, 0, LevelEvaluateType.四等)]
    [InlineData(LevelResultType.胜利, 0f, 4f, 0, 0, LevelEvaluateType.四等)]
    public void The_end_is_graded_by_time_or_by_tower_and_surviving_heroes(LevelResultType result, float seconds, float tower, int created, int survived, LevelEvaluateType grade)
    {
        // The second row has no heroes, so it must neither change the share nor cause a division
        // by zero.
        using var battle = new BattleHost(configure: b =>
            b.Closing.closingHeroNumDetailsList.AddRange([ClosingSteps.Row(HeroNameType.米娅, created, survived), ClosingSteps.Row(HeroNameType.瑞兹, 0, 0)]));
        if (result == LevelResultType.胜利)
        {
            ClosingSteps.Win(battle, tower, seconds);
        }
        else
        {
            ClosingSteps.Lose(battle, seconds);
        }

        Assert.Equal(grade, battle.Closing.levelEvaluateType);
        // Survival is a whole percentage over the heroes created, such as 11 of 20 = 55, and is
        // set to 0 when none were created, where the division would give NaN.
        Assert.Equal(created == 0 ? 0f : MathF.Round(100f * survived / created, MidpointRounding.ToEven), battle.Closing.heroSurvivalProbability);
        Assert.True(battle.Flow.IsStopGame, "the settlement did not pause the battle");
    }

    /// <summary>
    /// At 200 s the defeat gets the second grade, whose band is bronze at a die of 1 and of 100
    /// alike, so the random roll cannot upset this test.
    /// </summary>
    [Fact]
    public void A_defeat_after_200_s_rolls_a_bronze_chest_onto_the_shelf_with_its_line_and_the_gold_line()
    {
        using var battle = new BattleHost(configure: _ => PlayerData.Instance!.saveHarvestChestsList.Clear());
        ClosingSteps.Lose(battle, 200f);

        SaveHarvestChest chest = Assert.Single(PlayerData.Instance!.saveHarvestChestsList);
        Assert.Equal(ChestType.青铜宝箱, chest.chestDetails.chestType);
        // The new chest is owned but not yet put in a slot; it only takes over a slot when it
        // replaces another chest.
        Assert.False(chest.IsDepositSlot);
        // The chest's line comes before the gold's: 2001 is the icon of a bronze chest and 3001
        // that of gold.
        Assert.Equal([2001, 3001], battle.Closing.levelClosingAwardPreviewNumTextList.Select(l => l.awardPreview.AwardPreviewIconId));
        Assert.Equal("×1", battle.Closing.levelClosingAwardPreviewNumTextList[0].awardNumText!.Value);
    }

    /// <summary>
    /// Each band includes its upper edge, so the pairs sit on both sides of a border: a first-grade
    /// victory gives silver up to 50, gold from 51 to 80 and diamond from 81. Null means no chest,
    /// as for a third-grade defeat above 75 or a fourth-grade one. The die is passed in, so no
    /// battle or random number is needed.
    /// </summary>
    [Theory]
    [InlineData(LevelResultType.胜利, LevelEvaluateType.一等, 50, ChestType.白银宝箱)]
    [InlineData(LevelResultType.胜利, LevelEvaluateType.一等, 51, ChestType.黄金宝箱)]
    [InlineData(LevelResultType.胜利, LevelEvaluateType.一等, 80, ChestType.黄金宝箱)]
    [InlineData(LevelResultType.胜利, LevelEvaluateType.一等, 81, ChestType.钻石宝箱)]
    [InlineData(LevelResultType.胜利, LevelEvaluateType.二等, 35, ChestType.青铜宝箱)]
    [InlineData(LevelResultType.胜利, LevelEvaluateType.二等, 36, ChestType.白银宝箱)]
    [InlineData(LevelResultType.胜利, LevelEvaluateType.二等, 70, ChestType.白银宝箱)]
    [InlineData(LevelResultType.胜利, LevelEvaluateType.二等, 71, ChestType.黄金宝箱)]
    [InlineData(LevelResultType.胜利, LevelEvaluateType.二等, 90, ChestType.黄金宝箱)]
    [InlineData(LevelResultType.胜利, LevelEvaluateType.二等, 91, ChestType.钻石宝箱)]
    [InlineData(LevelResultType.胜利, LevelEvaluateType.三等, 55, ChestType.青铜宝箱)]
    [InlineData(LevelResultType.胜利, LevelEvaluateType.三等, 56, ChestType.白银宝箱)]
    [InlineData(LevelResultType.胜利, LevelEvaluateType.三等, 90, ChestType.白银宝箱)]
    [InlineData(LevelResultType.胜利, LevelEvaluateType.三等, 91, ChestType.黄金宝箱)]
    [InlineData(LevelResultType.胜利, LevelEvaluateType.四等, 80, ChestType.青铜宝箱)]
    [InlineData(LevelResultType.胜利, LevelEvaluateType.四等, 81, ChestType.白银宝箱)]
    [InlineData(LevelResultType.失败, LevelEvaluateType.一等, 65, ChestType.青铜宝箱)]
    [InlineData(LevelResultType.失败, LevelEvaluateType.一等, 66, ChestType.白银宝箱)]
    [InlineData(LevelResultType.失败, LevelEvaluateType.二等, 1, ChestType.青铜宝箱)]
    [InlineData(LevelResultType.失败, LevelEvaluateType.二等, 100, ChestType.青铜宝箱)]
    [InlineData(LevelResultType.失败, LevelEvaluateType.三等, 75, ChestType.青铜宝箱)]
    [InlineData(LevelResultType.失败, LevelEvaluateType.三等, 76, null)]
    [InlineData(LevelResultType.失败, LevelEvaluateType.四等, 1, null)]
    [InlineData(LevelResultType.失败, LevelEvaluateType.四等, 100, null)]
    public void Every_chest_band_edge(LevelResultType result, LevelEvaluateType grade, int die, ChestType? chest) =>
        Assert.Equal(chest, ClosingManager.ChestOf(result, grade, die));

    /// <summary>
    /// A silver chest passes over the gold one, which is not lower, and the bronze in slot 1, which
    /// is already being unlocked, and so replaces the locked bronze in slot 2. A bronze chest then
    /// finds nothing lower than itself and is refused.
    /// </summary>
    [Fact]
    public void A_full_shelf_gives_a_new_chest_the_place_of_the_first_lower_locked_one_and_keeps_a_chest_it_cannot_place_out()
    {
        using var battle = new BattleHost();
        List<SaveHarvestChest> shelf = PlayerData.Instance!.saveHarvestChestsList;
        shelf.Clear();
        shelf.AddRange([
            ClosingSteps.Chest(ChestType.黄金宝箱, ChestUnlockStateType.未解锁, 0),
            ClosingSteps.Chest(ChestType.青铜宝箱, ChestUnlockStateType.解锁中, 1),
            ClosingSteps.Chest(ChestType.青铜宝箱, ChestUnlockStateType.未解锁, 2),
            ClosingSteps.Chest(ChestType.青铜宝箱, ChestUnlockStateType.未解锁, 3)]);
        // Kept before the call, because the chest leaves the list and its index then belongs to
        // another.
        SaveHarvestChest replaced = shelf[2];

        Assert.True(battle.Closing.CreateSaveHarvestChest(ChestType.白银宝箱, ChestOpenType.背包格子));
        Assert.DoesNotContain(replaced, shelf);
        // The new chest is added at the end of the list but takes the slot number of the one it
        // replaced, so list order and slot order can differ.
        SaveHarvestChest silver = shelf[^1];
        Assert.Equal((ChestType.白银宝箱, true, 2), (silver.chestDetails.chestType, silver.IsDepositSlot, silver.depositSlotIndex));
        Assert.Equal(4, shelf.Count);

        // A refusal is reported by the return value and must leave the shelf as it was.
        Assert.False(battle.Closing.CreateSaveHarvestChest(ChestType.青铜宝箱, ChestOpenType.背包格子));
        Assert.Equal(4, shelf.Count);
    }

    [Fact]
    public void A_rolled_chest_the_full_shelf_cannot_hold_gets_no_reward_line()
    {
        using var battle = new BattleHost(configure: _ =>
        {
            List<SaveHarvestChest> shelf = PlayerData.Instance!.saveHarvestChestsList;
            shelf.Clear();
            // Four locked diamond chests fill the shelf, and none is lower than the bronze that a
            // 200 s defeat rolls, so there is nothing to replace.
            for (int slot = 0; slot < 4; slot++)
            {
                shelf.Add(ClosingSteps.Chest(ChestType.钻石宝箱, ChestUnlockStateType.未解锁, slot));
            }
        });
        ClosingSteps.Lose(battle, 200f);

        // Only the gold line is left: a line for a chest the player did not receive would promise
        // something that is not in the save.
        Assert.Equal([3001], battle.Closing.levelClosingAwardPreviewNumTextList.Select(l => l.awardPreview.AwardPreviewIconId));
        Assert.All(PlayerData.Instance!.saveHarvestChestsList, c => Assert.Equal(ChestType.钻石宝箱, c.chestDetails.chestType));
    }

    /// <summary>
    /// The table gives 50 and a multiple of 10, which at player grade 3 makes 50 + 10 × 3 = 80. A
    /// gold buff of 0.2 adds a fifth of that whole sum, giving 96.
    /// </summary>
    [Theory]
    [InlineData(0f, 80)]
    [InlineData(0.2f, 96)]
    public void Gold_is_the_base_and_the_grade_multiple_and_the_gold_buff_adds_its_fraction(float goldBuff, int gold)
    {
        using var battle = new BattleHost(configure: b =>
        {
            b.Closing.levelClosingEvaluate_SO = ClosingSteps.Table(50, 10, 40);
            PlayerData player = PlayerData.Instance!;
            player.playerGrade = 3;
            player.money = 1000;
            if (goldBuff > 0f)
            {
                // The buff must be owned before the level ends, since the gold is worked out once
                // during the settlement.
                BuffManager.Instance!.ownedBuffDetailList.Add(new BuffDetail { buffNameType = BuffNameType.财神, buffEffectivePercentage = goldBuff, buffGrade = 1 });
            }
        });
        ClosingSteps.Win(battle);

        Assert.Equal(1000 + gold, PlayerData.Instance!.money);
        Assert.Equal(gold, battle.Closing.levelClosingMoneyNum);
        ClosingAwardPreview goldLine = battle.Closing.levelClosingAwardPreviewNumTextList.Single(l => l.awardPreview.AwardPreviewIconId == 3001);
        Assert.Equal("+" + gold, goldLine.awardNumText!.Value);
        // The gold buff leaves experience alone: it stays at 40 in both cases.
        Assert.Equal("+40", battle.Closing.playerAddXpText!.Value);
    }

    [Fact]
    public void A_victory_counts_the_victory_tasks_and_achievement_and_opens_the_next_level_a_defeat_none()
    {
        // Each result gets its own host, disposed at the end of its turn, so the victory's
        // progress cannot leak into the defeat.
        foreach (LevelResultType result in Enum.GetValues<LevelResultType>())
        {
            using var battle = new BattleHost(configure: _ =>
            {
                PlayerData player = PlayerData.Instance!;
                player.saveTaskDataList =
                [
                    new TaskDetails { taskName = "通关1次任意关卡", awardTaskScheduleValue = 0f, awardTaskScheduleMaxValue = 1f },
                    new TaskDetails { taskName = "通关5次任意关卡", awardTaskScheduleValue = 5f, awardTaskScheduleMaxValue = 5f },
                    new TaskDetails { taskName = "观看任意位置广告视频1次", awardTaskScheduleValue = 0f, awardTaskScheduleMaxValue = 1f },
                ];
                player.saveAchievementDetailsList =
                [
                    new AchievementDetails { achievementName = "通关任意关卡", achievementAwardScheduleValue = 3f },
                    new AchievementDetails { achievementName = "通关任意关卡", achievementAwardScheduleValue = 9f, IsMaxAchievementGrade = true },
                ];
            });
            bool victory = result == LevelResultType.胜利;
            if (victory)
            {
                ClosingSteps.Win(battle);
            }
            else
            {
                ClosingSteps.Lose(battle);
            }

            PlayerData player = PlayerData.Instance!;
            Assert.Equal(victory ? [1f, 5f, 0f] : [0f, 5f, 0f], player.saveTaskDataList.Select(t => t.awardTaskScheduleValue));
            Assert.Equal(victory ? [4f, 9f] : [3f, 9f], player.saveAchievementDetailsList.Select(a => a.achievementAwardScheduleValue));
            Assert.Equal(victory ? 1000 : 999, player.levelNum);
            // The title names the level just played, even after a victory has moved the player on
            // to 1000.
            Assert.Equal("第999关", battle.Closing.numberOfLevelText!.Value);
        }
    }

    [Fact]
    public void The_settlement_credits_gold_and_experience_into_the_save_written_every_frame()
    {
        using var battle = new BattleHost(configure: b =>
        {
            b.Closing.levelClosingEvaluate_SO = ClosingSteps.Table(50, 0, 40);
            PlayerData player = PlayerData.Instance!;
            player.money = 100;
            player.XP = 10f;
            player.XPMax = 100f;
        });
        ClosingSteps.Win(battle);
        battle.Step(2);

        // Writes may still be pending, so they are flushed before the file is read; without this
        // the test could see an older save.
        SaveFile.Instance!.FlushWrites();
        SavePlayerData save = JsonRecord.FromJson<SavePlayerData>(File.ReadAllText(DataFolder.Combine("PlayerData.txt")));
        Assert.Equal((150, 50f, 1000), (save.money, save.XP, save.levelNum));
        Assert.True(battle.Closing.IsStartSavePlayerData);

        // A value changed after the settlement must reach the file one frame later, which a single
        // save at the end of the level would not do.
        PlayerData.Instance!.money = 7;
        battle.Step();
        SaveFile.Instance!.FlushWrites();
        Assert.Equal(7, JsonRecord.FromJson<SavePlayerData>(File.ReadAllText(DataFolder.Combine("PlayerData.txt"))).money);
    }

    [Fact]
    public void The_end_screen_writes_a_save_file_lost_behind_the_games_back_again_within_a_second()
    {
        using var battle = new BattleHost(configure: b => b.Closing.levelClosingEvaluate_SO = ClosingSteps.Table(50, 0, 40));
        ClosingSteps.Win(battle);
        battle.Step(2);
        SaveFile.Instance!.FlushWrites();
        string path = DataFolder.Combine("PlayerData.txt");
        string written = File.ReadAllText(path);

        File.Delete(path);
        // At 120 frames to the second, 121 frames are just over one second. The player's data has
        // not changed meanwhile, so the file has to come back without a change to prompt the
        // write.
        battle.Step(121);
        SaveFile.Instance!.FlushWrites();

        Assert.Equal(written, File.ReadAllText(path));
    }

    [Fact]
    public void The_double_reward_for_a_verified_video_pays_gold_and_experience_again_and_a_second_chest_of_the_same_kind()
    {
        using var battle = new BattleHost(configure: b =>
        {
            b.Closing.levelClosingEvaluate_SO = ClosingSteps.Table(80, 0, 40);
            PlayerData player = PlayerData.Instance!;
            player.money = 0;
            player.XP = 0f;
            // A threshold of 1000 keeps the 80 points from causing a level-up, so the target bar
            // can be checked simply as 80 / 1000 = 0.08.
            player.XPMax = 1000f;
            player.saveHarvestChestsList.Clear();
        });
        ClosingSteps.Win(battle);
        ClosingSteps.SlideIn(battle);
        // The kind depends on the roll, so it is read here and the second chest compared with it,
        // instead of naming a fixed kind.
        ChestType rolled = PlayerData.Instance!.saveHarvestChestsList.Single().chestDetails.chestType;

        ClosingSteps.Tap(battle.Host, battle.Closing.doubleBbutton!);
        // The request flag falls once the verified video has been answered, so waiting for it
        // ensures that the payment below is complete.
        Assert.True(battle.StepUntil(() => !battle.Closing.IsAdvertisingCallDoubleGameClosingAward, 60));

        PlayerData player = PlayerData.Instance!;
        Assert.Equal((160, 80f), (player.money, player.XP));
        Assert.Equal("+80", battle.Closing.playerAddXpText!.Value);
        // The existing lines are updated to the new totals, two chests and 160 gold; no second
        // pair of lines is added.
        Assert.Equal(["+2", "+160"], battle.Closing.levelClosingAwardPreviewNumTextList.Select(l => l.awardNumText!.Value));
        Assert.Equal([rolled, rolled], player.saveHarvestChestsList.Select(c => c.chestDetails.chestType));
        Assert.False(battle.Closing.doubleBbutton!.GameObject.ActiveSelf);
        Assert.Equal(0.08f, battle.Closing.gradeAddScheduleImage!.FillAmount, 4);
        Assert.Contains(("levelVictoryDoubleClaimFinishAD", "Level_999"), battle.Analytics.Events);

        // Another verified video pays nothing more.
        PersistentSceneManager.Instance!.OpenRewardedAdvertising();
        battle.Step(3);
        Assert.Equal((160, 80f), (player.money, player.XP));
    }

    [Fact]
    public void The_double_reward_adds_no_chest_when_no_row_of_the_table_rolled_one()
    {
        using var battle = new BattleHost(configure: b =>
        {
            // A table without rows yields no chest, gold or lines, so doubling has nothing to
            // repeat: the money stays at 5 and no default chest may appear.
            b.Closing.levelClosingEvaluate_SO = new LevelClosingEvaluate_SO();
            PlayerData.Instance!.saveHarvestChestsList.Clear();
            PlayerData.Instance!.money = 5;
        });
        ClosingSteps.Win(battle);
        ClosingSteps.SlideIn(battle);

        ClosingSteps.Tap(battle.Host, battle.Closing.doubleBbutton!);
        Assert.True(battle.StepUntil(() => !battle.Closing.IsAdvertisingCallDoubleGameClosingAward, 60));
        Assert.Empty(PlayerData.Instance!.saveHarvestChestsList);
        Assert.Equal(5, PlayerData.Instance!.money);
        Assert.Empty(battle.Closing.levelClosingAwardPreviewNumTextList);
    }
}
