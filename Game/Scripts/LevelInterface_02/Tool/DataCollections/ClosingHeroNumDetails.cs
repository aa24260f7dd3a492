namespace Game;

/// <summary>One line-up hero on the level-end screen: how many were created and survived.</summary>
public sealed class ClosingHeroNumDetails
{
    public SaveHeroDetail saveHeroDetail = new();
    public int createNum;
    public int survivalNum;
    public bool IsCreateHeroClosingUI;
}
