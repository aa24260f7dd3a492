/*
 * Start puts each piece at a start height and works out its targets from the screen height; Update
 * then eases the pieces towards them frame by frame. The arrow and grade text travel in two legs,
 * and the animation event switches them to the second by setting IsSecondPos. The three particles
 * have a single leg that ignores the flag. Only Y is animated, as each target keeps the X read at
 * Start.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The upgrade result's rising effect: an arrow, three particles and the grade text glide up to their places.</summary>
public sealed class HeroCardUpgradeParticle : Behaviour
{
    public RectTransform? arrowPos;
    public RectTransform? particle1;
    public RectTransform? particle2;
    public RectTransform? particle3;
    public RectTransform? upgradeText;
    public Vector2 startArrowPos;
    public Vector2 arrowPos1;
    public Vector2 arrowPos2;
    public Vector2 arrowPos3;
    public Vector2 particle1StartPos;
    public Vector2 particle1Pos1;
    public Vector2 particle2StartPos;
    public Vector2 particle2Pos1;
    public Vector2 particle3StartPos;
    public Vector2 particle3Pos1;
    public Vector2 upgradeTextStartPos;
    public Vector2 upgradeTextPos1;
    public Vector2 upgradeTextPos2;
    public float arrowMoveTime;
    public bool IsSecondPos;
    public bool IsSecondPos2;

    protected override void Start()
    {
        int h = Screen.Height;
        // Dividing by a whole number truncates here: a height of 1080 gives -22 for the start and
        // 49 for the first target, while the float divisors below keep fractions.
        startArrowPos = Place(arrowPos, -h / 49);
        arrowPos2 = new Vector2(startArrowPos.X, h / 22);
        arrowPos3 = new Vector2(startArrowPos.X, h / 4.3f);
        particle1StartPos = Place(particle1, -h / 9.5f);
        particle1Pos1 = new Vector2(particle1StartPos.X, h / 6f);
        particle2StartPos = Place(particle2, -h / 9.1f);
        particle2Pos1 = new Vector2(particle2StartPos.X, -h / 4.4f);
        particle3StartPos = Place(particle3, h / 21.7f);
        particle3Pos1 = new Vector2(particle3StartPos.X, h / 4.4f);
        upgradeTextStartPos = Place(upgradeText, h / 7.1f);
        upgradeTextPos1 = new Vector2(upgradeTextStartPos.X, h / 20.64f);
        upgradeTextPos2 = new Vector2(upgradeTextStartPos.X, h / 3f);
    }

    protected override void Update()
    {
        arrowMoveTime += Time.DeltaTime;
        // The share grows from 0 to 1 over the first second and then stays at 1, which closes
        // whatever gap is left.
        float t = Math.Clamp(arrowMoveTime, 0f, 1f);
        // The arrow's height gates the text as well: once the arrow arrives, or if it is missing,
        // the text stops being moved in this leg.
        if (!IsSecondPos && arrowPos != null && arrowPos.AnchoredPosition.Y != arrowPos2.Y)
        {
            Toward(arrowPos, arrowPos2.Y, t);
            Toward(upgradeText, upgradeTextPos1.Y, t);
        }
        Toward(particle1, particle1Pos1.Y, t);
        Toward(particle2, particle2Pos1.Y, t);
        Toward(particle3, particle3Pos1.Y, t);
        if (IsSecondPos && arrowPos != null && arrowPos.AnchoredPosition.Y != arrowPos3.Y)
        {
            float s = Math.Clamp((Time.TimeSinceStart - arrowMoveTime) / 0.1f, 0f, 1f);
            Toward(arrowPos, arrowPos3.Y, s);
            Toward(upgradeText, upgradeTextPos2.Y, s);
        }
    }

    /// <summary>An animation event: the arrow heads for its second place.</summary>
    public void arrowMoveTargetPosAnimEvent1() => IsSecondPos = true;

    /// <summary>
    /// Sets the start height and returns the position; a missing piece yields X 0, so Start can
    /// still work out its targets.
    /// </summary>
    private static Vector2 Place(RectTransform? rect, float y)
    {
        if (rect == null)
        {
            return new Vector2(0f, y);
        }
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
        return rect.AnchoredPosition;
    }

    /// <summary>
    /// Covers a share of the distance still left, not of the whole path, so the motion is eased.
    /// From 0 towards 100, shares of 0.1 and then 0.2 give 10 and then 28.
    /// </summary>
    private static void Toward(RectTransform? rect, float y, float share)
    {
        if (rect == null || rect.AnchoredPosition.Y == y)
        {
            return;
        }
        Vector2 at = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(at.X, at.Y + share * (y - at.Y));
    }
}
