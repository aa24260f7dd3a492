using Engine;

namespace Game;

/// <summary>A chest holder of the sign-in and gift-bag award builders; it has no behaviour of its own.</summary>
public sealed class ChestSlot : Behaviour
{
    public Chest? chest;
    public AudioSource? chestSound;
    public int chestSlotIndex;
}
