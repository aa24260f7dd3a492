/*
 * Carries one level's settings as plain data; numbers start at zero and the monster list starts
 * empty, not null.
 */
namespace Game;

/// <summary>One level: waves, monster pacing and the monster kinds that appear.</summary>
public sealed class LevelDetails
{
    public string levelName = "";
    public string englishName = "";
    public int levelID;
    /// <summary>
    /// A float like MonsterCreateType.monsterStartCreateWave, so the two compare without a cast.
    /// </summary>
    public float levelAllWave;
    public float AttributesBuff;
    public float growthPerWave;
    public float monsterIntervalMin;
    public float monsterIntervalMax;
    public float RestPerWaveMin;
    public float RestPerWaveMax;
    public int quantityAddPerWave;
    public int quantityPerWaveMin;
    public int quantityPerWaveMax;
    public int quantityPerWaveUpperLimit;
    public List<MonsterCreateType> monsterCreateTypeList = new();
}
