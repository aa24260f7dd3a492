namespace Game;

public sealed partial class LevelManager
{
    /// <summary>The level's settlement, run once by the level-end screen.</summary>
    public static void CreateHeroClosingUI() => ClosingManager.Instance?.Settle();

    /// <summary>The first game's settlement.</summary>
    public static void NoviceGuideCreateHeroClosingUI() => ClosingManager.Instance?.NoviceGuideSettle();
}
