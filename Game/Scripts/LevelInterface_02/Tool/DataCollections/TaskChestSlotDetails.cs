namespace Game;

/// <summary>A task-chest slot.</summary>
public sealed class TaskChestSlotDetails
{
    public int Index;
    public bool IsExistTaskChest;
}
