namespace Engine;

/// <summary>A clip event resolved on one object: the handler calls made once, when the clip was bound.</summary>
internal sealed class BoundEvent
{
    private readonly Action[] calls;
    private readonly Component[] receivers;
    private readonly string where;

    public BoundEvent(float time, Action[] calls, Component[] receivers, string where)
    {
        Time = time;
        this.calls = calls;
        this.receivers = receivers;
        this.where = where;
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
                runtime.ReportException(receiver as Behaviour, where, e);
            }
        }
    }
}
