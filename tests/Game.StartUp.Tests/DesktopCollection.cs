namespace Game.StartUp.Tests;

/// <summary>
/// The tests that start the real desktop game (in a window on a virtual display, or failing before
/// it opens): one at a time, beside the headless tests, so that their frame budgets hold. The
/// tutorial project's window tests may run at the same time, each on a virtual display of its own.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DesktopCollection
{
    public const string Name = "Desktop";
}
