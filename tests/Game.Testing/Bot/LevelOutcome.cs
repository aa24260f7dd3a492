namespace Game.Bot;

/// <summary>
/// One level the scripted player played: what the level end said (no result: the level did not
/// end and the player left it) and what the player had afterwards.
/// </summary>
internal sealed record LevelOutcome(int Level, LevelResultType? Result, float Seconds, int Kills, float TowerLeft)
{
    public int Gold { get; set; }

    public int Grade { get; set; }

    public int HeroesOwned { get; set; }

    public bool Won => Result == LevelResultType.胜利;

    /// <summary>"victory", "defeat" or "unfinished".</summary>
    public string ResultName => Result switch
    {
        LevelResultType.胜利 => "victory",
        LevelResultType.失败 => "defeat",
        _ => "unfinished",
    };
}
