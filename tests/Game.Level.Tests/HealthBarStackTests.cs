using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>The health bars of a crowd of monsters stack instead of covering each other.</summary>
public sealed class HealthBarStackTests
{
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
                bool overlap = x.X < y.XMax - 1e-3f && y.X < x.XMax - 1e-3f && x.Y < y.YMax - 1e-3f && y.Y < x.YMax - 1e-3f;
                Assert.False(overlap, $"bars {a} and {b} overlap: {x} and {y}");
            }
        }
        // Each stays over its own monster.
        Assert.All(crowd, m => Assert.Equal(m.Transform.Position.X, m.scheduleImage!.Transform.Parent!.Position.X, 3));
        Assert.Equal(lone.healthBarRest, lone.scheduleImage!.Transform.Parent!.LocalPosition);
    }
}
