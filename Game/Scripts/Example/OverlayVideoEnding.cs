namespace Game;

/// <summary>How the player left the video overlay.</summary>
public enum OverlayVideoEnding
{
    /// <summary>"看完视频" after the countdown: watched to the end.</summary>
    Watched,

    /// <summary>"关闭" before the end: no reward.</summary>
    Closed,

    /// <summary>"跳过": no reward.</summary>
    Skipped,
}
