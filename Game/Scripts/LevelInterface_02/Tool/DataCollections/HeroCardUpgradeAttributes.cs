namespace Game;

/// <summary>One hero's attribute rows, one per grade.</summary>
public sealed class HeroCardUpgradeAttributes
{
    public HeroNameType heroCardNameType;
    public List<HeroCardUpgradeAttributesDetails> heroCardUpgradeAttributesDetailsList = new();
}
