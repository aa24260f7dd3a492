using System.Numerics;
using Game;

namespace Game.Tests;

/// <summary>
/// Cells that fall on a monster crush it in every frame step and show a number each time; the
/// numbers must stay bounded and stop once the cells are gone.
/// </summary>
public sealed class CrushNumberTests
{
    private static readonly Vector2 UnderColumn16 = new(16.3f, -0.5f);

    [Fact]
    public void A_goblin_under_a_cell_shows_one_crush_number_a_frame_and_they_fade_as_fast_as_they_come()
    {
        using var battle = new BattleHost();
        Monster goblin = Goblin(battle);
        Block cell = Armed(battle.Level.Seat(16, 0), 35f);

        Assert.True(battle.StepUntil(() => goblin.checkFallBlockList.Contains(cell), 60));
        int most = 0;
        for (int frame = 0; frame < 10 * 120; frame++)
        {
            battle.Step();
            most = Math.Max(most, battle.AllGroups().Count());
        }

        // Attack 35 against defence 35 crushes for 0, shown in every step; a number lives about
        // 1.7 s, so about 200 are up at once and no more.
        Assert.Equal(0f, goblin.MonsterDetailsData.monsterAttributes.loseBlood);
        Assert.Contains((0, LoseBloodType.正常伤害), battle.Numbers());
        Assert.InRange(most, 150, 230);
    }

    [Fact]
    public void A_cell_that_fell_on_a_goblin_crushes_it_no_more_once_it_died_and_its_object_went_to_another_piece()
    {
        using var battle = new BattleHost();
        Monster goblin = Goblin(battle);
        Block cell = Armed(battle.Level.Seat(16, 0), 35f);
        Assert.True(battle.StepUntil(() => goblin.checkFallBlockList.Contains(cell), 60));

        LevelHost.Kill(cell);
        Assert.True(battle.StepUntil(() => !cell.GameObject.ActiveSelf, 5 * 120), "the dead cell went back to its pool");
        Block reused = Armed(battle.Level.Seat(2, 6), 35f);
        Assert.Same(cell, reused);

        Assert.True(battle.StepUntil(() => !battle.AllGroups().Any(), 5 * 120), "the crush numbers ran out");
        battle.Step(120);
        Assert.Empty(battle.AllGroups());
        Assert.DoesNotContain(reused, goblin.checkFallBlockList);
        Assert.False(goblin.IsHurt);
    }

    private static Monster Goblin(BattleHost battle)
    {
        Monster goblin = battle.Spawn(MonsteName.哥布林, UnderColumn16);
        BattleHost.SetValues(goblin, attack: 0f, defence: 35f, blood: 1000f, speed: 0f);
        return goblin;
    }

    private static Block Armed(Block cell, float attack)
    {
        cell.blockDetail.blockAttributes.initAttack = attack;
        cell.AttributesTotalValue();
        return cell;
    }
}
