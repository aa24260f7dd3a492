using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The full-screen panel of a rewarded video: a countdown, then "看完视频" ends the video watched;
/// "关闭" and "跳过" end it at any time. It stands for the advertising network's own screen, which
/// lies over the game: it reads the pointer itself, so it works while the game has switched its
/// interface input off, and its shade keeps the pointer from the game's widgets below.
/// </summary>
public sealed class OverlayVideoPanel : Behaviour
{
    public const int OverlaySortingOrder = 1000;
    public const string WatchedCaption = "看完视频";
    public const string CloseCaption = "关闭";
    public const string SkipCaption = "跳过";

    private static readonly Color Shade = new(0f, 0f, 0f, 0.9f);
    private static readonly Color Screen = new(0.12f, 0.12f, 0.14f);
    private static readonly Color Ready = new(0.2f, 0.65f, 0.35f);
    private static readonly Color Waiting = new(0.35f, 0.35f, 0.38f);
    private static readonly Color Plain = new(0.3f, 0.32f, 0.4f);
    private static readonly Prefab Template = UiObject.Prefab("RewardedVideoOverlay", Build);

    private Action<OverlayVideoEnding>? ended;
    private float secondsLeft;
    private int shownSeconds = -1;
    private Image? pressed;

    public Image? WatchedButton { get; private set; }

    public Image? CloseButton { get; private set; }

    public Image? SkipButton { get; private set; }

    public Text? CountdownText { get; private set; }

    /// <summary>Seconds of frame time before the video counts as watched.</summary>
    public float SecondsLeft => secondsLeft;

    public bool CanFinish => secondsLeft <= 0f;

    internal static OverlayVideoPanel Open(Transform host, float seconds, Action<OverlayVideoEnding> onEnd)
    {
        OverlayVideoPanel panel = Instantiate(Template, host).GetComponent<OverlayVideoPanel>()!;
        panel.secondsLeft = MathF.Max(0f, seconds);
        panel.ended = onEnd;
        panel.Refresh();
        return panel;
    }

    protected override void Update()
    {
        if (secondsLeft > 0f)
        {
            secondsLeft = MathF.Max(0f, secondsLeft - Time.DeltaTime);
            Refresh();
        }
        Vector2 at = Input.PointerCanvas;
        if (Input.PointerDown)
        {
            pressed = ButtonAt(at);
        }
        if (Input.PointerUp)
        {
            Image? down = pressed;
            pressed = null;
            if (down is not null && down == ButtonAt(at))
            {
                Act(down);
            }
        }
    }

    private void Act(Image button)
    {
        if (button == WatchedButton)
        {
            if (CanFinish)
            {
                End(OverlayVideoEnding.Watched);
            }
        }
        else
        {
            End(button == CloseButton ? OverlayVideoEnding.Closed : OverlayVideoEnding.Skipped);
        }
    }

    private void End(OverlayVideoEnding ending)
    {
        Action<OverlayVideoEnding>? onEnd = ended;
        ended = null;
        Destroy(GameObject);
        onEnd?.Invoke(ending);
    }

    private Image? ButtonAt(Vector2 canvasPoint) =>
        Hit(WatchedButton, canvasPoint) ?? Hit(CloseButton, canvasPoint) ?? Hit(SkipButton, canvasPoint);

    private static Image? Hit(Image? button, Vector2 canvasPoint) =>
        button is not null && button.RectTransform.ContainsPoint(canvasPoint) ? button : null;

    private void Refresh()
    {
        int seconds = (int)MathF.Ceiling(secondsLeft);
        if (seconds == shownSeconds)
        {
            return;
        }
        shownSeconds = seconds;
        if (CountdownText is not null)
        {
            CountdownText.Value = seconds > 0 ? seconds + " 秒" : "";
        }
        if (WatchedButton is not null)
        {
            WatchedButton.Color = seconds > 0 ? Waiting : Ready;
        }
    }

    private static void Build(GameObject root)
    {
        root.AddComponent<Canvas>().SortingOrder = OverlaySortingOrder;
        OverlayVideoPanel panel = root.AddComponent<OverlayVideoPanel>();
        Transform at = root.Transform;
        UiBuild.Cover(at, "Shade", Shade);
        UiBuild.Box(at, "Screen", new Vector2(960, 600), new Vector2(1280, 640), Screen);
        panel.CountdownText = UiBuild.Label(at, "Countdown", "", new Vector2(960, 600), new Vector2(600, 140), 96, Color.White);
        panel.WatchedButton = Captioned(at, "WatchedButton", WatchedCaption, new Vector2(960, 170), new Vector2(440, 110), Waiting, 52);
        panel.CloseButton = Captioned(at, "CloseButton", CloseCaption, new Vector2(170, 1010), new Vector2(220, 80), Plain, 40);
        panel.SkipButton = Captioned(at, "SkipButton", SkipCaption, new Vector2(1750, 1010), new Vector2(220, 80), Plain, 40);
    }

    private static Image Captioned(Transform parent, string name, string caption, Vector2 center, Vector2 size, Color color, float fontSize)
    {
        Image button = UiBuild.Box(parent, name, center, size, color);
        Text label = UiBuild.Stretched("Caption", button.Transform).AddComponent<Text>();
        label.Value = caption;
        label.FontSize = fontSize;
        label.Alignment = Alignment.MiddleCenter;
        label.RaycastTarget = false;
        return button;
    }
}
