namespace Engine;

/// <summary>
/// A contact in the world's lasting list: the two colliders' slots and what the world noted
/// about it, twelve bytes with no references, so moving a run of the list is a plain copy and a
/// walk over it reads little memory. The colliders, their lives and their creation orders (by
/// which the list is sorted) come from the slots, each of which belongs to one collider for one
/// time in play and stays its own while a contact holds it.
/// </summary>
internal readonly struct OpenContact
{
    private const byte PassingBit = 1;
    private const byte FirstHearsBit = 2;
    private const byte SecondHearsBit = 4;

    private readonly byte flags;

    public OpenContact(in ContactPair pair, bool inPassing, bool firstHears, bool secondHears)
    {
        FirstSlot = pair.FirstSlot;
        SecondSlot = pair.SecondSlot;
        flags = (byte)((inPassing ? PassingBit : 0) | (firstHears ? FirstHearsBit : 0) | (secondHears ? SecondHearsBit : 0));
    }

    private OpenContact(in OpenContact contact, byte flags)
    {
        this = contact;
        this.flags = flags;
    }

    public int FirstSlot { get; }

    public int SecondSlot { get; }

    /// <summary>Met while moving in the step but apart where they ended it.</summary>
    public bool InPassing => (flags & PassingBit) != 0;

    /// <summary>Whether a handler of the first side reads stays from the second's layer, as noted by the world.</summary>
    public bool FirstHears => (flags & FirstHearsBit) != 0;

    public bool SecondHears => (flags & SecondHearsBit) != 0;

    /// <summary>Whether either side hears its stays, as noted.</summary>
    public bool AnyHears => (flags & (FirstHearsBit | SecondHearsBit)) != 0;

    /// <summary>The same contact tested again or looked at again: whether it was met only in passing, and who hears its stays.</summary>
    public OpenContact With(bool inPassing, bool firstHears, bool secondHears) =>
        new(this, (byte)((inPassing ? PassingBit : 0) | (firstHears ? FirstHearsBit : 0) | (secondHears ? SecondHearsBit : 0)));

    /// <summary>Orders like <see cref="ContactPair.CompareTo"/>: by the older side's creation order, then the other's.</summary>
    public int CompareTo(ColliderSlots slots, in ContactPair pair)
    {
        int c = slots.IdOf(FirstSlot).CompareTo(pair.FirstId);
        return c != 0 ? c : slots.IdOf(SecondSlot).CompareTo(pair.SecondId);
    }
}
