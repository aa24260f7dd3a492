/*
 * Plays the repair buff against damage from both sides: a cell under steady fire must still break
 * in the end, while a cell whose attacker is dead must be mended in full. Both tests build a
 * BuffHost with a single buff row, open the offer and pick index 0, then read the cell's loseBlood
 * or the level's result. They differ in order, as the first picks the buff before any harm is done
 * and the second only after the attacker has died.
 */
using System.Numerics;
using Game;

namespace Game.Level.Tests;

/// <summary>
/// The repair buff against a ranged monster that no cell can fall on: the cell the monster keeps
/// hitting must not be made whole again every interval, or the level never ends.
/// </summary>
public sealed class RepairHoldTests
{
    [Fact]
    public void A_shark_wearing_down_a_metal_cell_under_repair_breaks_it_and_the_last_wave_ends_within_ten_minutes()
    {
        using var game = new BuffHost([BuffHost.Row(BuffNameType.修复, gain: 0f, fraction: 0f, value: 15)],
            level: () => BattleTables.Level(1, 1, 1, 0, (MonsteName.鲨鱼炮, [1], 1)));
        BattleHost battle = game.Battle;
        game.OpenOffer();
        game.Pick(0);
        Block metal = battle.Level.Seat(20, 0, GeneType.金属方块);
        // The raised starting blood counts only once AttributesTotalValue has worked the totals
        // out again.
        metal.blockDetail.blockAttributes.initBlood = 1000f;
        metal.AttributesTotalValue();
        Assert.True(battle.StepUntil(() => battle.Monsters.monsterList.Any(m => m.MonsterDetailsData.monsteNameEnum == MonsteName.鲨鱼炮), 30 * 120));
        Monster shark = battle.Monsters.monsterList.Single(m => m.MonsterDetailsData.monsteNameEnum == MonsteName.鲨鱼炮);
        Assert.True(battle.StepUntil(() => metal.blockDetail.blockAttributes.loseBlood > 0f, 20 * 120), "the shark fires at the cell from where it stands");
        Assert.True(shark.Transform.Position.X > 21.5f, "no cell can fall on the shark there");

        // Ten minutes are 72,000 steps. If repair kept undoing the shark's hits, the level would
        // still be open when they run out.
        Assert.True(battle.StepUntil(() => battle.Closing.IsClosingFinish, 10 * 60 * 120), "the level ended");

        Assert.True(metal.IsDeath || metal.saveGrid is null, "the metal cell broke");
        Assert.Equal(LevelResultType.胜利, battle.Closing.levelResultType);
    }

    [Fact]
    public void The_repair_still_mends_a_cell_whose_attacker_has_died()
    {
        using var game = new BuffHost([BuffHost.Row(BuffNameType.修复, gain: 0f, fraction: 0f, value: 30)]);
        BattleHost battle = game.Battle;
        Block cell = battle.Level.Seat(16, 0);
        Monster blob = battle.Spawn(MonsteName.绿荫怪, new Vector2(17.3f, -0.5f));
        BattleHost.SetValues(blob, attack: 10f, blood: 1000f, speed: 0f);
        Assert.True(battle.StepUntil(() => cell.blockDetail.blockAttributes.loseBlood > 0f, 10 * 120), "the blob hits the cell");
        // The attacker has to be dead before the buff is picked, since this case is about harm
        // that nobody is renewing.
        blob.MonsterDetailsData.monsterAttributes.loseBlood = 1e6f;
        blob.AttributesTotalValue();
        Assert.True(battle.StepUntil(() => blob.IsDeath, 5 * 120));

        game.OpenOffer();
        game.Pick(0);

        Assert.Equal(0f, cell.blockDetail.blockAttributes.loseBlood);
    }
}
