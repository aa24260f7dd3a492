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
}
