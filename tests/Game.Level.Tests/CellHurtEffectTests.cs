using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>
/// A cell's hurt effects go back to their pool: one still playing when the cell dies and is reset
/// for its next piece would otherwise stay taken for ever, and long play would keep making new ones.
/// </summary>
public sealed class CellHurtEffectTests
{
    [Theory]
    [InlineData(GeneType.木头方块, ParticleEffectType.木头方块受伤)]
    [InlineData(GeneType.石头方块, ParticleEffectType.石头方块受伤)]
    [InlineData(GeneType.金属方块, ParticleEffectType.金属方块受伤)]
    public void A_cell_killed_by_the_hit_that_shows_its_hurt_effect_gives_the_effect_back(GeneType material, ParticleEffectType hurt)
    {
        using var battle = new BattleHost();
        Block cell = battle.Level.Seat(16, 0, material);
        Monster blob = battle.Spawn(MonsteName.绿荫怪, new Vector2(17.3f, -0.5f));
        BattleHost.SetValues(blob, attack: 1e6f, blood: 1e6f, speed: 0f);
        ObjectPool<GameObject> effects = ItemPool.Instance!.particleEffectsPoolList[(int)hurt];

        Assert.True(battle.StepUntil(() => cell.IsDeath, 10 * 120), "the blob kills the cell");
        Assert.True(effects.CountAll > 0, "the killing hit showed the hurt effect");
        Assert.True(battle.StepUntil(() => !cell.IsDeath && cell.saveGrid is null, 5 * 120), "the cell went back to its pool");
        battle.StepSeconds(3f);

        Assert.Equal(0, effects.CountActive);
    }
}
