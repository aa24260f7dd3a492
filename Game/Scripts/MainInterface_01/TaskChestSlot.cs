/*
 * Clears the record's exist flag every frame while no chest is referenced; nothing here sets it
 * back to true.
 */
using Engine;

namespace Game;

/// <summary>The place of one task chest.</summary>
public sealed class TaskChestSlot : Behaviour
{
    public TaskChestSlotDetails taskChestSlotDetails = new();
    public TaskChest? taskChest;

    protected override void Update()
    {
        if (taskChest == null)
        {
            taskChestSlotDetails.IsExistTaskChest = false;
        }
    }
}
