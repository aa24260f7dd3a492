/*
 * Opens and closes the task panel, switches its two tabs, keeps the red dots and handles the task
 * chests. The hub's Start numbers the chests, and its Update checks the dots every frame. Which
 * tab is open is held in no field: SelectTab puts it into the buttons' pictures, and ShowsSelected
 * reads it back. A chest press only asks for a rewarded video and raises a flag; the chest opens
 * later, when the event subscribed in OnEnable calls the award handler. The player's
 * saveOpenTaskChestCount ties the chests together, falling with each one opened and telling how
 * many to mark as used.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>The task panel's operations on the hub: opening and tabs, the red dots of tasks and achievements, the task chests.</summary>
public sealed partial class MainInterfaceManager
{
    /// <summary>
    /// SpecialChestSystemCoroutine writes the same sentence from its own literal, so a change of
    /// wording here does not reach that tip.
    /// </summary>
    public const string NoTaskChestTip = "今天的宝箱已领完，明天再来吧！";

    public Task_SO task_SO = new();
    public Achievement_SO achievement_SO = new();
    public AchievementGrade_SO achievementGrade_SO = new();
    public Prefab? taskPrefab;
    public Transform? taskParent;
    public List<TaskDetails> taskDetailsList = new();
    public List<Task> taskList = new();
    public RectTransform? taskWH;
    public Prefab? achievementPrefab;
    public Transform? achievementParent;
    public List<AchievementDetails> achievementDetailsList = new();
    public List<Achievement> achievementList = new();
    public RectTransform? achievementWH;
    public Sprite? taskBackIcon1;
    public Sprite? taskBackIcon2;
    public Sprite? achievementBackIcon1;
    public Sprite? achievementBackIcon2;
    public Sprite? cannotClaimIcon;
    public Sprite? canClaimIcon;
    public Sprite? canAgainClaimIcon;
    public Sprite? alreadyClaimIcon;
    public TaskPanel? taskPanel;
    public GameObject? taskTipIconObj;
    public GameObject? dailyTaskTipIconObj;
    public GameObject? achievementTipIconObj;
    /// <summary>
    /// Keeps its last value while taskList is empty, since the check recalculates it only when
    /// there are rows.
    /// </summary>
    public bool IsCreatetaskTipicon;
    public bool IsCreateaChievementTipicon;
    public GameObject? everydayTaskPanel;
    public GameObject? achievementPanel;
    public Prefab? AlreadyClainTaskChestMaskPrefab;
    public Sprite? noClaimTaskChestIcon;
    public Sprite? alreadyClaimTaskChestIcon;
    public Text? taskChestCountText;
    public List<TaskChest> taskChestList = new();
    /// <summary>
    /// Raised when the video is requested and lowered by the award handler, which ignores its event
    /// while this is false.
    /// </summary>
    public bool IsAdvertisingCallTaskChest;
    public Image? taskImage;
    public Sprite? taskIcon;
    public Sprite? achievementIcon;
    public VerticalLayoutGroup? verticalLayoutGroup;
    public VerticalLayoutGroup? achievementVerticalLayoutGroup;
    public float oneTaskLength;
    public float oneAchievementLength;

    /// <summary>Chests left today over the daily number, in brackets.</summary>
    internal static string TaskChestCount(int left, int max) =>
        "(" + left.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>
    /// Reopens on the tab the pictures show as selected. Only the chosen button is repainted, as
    /// null is passed for the other; if both show their selected picture, neither branch runs and
    /// the tabs stay as they were.
    /// </summary>
    public void OpenTaskPanelButtonEvent(Button? everyTeakButton, Button? achievementbutton)
    {
        if (taskPanel == null)
        {
            return;
        }
        taskPanel.GameObject.SetActive(true);
        taskPanel.IsUpdataTaskConnectPos = true;
        if (taskPanel.UIPanelshowAnim is UIPanelShowAnim show)
        {
            show.IsOpenUIPanel = true;
            show.GameObject.SetActive(true);
        }
        // Anything but a selected achievement tab leads to the daily tasks, so a first opening
        // with neither tab selected lands there.
        if (!ShowsSelected(achievementbutton))
        {
            SetTaskImage(taskIcon, true);
            SelectTab(everyTeakButton, null);
            everydayTaskPanel?.SetActive(true);
            achievementPanel?.SetActive(false);
        }
        else if (!ShowsSelected(everyTeakButton))
        {
            SetTaskImage(achievementIcon, true);
            SelectTab(achievementbutton, null);
            achievementPanel?.SetActive(true);
            everydayTaskPanel?.SetActive(false);
        }
        PersistentSceneManager.Instance!.analyticsManager?.GAEvent("taskButtonClick");
    }

    public void OpenEverydayTaskButtonEvent(Button? everyTeakButton, Button? achievementbutton)
    {
        SetTaskImage(taskIcon, true);
        SelectTab(everyTeakButton, achievementbutton);
        everydayTaskPanel?.SetActive(true);
        achievementPanel?.SetActive(false);
    }

    public void OpenAchievementPanelButtonEvent(Button? everyTeakButton, Button? achievementbutton)
    {
        // Passing false keeps the heading at its present size, unlike the opening of the panel,
        // which resizes it to the picture.
        SetTaskImage(achievementIcon, false);
        SelectTab(achievementbutton, everyTeakButton);
        achievementPanel?.SetActive(true);
        everydayTaskPanel?.SetActive(false);
    }

    public void CloseTaskPanel() => taskPanel?.GameObject.SetActive(false);

    /// <summary>Red dots of the two tabs and of the main task button, which carries one while either tab does.</summary>
    public void CheckTaskFinishTipIcon()
    {
        if (taskList.Count > 0)
        {
            IsCreatetaskTipicon = taskList.Exists(t => t.tipIconObj != null);
        }
        TabDot(IsCreatetaskTipicon, everydayTaskButton, ref dailyTaskTipIconObj);
        if (achievementList.Count > 0)
        {
            IsCreateaChievementTipicon = achievementList.Exists(a => a.tipIconObj != null);
        }
        // Runs after the task tab on purpose of order: if that call has just removed the main
        // button's dot while achievements still need it, this one puts it back in the same pass.
        TabDot(IsCreateaChievementTipicon, achievementButton, ref achievementTipIconObj);
    }

    /// <summary>
    /// Numbers the task chests and gives them their kind. A visit on a new day (and the first
    /// game) starts with the day's three chests here, whether or not the panel is ever opened.
    /// </summary>
    public void InitTaskChestListDetail()
    {
        for (int i = 0; i < taskChestList.Count; i++)
        {
            // Indexes start at 1 so that CreateWatchCountTaskChest can compare them directly with
            // the number of chests used.
            taskChestList[i].taskChestIndex = i + 1;
            taskChestList[i].InittaskChestDetails();
        }
        PlayerData player = PlayerData.Instance!;
        // Needs OffLineTimeSpan to have run first. The span is rounded to whole days, so 13 hours
        // away (0.54) counts as 1 and refills the chests, while 11 hours (0.46) counts as 0.
        if (!player.IsNoFristGame || dayTimeSpan > 0f)
        {
            player.saveOpenTaskChestCount = 3;
        }
    }

    /// <summary>While the panel is shown: the chests used today are marked as opened.</summary>
    public void CreateWatchCountTaskChest()
    {
        PlayerData player = PlayerData.Instance!;
        if (!player.IsNoFristGame)
        {
            player.saveOpenTaskChestCount = 3;
            return;
        }
        // With a maximum of 3 and 1 left, 2 are used, so chests 1 and 2 are marked. This holds
        // because the award handler opens chests in list order.
        int used = openTaskChestMaxCount - player.saveOpenTaskChestCount;
        foreach (TaskChest chest in taskChestList)
        {
            if (chest.taskChestIndex <= used)
            {
                chest.IsClaim = true;
            }
        }
    }

    public void OpenTaskChestButtonEvent()
    {
        PlayerData player = PlayerData.Instance!;
        PersistentSceneManager persistent = PersistentSceneManager.Instance!;
        if (player.saveOpenTaskChestCount > 0)
        {
            persistent.analyticsManager?.GAEvent("taskChestEnterADtaskChest" + player.saveOpenTaskChestCount.ToString(CultureInfo.InvariantCulture));
            persistent.OpenRewardedAdvertising();
            IsAdvertisingCallTaskChest = true;
            return;
        }
        // One tip at a time also protects the label's colour: it is read before the tip paints it
        // red, so a second tip started meanwhile would take red as the colour to restore.
        if (taskChestSystemTip == null)
        {
            taskChestSystemTip = CreateSystemTipEvent();
            Text? text = taskChestSystemTip.GetComponent<SystemTip>()?.systemTipText;
            StartCoroutine(SpecialChestSystemCoroutine(taskChestSystemTip, text, taskChestCountText, taskChestCountText?.Color ?? Color.White));
        }
    }

    /// <summary>
    /// A verified reward opens the next closed task chest when one was asked for; the count falls
    /// only with a chest opened. The watched video is counted by the reward listener.
    /// </summary>
    public void OnOpenTaskChestAwardEvent()
    {
        if (!IsAdvertisingCallTaskChest)
        {
            return;
        }
        PlayerData player = PlayerData.Instance!;
        // The first unclaimed chest in the list, or -1 when all are claimed; then nothing is
        // awarded and the count stays, but the request flag is still cleared.
        int index = taskChestList.FindIndex(c => !c.IsClaim);
        if (player.saveOpenTaskChestCount > 0 && index >= 0)
        {
            player.saveOpenTaskChestCount -= 1;
            Log.Info("任务宝箱剩余：" + player.saveOpenTaskChestCount.ToString(CultureInfo.InvariantCulture));
            TaskChest chest = taskChestList[index];
            ChestAwardProbability(chest.taskChestDetails, null, 0, 0, null, null);
            chest.IsClaim = true;
            PersistentSceneManager.Instance!.analyticsManager?.GAEvent("taskChestFinishAD", "taskChest" + index.ToString(CultureInfo.InvariantCulture));
        }
        IsAdvertisingCallTaskChest = false;
    }

    /// <summary>The rows' alternating backgrounds, at their pictures' size.</summary>
    private void SetRowBackgrounds()
    {
        for (int i = 0; i < taskList.Count; i++)
        {
            SetSprite(taskList[i].taskBackImage, i % 2 == 0 ? taskBackIcon1 : taskBackIcon2);
        }
        for (int i = 0; i < achievementList.Count; i++)
        {
            SetSprite(achievementList[i].achievementBackImage, i % 2 == 0 ? achievementBackIcon1 : achievementBackIcon2);
        }
    }

    /// <summary>
    /// A missing picture leaves the row's present one in place, whereas SetTaskImage assigns even
    /// null.
    /// </summary>
    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image != null && sprite != null)
        {
            image.Sprite = sprite;
            image.SetNativeSize();
        }
    }

    private void SetTaskImage(Sprite? sprite, bool nativeSize)
    {
        if (taskImage == null)
        {
            return;
        }
        taskImage.Sprite = sprite;
        if (nativeSize)
        {
            taskImage.SetNativeSize();
        }
    }

    /// <summary>
    /// The null test matters: without it, a button with neither a picture nor a selected sprite
    /// would compare null with null and pass as selected.
    /// </summary>
    private static bool ShowsSelected(Button? tab) =>
        tab?.Image is Image image && image.Sprite is not null && image.Sprite == tab.SpriteState.SelectedSprite;

    private static void SelectTab(Button? selected, Button? other)
    {
        if (selected?.Image is Image on)
        {
            on.Sprite = selected.SpriteState.SelectedSprite;
        }
        if (other?.Image is Image off)
        {
            off.Sprite = other.SpriteState.DisabledSprite;
        }
    }

    /// <summary>
    /// Brings one tab's dot in line with show and handles the main button's dot, which both tabs
    /// share.
    /// </summary>
    private void TabDot(bool show, Button? tab, ref GameObject? tabDot)
    {
        if (show)
        {
            if (tabDot == null && tab != null)
            {
                tabDot = RedDot(tab.Transform, true);
            }
            // Tested apart from the tab's own dot, so a main dot removed by the other tab returns
            // even when this tab already has its dot.
            if (taskTipIconObj == null && taskButton != null && RedDot(taskButton.Transform, false) is GameObject dot)
            {
                RectTransform rect = UiObject.RectOf(dot);
                // Anchors at (1, 0.5) with a centred pivot and no offset put the dot's centre on
                // the middle of the button's right edge.
                rect.AnchorMin = new System.Numerics.Vector2(1f, 0.5f);
                rect.AnchorMax = new System.Numerics.Vector2(1f, 0.5f);
                rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
                rect.AnchoredPosition = System.Numerics.Vector2.Zero;
                taskTipIconObj = dot;
            }
            return;
        }
        // Only a tab that had a dot takes the main one away; a tab without one leaves alone the
        // dot the other tab put there.
        if (tabDot != null)
        {
            if (taskTipIconObj != null)
            {
                Destroy(taskTipIconObj);
                taskTipIconObj = null;
            }
            Destroy(tabDot);
            tabDot = null;
        }
    }
}
