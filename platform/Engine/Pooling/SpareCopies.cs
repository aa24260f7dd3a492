namespace Engine;

/// <summary>
/// Copies made ahead, switched off before any of their callbacks ran, so a pool can hand one out in
/// play without building it then. One taken comes into play as a copy made at that moment would: it
/// takes the next creation numbers (its place in the update, contact, animation and drawing order is
/// a new object's), becomes its parent's last child and wakes (Awake and OnEnable now, Start on the
/// next frame). With no spare left, a copy is built.
/// </summary>
internal sealed class SpareCopies
{
    private readonly Func<bool, GameObject> build;
    private readonly Stack<GameObject> spares;
    private readonly List<EngineObject> members = new();

    /// <param name="build">Builds a copy; asleep when told so.</param>
    public SpareCopies(Func<bool, GameObject> build, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        this.build = build;
        spares = new Stack<GameObject>(count);
        for (int i = 0; i < count; i++)
        {
            spares.Push(build(true));
        }
    }

    public GameObject Take()
    {
        while (spares.TryPop(out GameObject? spare))
        {
            // Destroyed while waiting (with its parent, say).
            if (spare.IsGoing)
            {
                continue;
            }
            Renew(spare);
            spare.SetActive(true);
            return spare;
        }
        return build(false);
    }

    private void Renew(GameObject spare)
    {
        Collect(spare);
        // Numbered again in the order they were made, so among themselves nothing changes.
        members.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        EngineRuntime runtime = spare.Runtime;
        foreach (EngineObject member in members)
        {
            member.TakeFreshId();
            if (member is Behaviour b)
            {
                runtime.Lifecycle.TakeFreshTurn(b);
            }
        }
        members.Clear();
        runtime.DrawOrderChanged();
        spare.Transform.SetAsLastSibling();
    }

    private void Collect(GameObject go)
    {
        members.Add(go);
        foreach (Component c in go.Components)
        {
            members.Add(c);
        }
        foreach (Transform child in go.Transform.ChildList)
        {
            Collect(child.GameObject);
        }
    }
}
