/*
 * Animates the title of the level end, with one path for victory and one for defeat. IsVictory or
 * IsDefeat has to be set before InitTitle, which derives the positions from the screen size;
 * Update then picks the path, victory first if both are set. Both paths share arrowMoveTime and
 * wait for MoveAnimEvent, which restarts that timer, sends the title to targetPos and starts
 * ClosingPanel's slide.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The title of the level end. Victory: a ribbon with stars drops from above the middle, and at
/// its clip's event rises to its place while the panel slides in. Defeat: clouds gather, the
/// lightning falls and the rain swings under them until the title rises.
/// </summary>
public sealed class ClosingTitle : Behaviour
{
    public const string VictoryText = "胜利";
    public const string DefeatText = "失败";
    public const float DropSeconds = 0.1f;
    public const float RiseSeconds = 0.7f;
    public const float DefeatSeconds = 2f;
    public const float RainSpeed = 150f;

    public RectTransform? titleRect;
    public RectTransform? lightning;
    public Vector2 satrtPos;
    public Vector2 pos1;
    public Vector2 targetPos;
    public Vector2 lightningTargetPos;
    public RectTransform? darkCloud;
    public RectTransform? darkCloud1;
    public RectTransform? darkCloud2;
    public RectTransform? rain;
    public Vector2 darkCloudTargetPos;
    public Vector2 darkCloudTargetPos1;
    public Vector2 darkCloudTargetPos2;
    public Vector2 ranimStartPos;
    public Vector2 rainPos1;
    public Vector2 rainTargetPos;
    public float arrowMoveTime;
    /// <summary>
    /// Victory only: the drop has finished and the title is waiting for the clip's event.
    /// </summary>
    public bool IsLerp;
    public bool IsMoveTarget;
    public bool IsVictory;
    public bool IsDefeat;
    /// <summary>
    /// Direction of the rain's swing: true while it heads for rainTargetPos, false while it heads
    /// for rainPos1.
    /// </summary>
    public bool RainAccivePos1;
    /// <summary>The word on the ribbon.</summary>
    public Text? titleText;

    /// <summary>Places the title and works out where its parts go, from the screen's size.</summary>
    public void InitTitle()
    {
        if (titleText is not null)
        {
            titleText.Value = IsVictory ? VictoryText : DefeatText;
        }
        int h = Screen.Height;
        int w = Screen.Width;
        if (IsVictory)
        {
            // On a screen 1920 high the title starts at 1200, drops to -30 and later rises to
            // about 711.
            satrtPos = new Vector2(0f, h / 1.6f);
            // Both operands are integers, so the fraction is dropped: a height of 1000 gives -15.
            pos1 = new Vector2(0f, -h / 64);
            Place(titleRect, satrtPos);
            targetPos = new Vector2(0f, h / 2.7f);
        }
        else if (IsDefeat)
        {
            Place(titleRect, Vector2.Zero);
            targetPos = new Vector2(0f, h / 2.7f);
            lightningTargetPos = new Vector2(0f, h / 10.3f);
            darkCloudTargetPos = new Vector2(0f, h / 4.6f);
            darkCloudTargetPos1 = new Vector2(w / 14.4f, h / 5.6f);
            darkCloudTargetPos2 = new Vector2(-w / 14.4f, h / 5.6f);
            // At a width of 1080 the rain starts near X = -32, goes to about 23 and then swings
            // between 23 and -12, at one constant height.
            rainPos1 = new Vector2(w / 46.2f, h / 9.3f);
            rainTargetPos = new Vector2(-w / 92.4f, h / 9.3f);
            ranimStartPos = new Vector2(-w / 33.8f, h / 9.3f);
            Place(rain, ranimStartPos);
        }
    }

    /// <summary>The clip's event: the title goes to its place and the results panel slides in.</summary>
    public void MoveAnimEvent()
    {
        IsMoveTarget = true;
        // The timer has kept running since the last phase; without this reset t could already be 1
        // and the title would jump to its place.
        arrowMoveTime = 0f;
        if (ClosingPanel.Instance is ClosingPanel panel)
        {
            panel.IsClosingPanelStartMove = true;
            panel.closingPanel?.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (IsVictory)
        {
            UpdateVictory();
        }
        else if (IsDefeat)
        {
            UpdateDefeat();
        }
    }

    /// <summary>
    /// Two phases: the drop, then the rise once IsMoveTarget is set. An event that arrives during
    /// the drop is kept, and the rise follows when the drop ends.
    /// </summary>
    private void UpdateVictory()
    {
        if (titleRect is null)
        {
            return;
        }
        arrowMoveTime += Time.DeltaTime;
        if (!IsLerp)
        {
            float t = Math.Clamp(arrowMoveTime / DropSeconds, 0f, 1f);
            EaseY(titleRect, pos1.Y, t);
            if (t >= 1f)
            {
                arrowMoveTime = 0f;
                IsLerp = true;
            }
        }
        else if (IsMoveTarget)
        {
            float t = Math.Clamp(arrowMoveTime / RiseSeconds, 0f, 1f);
            EaseY(titleRect, targetPos.Y, t);
            if (t >= 1f)
            {
                IsMoveTarget = false;
            }
        }
    }

    /// <summary>
    /// Gathers the clouds and lightning over DefeatSeconds while the rain swings. Once the event
    /// has come, the same duration serves the title's rise.
    /// </summary>
    private void UpdateDefeat()
    {
        arrowMoveTime += Time.DeltaTime;
        float t = Math.Clamp(arrowMoveTime / DefeatSeconds, 0f, 1f);
        if (IsMoveTarget)
        {
            if (titleRect is not null)
            {
                EaseY(titleRect, targetPos.Y, t);
            }
            if (t >= 1f)
            {
                IsMoveTarget = false;
                arrowMoveTime = 0f;
            }
            // The weather stands still while the title rises; when IsMoveTarget is cleared, the
            // code below runs again from the zeroed timer.
            return;
        }
        if (lightning is not null)
        {
            EaseY(lightning, lightningTargetPos.Y, t);
        }
        if (darkCloud is not null)
        {
            EaseY(darkCloud, darkCloudTargetPos.Y, t);
        }
        Ease(darkCloud1, darkCloudTargetPos1, t);
        Ease(darkCloud2, darkCloudTargetPos2, t);
        SwingRain();
    }

    /// <summary>
    /// Moves the rain at constant speed, independent of the frame rate, and turns it round at each
    /// end.
    /// </summary>
    private void SwingRain()
    {
        if (rain is null)
        {
            return;
        }
        Vector2 goal = RainAccivePos1 ? rainTargetPos : rainPos1;
        Vector2 at = rain.AnchoredPosition;
        Vector2 way = goal - at;
        float step = RainSpeed * Time.DeltaTime;
        // Snapping to the goal within one step prevents overshooting, and also keeps a zero-length
        // vector away from Normalize, which would yield NaN.
        rain.AnchoredPosition = way.Length() <= step ? goal : at + Vector2.Normalize(way) * step;
        if (Vector2.DistanceSquared(rain.AnchoredPosition, goal) < 1e-10f)
        {
            RainAccivePos1 = !RainAccivePos1;
        }
    }

    /// <summary>
    /// Covers the fraction t of the remaining height and leaves X alone. As callers pass a growing
    /// t each frame, the steps compound and the target is met exactly at t = 1.
    /// </summary>
    private static void EaseY(RectTransform rect, float target, float t)
    {
        Vector2 at = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(at.X, at.Y + (target - at.Y) * t);
    }

    /// <summary>
    /// Like EaseY but on both axes, for the side clouds, which also move sideways; a missing part
    /// is skipped.
    /// </summary>
    private static void Ease(RectTransform? rect, Vector2 target, float t)
    {
        if (rect is not null)
        {
            rect.AnchoredPosition += (target - rect.AnchoredPosition) * t;
        }
    }

    private static void Place(RectTransform? rect, Vector2 at)
    {
        if (rect is not null)
        {
            rect.AnchoredPosition = at;
        }
    }
}
