namespace Game;

/// <summary>What the block game asks of the tutorial.</summary>
internal static class NoviceGuideHooks
{
    /// <summary>The tutorial's current step; 0 while its manager is not awake.</summary>
    public static int CurrentStep => NoviceGuideManager.Instance?.currentStep ?? 0;
}
