using Engine;

namespace Game;

/// <summary>The game's scene builders, registered by name.</summary>
public static class GameScenes
{
    public const string StartScene = "StartView_0";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(StartScene, BuildStartView);
    }

    private static void BuildStartView(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var title = new GameObject("Title");
        title.AddComponent<PlaceholderTitle>().Text = "新手引导关";
    }
}
