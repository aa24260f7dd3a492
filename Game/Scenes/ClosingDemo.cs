using Engine;

namespace Game;

/// <summary>
/// The level end for screenshots and demonstrations: the battle demo's level 45 with its five
/// heroes plays by itself for a few seconds and then ends, won ("LevelInterface_02ClosingDemo")
/// or lost ("LevelInterface_02DefeatDemo"). Start it with a fresh data folder.
/// </summary>
public static class ClosingDemo
{
    public const string VictoryName = "LevelInterface_02ClosingDemo";
    public const string DefeatName = "LevelInterface_02DefeatDemo";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(VictoryName, _ => Build(scenes, LevelResultType.胜利));
        scenes.Register(DefeatName, _ => Build(scenes, LevelResultType.失败));
    }

    private static void Build(SceneManager scenes, LevelResultType result)
    {
        new GameObject("LevelDemoPlayer").AddComponent<LevelDemoPlayer>();
        new GameObject("ClosingDemoPlayer").AddComponent<ClosingDemoPlayer>().result = result;
        scenes.Register(LevelInterface_02Scene.Name, scene =>
        {
            new GameObject("BattleDemoPrepare").AddComponent<BattleDemoPrepare>();
            LevelInterface_02Scene.Build(scene);
        });
    }
}
