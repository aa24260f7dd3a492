namespace Game;

/// <summary>Per-hero attributes by grade, the attribute captions and the summoners' allies. Lookups return the table's own row, not a copy.</summary>
public sealed class HeroCardUpgradeAttribute_SO
{
    public List<HeroCardUpgradeAttributes> heroCardUpgradeAttributesList = new();
    public List<AttributesDetails> attributesDetails = new();
    public List<FriendMonsterDetails> friendMonsterDetails = new();

    /// <summary>The first row whose heroCardNameType matches, or none.</summary>
    public HeroCardUpgradeAttributes? GetHeroCardName(HeroNameType heroCardNameType)
    {
        foreach (HeroCardUpgradeAttributes row in heroCardUpgradeAttributesList)
        {
            if (row.heroCardNameType == heroCardNameType)
            {
                return row;
            }
        }
        return null;
    }

    /// <summary>The first attribute caption row whose name is exactly the given text.</summary>
    public AttributesDetails? GetHeroAttributesDetails(string attributestName)
    {
        foreach (AttributesDetails row in attributesDetails)
        {
            if (row.attributestName == attributestName)
            {
                return row;
            }
        }
        return null;
    }

    /// <summary>The ally row of the given summoner.</summary>
    public FriendMonsterDetails? GetFriendMonsterDetails(HeroNameType heroNameType)
    {
        foreach (FriendMonsterDetails row in friendMonsterDetails)
        {
            if (row.heroNameType == heroNameType)
            {
                return row;
            }
        }
        return null;
    }
}
