namespace Game;

/// <summary>
/// The band tables of the four chest types: a die of 1 to 100 names the hero pool of a rarity, or
/// the gold band (51 to 100 in every table). Bounds are inclusive.
/// </summary>
public static class ChestAwardBands
{
    public static ChestAwardBand Of(ChestType table, int die) => table switch
    {
        ChestType.青铜宝箱 => die switch { <= 40 => ChestAwardBand.Common, <= 50 => ChestAwardBand.Rare, _ => ChestAwardBand.Gold },
        ChestType.白银宝箱 => die switch { <= 30 => ChestAwardBand.Common, <= 45 => ChestAwardBand.Rare, <= 50 => ChestAwardBand.Epic, _ => ChestAwardBand.Gold },
        ChestType.黄金宝箱 => die switch { <= 20 => ChestAwardBand.Common, <= 40 => ChestAwardBand.Rare, <= 49 => ChestAwardBand.Epic, 50 => ChestAwardBand.Legend, _ => ChestAwardBand.Gold },
        _ => die switch { <= 15 => ChestAwardBand.Common, <= 35 => ChestAwardBand.Rare, <= 47 => ChestAwardBand.Epic, <= 50 => ChestAwardBand.Legend, _ => ChestAwardBand.Gold },
    };
}
