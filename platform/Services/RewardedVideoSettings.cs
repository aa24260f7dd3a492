namespace Services;

/// <summary>What a rewarded-video service is started with.</summary>
public sealed record RewardedVideoSettings(string AppId, string AppName, bool UseMediation, bool DebugMode, int AgeGroup);
