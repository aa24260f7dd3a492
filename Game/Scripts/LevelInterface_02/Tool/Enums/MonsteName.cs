namespace Game;

/// <summary>The monster kinds. Stored as its value; the order is part of the data format.</summary>
public enum MonsteName
{
    绿荫怪,
    鲨鱼炮,
    哥布林,
    独眼蝠,
    炸弹鬼才,
    蝙蝠魔,
    骷髅巨人,
    双剑巨龙,
}
