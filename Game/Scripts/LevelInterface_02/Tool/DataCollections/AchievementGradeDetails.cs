namespace Game;

/// <summary>One grade of the achievement ladder.</summary>
public sealed class AchievementGradeDetails
{
    public int grade;
    public float gradeScheduleMaxValue;
    public ChestDetails achievementChestDetails = new();
    public AwardPreview awardPreview = new();
}
