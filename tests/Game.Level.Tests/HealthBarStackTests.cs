/*
 * Checks how health bars are raised above monsters that stand close together. Each test spawns
 * motionless monsters in its own BattleHost, steps a few frames so the bars can be arranged, then
 * reads the parent object of each monster's scheduleImage, which is the bar as a whole. One test
 * compares the bars' rectangles pair by pair; the other follows the height of each bar, through
 * Lift, as monsters leave and rejoin the clump.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>The health bars of a crowd of monsters stack instead of covering each other.</summary>
public sealed class HealthBarStackTests
{
    /// <summary>
    /// The cases cover monsters on one spot and monsters slightly spread, where the bars would
    /// still collide sideways.
    /// </summary>
    [Theory]
    [InlineData(MonsteName.哥布林, 4, 0f)]
    [InlineData(MonsteName.哥布林, 3, 0.3f)]
    [InlineData(MonsteName.绿荫怪, 5, 0.1f)]
    public void Bars_of_a_clump_never_overlap_and_a_lone_monster_keeps_its_bar_at_rest(MonsteName kind, int count, float apart)
    {
        using var battle = new BattleHost();
        var crowd = new List<Monster>();
        for (int i = 0; i < count; i++)
        {
            Monster m = battle.Spawn(kind, new Vector2(16f + i * apart, -0.5f));
            // Zero speed and attack with plenty of health keep the clump as it was spawned, so a
            // bar moves only because of the stacking.
            BattleHost.SetValues(m, attack: 0f, blood: 1000f, speed: 0f);
            crowd.Add(m);
        }
        Monster lone = battle.Spawn(kind, new Vector2(8f, -0.5f));
        BattleHost.SetValues(lone, attack: 0f, blood: 1000f, speed: 0f);
        battle.Step(3);

        var bars = crowd.Select(m => m.scheduleImage!.Transform.Parent!.GameObject.GetComponent<SpriteRenderer>()!.Bounds).ToList();
        for (int a = 0; a < bars.Count; a++)
        {
            for (int b = a + 1; b < bars.Count; b++)
            {
                RectF x = bars[a];
                RectF y = bars[b];
                // Two rectangles overlap only if they do so on both axes. The margin of 0.001 lets
                // bars touch edge to edge without rounding counting as overlap.
                bool overlap = x.X < y.XMax - 1e-3f && y.X < x.XMax - 1e-3f && x.Y < y.YMax - 1e-3f && y.Y < x.YMax - 1e-3f;
                Assert.False(overlap, $"bars {a} and {b} overlap: {x} and {y}");
            }
        }
        // Each stays over its own monster.
        Assert.All(crowd, m => Assert.Equal(m.Transform.Position.X, m.scheduleImage!.Transform.Parent!.Position.X, 3));
        // The lone monster stands 8 units from the nearest of the crowd, so its bar must sit
        // exactly at rest, with no tolerance.
        Assert.Equal(lone.healthBarRest, lone.scheduleImage!.Transform.Parent!.LocalPosition);
    }

    /// <summary>Bars are stacked again as soon as one of the clump walks off, comes back or leaves the field.</summary>
    [Fact]
    public void Bars_restack_when_a_monster_of_the_clump_moves_away_or_leaves()
    {
        using var battle = new BattleHost();
        var crowd = new List<Monster>();
        for (int i = 0; i < 3; i++)
        {
            Monster m = battle.Spawn(MonsteName.哥布林, new Vector2(16f, -0.5f));
            BattleHost.SetValues(m, attack: 0f, blood: 1000f, speed: 0f);
            crowd.Add(m);
        }
        battle.Step(3);
        // Rows follow the order of spawning: the first bar stays at rest, the second rises by 0.3
        // and the third by a further 0.15.
        Assert.Equal(new[] { 0f, 0.3f, 0.45f }, crowd.Select(Lift));

        // The last one walks off and back: the bars before it keep their rows.
        crowd[2].Transform.Position = new Vector2(10f, -0.5f);
        battle.Step(2);
        Assert.Equal(new[] { 0f, 0.3f, 0f }, crowd.Select(Lift));
        crowd[2].Transform.Position = new Vector2(16f, -0.5f);
        battle.Step(2);
        Assert.Equal(new[] { 0f, 0.3f, 0.45f }, crowd.Select(Lift));

        crowd[0].Transform.Position = new Vector2(10f, -0.5f);
        battle.Step(2);
        // With the first monster gone the others move down a row each: the second goes from 0.3 to
        // 0 and the third from 0.45 to 0.3.
        Assert.Equal(new[] { 0f, 0f, 0.3f }, crowd.Select(Lift));

        // A monster switched off where it stands must give up its row just like one that walked
        // away.
        crowd[1].GameObject.SetActive(false);
        battle.Step(2);
        Assert.Equal(0f, Lift(crowd[2]));
    }

    /// <summary>
    /// Height of the bar above its own rest position, rounded to three decimals so that the
    /// expected lifts can be compared exactly.
    /// </summary>
    private static float Lift(Monster m) =>
        MathF.Round(m.scheduleImage!.Transform.Parent!.LocalPosition.Y - m.healthBarRest.Y, 3);
}
