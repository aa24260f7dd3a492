namespace Game;

/// <summary>The reward icons the hub's chests do not cover the gene panel's back picture and the damage numbers' badges, relative to assets/art (written by make-icon-art.py).</summary>
public static class IconArtFiles
{
    public const string TaskChest = "icons/chest-task.svg";
    public const string ItemChest = "icons/chest-item.svg";
    public const string CoinChest = "icons/chest-coins.svg";
    public const string EnergyChest = "icons/chest-energy.svg";
    public const string BlueCardChest = "icons/chest-card-blue.svg";
    public const string PurpleCardChest = "icons/chest-card-purple.svg";
    public const string Gem = "icons/gem.svg";
    public const string GeneBack = "icons/gene-back.svg";
    public const string CriticalBadge = "icons/badge-critical.svg";
    public const string SeckillBadge = "icons/badge-seckill.svg";

    public static IReadOnlyList<string> All { get; } =
        [TaskChest, ItemChest, CoinChest, EnergyChest, BlueCardChest, PurpleCardChest, Gem, GeneBack, CriticalBadge, SeckillBadge];
}
