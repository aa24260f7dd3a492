namespace Game;

/// <summary>A battle hero's values; attack speed is an interval (smaller is faster), the residue counts are the shots left of a multiple or split attack.</summary>
public sealed class HeroAttributes
{
    public float totalAttack;
    public float inItAttack;
    public float buffGainAttack;
    public float totalAttackSpeed;
    public float inItAttackSpeed;
    public float buffGainAttackSpeed;
    public int everyTimeAttackNum;
    public int everyTimeAttackTargetNum;
    public float warriorDeathCD;
    public bool IsOpenInvincibleTime;
    public int residueAttackNum;
    public int residueAttackTargetNum;
    public float attackCD;
    public float output;
    public float defence;
    public float attackRange;
    public float criticalStrikeProbability;
    public float criticalStrikeHarmProbability;
    public float summonSpeed;
    public string friendMonstername = "";
    public SummonmonsterAttributes summonmonsterAttributes = new();
}
