namespace Game;

/// <summary>
/// What a new player starts with, where a save's progress is measured against it: a level, grade,
/// gold or heroes above these are a returning player's.
/// </summary>
public static class NewPlayer
{
    public const int LevelNum = 0;
    public const int Grade = 1;
    public const int Money = 200;
    /// <summary>The first game's three starting heroes.</summary>
    public const int Heroes = 3;

    /// <summary>The record shows more than a new player has, or gets from the first game.</summary>
    public static bool IsPassedBy(SavePlayerData saved) =>
        saved.levelNum > LevelNum || saved.grade > Grade || saved.money > Money || saved.saveOwnHeroDatasList.Count > Heroes;
}
