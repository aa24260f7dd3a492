using System.Runtime.CompilerServices;
using Engine;

namespace Game;

/// <summary>
/// The design tables of a running game, read and checked once per game world when a scene
/// builder first asks (or read ahead on a worker, see <see cref="ReadAhead"/>); the game changes
/// some records in memory, so each world has its own.
/// </summary>
public static class RunTables
{
    private static readonly ConditionalWeakTable<EngineRuntime, System.Threading.Tasks.Task<GameTables>> Loaded = new();

    /// <summary>The tables of the game world running on this thread; a table fault is thrown as it was found.</summary>
    public static GameTables Current =>
        Loaded.GetValue(EngineRuntime.Current, static _ => System.Threading.Tasks.Task.FromResult(GameTables.Load())).GetAwaiter().GetResult();

    /// <summary>
    /// Starts reading the tables on a worker, for a world that does not exist yet: reading and
    /// checking them takes far longer than a frame, and the desktop has its window to open meanwhile.
    /// </summary>
    public static System.Threading.Tasks.Task<GameTables> ReadAhead() => System.Threading.Tasks.Task.Run(GameTables.Load);

    /// <summary>The tables read ahead become the world's (the first scene builder waits for them if need be).</summary>
    public static void Adopt(EngineRuntime runtime, System.Threading.Tasks.Task<GameTables> ahead) => Loaded.AddOrUpdate(runtime, ahead);
}
