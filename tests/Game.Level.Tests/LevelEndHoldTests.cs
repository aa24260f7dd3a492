using Game;

namespace Game.Level.Tests;

/// <summary>
/// States that hold a level's last monsters or its end for a moment must not hold it for ever:
/// monsters walking in at the tower door, and the orbs of the last kill on their way to the bar.
/// </summary>
public sealed class LevelEndHoldTests
{
    [Fact]
    public void A_last_wave_that_walks_into_the_tower_ends_the_level_with_a_point_off_for_each()
    {
        using var battle = new BattleHost(configure: b =>
        {
            b.Flow.levelData_SO = BattleTables.Level(1, 3, 3, 0, (MonsteName.绿荫怪, [1], 1));
            PlayerData.Instance!.levelNum = BattleHost.NoLevel;
        });

        Assert.True(battle.StepUntil(() => battle.Closing.IsClosingFinish, 5 * 60 * 120), "the level ended");

        Assert.Equal(LevelResultType.胜利, battle.Closing.levelResultType);
        Assert.Equal(7f, battle.Tower.playerBlood);
        Assert.Empty(battle.Monsters.monsterList);
    }

    [Fact]
    public void A_last_kill_whose_orbs_fill_the_bar_ends_the_level_once_its_offer_is_taken()
    {
        using var game = new BuffHost(level: () => BattleTables.Level(1, 1, 1, 0, (MonsteName.绿荫怪, [1], 1)));
        BattleHost battle = game.Battle;
        Assert.True(battle.StepUntil(() => battle.Monsters.monsterList.Count == 1, 30 * 120));
        Monster last = battle.Monsters.monsterList[0];
        last.MonsterDetailsData.getBuffEnergy = 15f;
        last.MonsterDetailsData.monsterAttributes.loseBlood = 1e6f;
        last.AttributesTotalValue();

        Assert.True(battle.StepUntil(() => game.Cards.Count > 0 && game.PanelShown, 10 * 120), "the offer opened");
        Assert.False(battle.Closing.IsClosingFinish);
        game.Pick(0);

        Assert.True(battle.StepUntil(() => battle.Closing.IsClosingFinish, 10 * 120), "the level ended after the offer");
        Assert.Equal(LevelResultType.胜利, battle.Closing.levelResultType);
        Assert.Single(game.Buffs.ownedBuffDetailList);
    }
}
