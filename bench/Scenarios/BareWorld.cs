using Engine;

namespace Bench;

/// <summary>An engine runtime with nothing of the game in it: a log kept in memory and a main camera, for the engine-only scenarios.</summary>
public static class BareWorld
{
    public static EngineRuntime WithCamera(int seed)
    {
        var runtime = new EngineRuntime(seed);
        runtime.AddLogSink(new MemoryLogSink());
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        return runtime;
    }
}
