namespace Game.StartUp.Tests;

/// <summary>
/// Tests that check the process's memory or the growth of their own frame times, or set the
/// process-wide rasteriser and count what it rasterises, or count what their frames allocate while
/// they draw the shared pictures (a picture keeps where it lies for the last renderer that drew it,
/// so a host drawing beside them makes it look again): they run alone, after the others, so that
/// no test beside them moves their figures or draws through their rasteriser.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAloneCollection
{
    public const string Name = "Measured alone";
}
