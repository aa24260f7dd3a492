using Engine;

namespace Game;

/// <summary>One of the three task chests: all of the task chest kind, each opened once a day for a video.</summary>
public sealed class TaskChest : Behaviour
{
    public ChestDetails taskChestDetails = new();
    public GameObject? AlreadyClainTaskChestMask;
    public Image? taskChestImage;
    public bool IsClaim;
    public int taskChestIndex;
    public int chestAwardNum;

    protected override void Update() => CheckTaskChest();

    /// <summary>The kind from the last task-chest row of the chest table.</summary>
    public void InittaskChestDetails()
    {
        foreach (ChestDetails row in MainInterfaceManager.Instance!.chest_SO.chestDetailsList)
        {
            if (row.chestType == ChestType.任务宝箱 && row.chestOpenType == ChestOpenType.任务宝箱)
            {
                taskChestDetails.chestMaxSecond = row.chestMaxSecond;
                taskChestDetails.chestAwardNum = row.chestAwardNum;
                taskChestDetails.chestName = row.chestName;
                taskChestDetails.iconId = row.iconId;
                taskChestDetails.chestOpenSecond = row.chestOpenSecond;
                taskChestDetails.chestType = ChestType.任务宝箱;
                taskChestDetails.chestOpenType = ChestOpenType.任务宝箱;
            }
        }
    }

    /// <summary>Opened: the open picture and the claimed overlay; closed: the closed picture, no overlay.</summary>
    public void CheckTaskChest()
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        if (IsClaim)
        {
            SetSprite(hub.alreadyClaimTaskChestIcon);
            if (AlreadyClainTaskChestMask == null && hub.AlreadyClainTaskChestMaskPrefab is Prefab mask)
            {
                AlreadyClainTaskChestMask = Instantiate(mask, Transform);
                AlreadyClainTaskChestMask.GetComponent<Image>()?.SetNativeSize();
            }
            return;
        }
        SetSprite(hub.noClaimTaskChestIcon);
        if (AlreadyClainTaskChestMask != null)
        {
            Destroy(AlreadyClainTaskChestMask);
            AlreadyClainTaskChestMask = null;
        }
    }

    public static void UpdataTaskChest()
    {
    }

    private void SetSprite(Sprite? sprite)
    {
        if (taskChestImage != null && taskChestImage.Sprite != sprite)
        {
            taskChestImage.Sprite = sprite;
            taskChestImage.SetNativeSize();
        }
    }
}
