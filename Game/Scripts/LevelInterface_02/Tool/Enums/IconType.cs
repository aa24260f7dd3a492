namespace Game;

/// <summary>Groups of icons in the icon table. Stored as its value; the order is part of the data format.</summary>
public enum IconType
{
    英雄,
    宝箱,
    奖励,
    其他,
    友好怪兽,
    基因,
    稀有度,
    Buff,
    头像,
}
