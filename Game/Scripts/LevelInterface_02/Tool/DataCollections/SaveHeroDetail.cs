namespace Game;

/// <summary>A hero card: a template row of the hero table and each owned hero of the player.</summary>
public sealed class SaveHeroDetail
{
    public HeroNameType heroNameType;
    public HeroProfessionWarType heroProfessionWarType;
    public HeroProfessionType heroProfessionType;
    public ItemRarityType itemRarityType;
    public UnlockHeroCardType unlockHeroCardType;
    public int heroDebrisNum;
    public int iconId;
    public string heroExplain = "";
    public bool IsOwn;
    public bool IsWar;
    public HeroCardUpgradeData heroCardUpgradeData = new();
    public HeroCardUpgradeAttributesDetails heroCardUpgradeAttributesDetails = new();
    public FriendMonsterDetails friendMonsterDetails = new();
    public bool IsNewAcquisition;

    /// <summary>Takes another card's name, kind, rarity, unlock, shards, picture, text and owned and war marks; upgrades, attributes, ally and new-mark stay this card's.</summary>
    public void TakeCardOf(SaveHeroDetail card)
    {
        heroNameType = card.heroNameType;
        heroProfessionWarType = card.heroProfessionWarType;
        heroProfessionType = card.heroProfessionType;
        itemRarityType = card.itemRarityType;
        unlockHeroCardType = card.unlockHeroCardType;
        heroDebrisNum = card.heroDebrisNum;
        iconId = card.iconId;
        heroExplain = card.heroExplain;
        IsOwn = card.IsOwn;
        IsWar = card.IsWar;
    }
}
