using Engine;
using Game;

namespace Game.Soak;

/// <summary>
/// What must hold all through a game played by any input, checked every few hundred frames: no
/// error or exception in the log; the interface input never off for more than 10 s unless a video
/// is on screen; no panel or floating window shown without its backdrop or the reverse; after
/// every scene switch, a save file that reads back as the state in memory; managed memory after a
/// collection within a bound of the first check's; and, when asked, a frame time that does not
/// grow over the run.
/// </summary>
internal sealed class GameWatch
{
    /// <summary>10 s of frames at 120 frames a second.</summary>
    public const int InputOffBoundFrames = 1200;
    /// <summary>Managed memory may grow this far over the first check's before it counts as a leak.</summary>
    public const long MemoryHeadroomBytes = 128L << 20;
    /// <summary>How many times slower than the run's early frames its late frames may be.</summary>
    public const double FrameTimeGrowthBound = 4.0;

    /// <summary>
    /// Error lines that are the game's own rule, not a fault: a video asked for before the next one
    /// has loaded (right after a close, say) is refused with this line and nothing else.
    /// </summary>
    private static readonly string[] RuleErrors = ["请先加载广告"];

    private readonly GameHost host;
    private readonly int checkEvery;
    private readonly bool checkFrameTime;
    private readonly List<UIPanelShowAnim> panels = new();
    private readonly List<UIFloatingWindowShowAnim> windows = new();
    private readonly List<OverlayVideoPanel> overlays = new();
    private readonly List<double> windowMicros = new();
    private int sinceCheck;
    private int logLinesSeen;
    private int inputOffFrames;
    private bool switching;
    private TimeSpan windowTime;

    public GameWatch(GameHost host, int checkEvery, bool checkFrameTime)
    {
        this.host = host;
        this.checkEvery = checkEvery;
        this.checkFrameTime = checkFrameTime;
    }

    public long Frames { get; private set; }

    public string? Fault { get; private set; }

    public int Checks { get; private set; }

    public int Switches { get; private set; }

    public int SavesCompared { get; private set; }

    public int PanelsSeen { get; private set; }

    public int VideoFrames { get; private set; }

    public int LongestInputOff { get; private set; }

    public long PeakMemory { get; private set; }

    /// <summary>Managed memory after a collection at the first check (-1 before it).</summary>
    public long FirstMemory { get; private set; } = -1;

    /// <summary>Managed memory after a collection at the latest check.</summary>
    public long LastMemory { get; private set; }

    /// <summary>The late frames' time over the early frames' (1 when not measured).</summary>
    public double FrameTimeGrowth { get; private set; } = 1.0;

    /// <summary>The scenes seen loaded, by name.</summary>
    public SortedSet<string> ScenesSeen { get; } = new(StringComparer.Ordinal);

    public override string ToString() =>
        $"{Checks} checks, {Switches} scene switches ({string.Join(", ", ScenesSeen)}), {SavesCompared} saves compared, "
        + $"{PanelsSeen} panels open at checks, {VideoFrames} video frames, longest input off {LongestInputOff} frames, "
        + $"managed memory {FirstMemory >> 20} MB at the first check, {LastMemory >> 20} MB at the last, peak {PeakMemory >> 20} MB, frame time growth {FrameTimeGrowth:F2}";

    /// <summary>After each stepped frame, with the time the step took.</summary>
    public void Tick(TimeSpan stepTime)
    {
        Frames++;
        windowTime += stepTime;
        WatchInput();
        WatchSwitch();
        if (Fault is null && ++sinceCheck >= checkEvery)
        {
            sinceCheck = 0;
            Check();
        }
    }

    private void WatchInput()
    {
        if (host.Runtime.Input.UiEnabled)
        {
            inputOffFrames = 0;
            return;
        }
        if (VideoShowing())
        {
            VideoFrames++;
            inputOffFrames = 0;
            return;
        }
        inputOffFrames++;
        LongestInputOff = Math.Max(LongestInputOff, inputOffFrames);
    }

    /// <summary>At the end of every scene switch, the save on disk must read back as the state in memory.</summary>
    private void WatchSwitch()
    {
        // The first switch, after the login, is the login's own; the later ones are the switcher's.
        bool now = SceneSwitchManager.Instance is { sceneSwitchStart: true } || StoreLoginManager.Instance is { isStartEnterGame: true };
        foreach (Scene scene in host.Runtime.Scenes.LoadedScenes)
        {
            ScenesSeen.Add(scene.Name);
        }
        if (switching && !now)
        {
            Switches++;
            if (SaveMismatch() is string mismatch)
            {
                Fault ??= $"frame {Frames}: after a scene switch {mismatch}";
            }
        }
        switching = now;
    }

    private string? SaveMismatch()
    {
        if (SaveFile.Instance is not SaveFile save || PlayerData.Instance is not PlayerData player || !player.IsNoFristGame)
        {
            return null;
        }
        save.FlushWrites();
        if (!File.Exists(save.filePath))
        {
            return "there is no save file";
        }
        SavePlayerData onDisk;
        try
        {
            onDisk = JsonRecord.FromJson<SavePlayerData>(AtomicFile.ReadAllText(save.filePath), lenientNumbers: true);
        }
        catch (Exception e) when (e is JsonRecordException or IOException)
        {
            return $"the save file does not read: {e.Message}";
        }
        // Building the record is what every save does; the record last written or read is put back.
        SavePlayerData kept = save.savePlayerData;
        save.GetPlayerData();
        SavePlayerData live = save.savePlayerData;
        save.savePlayerData = kept;
        SavesCompared++;
        live = RecordCopy.Deep(live);
        OneFrameOfCountdown(onDisk, live);
        string file = Comparable(onDisk);
        string memory = Comparable(live);
        if (file == memory)
        {
            return null;
        }
        string[] a = file.Split('\n');
        string[] b = memory.Split('\n');
        int at = 0;
        while (at < a.Length && at < b.Length && a[at] == b[at])
        {
            at++;
        }
        return $"the save file differs from the state in memory at line {at + 1}: file '{(at < a.Length ? a[at].Trim() : "")}', memory '{(at < b.Length ? b[at].Trim() : "")}'";
    }

    /// <summary>
    /// The countdowns run every frame, some after the frame's save (the shop's free gold), and the
    /// main interface writes at most once a second of play, so the file may be up to a second and
    /// a frame behind them: a difference of up to that is no difference.
    /// </summary>
    private static void OneFrameOfCountdown(SavePlayerData file, SavePlayerData live)
    {
        live.freeMoneyCDtime = Within(file.freeMoneyCDtime, live.freeMoneyCDtime);
        live.energyCD = Within(file.energyCD, live.energyCD);
        for (int i = 0; i < Math.Min(file.saveHarvestChestsList.Count, live.saveHarvestChestsList.Count); i++)
        {
            ChestDetails saved = file.saveHarvestChestsList[i].chestDetails;
            ChestDetails now = live.saveHarvestChestsList[i].chestDetails;
            now.chestOpenSecond = Within(saved.chestOpenSecond, now.chestOpenSecond);
        }
        for (int i = 0; i < Math.Min(file.saveShopItemClaimCountsList.Count, live.saveShopItemClaimCountsList.Count); i++)
        {
            SaveShopItemClaimCount saved = file.saveShopItemClaimCountsList[i];
            SaveShopItemClaimCount now = live.saveShopItemClaimCountsList[i];
            now.shopItemClaimCD = Within(saved.shopItemClaimCD, now.shopItemClaimCD);
        }
    }

    private static float Within(float saved, float now) => MathF.Abs(saved - now) <= 1f + 2f / 120f ? saved : now;

    /// <summary>A record's text without the marks a read puts on chests.</summary>
    private static string Comparable(SavePlayerData record)
    {
        SavePlayerData copy = RecordCopy.Deep(record);
        foreach (SaveHarvestChest chest in copy.saveHarvestChestsList)
        {
            chest.IsOld = true;
            chest.chestDetails.IsOld = false;
        }
        return JsonRecord.ToJson(copy);
    }

    private void Check()
    {
        Checks++;
        IReadOnlyList<string> lines = host.LogLines.Lines;
        for (; logLinesSeen < lines.Count; logLinesSeen++)
        {
            string line = lines[logLinesSeen];
            bool error = line.StartsWith("[error]", StringComparison.Ordinal) && !RuleErrors.Any(rule => line.EndsWith(rule, StringComparison.Ordinal));
            if (error || line.Contains("Exception", StringComparison.Ordinal))
            {
                Fault = $"frame {Frames}: the log says: {line}";
                return;
            }
        }
        if (inputOffFrames > InputOffBoundFrames)
        {
            Fault = $"frame {Frames}: the input has been off for {inputOffFrames} frames with no video on screen";
            return;
        }
        if (HalfOpen() is string half)
        {
            Fault = $"frame {Frames}: {half}";
            return;
        }
        CheckMemory();
        if (checkFrameTime)
        {
            CheckFrameTime();
        }
    }

    /// <summary>
    /// A panel's or window's backdrop is shown exactly while it is switched open. Each component
    /// keeps that in its own frame step, so only a difference that is still there one frame after
    /// its last step counts: the check looks at components that have run since the switch was set.
    /// </summary>
    private string? HalfOpen()
    {
        panels.Clear();
        windows.Clear();
        foreach (Scene scene in host.Runtime.Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                root.GetComponentsInChildren(panels);
                root.GetComponentsInChildren(windows);
            }
        }
        foreach (UIPanelShowAnim panel in panels)
        {
            if (panel.IsOpenUIPanel)
            {
                PanelsSeen++;
            }
            if (panel.uiPanelMask is RectTransform mask && panel.uiPanel is RectTransform shown && panel.IsLerp && mask.GameObject.ActiveSelf != panel.IsOpenUIPanel)
            {
                return $"the panel '{shown.GameObject.Name}' is {(panel.IsOpenUIPanel ? "open without" : "closed with")} its backdrop";
            }
            if (panel.uiPanel is RectTransform settled && panel.IsOpenUIPanel && panel.IsLerp && !settled.GameObject.ActiveSelf)
            {
                return $"the panel '{settled.GameObject.Name}' is open but not shown";
            }
        }
        foreach (UIFloatingWindowShowAnim window in windows)
        {
            if (window.mask is RectTransform mask && window.uiFloatingWindow is RectTransform shown && window.IsOpenUIPanel
                && shown.LocalScale.X > 0.99f && !mask.GameObject.ActiveSelf)
            {
                return $"the window '{shown.GameObject.Name}' is open without its backdrop";
            }
        }
        return null;
    }

    private void CheckMemory()
    {
        long memory = GC.GetTotalMemory(forceFullCollection: true);
        PeakMemory = Math.Max(PeakMemory, memory);
        LastMemory = memory;
        if (FirstMemory < 0)
        {
            FirstMemory = memory;
        }
        else if (memory > FirstMemory + MemoryHeadroomBytes)
        {
            Fault = $"frame {Frames}: managed memory after a collection is {memory >> 20} MB, the first check's was {FirstMemory >> 20} MB";
        }
    }

    /// <summary>The median step time of the latest ten windows against that of the first ten after a warm-up window.</summary>
    /// <summary>
    /// Frame times measured so far are dropped: the run's early frames are counted again from here
    /// (after a guided first game, whose light level is no measure of the game played after it).
    /// </summary>
    public void RestartFrameTime()
    {
        windowMicros.Clear();
        windowTime = TimeSpan.Zero;
    }

    private void CheckFrameTime()
    {
        windowMicros.Add(windowTime.TotalMicroseconds / checkEvery);
        windowTime = TimeSpan.Zero;
        const int Span = 10;
        if (windowMicros.Count < 1 + 2 * Span)
        {
            return;
        }
        double early = Median(windowMicros.Skip(1).Take(Span));
        double late = Median(windowMicros.Skip(windowMicros.Count - Span));
        FrameTimeGrowth = late / Math.Max(1.0, early);
        if (FrameTimeGrowth > FrameTimeGrowthBound)
        {
            Fault = $"frame {Frames}: the frames take {late:F0} us now, {early:F0} us early in the run";
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private bool VideoShowing()
    {
        overlays.Clear();
        foreach (Scene scene in host.Runtime.Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                root.GetComponentsInChildren(overlays);
                if (overlays.Count > 0)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
