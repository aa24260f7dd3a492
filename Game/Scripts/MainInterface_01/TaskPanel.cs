using Engine;

namespace Game;

/// <summary>
/// The task panel: the daily tasks and the achievements on two tabs, and the three task chests.
/// While shown it keeps the lists' spacing, the chest count and, once after opening, scrolls each
/// list to its first claimable row.
/// </summary>
public sealed class TaskPanel : SingLeton<TaskPanel>, IPointerClickHandler
{
    public PanelMask? panelMask;
    public UIPanelShowAnim? UIPanelshowAnim;
    public RectTransform? taskConnect;
    public RectTransform? achievementConnect;
    public bool IsUpdataTaskConnectPos;
    public List<RectTransform> adapterUIList = new();

    private int shownCount = int.MinValue;
    private int shownMax = int.MinValue;

    protected override void Start()
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        if (panelMask != null)
        {
            panelMask.panel = GameObject;
        }
        // The spacing first, so the row step holds the gap under a row.
        Space(hub.verticalLayoutGroup, hub.taskWH);
        Space(hub.achievementVerticalLayoutGroup, hub.achievementWH);
        hub.oneTaskLength = RowStep(hub.taskList.Count > 0 ? hub.taskList[0].GameObject : null, taskConnect);
        hub.oneAchievementLength = RowStep(hub.achievementList.Count > 0 ? hub.achievementList[0].GameObject : null, achievementConnect);
    }

    protected override void Update()
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        PlayerData player = PlayerData.Instance!;
        hub.CreateWatchCountTaskChest();
        Space(hub.verticalLayoutGroup, hub.taskWH);
        Space(hub.achievementVerticalLayoutGroup, hub.achievementWH);
        if (player.saveOpenTaskChestCount != shownCount || hub.openTaskChestMaxCount != shownMax)
        {
            shownCount = player.saveOpenTaskChestCount;
            shownMax = hub.openTaskChestMaxCount;
            MainInterfaceManager.SetText(hub.taskChestCountText, MainInterfaceManager.TaskChestCount(shownCount, shownMax));
        }
        if (IsUpdataTaskConnectPos)
        {
            Scroll(taskConnect, hub.oneTaskLength, hub.taskList.FindIndex(t => Claimable(t.taskDetails.taskClaimStateType)));
            Scroll(achievementConnect, hub.oneAchievementLength, hub.achievementList.FindIndex(a => Claimable(a.achievementDetails.achievementClaimState)));
            IsUpdataTaskConnectPos = false;
        }
    }

    /// <summary>Every row's claim check, shown or not: tasks first, then achievements.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Called on the hub's task panel: a hub without one checks no claims (taskPanel?.).")]
    public void EveryTimeCheckTaskAchievementClaim()
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        foreach (Task task in hub.taskList)
        {
            task.CheckTaskState();
        }
        foreach (Achievement achievement in hub.achievementList)
        {
            achievement.CheckAchievementState();
        }
    }

    /// <summary>The panel itself takes the click, so nothing behind it does.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
    }

    private static bool Claimable(TaskAndAchievementClaimStateType state) =>
        state is TaskAndAchievementClaimStateType.可领取 or TaskAndAchievementClaimStateType.已领取可在领一次;

    /// <summary>One row's height plus the list's spacing; an empty list does not scroll.</summary>
    private static float RowStep(GameObject? firstRow, RectTransform? content)
    {
        if (firstRow is null || content is null)
        {
            return 0f;
        }
        float spacing = content.GameObject.GetComponent<VerticalLayoutGroup>()?.Spacing ?? 0f;
        return UiObject.RectOf(firstRow).Rect.Height + spacing;
    }

    private static void Space(VerticalLayoutGroup? layout, RectTransform? firstRow)
    {
        if (layout == null || firstRow == null)
        {
            return;
        }
        float spacing = firstRow.Rect.Height * 0.25f;
        if (layout.Spacing != spacing)
        {
            layout.Spacing = spacing;
        }
        float top = MathF.Round(spacing, MidpointRounding.ToEven);
        if (layout.Padding.Top != top)
        {
            layout.Padding.Top = top;
        }
        // The last row, scrolled to the end, keeps the same gap above the window's bottom edge.
        if (layout.Padding.Bottom != top)
        {
            layout.Padding.Bottom = top;
        }
    }

    private static void Scroll(RectTransform? content, float step, int row)
    {
        if (content == null)
        {
            return;
        }
        content.AnchoredPosition = System.Numerics.Vector2.Zero;
        if (row >= 0)
        {
            content.AnchoredPosition = new System.Numerics.Vector2(0f, step * row);
        }
    }
}
