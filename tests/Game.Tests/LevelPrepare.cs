using Engine;

namespace Game.Tests;

/// <summary>Runs a test's set-up of the level once, when the level is awake and before any of it starts.</summary>
internal sealed class LevelPrepare : Behaviour
{
    public static Action? Prepare { get; set; }

    protected override void Start()
    {
        Action? prepare = Prepare;
        Prepare = null;
        prepare?.Invoke();
    }
}
