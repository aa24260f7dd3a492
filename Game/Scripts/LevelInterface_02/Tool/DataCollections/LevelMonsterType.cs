using Engine;

namespace Game;

/// <summary>A monster kind the wave spawner can pick.</summary>
public sealed class LevelMonsterType
{
    public string monsterName = "";
    public MonsteName monsteNameType;
    /// <summary>Object template: an engine object set by the content, never serialised.</summary>
    public Prefab? monsterObj;
    public MonsterBodySize monsterSize;
    public float monsterStartCreateWave;
    public int monsterWeightLength;
    public List<int> monsterWeightList = new();
    public bool IsStopCreate;
}
