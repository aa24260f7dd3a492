namespace Game;

/// <summary>Where a chest is opened from. Stored as its value; the order is part of the data format.</summary>
public enum ChestOpenType
{
    背包格子,
    商店,
    特殊宝箱,
    任务宝箱,
    任务条款,
    每日签到,
    成就条款,
    商业化礼包,
}
