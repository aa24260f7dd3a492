using Engine;
using Game;

namespace Game.Soak;

/// <summary>The game soak's returning player and its start-up on a headless host.</summary>
internal static class GameSoakSave
{
    public static readonly DateTime SavedAt = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);

    /// <summary>A returning player at level 3 with gold to spend, five energy and two heroes, one in the line-up.</summary>
    public static SavePlayerData Returning() => new ReturningPlayerSave(SavedAt)
        .With(s => s.money = 3000)
        .Hero(HeroNameType.伐木工, 20, war: true)
        .Hero(HeroNameType.采石员, 20)
        .FirstGameGenes()
        .Build();

    /// <summary>Ends the game: its objects go, and the save they write on the way out is on disk.</summary>
    public static void TearDown(GameHost host) => host.Dispose();

    /// <summary>The game started on a headless host five minutes after the save.</summary>
    public static GameHost Boot(int seed) => new(GameScenes.Register, GameScenes.StartScene, seed, SavedAt.AddMinutes(5));
}
