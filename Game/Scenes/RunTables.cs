using System.Runtime.CompilerServices;
using Engine;

namespace Game;

/// <summary>
/// The design tables of a running game, read and checked once per game world when a scene
/// builder first asks; the game changes some records in memory, so each world has its own.
/// </summary>
public static class RunTables
{
    private static readonly ConditionalWeakTable<EngineRuntime, GameTables> Loaded = new();

    /// <summary>The tables of the game world running on this thread.</summary>
    public static GameTables Current => Loaded.GetValue(EngineRuntime.Current, static _ => GameTables.Load());
}
