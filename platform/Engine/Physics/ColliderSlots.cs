using System.Numerics;

namespace Engine;

/// <summary>
/// A small number for each collider in play, given when it enters and kept until it leaves, with
/// its state in a dense row: the step reads whether either side of each contact moved or left
/// from these few bytes instead of from the two colliders. A collider that left keeps its number,
/// marked as gone, until the next step has ended its contacts; then the number is free again. So
/// a number names one collider in one time in play for as long as any contact holds it. Each
/// number also lists the numbers it is in contact with, so the pair search tells a lasting
/// contact from these rows too.
/// </summary>
internal sealed class ColliderSlots
{
    /// <summary>Moved, reshaped or new since the last step.</summary>
    public const byte Stirred = 1;

    /// <summary>Left play; its contacts end at the next step.</summary>
    public const byte Gone = 2;

    private readonly Stack<int> free = new();
    private readonly List<int> left = new();
    private byte[] states = new byte[64];
    private Collider2D?[] colliders = new Collider2D?[64];
    private int[] lives = new int[64];
    private long[] ids = new long[64];
    private int[]?[] partners = new int[]?[64];
    private int[] partnerCounts = new int[64];
    private BroadBox[] boxes = new BroadBox[64];
    private int used;

    /// <summary>The state of each number, by number.</summary>
    public ReadOnlySpan<byte> States => states;

    /// <summary>Each number's box as the broad phase filed it (see <see cref="BroadBox"/>), by number.</summary>
    public ReadOnlySpan<BroadBox> Boxes => boxes;

    /// <summary>The collider holding the number.</summary>
    public Collider2D ColliderOf(int slot) => colliders[slot]!;

    /// <summary>The collider's creation order, kept here so the contacts and the pair search are ordered without reading a collider.</summary>
    public long IdOf(int slot) => ids[slot];

    /// <summary>The collider's life when it took the number.</summary>
    public int LifeOf(int slot) => lives[slot];

    /// <summary>Gives the collider entering play a number; its state starts settled.</summary>
    public int Take(Collider2D c)
    {
        int slot;
        if (free.Count > 0)
        {
            slot = free.Pop();
        }
        else
        {
            if (used == states.Length)
            {
                Array.Resize(ref states, used * 2);
                Array.Resize(ref colliders, used * 2);
                Array.Resize(ref lives, used * 2);
                Array.Resize(ref ids, used * 2);
                Array.Resize(ref partners, used * 2);
                Array.Resize(ref partnerCounts, used * 2);
                Array.Resize(ref boxes, used * 2);
            }
            slot = used++;
        }
        states[slot] = 0;
        colliders[slot] = c;
        lives[slot] = c.Life;
        ids[slot] = c.Id;
        return slot;
    }

    /// <summary>The collider left play: its number is marked gone until <see cref="ReleaseLeft"/>.</summary>
    public void Leave(int slot)
    {
        states[slot] = Gone;
        left.Add(slot);
    }

    public void Stir(int slot) => states[slot] = Stirred;

    /// <summary>The broad phase filed the number's collider with this box.</summary>
    public void File(int slot, Vector2 min, Vector2 max) => boxes[slot] = new BroadBox { Min = min, Max = max };

    public void Settle(int slot) => states[slot] = 0;

    /// <summary>Whether the two numbers are in contact, read from the shorter of their lists.</summary>
    public bool InContact(int a, int b)
    {
        if (partnerCounts[b] < partnerCounts[a])
        {
            (a, b) = (b, a);
        }
        return partners[a].AsSpan(0, partnerCounts[a]).Contains(b);
    }

    /// <summary>Notes a contact between the two numbers.</summary>
    public void Link(int a, int b)
    {
        Append(a, b);
        Append(b, a);
    }

    /// <summary>Forgets a contact between the two numbers.</summary>
    public void Unlink(int a, int b)
    {
        RemoveFrom(a, b);
        RemoveFrom(b, a);
    }

    /// <summary>Whether a collider left play since the numbers were last freed.</summary>
    public bool AnyLeft => left.Count > 0;

    /// <summary>Frees the numbers of the colliders that left, once no contact holds them.</summary>
    public void ReleaseLeft()
    {
        foreach (int slot in left)
        {
            states[slot] = 0;
            colliders[slot] = null;
            free.Push(slot);
        }
        left.Clear();
    }

    private void Append(int slot, int partner)
    {
        int[] list = partners[slot] ??= new int[4];
        int count = partnerCounts[slot];
        if (count == list.Length)
        {
            Array.Resize(ref list, count * 2);
            partners[slot] = list;
        }
        list[count] = partner;
        partnerCounts[slot] = count + 1;
    }

    private void RemoveFrom(int slot, int partner)
    {
        int[] list = partners[slot]!;
        int last = partnerCounts[slot] - 1;
        int at = Array.IndexOf(list, partner, 0, last + 1);
        list[at] = list[last];
        partnerCounts[slot] = last;
    }
}
