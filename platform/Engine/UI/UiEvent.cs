namespace Engine;

/// <summary>
/// A list of listeners called in the order they were added. A listener that throws is logged and
/// the others still run; listeners added or removed while it runs take effect from the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();
    private Action[] calling = Array.Empty<Action>();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        int count = listeners.Count;
        if (count == 0)
        {
            return;
        }
        // A private copy, so listeners may change the list; nested calls take a fresh one.
        Action[] snapshot = calling.Length >= count ? calling : new Action[count];
        calling = Array.Empty<Action>();
        listeners.CopyTo(snapshot);
        for (int i = 0; i < count; i++)
        {
            try
            {
                snapshot[i]();
            }
            catch (Exception e)
            {
                UiEventReport.Listener(e);
            }
        }
        Array.Clear(snapshot, 0, count);
        calling = snapshot;
    }
}
