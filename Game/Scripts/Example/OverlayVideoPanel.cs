/*
 * Runs one showing of a rewarded video as a panel laid out in code. Open instantiates the
 * template, stores the countdown and the callback, and draws the first state. From then on Update
 * drives the panel: it counts down, redraws through Refresh, and turns a press and release on one
 * button into Act, which may call End. End destroys the panel and hands the chosen ending to the
 * callback, where the service queues its listener calls.
 */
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
    private static readonly Color WaitingRim = new(0.45f, 0.45f, 0.45f);
    private static readonly Prefab Template = UiObject.Prefab("RewardedVideoOverlay", Build);

    private Action<OverlayVideoEnding>? ended;
    private float secondsLeft;
    /// <summary>
    /// The count last drawn; -1 matches no real count, so the first Refresh draws even when the
    /// countdown starts at 0.
    /// </summary>
    private int shownSeconds = -1;
    /// <summary>
    /// The button the pointer went down on, or null when the press missed them or has been
    /// released.
    /// </summary>
    private Image? pressed;
    private Text? watchedCaption;

    public Image? WatchedButton { get; private set; }

    public Image? CloseButton { get; private set; }

    public Image? SkipButton { get; private set; }

    public Text? CountdownText { get; private set; }

    /// <summary>Seconds of frame time before the video counts as watched.</summary>
    public float SecondsLeft => secondsLeft;

    /// <summary>
    /// True from the start when the panel is opened with zero or negative seconds, since Open
    /// clamps them to 0.
    /// </summary>
    public bool CanFinish => secondsLeft <= 0f;

    internal static OverlayVideoPanel Open(Transform host, float seconds, Action<OverlayVideoEnding> onEnd)
    {
        OverlayVideoPanel panel = Instantiate(Template, host).GetComponent<OverlayVideoPanel>()!;
        panel.secondsLeft = MathF.Max(0f, seconds);
        panel.ended = onEnd;
        // Needs secondsLeft set first; it shows the full count, such as "5 秒", without waiting for
        // a frame.
        panel.Refresh();
        return panel;
    }

    protected override void Update()
    {
        if (secondsLeft > 0f)
        {
            // Clamping lands on exactly 0: with 0.01 left and a frame of 0.016, this branch runs a
            // last time, Refresh unlocks the button's look, and later frames skip it.
            secondsLeft = MathF.Max(0f, secondsLeft - Time.DeltaTime);
            Refresh();
        }
        // Down is handled before up with one shared position, so a press and release within the
        // same frame still counts as a click.
        Vector2 at = Input.PointerCanvas;
        if (Input.PointerDown)
        {
            pressed = ButtonAt(at);
        }
        if (Input.PointerUp)
        {
            Image? down = pressed;
            pressed = null;
            // Sliding off the button before letting go cancels the click.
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
            // An early click is ignored and the panel stays open.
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
        // The callback is taken and cleared before it runs, so a second End reports nothing and
        // one showing gives one ending.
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
        // Rounding up keeps the label in step with CanFinish: 4.2 shows 5, 0.3 shows 1, and 0
        // appears only once nothing is left.
        int seconds = (int)MathF.Ceiling(secondsLeft);
        // Update calls this each frame of the countdown, but the widgets change only when the
        // whole second does.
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
            // Grey while the video runs, the main action's green once it may end.
            WatchedButton.Sprite = UiKit.ButtonSprite(ButtonRole.Main, seconds > 0 ? SelectionState.Disabled : SelectionState.Normal);
        }
        if (watchedCaption is not null)
        {
            watchedCaption.Outline = UiKit.TitleOutline(52, seconds > 0 ? WaitingRim : KitColors.Darker(KitColors.Green, 0.45f));
        }
    }

    private static void Build(GameObject root)
    {
        root.AddComponent<Canvas>().SortingOrder = OverlaySortingOrder;
        OverlayVideoPanel panel = root.AddComponent<OverlayVideoPanel>();
        Transform at = root.Transform;
        UiBuild.Cover(at, "Shade", Shade);
        Image screen = UiBuild.Box(at, "Screen", new Vector2(960, 600), new Vector2(1280, 640), Color.White);
        screen.Sprite = ArtPictures.Sliced(ArtFiles.Toast, 120, 80, 36f);
        UiKit.VideoBadge(screen.Transform, "VideoBadge", new Vector2(640, 470), 120f);
        panel.CountdownText = UiKit.Title(at, "Countdown", "", new Vector2(960, 600), new Vector2(600, 140), 96);
        panel.WatchedButton = Captioned(at, "WatchedButton", WatchedCaption, new Vector2(960, 170), new Vector2(440, 110), ButtonRole.Main, 52);
        // Relies on Captioned making the caption the button's first child; a child put before it
        // would leave Refresh without the right text to outline.
        panel.watchedCaption = panel.WatchedButton.Transform.GetChild(0).GameObject.GetComponent<Text>();
        panel.CloseButton = Captioned(at, "CloseButton", CloseCaption, new Vector2(170, 1010), new Vector2(220, 80), ButtonRole.Secondary, 40);
        panel.SkipButton = Captioned(at, "SkipButton", SkipCaption, new Vector2(1750, 1010), new Vector2(220, 80), ButtonRole.Secondary, 40);
    }

    /// <summary>A kit button's picture and caption on an image this panel hit-tests itself.</summary>
    private static Image Captioned(Transform parent, string name, string caption, Vector2 center, Vector2 size, ButtonRole role, float fontSize)
    {
        Image button = UiBuild.Box(parent, name, center, size, Color.White);
        button.Sprite = UiKit.ButtonSprite(role, SelectionState.Normal);
        Text label = UiBuild.Stretched("Caption", button.Transform).AddComponent<Text>();
        label.Value = caption;
        label.FontSize = fontSize;
        label.Alignment = Alignment.MiddleCenter;
        label.RaycastTarget = false;
        // For the watched button this outline and the normal sprite are only starting values,
        // which the first Refresh replaces to match the countdown.
        label.Outline = UiKit.TitleOutline(fontSize, KitColors.Darker(UiKit.RoleColour(role), 0.45f));
        return button;
    }
}
