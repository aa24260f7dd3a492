namespace Game;

/// <summary>A daily task: a row of the task table and the live record of a task row on screen.</summary>
public sealed class TaskDetails
{
    public string taskName = "";
    public string taskEnglishName = "";
    public string taskExplain = "";
    public AwardPreview awardPreview = new();
    public ChestDetails chestDetails = new();
    public float awardTaskScheduleValue;
    public float awardTaskScheduleMaxValue;
    public TaskAndAchievementClaimStateType taskClaimStateType;
    public bool IsAdvertisingCallTaskAgainClaim;
}
