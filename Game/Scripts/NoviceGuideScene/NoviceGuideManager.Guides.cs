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
    private GameObject? HandOn(Transform target, Vector2 anchor, float? rotation, Vector2 pivot, Transform? moveUnder)
    {
        if (NoviceGuideHandPrefab is null)
        {
            return null;
        }
        GameObject hand = Instantiate(NoviceGuideHandPrefab);
        hand.Transform.SetParent(target, false);
        RectTransform rect = UiObject.RectOf(hand);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = Vector2.Zero;
        if (rotation is float angle)
        {
            rect.LocalRotation = angle;
        }
        rect.Pivot = pivot;
        EnableAnimation(hand);
        if (moveUnder is not null)
        {
            hand.Transform.SetParent(moveUnder, true);
        }
        hand.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        return hand;
    }

    private static void EnableAnimation(GameObject hand)
    {
        if (hand.GetComponentInChildren<Animator>() is Animator anim)
        {
            anim.Enabled = true;
        }
    }
}
