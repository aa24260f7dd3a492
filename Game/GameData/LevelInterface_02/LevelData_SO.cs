namespace Game;

/// <summary>The level table and the monster kinds the wave spawner can pick.</summary>
public sealed class LevelData_SO
{
    public LevelDetailList levelDetailList = new();
    public List<LevelMonsterType> levelMonsterTypeData = new();
}
