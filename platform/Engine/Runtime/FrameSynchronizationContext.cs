namespace Engine;

/// <summary>
/// Runs the continuations of awaited tasks on the frame loop: whatever thread completes a task,
/// the code after its await runs in the routine phase of a following frame.
/// </summary>
internal sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback Callback, object? State)> queue = new();
    private readonly EngineRuntime runtime;

    public FrameSynchronizationContext(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (queue)
        {
            queue.Enqueue((d, state));
        }
    }

    public override void Send(SendOrPostCallback d, object? state) => Post(d, state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; posts made while running wait a frame.</summary>
    public void RunPending()
    {
        int count;
        lock (queue)
        {
            count = queue.Count;
        }
        for (int i = 0; i < count; i++)
        {
            (SendOrPostCallback Callback, object? State) item;
            lock (queue)
            {
                item = queue.Dequeue();
            }
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                runtime.ReportException(null, "an awaited task", e);
            }
        }
    }
}
