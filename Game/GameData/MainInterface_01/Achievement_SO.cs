/*
 * Keeps achievement rows in one list and offers no lookup.
 */
namespace Game;

/// <summary>The achievement table.</summary>
public sealed class Achievement_SO
{
    public List<AchievementDetails> AchievementDetailsList = new();
}
