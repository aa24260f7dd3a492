/*
 * Listeners are called from a snapshot array that is kept between calls, so repeated invocations
 * need not allocate until the list outgrows it.
 */
namespace Engine;

/// <summary>A list of listeners taking one value (a new value, an index); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] calling = Array.Empty<Action<T>>();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        int count = listeners.Count;
        if (count == 0)
        {
            return;
        }
        Action<T>[] snapshot = calling.Length >= count ? calling : new Action<T>[count];
        // Emptying the field before any listener runs makes a nested Invoke allocate its own array
        // instead of overwriting the one being walked.
        calling = Array.Empty<Action<T>>();
        listeners.CopyTo(snapshot);
        for (int i = 0; i < count; i++)
        {
            try
            {
                snapshot[i](value);
            }
            catch (Exception e)
            {
                UiEventReport.Listener(e);
            }
        }
        // Only the first count slots were filled; clearing them stops the kept array from holding
        // removed listeners.
        Array.Clear(snapshot, 0, count);
        calling = snapshot;
    }
}
