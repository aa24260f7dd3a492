namespace Game;

/// <summary>The fighting values of a summoned ally.</summary>
public sealed class SummonmonsterAttributes
{
    public FriendMonsterName friendMonsterName;
    public float blood;
    public float attack;
    public float defence;
    public float attackSpeed;
    public float moveSpeed;
}
