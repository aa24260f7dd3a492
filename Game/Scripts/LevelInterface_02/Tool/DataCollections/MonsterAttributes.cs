namespace Game;

/// <summary>The fighting values of a monster; whole-number totals are recomputed from the base values, buff losses and damage taken.</summary>
public sealed class MonsterAttributes
{
    public float totalAttack;
    public float inItAttack;
    public float buffLossAttack;
    public float totalAttackCeiling;
    public float totalBlood;
    public float inItBlood;
    public float buffLossBlood;
    public float totalBloodCeiling;
    public float loseBlood;
    public float movementSpeed;
    public MonsterBodySize bodySize;
    public float Defence;
    public float attackSpeed;
    public bool IsSuperArmor;
    public MonsterAttackType monsterAttackType;
}
