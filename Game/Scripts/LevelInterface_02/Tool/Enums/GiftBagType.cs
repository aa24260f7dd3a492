namespace Game;

/// <summary>Kinds of gift bag. Stored as its value; the order is part of the data format.</summary>
public enum GiftBagType
{
    无,
    新手成长礼包,
    助力礼包,
    传奇礼包,
}
