namespace Engine;

/// <summary>
/// Two colliders in contact, the older one first. Pairs sort by the colliders' creation order,
/// which fixes the order of the callbacks. The lives tell a lasting contact from one that ended
/// and began again within a frame (a collider switched off and on, an object pooled and reused).
/// </summary>
internal readonly struct ContactPair : IComparable<ContactPair>
{
    private ContactPair(Collider2D first, Collider2D second, bool inPassing)
    {
        First = first;
        Second = second;
        FirstLife = first.Life;
        SecondLife = second.Life;
        InPassing = inPassing;
    }

    public Collider2D First { get; }

    public Collider2D Second { get; }

    public int FirstLife { get; }

    public int SecondLife { get; }

    /// <summary>Met while moving in the step but apart where they ended it.</summary>
    public bool InPassing { get; }

    public static ContactPair Of(Collider2D a, Collider2D b, bool inPassing) =>
        a.Id < b.Id ? new(a, b, inPassing) : new(b, a, inPassing);

    public bool SameLives(in ContactPair other) => FirstLife == other.FirstLife && SecondLife == other.SecondLife;

    public int CompareTo(ContactPair other)
    {
        int c = First.Id.CompareTo(other.First.Id);
        return c != 0 ? c : Second.Id.CompareTo(other.Second.Id);
    }
}
