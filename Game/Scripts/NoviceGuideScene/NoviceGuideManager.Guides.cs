using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The guides the steps share: the gliding hand, the ghost blocks, the countdown and the hand on a button.</summary>
public sealed partial class NoviceGuideManager
{
    /// <summary>Canvas units per second of the gliding hand.</summary>
    public const float HandGlideSpeed = 500f;

    /// <summary>Seconds the gliding hand rests on its target.</summary>
    public const float HandRestSeconds = 1f;

    public const string CountdownPrefix = "点击屏幕继续(";
    public const string CountdownSuffix = "s)";

    private int shownCountdown = -1;

    /// <summary>
    /// The guide line, the guide point at the glide's start and the hand, made when missing; the
    /// hand glides to the target, rests there, jumps back and glides again.
    /// </summary>
    private void Glide(float lineAngle, RectTransform? lineRect, RectTransform? start, RectTransform? target)
    {
        if (dialogueCanvas == null || start is null || target is null)
        {
            return;
        }
        Transform canvas = dialogueCanvas.Transform;
        if (NoviceGuideGuideLineObj == null && NoviceGuideGuideLinePrefab is not null && lineRect is not null)
        {
            NoviceGuideGuideLineObj = Instantiate(NoviceGuideGuideLinePrefab, canvas);
            NoviceGuideGuideLineObj.Transform.LocalRotation = lineAngle;
            UiObject.RectOf(NoviceGuideGuideLineObj).AnchoredPosition = lineRect.AnchoredPosition;
        }
        if (NoviceGuidePiontObj == null && NoviceGuidePiontPrefab is not null)
        {
            NoviceGuidePiontObj = Instantiate(NoviceGuidePiontPrefab, canvas);
            UiObject.RectOf(NoviceGuidePiontObj).AnchoredPosition = start.AnchoredPosition;
        }
        if (NoviceGuideHandObj == null)
        {
            if (NoviceGuideHandPrefab is not null)
            {
                NoviceGuideHandObj = Instantiate(NoviceGuideHandPrefab, canvas);
                NoviceGuideHandObj.Transform.Position = start.Position;
            }
            return;
        }
        Transform hand = NoviceGuideHandObj.Transform;
        Vector2 goal = target.Position;
        if (Vector2.DistanceSquared(hand.Position, goal) < 1e-10f)
        {
            if (handMoveCD > 0f)
            {
                handMoveCD -= Time.DeltaTime;
            }
            else
            {
                hand.Position = start.Position;
            }
            return;
        }
        Vector2 toGoal = goal - hand.Position;
        float stepLength = HandGlideSpeed * Time.DeltaTime;
        float distance = toGoal.Length();
        hand.Position = distance <= stepLength ? goal : hand.Position + toGoal / distance * stepLength;
        handMoveCD = HandRestSeconds;
    }

    /// <summary>The ghost block of step 3 or 6: made over the piece's parent, then the piece is tested against it.</summary>
    private void GhostBlock(int step)
    {
        BlockEntity? piece = BlockManager.Instance?.blockEntity;
        if (piece == null)
        {
            return;
        }
        GameObject? ghost = step == 3 ? NoviceGuideBlock1FadeObj : NoviceGuideBlock2FadeObj;
        if (ghost == null)
        {
            Prefab? template = step == 3 ? NoviceGuideBlock1FadePrefab : NoviceGuideBlock2FadePrefab;
            if (template is null)
            {
                return;
            }
            Vector2 parent = (piece.entityParent?.Transform ?? piece.Transform.Parent ?? piece.Transform).Position;
            ghost = Instantiate(template, Transform);
            ghost.Transform.Position = new Vector2(parent.X + (step == 3 ? 3f : 7f), parent.Y);
            if (step == 3)
            {
                NoviceGuideBlock1FadeObj = ghost;
            }
            else
            {
                NoviceGuideBlock2FadeObj = ghost;
            }
            return;
        }
        float p = piece.Transform.Position.X;
        float g = ghost.Transform.Position.X;
        GameObject? marker = ghost.GetComponent<NoviceGuideFade>()?.child;
        if (p == g)
        {
            ReachGhost(step, ghost);
        }
        else if (marker is not null && marker.Transform.Position.X < p)
        {
            Log.Info("超出");
            piece.Transform.Position = marker.Transform.Position;
            ReachGhost(step, ghost);
        }
    }

    private void ReachGhost(int step, GameObject ghost)
    {
        Destroy(ghost);
        if (step == 3)
        {
            DestroyIfAlive(NoviceGuideHandObj);
        }
        AdvanceFrom(step, destroyHand: false);
    }

    /// <summary>
    /// One frame of the tap-or-wait countdown: the line shows the whole seconds left; true on the
    /// frame it runs out, when it is set back for the next countdown.
    /// </summary>
    private bool Countdown(bool runs)
    {
        WriteCountdown();
        if (!runs)
        {
            return false;
        }
        if (dialogue1ClosingCD > 0f)
        {
            dialogue1ClosingCD -= Time.DeltaTime;
        }
        if (dialogue1ClosingCD > 0f)
        {
            return false;
        }
        dialogue1ClosingCD = CountdownSeconds;
        return true;
    }

    /// <summary>The countdown line, rewritten only when its whole seconds change.</summary>
    private void WriteCountdown()
    {
        if (dialogueContinueText is null)
        {
            return;
        }
        int seconds = (int)dialogue1ClosingCD;
        if (seconds != shownCountdown || !dialogueContinueText.Value.StartsWith(CountdownPrefix, StringComparison.Ordinal))
        {
            shownCountdown = seconds;
            dialogueContinueText.Value = CountdownPrefix + seconds.ToString(CultureInfo.InvariantCulture) + CountdownSuffix;
        }
    }

    /// <summary>
    /// Puts the pointing hand on a control: under its rect at the given anchor point, offset by the
    /// pivot, its tap pulse on; optionally moved under a canvas, keeping its place on screen.
    /// </summary>
    /// <summary>
    /// The hand on a control, its fingertip on the control's edge and the hand itself beside or
    /// below it, wherever it leaves the control's own words readable: below first, then right,
    /// left and above (the side buttons have their caption under them). The given anchor, turn and
    /// pivot are where the hand points from when every side would cover words.
    /// </summary>
    private GameObject? HandOn(Transform target, Vector2 anchor, float? rotation, Vector2 pivot, Transform? moveUnder)
    {
        if (NoviceGuideHandPrefab is null)
        {
            return null;
        }
        GameObject hand = Instantiate(NoviceGuideHandPrefab);
        hand.Transform.SetParent(target, false);
        RectTransform rect = UiObject.RectOf(hand);
        (Vector2 Anchor, float Turn)? side = ClearSide(target);
        rect.AnchorMin = side?.Anchor ?? anchor;
        rect.AnchorMax = side?.Anchor ?? anchor;
        rect.AnchoredPosition = Vector2.Zero;
        if (side is { } clear)
        {
            rect.LocalRotation = clear.Turn;
            rect.Pivot = NoviceGuidePrefabs.FingerTip;
        }
        else
        {
            if (rotation is float angle)
            {
                rect.LocalRotation = angle;
            }
            rect.Pivot = pivot;
        }
        EnableAnimation(hand);
        if (moveUnder is not null)
        {
            hand.Transform.SetParent(moveUnder, true);
        }
        hand.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        return hand;
    }

    /// <summary>The sides a hand may point from: the anchor on the control and the hand's turn (the finger points up unturned).</summary>
    private static readonly (Vector2 Anchor, float Turn)[] HandSides =
    [
        (new Vector2(0.5f, 0f), 0f),
        (new Vector2(1f, 0.5f), 90f),
        (new Vector2(0f, 0.5f), -90f),
        (new Vector2(0.5f, 1f), 180f),
    ];

    /// <summary>The first side whose hand, on the canvas, covers none of the control's words; null when there is none or no words.</summary>
    private static (Vector2 Anchor, float Turn)? ClearSide(Transform target)
    {
        var words = new List<Text>();
        target.GameObject.GetComponentsInChildren(words);
        words.RemoveAll(t => t.Value.Length == 0);
        if (words.Count == 0 && target.Parent is Transform parent)
        {
            // A side button's caption stands beside its face, under the same parent.
            foreach (Transform sibling in parent.Children)
            {
                if (sibling.GameObject.GetComponent<Text>() is Text label && label.Value.Length > 0 && Near(label, target))
                {
                    words.Add(label);
                }
            }
        }
        if (words.Count == 0)
        {
            return null;
        }
        RectF box = UiObject.RectOf(target.GameObject).WorldRect;
        foreach ((Vector2 anchor, float turn) in HandSides)
        {
            Vector2 tip = new(box.X + box.Width * anchor.X, box.Y + box.Height * anchor.Y);
            RectF hand = HandRect(tip, turn);
            if (hand.X >= 0f && hand.XMax <= ScreenState.CanvasWidth && hand.Y >= 0f && hand.YMax <= ScreenState.CanvasHeight
                && !words.Exists(w => Overlap(Ink(w), hand)))
            {
                return (anchor, turn);
            }
        }
        return null;
    }

    /// <summary>Where the hand lies on the canvas with its fingertip at a point, turned by a quarter-turn multiple.</summary>
    private static RectF HandRect(Vector2 tip, float turn)
    {
        Vector2 size = NoviceGuidePrefabs.HandSize;
        Vector2 f = NoviceGuidePrefabs.FingerTip;
        // The hand's corners from its fingertip, unturned: left, right, below, above.
        float l = f.X * size.X, r = (1f - f.X) * size.X, b = f.Y * size.Y, a = (1f - f.Y) * size.Y;
        return turn switch
        {
            90f => new RectF(tip.X - a, tip.Y - l, a + b, l + r),
            -90f => new RectF(tip.X - b, tip.Y - r, a + b, l + r),
            180f => new RectF(tip.X - r, tip.Y - a, l + r, a + b),
            _ => new RectF(tip.X - l, tip.Y - b, l + r, a + b),
        };
    }

    /// <summary>About where a label's letters stand on the canvas: wide characters a letter's height wide, others a little over half, centred in its box.</summary>
    private static RectF Ink(Text label)
    {
        RectTransform rect = UiObject.RectOf(label.GameObject);
        RectF box = rect.WorldRect;
        float scale = rect.Size.X > 0f ? box.Width / rect.Size.X : 1f;
        float width = 0f;
        foreach (char c in label.Value)
        {
            width += c > 0x2E80 ? 1f : 0.55f;
        }
        var ink = new Vector2(MathF.Min(box.Width, width * label.FontSize * scale), MathF.Min(box.Height, label.FontSize * scale));
        return RectF.FromCenter(box.Center, ink);
    }

    private static bool Near(Text label, Transform target)
    {
        RectF a = UiObject.RectOf(label.GameObject).WorldRect, b = UiObject.RectOf(target.GameObject).WorldRect;
        return Vector2.Distance(a.Center, b.Center) < MathF.Max(b.Width, b.Height);
    }

    private static bool Overlap(RectF a, RectF b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 2f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 2f;

    private static void EnableAnimation(GameObject hand)
    {
        if (hand.GetComponentInChildren<Animator>() is Animator anim)
        {
            anim.Enabled = true;
        }
    }
}
