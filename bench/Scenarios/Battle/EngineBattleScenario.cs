using System.Numerics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// The battle at its peak on the real level: the full wall with its piece cycle (as in the wall
/// scenario), 30 animated monsters with trigger bodies walking into it and stopping there, 8 heroes
/// on the wall looking for targets every frame, 100 shots in flight hitting and going back to their
/// pool, and a damage number of digit sprites for every hit, rising and fading.
/// </summary>
public static class EngineBattleScenario
{
    public const int Heroes = 8;

    public static EngineRuntime SetUp()
    {
        EngineRuntime runtime = GridWallScenario.SetUp();
        var log = new MemoryLogSink();
        runtime.AddLogSink(log);
        PhysicsWorld world = PhysicsWorld.For(runtime);
        // Shots only hit monsters; monsters pass through each other.
        world.SetLayerCollision(BattleLayers.Shots, BattleLayers.Shots, false);
        world.SetLayerCollision(BattleLayers.Shots, BattleLayers.Cells, false);
        world.SetLayerCollision(BattleLayers.Monsters, BattleLayers.Monsters, false);
        BattleDirector director = new GameObject("Battle").AddComponent<BattleDirector>();
        director.Build(Digits());
        for (int i = 0; i < Heroes; i++)
        {
            var hero = new GameObject("Hero " + i);
            hero.Transform.Position = new Vector2(8f + i * 1.8f, 10.5f);
            hero.AddComponent<SpriteRenderer>().Sprite = new Sprite("hero", new Vector2(80f, 100f), BattlePrefabs.Block(new Color(0.3f, 0.5f, 1f)));
            hero.AddComponent<BattleHero>().Director = director;
        }
        for (int frame = 0; frame < 1200; frame++)
        {
            runtime.Step();
        }
        int stopped = 0;
        var monsters = new List<BattleMonster>();
        director.Transform.GameObject.GetComponentsInChildren(monsters);
        foreach (BattleMonster m in monsters)
        {
            stopped += m.Walking ? 0 : 1;
        }
        if (director.MonstersOut != BattleDirector.MonsterCount || director.ShotsInFlight < 90 || director.NumbersShown == 0 || stopped == 0 || director.Kills == 0)
        {
            throw new InvalidOperationException(
                $"The battle did not reach its peak: {director.MonstersOut} monsters ({stopped} at the wall), "
                + $"{director.ShotsInFlight} shots, {director.NumbersShown} numbers, {director.Kills} kills.");
        }
        if (log.Lines.FirstOrDefault(l => l.StartsWith("[error]", StringComparison.Ordinal)) is string error)
        {
            throw new InvalidOperationException("The battle logged an error: " + error);
        }
        return runtime;
    }

    /// <summary>The icon table's pictures of the plain damage digits.</summary>
    private static Sprite?[] Digits()
    {
        var digits = new Sprite?[10];
        foreach (IconData3 row in PersistentSceneManager.Instance!.iconData_SO.iconHarmColorIconList)
        {
            if ((int)row.loseBloodType == 0 && row.iconValue is >= 0 and <= 9)
            {
                digits[row.iconValue] = row.sprite;
            }
        }
        if (Array.IndexOf(digits, null) >= 0)
        {
            throw new InvalidOperationException("The icon table lacks a damage digit.");
        }
        return digits;
    }
}
