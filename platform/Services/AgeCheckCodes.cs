namespace Services;

/// <summary>The age check's result codes that the game acts on; every other code means nothing to it.</summary>
public static class AgeCheckCodes
{
    /// <summary>The check passed: the player may play.</summary>
    public const int Passed = 500;

    /// <summary>The check was interrupted and should be started again.</summary>
    public const int Restart = 9002;
}
