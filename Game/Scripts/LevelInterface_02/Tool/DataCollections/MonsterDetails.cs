using System.Numerics;

namespace Game;

/// <summary>A monster kind: thrown item, energy dropped, positions, description and attributes.</summary>
public sealed class MonsterDetails
{
    public string monsterName = "";
    public MonsteName monsteNameEnum;
    public MonsterItemDetail monsterItemDetail = new();
    public float getBuffEnergy;
    public Vector3 startPos;
    public Vector3 TargetPos;
    public string monsterIntroduction = "";
    public MonsterAttributes monsterAttributes = new();
    public bool IsHealthy;
    public bool IsRefreshUseMonsterBuff;
}
