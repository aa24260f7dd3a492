using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The player's control of the piece in hand: a tap turns it, a drag slides it by whole cells, a
/// downward swipe drops it when it fits. It also keeps the drop-fit check and the guide lines.
/// </summary>
public sealed partial class BlockInput : Behaviour
{
    public const float DropDistance = 2f;
    public const float DropAngle = 60f;
    public const float DropCooldown = 0.25f;

    public bool IsPress;
    public bool IsOpenMove;
    public bool IsActiveFall;
    public AudioSource? audioSource;
    public float mouseMoveDistance;
    public float mouseMoveDistance2;
    public bool IsChangeDistance;
    public float slideAngle;
    public Vector2 mousePos;
    public BlockEntity blockEntity = null!;
    public BlockSubline? leftBlockSubline;
    public BlockSubline? rightBlockSubline;
    public int OnClickRutationCount;
    public bool IsRutation90;
    public bool IsRutation180;
    public bool IsRutation270;
    public bool IsRutation0;
    public Vector2 mouseCurrentPos;
    public Vector2 mouseAgePos;
    public bool IsBeyondLeftRange;
    public bool IsBeyondRightRange;

    protected override void Start()
    {
        if (PlayerData.Instance!.IsNoFristGame)
        {
            SetTurnState(0);
        }
        IsSatisfyFall = true;
        ResetFreeLengths();
    }

    protected override void Update()
    {
        if (audioSource is not null)
        {
            audioSource.Enabled = PlayerData.Instance!.IsOpenEffect;
        }
        KeepEdgeFlags();
        RunFitCheck();
        CreateBlockSubline();
        UpdataBlockSublinePos();
        // A piece that comes into hand while the battle is paused must not read taps and swipes
        // meant for the pause panel.
        if (!blockEntity.IsStartOperation || LevelManager.Instance!.IsStopGame)
        {
            return;
        }
        if (PlayerData.Instance!.IsNoFristGame)
        {
            MoveAndTran();
        }
        else
        {
            NoviceGuideMoveAndTran();
        }
    }

    /// <summary>Reads the finger after the first game: tap to turn, drag to slide, swipe down to drop.</summary>
    public void MoveAndTran()
    {
        bool held = Engine.Input.PointerHeld;
        if (held)
        {
            mousePos = Engine.Input.PointerWorld;
        }
        if (Engine.Input.PointerDown)
        {
            mouseAgePos = mousePos;
            IsPress = true;
        }
        if (Engine.Input.PointerUp && IsPress)
        {
            mouseCurrentPos = mousePos;
            if (mouseAgePos.Y == mouseCurrentPos.Y && !IsOpenMove)
            {
                OnClick(mousePos);
                ForgetCellsBelow();
            }
            IsPress = false;
            IsOpenMove = false;
        }
        if (slideAngle > DropAngle && SideStepAllowed(mousePos.X - mouseAgePos.X))
        {
            BlockShperTypePos(mousePos);
        }
        if (!held)
        {
            return;
        }
        RefreshSlideAngle();
        if (mouseAgePos.Y - mousePos.Y >= DropDistance && slideAngle <= DropAngle && IsCheckAllowDownFinish)
        {
            TryDrop();
        }
    }


    /// <summary>
    /// After a tap the piece's cells find again which of them stand on another of the piece and
    /// which are its bottom cells: a turn puts other cells at the bottom.
    /// </summary>
    private void ForgetCellsBelow()
    {
        foreach (Block cell in blockEntity.childBlockList)
        {
            cell.BeforeDropDownBlock = null;
        }
        blockEntity.BelowBlockList.Clear();
    }

    /// <summary>Back to the state of a fresh piece in hand (called by the piece's reset).</summary>
    internal void ResetForNewPiece()
    {
        IsSatisfyFall = true;
        slideAngle = 0f;
        mouseMoveDistance = 0f;
        mouseMoveDistance2 = 0f;
        IsChangeDistance = false;
        mousePos = Vector2.Zero;
        mouseAgePos = Vector2.Zero;
        mouseCurrentPos = Vector2.Zero;
        OnClickRutationCount = 0;
        SetTurnState(0);
        IsActiveFall = false;
        IsBeyondLeftRange = false;
        IsBeyondRightRange = false;
        // A piece dropped in the middle of a drag never saw its release.
        IsOpenMove = false;
        ResetFreeLengths();
    }

    /// <summary>The drop attempt of a qualifying swipe: refused with a tip, ignored in the cooldown, or the piece falls.</summary>
    public void TryDrop()
    {
        if (IsNoAllowDown)
        {
            ShowTip(LevelViewGameUI.Instance!.tipFallNoFinishText);
            return;
        }
        BlockManager manager = BlockManager.Instance!;
        if (manager.sildeCD > 0f)
        {
            return;
        }
        Drop(manager);
    }

    /// <summary>Starts the cooldown and lets the piece fall, or shows the out-of-range tip when it has nowhere to land.</summary>
    private void Drop(BlockManager manager)
    {
        manager.sildeCD += DropCooldown;
        foreach (Block cell in blockEntity.childBlockList)
        {
            cell.SetOwnCollider(true);
        }
        if (!IsSatisfyFall)
        {
            ShowTip(LevelViewGameUI.Instance!.tipOutofRangeText);
            return;
        }
        IsFindBelowBlock = true;
        if (manager.blockEntity != null)
        {
            manager.blockEntity.IsOpenFall = true;
        }
        DestroyBlockSubline();
        manager.blockEntity = null;
    }

    /// <summary>A tip is shown by activating it and switching its animator on, unless it is showing.</summary>
    private static void ShowTip(GameObject? tip)
    {
        if (tip is null || tip.ActiveSelf)
        {
            return;
        }
        tip.SetActive(true);
        if (tip.GetComponent<Animator>() is Animator anim)
        {
            anim.Enabled = true;
        }
    }

    private void KeepEdgeFlags()
    {
        foreach (Block cell in blockEntity.childBlockList)
        {
            float x = cell.Transform.Position.X;
            if (x <= 0f)
            {
                IsBeyondLeftRange = true;
                IsBeyondRightRange = false;
            }
            else if (x >= GridManager.Columns - 1)
            {
                IsBeyondLeftRange = false;
                IsBeyondRightRange = true;
            }
        }
    }

    private bool SideStepAllowed(float dx)
    {
        if (IsBeyondRightRange)
        {
            return dx < 0f || (IsBeyondLeftRange && dx > 0f);
        }
        return !IsBeyondLeftRange || dx > 0f;
    }

    /// <summary>The angle between the finger's travel since the anchor and straight down, in degrees.</summary>
    private void RefreshSlideAngle()
    {
        if (!IsRutation0 && !IsRutation90 && !IsRutation180 && !IsRutation270)
        {
            return;
        }
        // In every turn state the piece's screen-up axis is the world's up.
        slideAngle = Angle(mouseAgePos - mousePos, Vector2.UnitY);
    }

    private static float Angle(Vector2 from, Vector2 to)
    {
        float root = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (root < 1e-15f)
        {
            return 0f;
        }
        float cos = Math.Clamp(Vector2.Dot(from, to) / root, -1f, 1f);
        return MathF.Acos(cos) * 57.29578f;
    }

    private void PlayMoveSound()
    {
        if (audioSource is not null)
        {
            AudioManager.Instance!.GetAudioPlay(AudioNameType.移动旋转放置砖块, audioSource);
        }
    }
}
