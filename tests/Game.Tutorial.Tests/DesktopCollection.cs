namespace Game.Tutorial.Tests;

/// <summary>
/// The tests that play the real game in a window on a virtual display, by a script or a real
/// mouse: one at a time, beside the headless tests, so that their frame budgets hold. The start-up
/// project's window tests may run at the same time, each on a virtual display of its own.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DesktopCollection
{
    public const string Name = "Desktop";
}
