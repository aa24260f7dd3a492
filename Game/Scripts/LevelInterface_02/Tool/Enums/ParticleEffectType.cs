namespace Game;

/// <summary>Particle effects; the value indexes the particle pools. Stored as its value; the order is part of the data format.</summary>
public enum ParticleEffectType
{
    方块死亡,
    怪物受伤,
    鲨鱼炮攻击引线,
    鲨鱼炮攻击炮口,
    独眼蝠攻击,
    炸弹鬼才攻击,
    木头方块受伤,
    石头方块受伤,
    金属方块受伤,
    伐木英雄,
    采石英雄,
    金属英雄,
    召唤师英雄,
    骷髅巨人攻击拖尾,
    炸弹爆炸,
    箭拖尾,
    虫洞,
    罐小子护盾,
}
