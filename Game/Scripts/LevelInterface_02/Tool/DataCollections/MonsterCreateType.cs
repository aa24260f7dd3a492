namespace Game;

/// <summary>A monster kind of a level and the wave from which it spawns.</summary>
public sealed class MonsterCreateType
{
    public int levelID;
    public string monsterType = "";
    public float monsterStartCreateWave;
}
