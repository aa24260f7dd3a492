namespace Services;

/// <summary>A request to load one rewarded video for an ad slot.</summary>
public sealed record RewardedVideoRequest(
    string SlotId,
    string UserId,
    int Orientation,
    string RewardName,
    int RewardAmount,
    string MediaExtra);
