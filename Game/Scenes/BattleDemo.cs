using Engine;

namespace Game;

/// <summary>
/// A battle that plays by itself, for screenshots and demonstrations: start-up brings in level 45
/// (bomb throwers from its second wave, flyers from the first) with five fighting heroes in the
/// line-up and a good chance of a hero on every cell; the block player of <see cref="LevelDemoPlayer"/>
/// drops the pieces. Start it with a fresh data folder.
/// </summary>
public static class BattleDemo
{
    public const string Name = "LevelInterface_02BattleDemo";
    public const int Level = 45;
    public const float HeroChance = 0.2f;

    public static readonly HeroNameType[] LineUp = [HeroNameType.米娅, HeroNameType.瑞兹, HeroNameType.大卫, HeroNameType.罐小子, HeroNameType.仙人球];

    public static void Register(SceneManager scenes) => scenes.Register(Name, _ =>
    {
        new GameObject("LevelDemoPlayer").AddComponent<LevelDemoPlayer>();
        // The level scene of this run is made with a first object that sets the level up before any of it starts.
        scenes.Register(LevelInterface_02Scene.Name, scene =>
        {
            new GameObject("BattleDemoPrepare").AddComponent<BattleDemoPrepare>();
            LevelInterface_02Scene.Build(scene);
        });
    });
}
