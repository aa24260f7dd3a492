using System.Diagnostics;
using System.Runtime;
using Engine;

namespace Bench;

/// <summary>
/// Measures one scenario: warms up (for the frames asked, at least two seconds, and until the runtime has compiled nothing for a second), then times many frames one by one, the logic step alone and
/// the step followed by drawing with the null renderer (wall time, and the step's own CPU time
/// too, and the drawing's own median), and counts the bytes allocated per frame, how many frames
/// allocated at all (an average of a few bytes a frame can be one picture made once), and the draw
/// and text calls per frame (on average: pictures of what stays still are drawn again now and then).
/// </summary>
public sealed class FrameBenchmark
{
    private static readonly TimeSpan MinWarmUp = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan CompilerQuiet = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan MaxWarmUp = TimeSpan.FromSeconds(30);

    public FrameBenchmark(string name, Func<EngineRuntime> setUp)
    {
        Name = name;
        SetUp = setUp;
    }

    public string Name { get; }

    public Func<EngineRuntime> SetUp { get; }

    public FrameResult Run(int warmUpFrames, int measuredFrames)
    {
        EngineRuntime runtime = SetUp();
        var renderer = new NullRenderer();
        // Frames and wall time both: the runtime compiles a method's faster code only once it has
        // run for a while, and 600 quick frames of the first scenario are over before that.
        // On a busy machine the background compiler can still be at it after that, so the warm-up
        // goes on until it has compiled nothing for a second (at most half a minute).
        long warming = Stopwatch.GetTimestamp();
        long compiled = JitInfo.GetCompiledMethodCount();
        long quietSince = warming;
        for (int i = 0; i < warmUpFrames || Stopwatch.GetElapsedTime(warming) < MinWarmUp
            || (Stopwatch.GetElapsedTime(quietSince) < CompilerQuiet && Stopwatch.GetElapsedTime(warming) < MaxWarmUp); i++)
        {
            runtime.Step();
            runtime.Draw(renderer);
            ForgetPlayedClips(runtime);
            long nowCompiled = JitInfo.GetCompiledMethodCount();
            if (nowCompiled != compiled)
            {
                compiled = nowCompiled;
                quietSince = Stopwatch.GetTimestamp();
            }
        }
        var step = new double[measuredFrames];
        var stepCpu = new double[measuredFrames];
        var frame = new double[measuredFrames];
        var draw = new double[measuredFrames];
        int allocatingFrames = 0;
        long stepBytes = 0;
        long drawCalls = 0;
        long textCalls = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            double cpu = ThreadClock.Micros();
            long start = Stopwatch.GetTimestamp();
            runtime.Step();
            long stepped = Stopwatch.GetTimestamp();
            stepCpu[i] = ThreadClock.Micros() - cpu;
            stepBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            runtime.Draw(renderer);
            long drawn = Stopwatch.GetTimestamp();
            drawCalls += renderer.DrawCalls - renderer.Texts.Count;
            textCalls += renderer.Texts.Count;
            step[i] = Stopwatch.GetElapsedTime(start, stepped).TotalMicroseconds;
            frame[i] = Stopwatch.GetElapsedTime(start, drawn).TotalMicroseconds;
            draw[i] = Stopwatch.GetElapsedTime(stepped, drawn).TotalMicroseconds;
            if (GC.GetAllocatedBytesForCurrentThread() != before)
            {
                allocatingFrames++;
            }
            ForgetPlayedClips(runtime);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        End(runtime);
        return new FrameResult(
            Name,
            Percentiles.Of(step),
            Percentiles.Of(stepCpu),
            Percentiles.Of(frame),
            Percentiles.Of(draw),
            stepBytes / (double)measuredFrames,
            allocated / (double)measuredFrames,
            drawCalls / (double)measuredFrames,
            textCalls / (double)measuredFrames,
            allocatingFrames);
    }

    /// <summary>
    /// The silent output keeps the name of every clip played for tests to read, a list that would
    /// grow for as long as the run lasts and that no real output keeps: emptied between frames,
    /// outside the timings.
    /// </summary>
    private static void ForgetPlayedClips(EngineRuntime runtime)
    {
        if (runtime.Audio is NullAudioOutput silent)
        {
            silent.Played.Clear();
        }
    }

    /// <summary>
    /// Destroys the scenario's world as a quit does, so that its save is written before its folder
    /// goes and nothing of it is left running beside the next scenario.
    /// </summary>
    public static void End(EngineRuntime runtime)
    {
        runtime.MakeCurrent();
        foreach (Scene scene in runtime.Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.RootObjects.ToArray())
            {
                EngineObject.Destroy(root);
            }
        }
        runtime.Step();
    }
}
