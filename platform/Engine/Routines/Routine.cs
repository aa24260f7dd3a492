using System.Collections;

namespace Engine;

/// <summary>
/// A running timed routine. Yield null for the next frame, an <see cref="IRoutineWait"/> (seconds,
/// condition, scene operation), another routine to wait for it, or a nested enumerator to run it
/// inline.
/// </summary>
public sealed class Routine : IRoutineWait
{
    private readonly Stack<IEnumerator> stack = new();
    private IRoutineWait? wait;
    private long yieldFrame;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    void IRoutineWait.Begin(EngineRuntime runtime)
    {
    }

    bool IRoutineWait.KeepWaiting(EngineRuntime runtime) => !IsDone;

    /// <summary>Runs the routine up to its next wait. Returns false when it has finished.</summary>
    internal bool Advance(EngineRuntime runtime)
    {
        if (IsDone)
        {
            return false;
        }
        if (wait is not null)
        {
            bool keepWaiting;
            try
            {
                keepWaiting = wait.KeepWaiting(runtime);
            }
            catch (Exception e)
            {
                runtime.ReportException(Owner, "routine wait", e);
                IsDone = true;
                return false;
            }
            if (keepWaiting)
            {
                return true;
            }
            wait = null;
        }
        else if (runtime.Time.FrameCount <= yieldFrame)
        {
            return true;
        }
        return Step(runtime);
    }

    /// <summary>Runs from the current position to the next yield.</summary>
    internal bool Step(EngineRuntime runtime)
    {
        while (!IsDone && stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                runtime.ReportException(Owner, "routine", e);
                IsDone = true;
                return false;
            }
            if (IsDone)
            {
                return false;
            }
            if (!more)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    yieldFrame = runtime.Time.FrameCount;
                    return true;
                case IRoutineWait w:
                    w.Begin(runtime);
                    wait = w;
                    yieldFrame = runtime.Time.FrameCount;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    yieldFrame = runtime.Time.FrameCount;
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}
