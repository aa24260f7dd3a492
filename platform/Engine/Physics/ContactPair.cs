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
        FirstSlot = first.Slot;
        SecondSlot = second.Slot;
        InPassing = inPassing;
    }

    private ContactPair(in ContactPair pair, bool inPassing, bool firstHears, bool secondHears)
    {
        this = pair;
        InPassing = inPassing;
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

    /// <summary>The two colliders' numbers in play, where the world keeps their state.</summary>
    public int FirstSlot { get; }

    public int SecondSlot { get; }

    /// <summary>The pair's numbers in play as one value, to tell whether it is already in contact.</summary>
    public long SlotKey => KeyOf(FirstSlot, SecondSlot);

    /// <summary>Met while moving in the step but apart where they ended it.</summary>
    public bool InPassing { get; }

    /// <summary>Whether a handler of the first side reads stays from the second's layer, as noted by the world.</summary>
    public bool FirstHears { get; }

    /// <summary>Whether a handler of the second side reads stays from the first's layer.</summary>
    public bool SecondHears { get; }

    public static ContactPair Of(Collider2D a, Collider2D b, bool inPassing) =>
        a.Id < b.Id ? new(a, b, inPassing) : new(b, a, inPassing);

    /// <summary>The <see cref="SlotKey"/> of the two colliders in play, in either order.</summary>
    public static long KeyOf(Collider2D a, Collider2D b) => a.Id < b.Id ? KeyOf(a.Slot, b.Slot) : KeyOf(b.Slot, a.Slot);

    /// <summary>The same contact with which of its sides hear its stays.</summary>
    public ContactPair Hearing(bool firstHears, bool secondHears) => new(this, InPassing, firstHears, secondHears);

    /// <summary>The same contact tested again: whether it was met only in passing this step, and who hears its stays.</summary>
    public ContactPair Retested(bool inPassing, bool firstHears, bool secondHears) => new(this, inPassing, firstHears, secondHears);

    public bool SameLives(in ContactPair other) => FirstLife == other.FirstLife && SecondLife == other.SecondLife;

    private static long KeyOf(int firstSlot, int secondSlot) => ((long)firstSlot << 32) | (uint)secondSlot;

    public int CompareTo(ContactPair other)
    {
        int c = FirstId.CompareTo(other.FirstId);
        return c != 0 ? c : SecondId.CompareTo(other.SecondId);
    }
}
