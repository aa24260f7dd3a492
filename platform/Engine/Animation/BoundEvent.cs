namespace Engine;

/// <summary>A clip event resolved on one object: the handler calls made once, when the clip was bound.</summary>
internal sealed class BoundEvent
{
    private readonly Action[] calls;
    private readonly Component[] receivers;

    // What a failing handler's report names, put together only for a report: every copy of a
    // figure binds its events when it first plays.
    private readonly string handler;
    private readonly string clip;
    private readonly string owner;

    public BoundEvent(float time, Action[] calls, Component[] receivers, string handler, string clip, string owner)
    {
        Time = time;
        this.calls = calls;
        this.receivers = receivers;
        this.handler = handler;
        this.clip = clip;
        this.owner = owner;
    }

    public float Time { get; }

    /// <summary>Calls every receiver that still exists, enabled or not; a failing handler is logged alone.</summary>
    public void Fire(EngineRuntime runtime)
    {
        for (int i = 0; i < calls.Length; i++)
        {
            Component receiver = receivers[i];
            if (receiver.Dead)
            {
                continue;
            }
            try
            {
                calls[i]();
            }
            catch (Exception e)
            {
                runtime.ReportException(receiver as Behaviour, $"animation event '{handler}' of clip '{clip}' on '{owner}'", e);
            }
        }
    }
}
