using Engine;

namespace Game;

/// <summary>The game's scene builders, registered by name.</summary>
public static class GameScenes
{
    public const string StartScene = "StartView_0";

    /// <summary>Starts rasterising the start screen's large pictures on workers, ahead of its first frame.</summary>
    public static void RasteriseFirstScreenAhead() => StartView_0Scene.RasteriseFirstScreenAhead();

    public static void Register(SceneManager scenes)
    {
        scenes.Register(StartScene, StartView_0Scene.Build);
        scenes.Register(SceneSwitchManager.MainInterfaceScene, MainInterfaceScene.Build);
        LevelInterface_02Scene.Register(scenes);
        MainInterfaceDemo.Register(scenes);
        PanelDemo.Register(scenes);
        NoviceGuideDemo.Register(scenes);
    }
}
