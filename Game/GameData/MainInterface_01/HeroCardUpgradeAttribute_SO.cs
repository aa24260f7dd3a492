namespace Game;

/// <summary>Per-hero attributes by grade, the attribute captions and the summoners' allies. Lookups return the table's own row, not a copy.</summary>
public sealed class HeroCardUpgradeAttribute_SO
{
    public List<HeroCardUpgradeAttributes> heroCardUpgradeAttributesList = new();
    public List<AttributesDetails> attributesDetails = new();
    public List<FriendMonsterDetails> friendMonsterDetails = new();

    /// <summary>The first row whose heroCardNameType matches, or none.</summary>
    public HeroCardUpgradeAttributes? GetHeroCardName(HeroNameType heroCardNameType) =>
        TableRows.First(heroCardUpgradeAttributesList, heroCardNameType, static (row, key) => row.heroCardNameType == key);

    /// <summary>The first attribute caption row whose name is exactly the given text.</summary>
    public AttributesDetails? GetHeroAttributesDetails(string attributestName) =>
        TableRows.First(attributesDetails, attributestName, static (row, key) => row.attributestName == key);

    /// <summary>The ally row of the given summoner.</summary>
    public FriendMonsterDetails? GetFriendMonsterDetails(HeroNameType heroNameType) =>
        TableRows.First(friendMonsterDetails, heroNameType, static (row, key) => row.heroNameType == key);
}
