namespace Game;

/// <summary>Kinds of chest. Stored as its value; the order is part of the data format.</summary>
public enum ChestType
{
    青铜宝箱,
    白银宝箱,
    黄金宝箱,
    钻石宝箱,
    特殊宝箱,
    任务宝箱,
    物品宝箱,
}
