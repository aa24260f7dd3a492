using Engine;
using Game;

namespace Bench;

/// <summary>
/// The level scene with a 22 x 10 wall of square pieces (all but the two-by-two hole at its top
/// middle), then a piece dropped into the hole over and over: it falls, lands, is destroyed and
/// goes back to its pool, while every landed piece runs its per-frame checks over the registry.
/// </summary>
public static class GridWallScenario
{
    public static EngineRuntime SetUp()
    {
        var runtime = new EngineRuntime(7);
        runtime.AddLogSink(new MemoryLogSink());
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadScene(GameScenes.StartScene);
        runtime.Scenes.LoadScene(LevelInterface_02Scene.Name);
        ResourcesManager.Instance!.woodNum = 0f;
        ResourcesManager.Instance.StoneNum = 0f;
        ResourcesManager.Instance.MetalNum = 0f;
        GridWallCycle cycle = new GameObject("GridWallCycle").AddComponent<GridWallCycle>();
        for (int frame = 0; frame < 8000 && !cycle.Cycling; frame++)
        {
            runtime.Step();
        }
        if (!cycle.Cycling || BlockManager.Instance!.blockList.Count < 216)
        {
            throw new InvalidOperationException($"The wall was not built ({BlockManager.Instance!.blockList.Count} cells).");
        }
        return runtime;
    }
}
