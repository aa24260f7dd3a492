namespace Game;

/// <summary>
/// The level flow, as far as the block game reads it: whether the battle is paused. Its object is
/// where emptied pieces wait. The battle gives it waves, spawning and the end checks.
/// </summary>
public sealed class LevelManager : SingLeton<LevelManager>
{
    public bool IsStopGame;
}
