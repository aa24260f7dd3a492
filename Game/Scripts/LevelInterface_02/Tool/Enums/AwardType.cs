namespace Game;

/// <summary>What a reward gives. Stored as its value; the order is part of the data format.</summary>
public enum AwardType
{
    英雄,
    体力,
    金币,
}
