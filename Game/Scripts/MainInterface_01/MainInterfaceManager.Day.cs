using System.Globalization;
using Engine;

namespace Game;

/// <summary>The energy refill with its offline catch-up, and the day change seen while the main interface runs.</summary>
public sealed partial class MainInterfaceManager
{
    /// <summary>
    /// One frame of the energy refill. At or above the cap, and on the frame a point comes back,
    /// the countdown (live and saved) stands at the full refill time, so a point spent from the
    /// cap is not given back at once on the next visit.
    /// </summary>
    public void SetEnergy()
    {
        PlayerData player = PlayerData.Instance!;
        if (player.energy >= energyNormalNum)
        {
            SetActive(energyCDText, false);
            energyCD = energyNormalNumCDTime;
            player.energyCD = energyCD;
        }
        else
        {
            SetActive(energyCDText, true);
            if (energyCD <= 0f)
            {
                player.energy += 1;
                energyCD = energyNormalNumCDTime;
                player.energyCD = energyCD;
            }
            else
            {
                if (!IsLoadOffLineTimeSpan)
                {
                    CatchUpEnergy(player);
                }
                energyCD -= Time.DeltaTime;
                player.energyCD = energyCD;
                ShowCountdown();
            }
        }
        CheckUnlockFristChest();
    }

    /// <summary>One step of the offline catch-up: at most one point a frame, the rest left on the countdown.</summary>
    private void CatchUpEnergy(PlayerData player)
    {
        Log.Info("体力时间戳剩余：" + energyOffLineTimeSpan.ToString(CultureInfo.InvariantCulture));
        float countdown = energyCD;
        float away = energyOffLineTimeSpan;
        energyCD = countdown - away;
        energyOffLineTimeSpan = away - countdown;
        Log.Info("体力时间戳剩余：" + energyOffLineTimeSpan.ToString(CultureInfo.InvariantCulture));
        if (energyCD <= 0f)
        {
            player.energy += 1;
            energyCD = energyNormalNumCDTime;
            Log.Info("体力加1");
        }
        if (player.energy >= energyNormalNum)
        {
            player.energy = energyNormalNum;
            IsLoadOffLineTimeSpan = true;
        }
        else if (energyOffLineTimeSpan <= 0f)
        {
            IsLoadOffLineTimeSpan = true;
        }
    }

    /// <summary>The running new-day check: by the calendar date, once per date.</summary>
    public void CheckOnLineNewDay()
    {
        DateTime today = Time.Now.Date;
        if ((today - enterGameTime).TotalDays > 0)
        {
            Log.Info("在线时新的一天");
            IsOnlineNewDay = true;
        }
        if (IsOnlineNewDay)
        {
            Log.Info("执行重置物品数据");
            ResetOnLineNewDayItemData();
            enterGameTime = today;
            IsOnlineNewDay = false;
        }
    }

    /// <summary>The day's offers and counts start again.</summary>
    public void ResetOnLineNewDayItemData()
    {
        PlayerData player = PlayerData.Instance!;
        player.spacecialChestClaimCount = SpecialChest.ClaimsPerDay;
        if (player.saveShopItemClaimCountsList.Count > 0)
        {
            foreach (ShopItem item in shopItemsList)
            {
                ShopItemDetails? row = shopItem_SO.shopItemDetailsList.Find(r => r.shopItemName == item.shopItemDetails.shopItemName);
                if (row is not null)
                {
                    item.shopItemDetails.claimCount = row.claimCount;
                }
            }
        }
        player.saveOpenTaskChestCount = 3;
        // Every chest is closed again, whether or not its overlay has been made yet.
        foreach (TaskChest chest in taskChestList)
        {
            chest.IsClaim = false;
        }
        foreach (TaskDetails task in player.saveTaskDataList)
        {
            bool login = task.taskName == "每日登录";
            task.awardTaskScheduleValue = login ? 1f : 0f;
            task.taskClaimStateType = login ? TaskAndAchievementClaimStateType.可领取 : TaskAndAchievementClaimStateType.不可领取;
            // A video asked yesterday for a second claim must not pay today's task.
            task.IsAdvertisingCallTaskAgainClaim = false;
        }
        player.saveDailyAttendanceDay.IsTodayAlreadyAttendance = false;
        IsAlreadyDailyAttendance = false;
        ResetAttendanceTiles(player.saveDailyAttendanceDay);
        AttendanceDots();
    }

    /// <summary>A copy of the red dot under a button, at its native size; at the top-right corner when asked.</summary>
    internal GameObject? RedDot(Transform button, bool topRight)
    {
        if (tipIconPrefab is null)
        {
            return null;
        }
        GameObject dot = Instantiate(tipIconPrefab, button);
        RectTransform rect = UiObject.RectOf(dot);
        if (topRight)
        {
            rect.AnchorMin = Vector2One;
            rect.AnchorMax = Vector2One;
            rect.Pivot = new System.Numerics.Vector2(0.7f, 0.7f);
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
        dot.GetComponent<Image>()?.SetNativeSize();
        return dot;
    }

    private static readonly System.Numerics.Vector2 Vector2One = System.Numerics.Vector2.One;

    private static void SetActive(Component? component, bool active)
    {
        if (component != null && component.GameObject.ActiveSelf != active)
        {
            component.GameObject.SetActive(active);
        }
    }
}
