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
        FirstId = first.Id;
        SecondId = second.Id;
        FirstLife = first.Life;
        SecondLife = second.Life;
        InPassing = inPassing;
    }

    private ContactPair(in ContactPair pair, bool firstHears, bool secondHears)
    {
        this = pair;
        FirstHears = firstHears;
        SecondHears = secondHears;
    }

    public Collider2D First { get; }

    public Collider2D Second { get; }

    /// <summary>The creation orders, kept beside the pair so sorting and comparing never reach into the colliders.</summary>
    public long FirstId { get; }

    public long SecondId { get; }

    public int FirstLife { get; }

    public int SecondLife { get; }

    /// <summary>Met while moving in the step but apart where they ended it.</summary>
    public bool InPassing { get; }

    /// <summary>Whether a handler of the first side reads stays from the second's layer, as noted by the world.</summary>
    public bool FirstHears { get; }

    /// <summary>Whether a handler of the second side reads stays from the first's layer.</summary>
    public bool SecondHears { get; }

    public static ContactPair Of(Collider2D a, Collider2D b, bool inPassing) =>
        a.Id < b.Id ? new(a, b, inPassing) : new(b, a, inPassing);

    /// <summary>The same contact with which of its sides hear its stays.</summary>
    public ContactPair Hearing(bool firstHears, bool secondHears) => new(this, firstHears, secondHears);

    public bool SameLives(in ContactPair other) => FirstLife == other.FirstLife && SecondLife == other.SecondLife;

    public int CompareTo(ContactPair other)
    {
        int c = FirstId.CompareTo(other.FirstId);
        return c != 0 ? c : SecondId.CompareTo(other.SecondId);
    }
}
