namespace Game;

/// <summary>What a hero does in battle. Stored as its value; the order is part of the data format.</summary>
public enum HeroProfessionWarType
{
    辅助加成,
    远程,
    近战,
    生产木头,
    生产石头,
    生产金属,
    反弹,
    召唤,
    无,
}
