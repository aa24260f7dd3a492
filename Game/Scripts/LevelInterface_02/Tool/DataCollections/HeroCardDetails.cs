namespace Game;

/// <summary>A hero card (unused record).</summary>
public sealed class HeroCardDetails
{
    public string heroName = "";
    public SaveHeroDetail saveHeroDetail = new();
    public bool IsNewAcquisition;
}
