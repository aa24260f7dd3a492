namespace Game;

/// <summary>A hero upgrade value (unused record).</summary>
public sealed class HeroUpGradeAttributes
{
    public float upgrade;
    public float attributesValue;
}
