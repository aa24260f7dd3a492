namespace Game;

/// <summary>Groups of buffs. Stored as its value; the order is part of the data format.</summary>
public enum BuffType
{
    BlockBuff,
    MonsterBuff,
    StuffBuff,
    ClosingBuff,
    HeroBuff,
}
