namespace Game;

/// <summary>An achievement reward icon and amount (unused record).</summary>
public sealed class AchievementAwardDetail
{
    public int achievementAwardIconId;
    public int achievementAwardNum;
}
