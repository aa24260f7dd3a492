using Engine;

namespace Game;

public sealed partial class BlockInput
{
    /// <summary>
    /// The finger during the first game: only the gesture the tutorial step asks for acts. A tap
    /// turns at steps 4 and 10, a sideways drag slides at step 3 and 6 while their ghost block
    /// stands and at step 10, a downward swipe drops at 5, at 7 once the ghost is reached and the
    /// monsters stand, and at 10 under the normal tests.
    /// </summary>
    public void NoviceGuideMoveAndTran()
    {
        NoviceGuideManager guide = NoviceGuideManager.Instance!;
        int step = guide.currentStep;
        bool held = Engine.Input.PointerHeld;
        if (held)
        {
            mousePos = Engine.Input.PointerWorld;
        }
        if (Engine.Input.PointerDown)
        {
            mouseAgePos = mousePos;
        }
        if (Engine.Input.PointerUp)
        {
            mouseCurrentPos = mousePos;
            if (step is 4 or 10)
            {
                if (mouseAgePos.Y == mouseCurrentPos.Y && !IsOpenMove)
                {
                    OnClick(mousePos);
                    foreach (Block cell in blockEntity.childBlockList)
                    {
                        cell.BeforeDropDownBlock = null;
                    }
                    guide.AdvanceFrom(4, destroyHand: true);
                    blockEntity.BelowBlockList.Clear();
                }
                IsOpenMove = false;
            }
        }
        if (!held)
        {
            return;
        }
        // Decided on this frame's angle, so a swipe's first frame is never taken for a drag.
        RefreshSlideAngle();
        if (slideAngle > DropAngle)
        {
            bool slides = step switch
            {
                3 => guide.NoviceGuideBlock1FadeObj != null,
                6 => guide.NoviceGuideBlock2FadeObj != null,
                10 => true,
                _ => false,
            };
            if (slides && SideStepAllowed(mousePos.X - mouseAgePos.X))
            {
                BlockShperTypePos(mousePos);
            }
            return;
        }
        if (mouseAgePos.Y - mousePos.Y < DropDistance)
        {
            return;
        }
        bool drops = step switch
        {
            5 => true,
            7 => guide.NoviceGuideBlock2FadeObj == null && guide.IsStep6MonsterStop,
            10 => !IsNoAllowDown && IsCheckAllowDownFinish && BlockManager.Instance!.sildeCD <= 0f,
            _ => false,
        };
        if (drops)
        {
            NoviceGuideDrop();
        }
    }

    /// <summary>The drop attempt of the first game: no cooldown test and, a cell still falling, no tip.</summary>
    private void NoviceGuideDrop() => Drop(BlockManager.Instance!);
}
