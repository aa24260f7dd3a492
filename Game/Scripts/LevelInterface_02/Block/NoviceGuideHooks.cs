namespace Game;

/// <summary>What the block game asks of the tutorial; the tutorial connects its manager here.</summary>
internal static class NoviceGuideHooks
{
    /// <summary>The tutorial's current step (0 while there is no tutorial running).</summary>
    public static int CurrentStep => 0;
}
