using Engine;
using Game;

namespace Bench;

/// <summary>
/// The level scene, entered through the real start-up as a new player's first switch (in a data
/// folder of its own) and then played as a returning player's level: a 22 x 10 wall of square
/// pieces (all but the two-by-two hole at its top middle), then a piece dropped into the hole over
/// and over: it falls, lands, is destroyed and goes back to its pool, while every landed piece
/// runs its per-frame checks over the registry.
/// </summary>
public static class GridWallScenario
{
    public static EngineRuntime SetUp()
    {
        (EngineRuntime runtime, ResourcesManager resources) = LevelStart.Enter("grid-wall", 7);
        PlayerData.Instance!.IsNoFristGame = true;
        QuietLevel.Silence();
        resources.woodNum = 0f;
        resources.StoneNum = 0f;
        resources.MetalNum = 0f;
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
