namespace Services;

/// <summary>How a shown video ends.</summary>
public enum RewardedVideoOutcome
{
    /// <summary>Watched to the end: a verified reward, then the video closes.</summary>
    VerifiedReward,

    /// <summary>Watched, but the reward could not be verified; then the video closes.</summary>
    UnverifiedReward,

    /// <summary>Closed before the end, no reward.</summary>
    Closed,

    /// <summary>Skipped, no reward.</summary>
    Skipped,

    /// <summary>The video failed to play.</summary>
    Error,
}
