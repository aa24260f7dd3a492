namespace Game;

/// <summary>Rarity of buffs. Stored as its value; the order is part of the data format.</summary>
public enum BuffRarity
{
    Common,
    Uncommon,
    Epic,
    Legend,
}
