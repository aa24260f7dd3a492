namespace Game;

/// <summary>Claim state of a task or an achievement. Stored as its value; the order is part of the data format.</summary>
public enum TaskAndAchievementClaimStateType
{
    不可领取,
    可领取,
    已领取可在领一次,
    已领取,
}
