namespace Engine;

/// <summary>
/// Two colliders in contact, the older one first: a pair found this step, or one that ended.
/// Pairs sort by the colliders' creation order, which fixes the order of the callbacks. The lives
/// tell a lasting contact from one that ended and began again within a frame (a collider
/// switched off and on, an object pooled and reused).
/// </summary>
internal readonly struct ContactPair : IComparable<ContactPair>
{
    private ContactPair(Collider2D first, int firstLife, Collider2D second, int secondLife, bool inPassing)
    {
        First = first;
        Second = second;
        FirstId = first.Id;
        SecondId = second.Id;
        FirstLife = firstLife;
        SecondLife = secondLife;
        FirstSlot = first.Slot;
        SecondSlot = second.Slot;
        InPassing = inPassing;
    }

    public Collider2D First { get; }

    public Collider2D Second { get; }

    /// <summary>The creation orders, kept beside the pair so sorting and comparing never reach into the colliders.</summary>
    public long FirstId { get; }

    public long SecondId { get; }

    public int FirstLife { get; }

    public int SecondLife { get; }

    /// <summary>The two colliders' numbers in play, where the world keeps their state.</summary>
    public int FirstSlot { get; }

    public int SecondSlot { get; }

    /// <summary>Met while moving in the step but apart where they ended it.</summary>
    public bool InPassing { get; }

    public static ContactPair Of(Collider2D a, Collider2D b, bool inPassing) =>
        a.Id < b.Id ? new(a, a.Life, b, b.Life, inPassing) : new(b, b.Life, a, a.Life, inPassing);

    /// <summary>A lasting contact with its colliders and the lives it began in, as it ends.</summary>
    public static ContactPair Ending(in OpenContact contact, Collider2D first, int firstLife, Collider2D second, int secondLife) =>
        new(first, firstLife, second, secondLife, contact.InPassing);

    public int CompareTo(ContactPair other)
    {
        int c = FirstId.CompareTo(other.FirstId);
        return c != 0 ? c : SecondId.CompareTo(other.SecondId);
    }
}
