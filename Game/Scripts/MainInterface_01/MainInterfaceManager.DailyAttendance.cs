/*
 * Runs the sign-in cycle by keeping three things in step: the tiles, the saved days and the flags
 * for today. DailyAttendanceDayNum sets them up at start, and ResetAttendanceTiles moves them on
 * when the day changes during play. Both sign-ins end in Sign: the normal button calls it at once,
 * while the doubled one opens a video and waits for OnDoubleAttendanceEvent. The saved
 * attendanceDay is the number of the last signed day, 0 before the first, so the day to sign next
 * is that number plus one.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>The seven-day sign-in on the hub: its start-up, the normal and the video sign-in, the buttons' look and the panel.</summary>
public sealed partial class MainInterfaceManager
{
    public DailyAttendance_SO dailyAttendance_SO = new();
    public GameObject? dailyAttendancePanel;
    public List<Daily> dailyAttendanceList = new();
    /// <summary>
    /// Set when the doubled sign-in opens its video and cleared when the reward comes, so a reward
    /// asked for elsewhere signs nothing.
    /// </summary>
    public bool IsAdvertisingCallDoubleDailyAttendance;
    public Sprite? noDailyAttendanceIcon;
    public Sprite? alreadyDailyAttendanceIcon;

    /// <summary>The tiles' scene records into the saved days of the same number (tiles without a day number write nothing).</summary>
    public void SaveDailyAttendanceDay()
    {
        List<SaveDailys> saved = PlayerData.Instance!.saveDailyAttendanceDay.saveDailysList;
        foreach (Daily tile in dailyAttendanceList)
        {
            foreach (SaveDailys day in saved)
            {
                // Tiles and saved days are paired by day number, not by their place in the lists.
                if (day.dayNum == tile.dailyAttendanceDetails.dayNum)
                {
                    day.days = tile.dailyAttendanceDetails.days;
                    day.dayNum = tile.dailyAttendanceDetails.dayNum;
                    day.dailyAttendanceStateType = tile.dailyAttendanceDetails.dailyAttendanceState;
                }
            }
        }
    }

    /// <summary>
    /// The tiles at start-up: a first game makes the saved days; the same day restores them and
    /// highlights today's tile (or the next to sign when today is not signed); a new day clears
    /// yesterday's flag and highlights the next day, or restarts a finished cycle.
    /// </summary>
    public void DailyAttendanceDayNum()
    {
        PlayerData player = PlayerData.Instance!;
        SaveDailyAttendanceDay attendance = player.saveDailyAttendanceDay;
        // IsNoFristGame is false during the first game, so this branch is the first game's.
        if (!player.IsNoFristGame)
        {
            AttendanceDots();
            foreach (Daily tile in dailyAttendanceList)
            {
                tile.InitDaily();
                DailyAttendanceDetails details = tile.dailyAttendanceDetails;
                // The record copies the tile's details as they stand after InitDaily. Records are
                // appended, so this branch relies on an empty saved list.
                attendance.saveDailysList.Add(new SaveDailys { days = details.days, dayNum = details.dayNum, dailyAttendanceStateType = details.dailyAttendanceState });
            }
            Highlight(attendance.attendanceDay + 1);
            return;
        }
        if (dayTimeSpan <= 0f)
        {
            // The running flag is taken from the save, so a restart on the same day cannot sign
            // twice.
            IsAlreadyDailyAttendance = attendance.IsTodayAlreadyAttendance;
            if (!IsAlreadyDailyAttendance)
            {
                AttendanceDots();
            }
            RestoreTiles(attendance);
            // Today signed: its tile; not signed: the next one, as on a new day.
            Highlight(IsAlreadyDailyAttendance ? Math.Max(1, attendance.attendanceDay) : attendance.attendanceDay + 1);
            return;
        }
        AttendanceDots();
        // Yesterday's signing does not lock today's.
        attendance.IsTodayAlreadyAttendance = false;
        // With 3 days signed, the tiles get their saved states back and day 4 is highlighted; with
        // 7 signed, the cycle restarts below.
        if (attendance.attendanceDay < 7)
        {
            RestoreTiles(attendance);
            Highlight(attendance.attendanceDay + 1);
            return;
        }
        attendance.attendanceDay = 0;
        foreach (Daily tile in dailyAttendanceList)
        {
            tile.InitDaily();
        }
        foreach (SaveDailys day in attendance.saveDailysList)
        {
            // The saved days must be cleared too, or RestoreTiles would bring the finished cycle's
            // signed states back at the next start.
            day.dailyAttendanceStateType = DailyAttendanceStateType.未签到;
        }
        Highlight(1);
    }

    public void NormalAttendanceButtonEvent()
    {
        RemoveAttendanceDots();
        for (int i = 0; i < dailyAttendanceList.Count; i++)
        {
            Daily tile = dailyAttendanceList[i];
            // Only a highlighted, unsigned tile is signed. Sign changes its state, so a second
            // press finds nothing to do.
            if (!tile.IsHighLight || tile.dailyAttendanceDetails.dailyAttendanceState != DailyAttendanceStateType.未签到)
            {
                continue;
            }
            Log.Info("正常签到按钮");
            Sign(tile, i, 1, "CommonDailyAttendance", perSavedDay: true);
        }
    }

    public void DoubleAttendanceButtonEvent()
    {
        RemoveAttendanceDots();
        PersistentSceneManager persistent = PersistentSceneManager.Instance!;
        for (int i = 0; i < dailyAttendanceList.Count; i++)
        {
            Daily tile = dailyAttendanceList[i];
            if (tile.IsHighLight && tile.dailyAttendanceDetails.dailyAttendanceState == DailyAttendanceStateType.未签到)
            {
                // The event carries the tile's place in the list, counted from 0, not its day
                // number: the first tile sends "DailyAttendance0".
                persistent.analyticsManager?.GAEvent("doubleDailyAttendanceEnterAD", "DailyAttendance" + i.ToString(CultureInfo.InvariantCulture));
            }
        }
        // Nothing is signed yet; OnDoubleAttendanceEvent does that when the reward arrives.
        persistent.OpenRewardedAdvertising();
        IsAdvertisingCallDoubleDailyAttendance = true;
    }

    /// <summary>A verified reward signs the highlighted day doubled when asked; the reward listener counts the video.</summary>
    public void OnDoubleAttendanceEvent()
    {
        if (!IsAdvertisingCallDoubleDailyAttendance)
        {
            return;
        }
        for (int i = 0; i < dailyAttendanceList.Count; i++)
        {
            Daily tile = dailyAttendanceList[i];
            if (!tile.IsHighLight || tile.dailyAttendanceDetails.dailyAttendanceState != DailyAttendanceStateType.未签到)
            {
                continue;
            }
            Log.Info("双倍签到事件");
            Sign(tile, i, 2, "doubleDailyAttendanceFinishAD", perSavedDay: false);
        }
        // Cleared even when no tile was signed, so one request serves one reward at most.
        IsAdvertisingCallDoubleDailyAttendance = false;
    }

    public void CheckDoubleAttendanceState()
    {
        if (tdailyAttendaneButton != null)
        {
            // The picture and the doubled button's visibility are written only when they differ
            // from the wanted state, so repeated calls cost little.
            Sprite? look = IsAlreadyDailyAttendance ? alreadyDailyAttendanceIcon : noDailyAttendanceIcon;
            if (tdailyAttendaneButton.Image is Image image && image.Sprite != look)
            {
                image.Sprite = look;
            }
            tdailyAttendaneButton.Interactable = !IsAlreadyDailyAttendance;
        }
        // Equal values mean the button is in the wrong state: shown though today is signed, or
        // hidden though it is not.
        if (doubleAttendanceButton != null && doubleAttendanceButton.GameObject.ActiveSelf == IsAlreadyDailyAttendance)
        {
            doubleAttendanceButton.GameObject.SetActive(!IsAlreadyDailyAttendance);
        }
    }

    public void OpenDailyAttendancePanel()
    {
        if (dailyAttendancePanel == null)
        {
            return;
        }
        // The show animation is optional; a panel without it still opens.
        if (dailyAttendancePanel.GetComponent<DailyAttendancePanel>()?.uIPanelShowAnim is UIPanelShowAnim show)
        {
            show.IsOpenUIPanel = true;
            show.GameObject.SetActive(true);
        }
        PersistentSceneManager.Instance!.analyticsManager?.GAEvent("dailyAttendanceClick");
        dailyAttendancePanel.SetActive(true);
    }

    public void CloseDailyAttendancePanel() => dailyAttendancePanel?.SetActive(false);

    /// <summary>The running reset's part: a finished cycle starts again at day 1, otherwise the next day is highlighted.</summary>
    private void ResetAttendanceTiles(SaveDailyAttendanceDay attendance)
    {
        // After day 7 the count returns to 0 and day 1 lights up. Tiles and saved days are both
        // set unsigned, so screen and save agree.
        if (attendance.attendanceDay == 7)
        {
            attendance.attendanceDay = 0;
            foreach (Daily tile in dailyAttendanceList)
            {
                tile.InitDaily();
                tile.dailyAttendanceDetails.dailyAttendanceState = DailyAttendanceStateType.未签到;
                tile.IsHighLight = tile.dailyAttendanceDetails.dayNum == 1;
            }
            foreach (SaveDailys day in attendance.saveDailysList)
            {
                day.dailyAttendanceStateType = DailyAttendanceStateType.未签到;
            }
            return;
        }
        foreach (Daily tile in dailyAttendanceList)
        {
            // Assigning the result also turns off the tile lit before, which Highlight would leave
            // on: with 3 days signed, day 4 is lit and day 3 goes dark.
            tile.IsHighLight = tile.dailyAttendanceDetails.dayNum == attendance.attendanceDay + 1;
        }
    }

    /// <summary>
    /// Hands out the day's award, then marks the day signed on the tile, in the save and in the
    /// running flag. The multiple is 1 for the normal sign-in and 2 for the doubled one.
    /// </summary>
    private void Sign(Daily tile, int position, int multiple, string eventId, bool perSavedDay)
    {
        PlayerData player = PlayerData.Instance!;
        SaveDailyAttendanceDay attendance = player.saveDailyAttendanceDay;
        DailyAttendanceDetails details = tile.dailyAttendanceDetails;
        ChestAwardProbability(details.awardDetails, null, multiple, details.ItemAwardNum, null, null);
        // The next highlight is worked out from this number plus one.
        attendance.attendanceDay = details.dayNum;
        IsAlreadyDailyAttendance = true;
        // The saved twin of the flag above: that one drives the buttons now, this one restores it
        // after a restart on the same day.
        attendance.IsTodayAlreadyAttendance = true;
        // This comes before the loop, which copies the tile's state into the saved day.
        details.dailyAttendanceState = DailyAttendanceStateType.已签到;
        string value = "DailyAttendance" + position.ToString(CultureInfo.InvariantCulture);
        AnalyticsManager? analytics = PersistentSceneManager.Instance!.analyticsManager;
        foreach (SaveDailys day in attendance.saveDailysList)
        {
            if (day.dayNum != details.dayNum)
            {
                continue;
            }
            day.days = details.days;
            day.dailyAttendanceStateType = details.dailyAttendanceState;
            // The normal sign-in sends its event once per matching saved day, so none without a
            // match; the doubled one sends exactly one after the loop.
            if (perSavedDay)
            {
                analytics?.GAEvent(eventId, value);
            }
        }
        if (!perSavedDay)
        {
            analytics?.GAEvent(eventId, value);
        }
    }

    private void RestoreTiles(SaveDailyAttendanceDay attendance)
    {
        foreach (Daily tile in dailyAttendanceList)
        {
            tile.InitDaily();
            // The saved state goes on after InitDaily has run. A tile with no saved day keeps the
            // state InitDaily left.
            SaveDailys? day = attendance.saveDailysList.Find(d => d.dayNum == tile.dailyAttendanceDetails.dayNum);
            if (day is not null)
            {
                tile.dailyAttendanceDetails.dailyAttendanceState = day.dailyAttendanceStateType;
            }
        }
    }

    private void Highlight(int dayNum)
    {
        foreach (Daily tile in dailyAttendanceList)
        {
            // This only turns highlights on, never off, and a number that no tile has lights
            // nothing.
            if (tile.dailyAttendanceDetails.dayNum == dayNum)
            {
                tile.IsHighLight = true;
            }
        }
    }

    private void AttendanceDots()
    {
        // Each dot is made only if it is missing and its button exists, so repeated calls do not
        // stack dots.
        if (dailyAttendanceIconObj == null && dailyAttendancePanelButton != null)
        {
            dailyAttendanceIconObj = RedDot(dailyAttendancePanelButton.Transform, true);
        }
        if (normalDailyAttendanceIconObj == null && tdailyAttendaneButton != null)
        {
            normalDailyAttendanceIconObj = RedDot(tdailyAttendaneButton.Transform, true);
        }
        if (doubleDailyAttendanceIconObj == null && doubleAttendanceButton != null)
        {
            doubleDailyAttendanceIconObj = RedDot(doubleAttendanceButton.Transform, true);
        }
    }

    private void RemoveAttendanceDots()
    {
        DestroyDot(ref dailyAttendanceIconObj);
        DestroyDot(ref normalDailyAttendanceIconObj);
        DestroyDot(ref doubleDailyAttendanceIconObj);
    }

    /// <summary>
    /// The field is passed by reference so that it becomes null here; AttendanceDots takes null as
    /// leave to make a new dot.
    /// </summary>
    private static void DestroyDot(ref GameObject? dot)
    {
        if (dot != null)
        {
            Destroy(dot);
        }
        dot = null;
    }
}
