namespace Game.Tests;

/// <summary>
/// Tests that check the process's memory or the growth of their own frame times: they run alone,
/// after the others, so that no test beside them moves their figures.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAloneCollection
{
    public const string Name = "Measured alone";
}
