namespace Game;

/// <summary>Kinds of floating damage number. Stored as its value; the order is part of the data format.</summary>
public enum LoseBloodType
{
    正常伤害,
    暴击伤害,
    恢复血量,
    秒杀,
    友方怪兽受到伤害,
}
