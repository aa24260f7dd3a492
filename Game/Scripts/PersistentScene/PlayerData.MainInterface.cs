using Engine;

namespace Game;

/// <summary>The player record's loaders that only the main interface's hub calls: the pedestal, the labels and the sound switches.</summary>
public sealed partial class PlayerData
{
    /// <summary>
    /// Builds the pedestal from the saved chests: the placed ones on their points, then the
    /// offline seconds spent along the unlock queue, then the unplaced ones on the first free
    /// points, gliding in from the start point. Each chest shares its record with the save.
    /// </summary>
    public void LoadPlayerChest()
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        if (hub.chestDedestal is not ChestDedestal pedestal || pedestal.mainChestPiontList.Count == 0)
        {
            return;
        }
        IconData_SO icons = PersistentSceneManager.Instance!.iconData_SO;
        foreach (MainChestPiont point in pedestal.mainChestPiontList)
        {
            foreach (SaveHarvestChest saved in saveHarvestChestsList)
            {
                if (saved.IsDepositSlot && saved.depositSlotIndex == point.chestPiontIndex && PlaceChest(hub, pedestal, icons, saved, point) is Chest chest)
                {
                    chest.PutOnTarget();
                }
            }
        }
        float remaining = hub.allChestOffLineTimeSpan;
        foreach (Chest chest in hub.needUnlockchestList)
        {
            if (remaining > 0f)
            {
                float left = chest.chestDetails.chestOpenSecond;
                chest.chestDetails.chestOpenSecond = left - remaining;
                remaining -= left;
                if (chest.chestDetails.chestOpenSecond <= 0f)
                {
                    chest.chestDetails.chestOpenSecond = 0f;
                }
            }
        }
        hub.allChestOffLineTimeSpan = remaining;
        foreach (SaveHarvestChest saved in saveHarvestChestsList)
        {
            if (saved.IsDepositSlot || saved.chestDetails.chestType is < ChestType.青铜宝箱 or > ChestType.钻石宝箱)
            {
                continue;
            }
            MainChestPiont? free = pedestal.mainChestPiontList.Find(p => p.chest == null);
            if (free is null)
            {
                continue;
            }
            if (PlaceChest(hub, pedestal, icons, saved, free) is Chest chest)
            {
                chest.StartAt(pedestal.startPiont);
                saved.depositSlotIndex = free.chestPiontIndex;
                saved.IsDepositSlot = true;
            }
        }
    }

    /// <summary>The money and energy labels of the main screen and the panels.</summary>
    public void LoadPlayerMoneyAndEnergyText() => MainInterfaceManager.Instance?.ShowMoneyAndEnergy(money, energy);

    /// <summary>The saved sound switches: their pictures and the music and effects they stand for.</summary>
    public void LoadPlayerMainGameSet(Button? backGroundMusicButton, Button? effectButton)
    {
        AudioManager audio = AudioManager.Instance!;
        ShowSoundSwitches(backGroundMusicButton, effectButton, audio.avatarBarCloseAudioSwitchIcon, audio.avatarBarOpenAudioSwitchIcon);
    }

    /// <summary>A chest of the saved record's type on the point, sharing the saved record; queued unless it is ready.</summary>
    private static Chest? PlaceChest(MainInterfaceManager hub, ChestDedestal pedestal, IconData_SO icons, SaveHarvestChest saved, MainChestPiont point)
    {
        if (icons.GetIconChestData(saved.chestDetails.chestType)?.chestObj is not Prefab template)
        {
            Log.Error("宝箱模板不存在：" + saved.chestDetails.chestType.ToString());
            return null;
        }
        Chest? chest = EngineObject.Instantiate(template, pedestal.Transform).GetComponent<Chest>();
        if (chest is null)
        {
            return null;
        }
        chest.InitChest(saved.chestDetails);
        chest.chestDetails = saved.chestDetails;
        point.chest = chest;
        chest.mainChestPiont = point;
        chest.targetPiont = UiObject.RectOf(point.GameObject);
        if (saved.chestDetails.chestUnlockStateType != ChestUnlockStateType.立即打开)
        {
            hub.needUnlockchestList.Add(chest);
        }
        if (!hub.allChestList.Contains(chest))
        {
            hub.allChestList.Add(chest);
        }
        return chest;
    }
}
