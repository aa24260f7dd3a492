namespace Game;

/// <summary>One possible reward; a hero reward names its hero by the HeroNameType member name in awardName.</summary>
public sealed class AwardDetails
{
    public string awardName = "";
    public HeroNameType heroNameType;
    public int iconid;
    public int awardNum;
    public AwardType awardType;
    public ItemRarityType itemRarityType;
    public HeroProfessionType heroProfession;
    public bool IsClaim;
}
