using Engine;

namespace Game;

/// <summary>The game's scene builders, registered by name.</summary>
public static class GameScenes
{
    public const string StartScene = "StartView_0";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(StartScene, BuildStartView);
        LevelInterface_02Scene.Register(scenes);
    }

    private static void BuildStartView(Scene scene)
    {
        // Not the main camera: a loaded level brings its own.
        var camera = new GameObject("Start Camera");
        camera.AddComponent<Camera>();
        var title = new GameObject("Title");
        title.AddComponent<PlaceholderTitle>().Text = "新手引导关";
        BuildPersistentStandIns();
    }

    /// <summary>
    /// The player state and the sound front a level needs, as a returning player with sound on;
    /// the start-up's real start scene replaces them.
    /// </summary>
    private static void BuildPersistentStandIns()
    {
        PlayerData player = new GameObject("PlayerData").AddComponent<PlayerData>();
        player.IsNoFristGame = true;
        player.IsOpenMusic = true;
        player.IsOpenEffect = true;
        player.FristGameInitSaveGeneAttribute();
        var audio = new GameObject("AudioManager");
        AudioManager sound = audio.AddComponent<AudioManager>();
        sound.backGroundAudio = audio.AddComponent<AudioSource>();
    }
}
