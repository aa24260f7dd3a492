namespace Game;

/// <summary>
/// Which chests the chest reward roll pays: a pair of open type and chest type, and for item chests
/// the names its item rules know. Any other chest opens into nothing, which in a table is a fault.
/// </summary>
internal static class ChestCells
{
    /// <summary>Why the roll would pay nothing for the chest, or null when it pays.</summary>
    public static string? Problem(ChestDetails chest)
    {
        bool rolledType = chest.chestType is ChestType.青铜宝箱 or ChestType.白银宝箱 or ChestType.黄金宝箱 or ChestType.钻石宝箱;
        bool item = chest.chestType == ChestType.物品宝箱;
        bool paid = chest.chestOpenType switch
        {
            ChestOpenType.背包格子 or ChestOpenType.商业化礼包 => rolledType,
            ChestOpenType.商店 => rolledType || item && chest.chestName is "免费钱宝箱" or "钱宝箱" or "体力宝箱",
            ChestOpenType.特殊宝箱 => chest.chestType == ChestType.特殊宝箱,
            ChestOpenType.任务宝箱 => chest.chestType == ChestType.任务宝箱,
            // Item chests of task and achievement rows pay their gold only under this one name.
            ChestOpenType.任务条款 => chest.chestType is ChestType.白银宝箱 or ChestType.黄金宝箱 || item && chest.chestName == "钱宝箱",
            ChestOpenType.成就条款 => rolledType || item && chest.chestName == "钱宝箱",
            ChestOpenType.每日签到 => chest.chestType is ChestType.黄金宝箱 or ChestType.钻石宝箱
                || item && chest.chestName is "每日签到紫卡宝箱" or "每日签到蓝卡宝箱" or "每日签到钱宝箱",
            _ => false,
        };
        return paid ? null : $"chest \"{chest.chestName}\" ({chest.chestType}, opened from {chest.chestOpenType}) pays nothing when opened";
    }

    /// <summary>Faults of a chest's own numbers: award count and unlock times.</summary>
    public static string? NumberProblem(ChestDetails chest)
    {
        if (chest.chestAwardNum < 0)
        {
            return $"chest \"{chest.chestName}\" has a negative chestAwardNum {chest.chestAwardNum}";
        }
        if (chest.chestAwardNum > TableNumbers.MaxAmount)
        {
            return $"chest \"{chest.chestName}\" chestAwardNum {chest.chestAwardNum} is above {TableNumbers.MaxAmount}";
        }
        if (chest.chestMaxSecond < 0 || chest.chestOpenSecond < 0 || chest.chestOpenSecond > chest.chestMaxSecond)
        {
            return $"chest \"{chest.chestName}\" unlock seconds {chest.chestOpenSecond} of {chest.chestMaxSecond} are out of range";
        }
        return null;
    }
}
