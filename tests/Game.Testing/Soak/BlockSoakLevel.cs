using Engine;
using Game;

namespace Game.Soak;

/// <summary>
/// The block soak's level: entered through the real start-up (a new player's first switch, in the
/// data folder already chosen) and played as a returning player's level with full stocks and no
/// line-up. Shared by the tests and the benchmark's soak.
/// </summary>
internal static class BlockSoakLevel
{
    public static GameHost Boot(int seed)
    {
        var host = new GameHost(GameScenes.Register, GameScenes.StartScene, seed);
        // The line-up goes before the level starts, so no hero rides on the cells.
        if (!host.StepUntil(() => ResourcesManager.Instance != null, 600))
        {
            throw new InvalidOperationException("The start-up did not bring the level in.");
        }
        PlayerData.Instance!.saveWarOwnHeroList.Clear();
        host.Step();
        PlayerData.Instance.IsNoFristGame = true;
        ResourcesManager resources = ResourcesManager.Instance!;
        resources.woodNum = 3000f;
        resources.StoneNum = 3000f;
        resources.MetalNum = 3000f;
        host.Step();
        return host;
    }
}
