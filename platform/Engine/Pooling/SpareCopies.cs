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
    private readonly Stack<(GameObject Root, EngineObject[] Members)> spares;

    /// <param name="build">Builds a copy; asleep when told so.</param>
    public SpareCopies(Func<bool, GameObject> build, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        this.build = build;
        spares = new Stack<(GameObject, EngineObject[])>(count);
        var members = new List<EngineObject>();
        for (int i = 0; i < count; i++)
        {
            GameObject spare = build(true);
            // Listed in the order they were made now, while nothing is waiting on it: nothing
            // reaches a sleeping spare's tree, and taking one then only numbers them again.
            Collect(spare, members);
            members.Sort(static (a, b) => a.Id.CompareTo(b.Id));
            spares.Push((spare, members.ToArray()));
            members.Clear();
        }
    }

    public GameObject Take()
    {
        while (spares.TryPop(out (GameObject Root, EngineObject[] Members) spare))
        {
            // Destroyed while waiting (with its parent, say).
            if (spare.Root.IsGoing)
            {
                continue;
            }
            Renew(spare.Root, spare.Members);
            spare.Root.SetActive(true);
            return spare.Root;
        }
        return build(false);
    }

    /// <summary>Numbered again in the order they were made, so among themselves nothing changes.</summary>
    private static void Renew(GameObject spare, EngineObject[] members)
    {
        EngineRuntime runtime = spare.Runtime;
        foreach (EngineObject member in members)
        {
            member.TakeFreshId();
            if (member is Behaviour b)
            {
                runtime.Lifecycle.TakeFreshTurn(b);
            }
        }
        runtime.DrawOrderChanged();
        spare.Transform.SetAsLastSibling();
    }

    private static void Collect(GameObject go, List<EngineObject> into)
    {
        into.Add(go);
        foreach (Component c in go.Components)
        {
            into.Add(c);
        }
        foreach (Transform child in go.Transform.ChildList)
        {
            Collect(child.GameObject, into);
        }
    }
}
