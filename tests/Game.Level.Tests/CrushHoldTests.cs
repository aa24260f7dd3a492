/*
 * Seats a cell over a goblin and runs the battle until the cell breaks, the goblin dies or the
 * level closes. Armed sets the cell's attack, and the difference to the goblin's defence decides
 * which outcome is due. Each test first gets the two into contact, seen in checkFallBlockList, or
 * goes straight to the outcome.
 */
using System.Numerics;
using Game;

namespace Game.Level.Tests;

/// <summary>
/// A large monster under a cell too weak to hurt it is crushed for 0 in every step; that must not
/// hold it in the hurt state for ever: it breaks the cell and walks on, and the level can end.
/// </summary>
public sealed class CrushHoldTests
{
    /// <summary>
    /// Just under the bottom cell of column 16, which the tests seat at row 0.
    /// </summary>
    private static readonly Vector2 UnderColumn16 = new(16.3f, -0.5f);

    /// <summary>
    /// Attack equal to defence gives 35 - 35 = 0; attack below it gives 44 - 75 = -31, which must
    /// also count as 0.
    /// </summary>
    [Theory]
    [InlineData(35f, 35f)]
    [InlineData(44f, 75f)]
    public void A_goblin_under_a_cell_that_cannot_hurt_it_breaks_the_cell_and_walks_on(float cellAttack, float defence)
    {
        using var battle = new BattleHost();
        Monster goblin = battle.Spawn(MonsteName.哥布林, UnderColumn16);
        BattleHost.SetValues(goblin, defence: defence);
        // The target lies to the left of the cell, so getting past x = 15 means the goblin has
        // left column 16 behind.
        goblin.MonsterDetailsData.TargetPos = new Vector3(8f, -0.5f, 0f);
        Block cell = Armed(battle.Level.Seat(16, 0), cellAttack);
        Assert.True(battle.StepUntil(() => goblin.checkFallBlockList.Contains(cell), 60));

        Assert.True(battle.StepUntil(() => cell.TotalBlood <= 0f, 60 * 120), "the goblin broke the cell");
        Assert.True(battle.StepUntil(() => goblin.Transform.Position.X < 15f, 30 * 120), "the goblin walked on");

        // Still exactly 0 after all those crushes: a negative difference must neither hurt nor
        // heal.
        Assert.Equal(0f, goblin.MonsterDetailsData.monsterAttributes.loseBlood);
        Assert.False(goblin.IsDeath);
    }

    /// <summary>
    /// Each crush takes 40 - 35 = 5, so 1000 blood lasts for 200 crushes, well inside the 1200
    /// steps allowed.
    /// </summary>
    [Fact]
    public void A_goblin_under_a_cell_stronger_than_its_defence_is_crushed_to_death_within_ten_seconds()
    {
        using var battle = new BattleHost();
        Monster goblin = battle.Spawn(MonsteName.哥布林, UnderColumn16);
        BattleHost.SetValues(goblin, defence: 35f, blood: 1000f);
        Armed(battle.Level.Seat(16, 0), 40f);

        // A dead goblin may already have left the list, so either sign of its death counts.
        Assert.True(battle.StepUntil(() => goblin.IsDeath || !battle.Monsters.monsterList.Contains(goblin), 10 * 120));
    }

    [Fact]
    public void The_last_monster_of_the_last_wave_under_a_cell_too_weak_to_hurt_it_still_lets_the_level_be_won()
    {
        using var battle = new BattleHost(configure: b =>
        {
            b.Flow.levelData_SO = BattleTables.Level(1, 1, 1, 0, (MonsteName.哥布林, [1], 1));
            PlayerData.Instance!.levelNum = BattleHost.NoLevel;
        });
        // The wave has to bring its monster first; the goblin is then altered and moved under the
        // column.
        Assert.True(battle.StepUntil(() => battle.Monsters.monsterList.Count == 1, 30 * 120));
        Monster goblin = battle.Monsters.monsterList[0];
        BattleHost.SetValues(goblin, defence: 75f);
        goblin.Transform.Position = UnderColumn16;
        Block cell = Armed(battle.Level.Seat(16, 0), 44f);
        Assert.True(battle.StepUntil(() => goblin.checkFallBlockList.Contains(cell), 60));

        // Allows five minutes of battle, 36000 steps, for breaking the cell, walking on and
        // closing the level.
        Assert.True(battle.StepUntil(() => battle.Closing.IsClosingFinish, 5 * 60 * 120), "the level ended");

        Assert.Equal(LevelResultType.胜利, battle.Closing.levelResultType);
    }

    /// <summary>
    /// The attack is written before AttributesTotalValue runs, so the totals are worked out from
    /// the new value.
    /// </summary>
    private static Block Armed(Block cell, float attack)
    {
        cell.blockDetail.blockAttributes.initAttack = attack;
        cell.AttributesTotalValue();
        return cell;
    }
}
