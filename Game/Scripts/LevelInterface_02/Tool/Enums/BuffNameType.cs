namespace Game;

/// <summary>The in-battle buffs; the member name is the buff's display name. Stored as its value; the order is part of the data format.</summary>
public enum BuffNameType
{
    坚韧,
    力量,
    伐木,
    采石,
    冶铁,
    平衡,
    修复,
    狂暴,
    疾风,
    连续射击,
    多重射击,
    隔山打牛,
    格挡,
    坚强,
    坚毅,
    荆棘,
    吸血,
    自爆,
    财神,
    秒杀,
    虚弱,
    诅咒,
    压制,
    鲁莽,
    暴伤,
}
