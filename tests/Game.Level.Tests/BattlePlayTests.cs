/*
 * Plays level 1 through the frame loop from start to result, once untouched and once with a simple
 * bot dropping pieces. The bot acts once per second of play: it accepts an open buff offer, then
 * drags the piece in hand over the leading monster and swipes it down. Both tests end by checking
 * the result, the number of titles and the single level event sent to analytics.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>Level 1 played headless from start-up to its end: left alone it is lost, defended by dropped pieces it is won.</summary>
public class BattlePlayTests
{
    private static readonly Vector2 Anchor = new(10.5f, 12f);

    [Fact]
    public void Level_1_left_alone_ends_in_defeat_with_one_title()
    {
        using var battle = new BattleHost(levelNum: 1);

        Assert.True(battle.StepUntil(() => battle.Closing.IsClosingFinish, 240 * 120));
        // The extra three seconds give a second title or a second event time to appear, which the
        // counts below would catch.
        battle.StepSeconds(3f);

        Assert.Equal(LevelResultType.失败, battle.Closing.levelResultType);
        Assert.Equal(0f, battle.Tower.playerBlood);
        Assert.Equal(1, battle.Titles(ClosingTitle.DefeatText));
        Assert.Equal(0, battle.Titles(ClosingTitle.VictoryText));
        Assert.Equal([("levelDefeated", "Level_1")], battle.Analytics.Events.Where(e => e.Id.StartsWith("level", StringComparison.Ordinal)));
    }

    [Fact]
    public void Level_1_defended_by_pieces_dropped_on_the_leading_monster_ends_in_victory_with_one_title()
    {
        using var battle = new BattleHost(levelNum: 1, wood: 100000f);
        LevelHost level = battle.Level;

        // Ends at the result or after 300 rounds; a battle still undecided then fails on the
        // result check.
        for (int second = 0; second < 300 && !battle.Closing.IsClosingFinish; second++)
        {
            // The kills fill the energy bar: the offer is taken with its preselected card.
            if (Bot.BuffOfferPolicy.IsOpen())
            {
                battle.Host.Runtime.MakeCurrent();
                battle.Host.TapCanvas(UiObject.RectOf(BuffManager.Instance!.BuffAffirmButton!.GameObject).WorldRect.Center);
            }
            // With no piece in hand or no monster over the grid, the round only lets time pass.
            if (level.InHand is BlockEntity piece && Leader(battle) is Monster leader)
            {
                // The piece's outer columns come from its cells' rounded positions, so they are
                // right for whatever shape is in hand.
                int left = piece.childBlockList.Min(c => FloatText.RoundToInt(c.Transform.Position.X));
                int right = piece.childBlockList.Max(c => FloatText.RoundToInt(c.Transform.Position.X));
                // Aims the left edge just short of the monster: at x 6.0 the target is round(5.2)
                // = 5, and a piece whose left edge is at 10 is dragged by -5. The upper limit
                // leaves room for the width: for two columns, right - left is 1, so the left edge
                // stops at Columns - 2.
                int target = Math.Clamp(FloatText.RoundToInt(leader.Transform.Position.X - 0.8f), 0, GridManager.Columns - 1 - (right - left));
                level.Gesture(Anchor, Anchor + new Vector2(target - left, 0f));
                level.Swipe(Anchor, 2f);
            }
            battle.StepSeconds(1f);
        }
        battle.StepSeconds(3f);

        Assert.Equal(LevelResultType.胜利, battle.Closing.levelResultType);
        Assert.True(battle.Tower.playerBlood > 0f);
        Assert.Equal(1, battle.Titles(ClosingTitle.VictoryText));
        Assert.Equal(0, battle.Titles(ClosingTitle.DefeatText));
        Assert.Equal([("levelVictory", "Level_1")], battle.Analytics.Events.Where(e => e.Id.StartsWith("level", StringComparison.Ordinal)));
        Assert.True(battle.Closing.killMonsterNumber >= 12);
    }

    /// <summary>The live monster nearest the tower that stands over the grid.</summary>
    private static Monster? Leader(BattleHost battle) =>
        battle.Monsters.monsterList.Where(m => m.Transform.Position.X is > 0.5f and < 21.5f && !m.IsEnterTower)
            .OrderBy(m => m.Transform.Position.X).FirstOrDefault();
}
