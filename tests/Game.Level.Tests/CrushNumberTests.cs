/*
 * Holds a goblin still under a seated cell and counts the number groups on screen step by step.
 * Goblin makes a target that outlasts the test and Armed sets the crush, which is the cell's
 * attack less a defence of 35. The first two tests cover a crush of 0 and one of 10; the third
 * covers a dead cell whose pooled object is seated again elsewhere.
 */
using System.Numerics;
using Game;

namespace Game.Level.Tests;

/// <summary>
/// Cells that fall on a monster crush it in every frame step; its numbers merge into the one
/// standing, stay bounded and stop once the cells are gone.
/// </summary>
public sealed class CrushNumberTests
{
    private static readonly Vector2 UnderColumn16 = new(16.3f, -0.5f);

    [Fact]
    public void A_crush_of_zero_every_frame_shows_its_0_at_most_once_a_second()
    {
        using var battle = new BattleHost();
        Monster goblin = Goblin(battle);
        Block cell = Armed(battle.Level.Seat(16, 0), 35f);

        Assert.True(battle.StepUntil(() => goblin.checkFallBlockList.Contains(cell), 60));
        int most = 0;
        int shownZeros = 0;
        // Holds the groups of the previous step. A group counts as new if it was not among them,
        // so a pooled group counts again once it has been away for a step.
        var before = new HashSet<BloodUIShow>();
        for (int frame = 0; frame < 10 * 120; frame++)
        {
            battle.Step();
            var now = battle.AllGroups().ToHashSet();
            shownZeros += now.Count(g => !before.Contains(g));
            before = now;
            most = Math.Max(most, now.Count);
        }

        // Attack 35 against defence 35 crushes for 0 in every step: one 0 stands, and the next
        // comes only once it has risen away.
        Assert.Equal(0f, goblin.MonsterDetailsData.monsterAttributes.loseBlood);
        Assert.Contains((0, LoseBloodType.正常伤害), battle.Numbers());
        // Ten seconds allow at most ten zeros at one a second; the lower bound shows that they do
        // keep coming.
        Assert.InRange(shownZeros, 5, 10);
        Assert.InRange(most, 1, 2);
    }

    /// <summary>
    /// Each step crushes for 45 - 35 = 10, and all of it has to go into one number.
    /// </summary>
    [Fact]
    public void A_crush_every_frame_shows_one_number_of_the_sum_that_grows_instead_of_a_string_of_numbers()
    {
        using var battle = new BattleHost();
        Monster goblin = Goblin(battle);
        Block cell = Armed(battle.Level.Seat(16, 0), 45f);
        Assert.True(battle.StepUntil(() => goblin.checkFallBlockList.Contains(cell), 60));

        int most = 0;
        for (int frame = 0; frame < 2 * 120; frame++)
        {
            battle.Step();
            most = Math.Max(most, battle.AllGroups().Count());
        }

        Assert.Equal(1, most);
        float hurt = goblin.MonsterDetailsData.monsterAttributes.loseBlood;
        // 240 steps at 10 would make 2400; 2000 leaves room for up to 40 steps without a crush.
        Assert.True(hurt >= 10f * 200, $"crushed for {hurt}");
        // The one number shows everything the crushes took since it came up.
        (int value, LoseBloodType kind) = Assert.Single(battle.Numbers());
        Assert.Equal(LoseBloodType.正常伤害, kind);
        // The number is whole while the loss is a float, hence the tolerance of half a point.
        Assert.Equal(hurt, value, 0.5f);
    }

    /// <summary>
    /// The goblin remembers cells by object, and a pooled object comes back as another cell. The
    /// old entry has to go when the cell dies, or the goblin would be crushed from across the
    /// field.
    /// </summary>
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
        // The test means something only if the pool hands out the very same object, so that is
        // asserted first.
        Assert.Same(cell, reused);

        Assert.True(battle.StepUntil(() => !battle.AllGroups().Any(), 5 * 120), "the crush numbers ran out");
        // Numbers already standing have run out by now; a further second without any shows that no
        // new crush happens.
        battle.Step(120);
        Assert.Empty(battle.AllGroups());
        Assert.DoesNotContain(reused, goblin.checkFallBlockList);
        Assert.False(goblin.IsHurt);
    }

    /// <summary>
    /// No attack keeps the cell whole, no speed keeps the goblin under it, and a million blood
    /// outlasts every crush, so the crush is the one thing that changes.
    /// </summary>
    private static Monster Goblin(BattleHost battle)
    {
        Monster goblin = battle.Spawn(MonsteName.哥布林, UnderColumn16);
        BattleHost.SetValues(goblin, attack: 0f, defence: 35f, blood: 1e6f, speed: 0f);
        return goblin;
    }

    private static Block Armed(Block cell, float attack)
    {
        cell.blockDetail.blockAttributes.initAttack = attack;
        cell.AttributesTotalValue();
        return cell;
    }
}
