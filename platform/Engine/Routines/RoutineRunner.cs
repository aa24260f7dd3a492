/*
 * Runs a routine's first step at once in Start and lists it only if that step returns true; the
 * frame loop then calls AdvanceAll after the updates. StopAll leaves entries in the list, and only
 * AdvanceAll removes them, so indices hold while routine code runs.
 */
using System.Collections;

namespace Engine;

/// <summary>Keeps the running routines and advances them once per frame, in start order.</summary>
internal sealed class RoutineRunner
{
    private readonly EngineRuntime runtime;
    private readonly List<Routine> running = new();

    public RoutineRunner(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    public int Count => running.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // A routine whose first step returns false is never listed, yet the caller still gets it.
        if (routine.Step(runtime))
        {
            running.Add(routine);
        }
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (Routine r in running)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.Stop();
            }
        }
    }

    public void AdvanceAll()
    {
        // Routines started during this pass wait for the next frame.
        int count = running.Count;
        bool finished = false;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            // An inactive owner object ends the routine for good rather than pausing it.
            if (r.IsDone || r.Owner.Dead || !r.Owner.GameObject.ActiveInHierarchy)
            {
                r.Stop();
                finished = true;
                continue;
            }
            if (!r.Advance(runtime))
            {
                finished = true;
            }
        }
        // Swept after the loop, keeping the order of the rest.
        if (finished)
        {
            running.RemoveAll(static r => r.IsDone);
        }
    }
}
