namespace Game;

/// <summary>A hero in battle.</summary>
public sealed class HeroDetails
{
    public string heroName = "";
    public HeroNameType heroNameType;
    public HeroProfessionWarType heroProfession;
    public HeroProfessionType heroProfessionType;
    public bool IsUseProfessionCharacter;
    public HeroAttributes heroAttributes = new();
    public bool IsRefreshUseHeroBuff;
}
