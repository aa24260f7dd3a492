namespace Game;

/// <summary>When a buff acts. Stored as its value; the order is part of the data format.</summary>
public enum BuffEffectStageType
{
    OneFrameBuff,
    WarBuff,
    AlwaysBuff,
    PostwarBuff,
}
