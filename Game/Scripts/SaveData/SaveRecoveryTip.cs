using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Tells the player what became of a save file that could not be read: once the loading screen
/// of a switch is gone, the first screen shows the save file's notice (restored from the backup,
/// or a new game, and the name the damaged file was kept under; records cut) as a tip for a few
/// seconds, and so does the first save of the run that cannot be written. Each notice is shown once.
/// </summary>
public sealed class SaveRecoveryTip : Behaviour
{
    /// <summary>Long enough to read two lines.</summary>
    public const float ShowSeconds = 8f;

    private static readonly Color PanelColor = new(1f, 0.965f, 0.878f);
    private static readonly Color FrameColor = new(0.89f, 0.66f, 0.34f);
    private static readonly Color TextColor = new(0.353f, 0.227f, 0.102f);
    private static readonly Vector2 TipSize = new(1460, 190);
    // A cream panel with a darker frame, round corners and a soft shadow below.
    private static readonly Sprite PanelSprite = new("SaveRecoveryTip", TipSize,
        ShapeArt.RoundedRectangle(PanelColor, 0.15f).WithOutline(FrameColor, 0.025f));
    private static readonly Sprite ShadowSprite = new("SaveRecoveryTipShadow", TipSize,
        ShapeArt.RoundedRectangle(new Color(0f, 0f, 0f, 0.25f), 0.15f));

    /// <summary>Where the tip goes: a canvas above the scenes loaded on top.</summary>
    public Transform? tipParent;
    /// <summary>The tip on screen, while it is shown.</summary>
    public SystemTip? systemTip;

    private readonly HashSet<string> shownNotices = new();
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
        string notice = Unshown(SaveFile.Instance?.RecoveryNotice) ?? Unshown(SaveFile.Instance?.WriteNotice) ?? "";
        if (notice.Length == 0 || tipParent == null || IsLoading())
        {
            return;
        }
        shownNotices.Add(notice);
        shownFor = 0f;
        systemTip = MakeTip(tipParent, notice);
    }

    private string? Unshown(string? notice) => notice is { Length: > 0 } && !shownNotices.Contains(notice) ? notice : null;

    /// <summary>Before the first switch has begun, or while a loading screen covers the scenes.</summary>
    private static bool IsLoading() =>
        SceneSwitchManager.Instance is not SceneSwitchManager switcher
        || switcher.sceneSwitchStart
        || StoreLoginManager.Instance is { isStartEnterGame: true };

    private static SystemTip MakeTip(Transform parent, string notice)
    {
        var center = new Vector2(960, 820);
        Image shadow = UiBuild.Box(parent, "SaveRecoveryTip", center - new Vector2(0, 8), TipSize, Color.White);
        shadow.Sprite = ShadowSprite;
        shadow.RaycastTarget = false;
        Image panel = UiBuild.Box(shadow.Transform, "Panel", TipSize / 2 + new Vector2(0, 8), TipSize, Color.White);
        panel.Sprite = PanelSprite;
        panel.RaycastTarget = false;
        SystemTip tip = shadow.GameObject.AddComponent<SystemTip>();
        tip.systemTipText = UiBuild.Label(panel.Transform, "SystemTipText", notice, TipSize / 2, TipSize - new Vector2(80, 30), 40, TextColor);
        return tip;
    }
}
