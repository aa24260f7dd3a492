namespace Game;

/// <summary>A hero in battle.</summary>
public sealed class HeroDetails
{
    public string heroName = "";
    public HeroNameType heroNameType;
    private HeroProfessionWarType profession;

    /// <summary>The war type; the hero it belongs to hears when it changes.</summary>
    public HeroProfessionWarType heroProfession
    {
        get => profession;
        set
        {
            if (profession != value)
            {
                profession = value;
                ProfessionChanged?.Invoke();
            }
        }
    }

    internal Action? ProfessionChanged { get; set; }
    public HeroProfessionType heroProfessionType;
    public bool IsUseProfessionCharacter;
    public HeroAttributes heroAttributes = new();
    public bool IsRefreshUseHeroBuff;
}
