namespace Game;

/// <summary>An achievement: a row of the achievement table and the live record of an achievement row.</summary>
public sealed class AchievementDetails
{
    public string achievementName = "";
    public string achievementExplain = "";
    public int currentAchievementGrade;
    public float achievementAwardScheduleValue;
    public bool IsMaxAchievementGrade;
    public bool IsUpgradeAchievement;
    public TaskAndAchievementClaimStateType achievementClaimState;
    public AchievementGradeDetails achievementGradeDetails = new();
    public bool IsAdvertisingCallAchievementAgainClaim;
}
