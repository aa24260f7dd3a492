namespace Game;

/// <summary>Rewards a video can pay for. Stored as its value; the order is part of the data format.</summary>
public enum AdvertisingCallAwardType
{
    商店物品,
    特殊宝箱,
    任务宝箱,
    任务再领一次,
    减少解锁宝箱时间,
}
