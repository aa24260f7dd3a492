namespace Game.Tutorial.Tests;

/// <summary>
/// The tests that start the real game in a window on a virtual display: one at a time, so that
/// each has the software renderer to itself and its frame budget holds, beside the headless tests.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DesktopCollection
{
    public const string Name = "Desktop";
}
