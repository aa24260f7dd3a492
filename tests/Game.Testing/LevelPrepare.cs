using Engine;

namespace Game.Testing;

/// <summary>
/// Runs a test's set-up of the level once, when the level is awake and before any of it starts.
/// The set-up is kept per thread, the one that steps the level's host.
/// </summary>
internal sealed class LevelPrepare : Behaviour
{
    [ThreadStatic]
    private static Action? prepare;

    public static Action? Prepare
    {
        get => prepare;
        set => prepare = value;
    }

    protected override void Start()
    {
        Action? set = prepare;
        prepare = null;
        set?.Invoke();
    }
}
