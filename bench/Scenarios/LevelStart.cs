using Engine;
using Game;

namespace Bench;

/// <summary>A runtime brought through the real start-up into the level scene (a new player's first switch), in a bench data folder of its own.</summary>
public static class LevelStart
{
    public static (EngineRuntime Runtime, ResourcesManager Resources) Enter(string folder, int seed)
    {
        DataFolder.Override(BenchFolder.Make(folder));
        var runtime = new EngineRuntime(seed);
        runtime.AddLogSink(new MemoryLogSink());
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadScene(GameScenes.StartScene);
        for (int frame = 0; frame < 600 && ResourcesManager.Instance == null; frame++)
        {
            runtime.Step();
        }
        if (ResourcesManager.Instance is not ResourcesManager resources)
        {
            throw new InvalidOperationException("The start-up did not bring the level in.");
        }
        return (runtime, resources);
    }
}
