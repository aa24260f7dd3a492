/*
 * Exposes the ladder's rows as one list, empty until filled.
 */
namespace Game;

/// <summary>The achievement ladder.</summary>
public sealed class AchievementGrade_SO
{
    public List<AchievementGradeDetails> achievementGradeDetailsList = new();
}
