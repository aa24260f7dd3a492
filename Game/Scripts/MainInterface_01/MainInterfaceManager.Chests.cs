/*
 * Starts the next unlock in needUnlockchestList, provided no queued chest is already unlocking.
 */
namespace Game;

/// <summary>The unlock queue: one chest unlocks at a time, the first waiting one.</summary>
public sealed partial class MainInterfaceManager
{
    public void CheckUnlockFristChest()
    {
        if (needUnlockchestList.Count == 0)
        {
            return;
        }
        foreach (Chest chest in needUnlockchestList)
        {
            if (chest.chestDetails.chestUnlockStateType == ChestUnlockStateType.解锁中)
            {
                return;
            }
        }
        // Only the head is tried: in any state but 未解锁 it holds back those behind it until it
        // leaves the list.
        ChestDetails first = needUnlockchestList[0].chestDetails;
        if (first.chestUnlockStateType == ChestUnlockStateType.未解锁)
        {
            first.chestUnlockStateType = ChestUnlockStateType.解锁中;
        }
    }
}
