using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Tells the player what became of a save file that could not be read: once the loading screen
/// of a switch is gone, the first screen shows the save file's notice (restored from the backup,
/// or a new game, and the name the damaged file was kept under) as a tip for a few seconds.
/// Each notice is shown once.
/// </summary>
public sealed class SaveRecoveryTip : Behaviour
{
    /// <summary>Long enough to read two lines.</summary>
    public const float ShowSeconds = 8f;

    private static readonly Color PanelColor = new(1f, 0.965f, 0.878f);
    private static readonly Color FrameColor = new(0.89f, 0.66f, 0.34f);
    private static readonly Color TextColor = new(0.353f, 0.227f, 0.102f);

    /// <summary>Where the tip goes: a canvas above the scenes loaded on top.</summary>
    public Transform? tipParent;
    /// <summary>The tip on screen, while it is shown.</summary>
    public SystemTip? systemTip;

    private string shownNotice = "";
    private float shownFor;

    protected override void Update()
    {
        if (systemTip != null)
        {
            shownFor += Time.DeltaTime;
            if (shownFor >= ShowSeconds)
            {
                Destroy(systemTip.GameObject);
                systemTip = null;
            }
            return;
        }
        string notice = SaveFile.Instance?.RecoveryNotice ?? "";
        if (notice.Length == 0 || notice == shownNotice || tipParent == null || IsLoading())
        {
            return;
        }
        shownNotice = notice;
        shownFor = 0f;
        systemTip = MakeTip(tipParent, notice);
    }

    /// <summary>Before the first switch has begun, or while a loading screen covers the scenes.</summary>
    private static bool IsLoading() =>
        SceneSwitchManager.Instance is not SceneSwitchManager switcher
        || switcher.sceneSwitchStart
        || StoreLoginManager.Instance is { isStartEnterGame: true };

    private static SystemTip MakeTip(Transform parent, string notice)
    {
        Image frame = UiBuild.Box(parent, "SaveRecoveryTip", new Vector2(960, 880), new Vector2(1460, 190), FrameColor);
        frame.RaycastTarget = false;
        Image panel = UiBuild.Box(frame.Transform, "Panel", new Vector2(730, 95), new Vector2(1444, 174), PanelColor);
        panel.RaycastTarget = false;
        SystemTip tip = frame.GameObject.AddComponent<SystemTip>();
        tip.systemTipText = UiBuild.Label(panel.Transform, "SystemTipText", notice, new Vector2(722, 87), new Vector2(1380, 160), 40, TextColor);
        return tip;
    }
}
