using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// One cell of a block piece: its health and attack, damage picture, sound, effects and links. A
/// cell lives on after its piece has landed: it is attacked, shaken, broken off, falls on its own
/// and, at no health, plays its death clip and goes back to its pool.
/// </summary>
public sealed partial class Block : Behaviour, ITriggerHandler
{
    public const float FallSpeed = 20f;
    public const float StayTime = 0.2f;
    public const float ShakeSpeed = 10f;
    public const float ShakeDistance = 0.2f;

    private const float SamePlace = 1e-10f;

    // What a landed cell's frame reads of itself and of its neighbours, declared together so the
    // runtime lays it out in few cache lines: a full wall's cells are read every frame.
    public readonly BlockDetails blockDetail = new();
    private BlockAttributes attributes;
    public BlockEntity? blockEntityParent;
    public Block? leftBlock;
    public Block? rightBlock;
    public Block? upBlock;
    public Block? downBlock;
    public Block? connectBlock;
    public Block? BeforeDropDownBlock;
    private GridNode? seatedOn;
    private BlockManager? registry;
    public List<Monster> attackOwnMonsterList = new();
    public AudioSource? audioSource;
    private AudioSource? switchedSource;
    private PlayerData? player;
    public Block? supportBlock;

    public Block? BelowBlock;
    public GridNode? planSaveGrid;
    public bool IsStopMove;
    public int doenMaxPosY;
    public float everyAttackGenerateHarm;
    public bool IsDeath;
    public List<MultiParticleEffectsPosDetail> multiParticleEffectsPosDetailList = new();
    public List<OneParticleEffectsPosDetail> oneParticleEffectsPosDetail = new();
    public BoxCollider2D? triggerRange;
    public string heroname = "";
    public Hero? heroChild;
    public SpriteRenderer? blockDamagedImage;
    public BlockDamagedState blockDamagedState;
    public float saveShieldAddBlood;
    public float BlockFallCD;
    public GridNode? belowGrid;
    public Block? byConnectBlock;
    public bool IsMySelfConnect;
    public Animator? blockAnim;
    public bool IsActiveSnake;
    public bool IsSetSnakePos;
    public Vector2 snakePos1;
    public Vector2 snakePos2;
    public Vector2 snakePos3;
    public bool Ismove1;
    public bool Ismove2;
    public bool Ismove3;
    public bool IsResetNearlyBlock;
    public int SaveBlockCount;
    public bool IsYetConnectSupportBlock;
    public bool IsOpenMySelfFall;
    public bool IsBroken;
    public bool IsSaveForbidConnectBlock;
    public Shield? shield;
    public bool IsStayCD;
    public float stayCD;
    public Block? bottomBlock;
    public Block? sideBlock;
    public bool IsGetBottomBlockFinish;
    public bool IsGetSideBlockFinish;
    public bool IsFristClose;
    public bool IsBrokenNoAllowDown;

    /// <summary>The cell's health left; the rules keep it through <see cref="AttributesTotalValue"/>.</summary>
    public float TotalBlood => attributes.TotalBlood;

    /// <summary>
    /// Whether the cell reads its health from its own attributes: it keeps them beside its details,
    /// so a cell and its neighbours read their health in one step less. Only the cell's reset
    /// gives it new ones.
    /// </summary>
    internal bool KeepsOwnAttributes => ReferenceEquals(attributes, blockDetail.blockAttributes);

    private bool switchedOn;
    private bool hurtEffectQuiet;
    private GeneType quietGene;

    /// <summary>
    /// Whether the cell was switched off or its object stopped since its frame began. Its frame
    /// runs only while both are on, so until then its object is known to be active.
    /// </summary>
    private bool mayHaveStopped;

    private Vector2 place;
    private bool placeKnown;

    public Block() => attributes = blockDetail.blockAttributes;

    /// <summary>The node the cell sits on, or none while it falls or waits to.</summary>
    public GridNode? saveGrid
    {
        get => seatedOn;
        set
        {
            if (registry is not null && (seatedOn is null) != (value is null))
            {
                registry.Unseated(this, value is null);
            }
            if (value is null && seatedOn is not null)
            {
                blockEntityParent?.CellUnseated();
            }
            seatedOn = value;
        }
    }

    /// <summary>Whether the cell is listed in the registry of landed cells (kept by the registry).</summary>
    internal bool IsRegistered => registry is not null;

    /// <summary>
    /// The registry that lists the cell, or none. The registry keeps its listed cells without a
    /// node apart, so the drop-fit check of every piece need not look them all over each frame.
    /// </summary>
    internal BlockManager? Registry
    {
        get => registry;
        set
        {
            if (seatedOn is null)
            {
                registry?.Unseated(this, false);
                value?.Unseated(this, true);
            }
            registry = value;
        }
    }

    private Vector2 ReadPlace()
    {
        HearMoves();
        // The read settles the transform's world, so its next change is heard.
        place = Transform.Position;
        placeKnown = true;
        return place;
    }

    /// <summary>The cell's own collider: the first box collider of its object (the trigger area comes after it).</summary>
    private BoxCollider2D? OwnCollider => GetComponent<BoxCollider2D>();

    /// <summary>
    /// The cell's place in the world. It is kept from the last read until the transform moves
    /// (the cell hears it), so a full wall's cells and their neighbours read their places many
    /// times a frame without going through their transforms.
    /// </summary>
    internal Vector2 Place => placeKnown ? place : ReadPlace();

    /// <summary>The place kept, or none while it is to be read again (for the field watch).</summary>
    internal Vector2? KeptPlace => placeKnown ? place : null;

    private float X => Place.X;

    private float Y => Place.Y;

    protected override void Start()
    {
        blockEntityParent = Transform.Parent?.GameObject.GetComponent<BlockEntity>();
        blockDetail.IsHealthy = true;
        SetOwnCollider(false);
        blockDetail.IsRefreshUseBlockBuff = true;
    }

    protected override void Update()
    {
        mayHaveStopped = false;
        if (audioSource is not null)
        {
            FollowEffectsSwitch(audioSource);
        }
        if (blockDetail.IsRefreshUseBlockBuff)
        {
            RefreshBuffAttributesTotalValue();
            AttributesTotalValue();
        }
        if (TotalBlood <= 0f)
        {
            Transform.Rotation = 0f;
            if (!IsDeath)
            {
                DeathEvent();
                blockAnim?.SetTrigger("Death");
                IsDeath = true;
            }
        }
        else
        {
            LiveFrame();
            // A cell released in its own frame is back in its pool.
            if (StillActive)
            {
                CheckBroken();
            }
        }
        GeneBlockTypeReleaseParticleEffect();
    }

    protected override void OnDisable() => mayHaveStopped = true;

    /// <summary>Whether the cell's object is still active in the cell's own frame.</summary>
    private bool StillActive => !mayHaveStopped || GameObject.ActiveSelf;

    /// <summary>The source the cell last switched, and how, or none (kept only by the cell's frame).</summary>
    internal (AudioSource? Source, bool On) SwitchedSound => (switchedSource, switchedOn);

    /// <summary>
    /// The cell's sound follows the effects switch. Nothing else switches a cell's source, so it is
    /// reached only when the switch or the source changed since the cell last switched it.
    /// </summary>
    private void FollowEffectsSwitch(AudioSource source)
    {
        PlayerData settings = player is { IsAlive: true } known ? known : (player = PlayerData.Instance)!;
        bool on = settings.IsOpenEffect;
        if (!ReferenceEquals(source, switchedSource) || on != switchedOn)
        {
            source.Enabled = on;
            switchedSource = source;
            switchedOn = on;
        }
    }

    /// <summary>The cell's frame while it has health, in the order the falling rules expect.</summary>
    private void LiveFrame()
    {
        // The cell under it must still be of this piece: one that went back to its pool and came
        // out in another piece is active again, and kept here it would stop this cell from ever
        // being a bottom cell, so the piece would take no hold and land and let go every frame.
        if (BeforeDropDownBlock is not null && (!IsLiveObject(BeforeDropDownBlock) || BeforeDropDownBlock.blockEntityParent != blockEntityParent))
        {
            BeforeDropDownBlock = null;
        }
        if (supportBlock is not null && !IsLiveObject(supportBlock))
        {
            supportBlock = null;
        }
        KeepInsideColumns();
        if (IsBroken && !IsActiveSnake)
        {
            IsBrokenNoAllowDown = HasFallingCellBelow();
            if (!IsBrokenNoAllowDown)
            {
                OpenMySelfFall();
                if (!StillActive)
                {
                    return;
                }
            }
        }
        if (Y < 0f)
        {
            Transform.Position = new Vector2(X, 0f);
        }
        // Most frames nobody attacking the cell has gone: the list is only compacted when one has.
        if (HasGoneAttacker(attackOwnMonsterList))
        {
            attackOwnMonsterList.RemoveAll(static m => IsGoneAttacker(m));
        }
        BlockEntity? piece = blockEntityParent;
        // Only a cell that holds its piece up (a bottom cell) has a hold to keep: the others
        // never look the piece's holds over here.
        if (connectBlock is not null && piece != null && piece.ConnectBlockList.Count > 0)
        {
            KeepHold(piece);
        }
        if (saveGrid is not null)
        {
            LandedFrame(piece);
        }
        else
        {
            FallingFrame(piece);
        }
        if (connectBlock is not null && connectBlock.TotalBlood <= 0f && !IsLiveObject(connectBlock))
        {
            connectBlock = null;
        }
        if (IsFristClose)
        {
            WakeHeldPiece();
        }
    }

    private void KeepInsideColumns()
    {
        BlockEntity? piece = blockEntityParent;
        if (piece == null)
        {
            return;
        }
        Transform pieceTransform = piece.Transform;
        float x = X;
        if (x < 0f)
        {
            pieceTransform.Position = new Vector2(pieceTransform.Position.X - x, pieceTransform.Position.Y);
        }
        else if (x > GridManager.Columns - 1)
        {
            pieceTransform.Position = new Vector2(pieceTransform.Position.X - (x - (GridManager.Columns - 1)), pieceTransform.Position.Y);
        }
    }

    private void LandedFrame(BlockEntity? piece)
    {
        if (piece != null)
        {
            DropStaleOwnHold(piece);
            // Only a cell that waits or stands still has anything to clear: the hold is looked
            // over only then.
            if ((IsStayCD || IsStopMove) && HeldOrOverHole(piece))
            {
                IsStayCD = false;
                IsStopMove = false;
            }
        }
        // A listed cell is listed once: only an unlisted one looks its registry up.
        if (registry is null)
        {
            BlockManager.Instance!.RegisterBlock(this);
        }
        if (!IsGetBottomBlockFinish)
        {
            FindBottomBlock();
        }
        if (!IsGetSideBlockFinish)
        {
            FingSideBlock();
        }
        if (!IsSetSnakePos)
        {
            TakeShakePoints();
        }
        if (!IsActiveSnake && piece is not null)
        {
            Strike(piece.snakeChildBlockList, this);
        }
        ReceiveAttackShake();
        if (connectBlock is not null && connectBlock.TotalBlood <= 0f)
        {
            piece?.ConnectBlockList.Remove(connectBlock);
            connectBlock = null;
            IsMySelfConnect = false;
        }
        if (connectBlock is null && piece is not null)
        {
            Strike(piece.ConnectBlockList, this);
        }
        CheckNearBlock();
    }

    private bool HeldOrOverHole(BlockEntity piece)
    {
        bool pieceHeld = !IsBroken && piece.IsCheckOneBlockSave && piece.IsHeld;
        bool brokenOverHole = IsBroken && belowGrid is not null && belowGrid.SaveBlock is null;
        return pieceHeld || brokenOverHole;
    }

    private void FallingFrame(BlockEntity? piece)
    {
        if (IsActiveSnake)
        {
            // A blow that reaches a cell without a node (waiting to fall, or falling) shakes
            // nothing: the shake runs about a node, and left on it would keep the cell from
            // ever falling.
            IsActiveSnake = false;
            Ismove1 = false;
            Ismove2 = false;
            Ismove3 = false;
            piece?.snakeChildBlockList.Remove(this);
        }
        if (shield is not null)
        {
            ReleaseParticleEffect(ParticleEffectType.罐小子护盾);
            if (shield != null)
            {
                shield.RefreshShieldValue();
            }
            shield = null;
        }
        if (piece == null)
        {
            return;
        }
        if (piece.IsOpenFall)
        {
            // Cells of a piece are put on whole columns together by the piece; a broken-off cell alone.
            if (IsBroken)
            {
                Transform.Position = new Vector2(FloatText.RoundToInt(X), Y);
            }
            BlockFallPeriodAndSaveToGrid();
        }
        List<Block> cells = piece.childBlockList;
        if (BeforeDropDownBlock is null)
        {
            foreach (Block other in cells)
            {
                if (other != this && other.X == X && MathF.Abs(Y - 1f - other.Y) < 1e-4f)
                {
                    BeforeDropDownBlock = other;
                    break;
                }
            }
        }
        if (BeforeDropDownBlock is null && Lists(cells, this) && !Lists(piece.BelowBlockList, this))
        {
            piece.BelowBlockList.Add(this);
        }
    }

    /// <summary>Clean-up of holds that no longer stand under the piece.</summary>
    private void DropStaleOwnHold(BlockEntity piece)
    {
        // Both clean-ups are of a raised cell; the cell's own marks are read before the piece's
        // lists and the cell below.
        if (Y == 0f || !piece.IsOpenFall || piece.ConnectBlockList.Count == 0 || piece.BelowBlockList.Count == 0)
        {
            return;
        }
        if (Lists(piece.ConnectBlockList, this) && Lists(piece.BelowBlockList, this))
        {
            Strike(piece.ConnectBlockList, this);
        }
        if (IsMySelfConnect && belowGrid?.SaveBlock is Block below && below.blockEntityParent == piece && below.IsMySelfConnect)
        {
            IsMySelfConnect = false;
            piece.ConnectBlockList.Remove(this);
            connectBlock = null;
        }
    }

    /// <summary>A cell of another piece that this one holds up wakes that piece when it is gone.</summary>
    private void WakeHeldPiece()
    {
        if (byConnectBlock is not null && byConnectBlock.TotalBlood <= 0f)
        {
            byConnectBlock = null;
        }
        if (byConnectBlock?.blockEntityParent is BlockEntity held && held != null)
        {
            held.GameObject.SetActive(true);
            held.EnableCells();
        }
    }

    /// <summary>Only monster bodies are told anything by a cell's stays.</summary>
    public int StayLayers => 1 << BattleLayers.Bodies;

    /// <summary>Monster bodies standing on the cell are told that it fell on them.</summary>
    public void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag("LeftBoundary") || !other.CompareTag("Body"))
        {
            return;
        }
        Monster? monster = other.GetComponent<Monster>();
        if (monster is not null && monster.MonsterDetailsData.monsterAttributes.totalBlood > 0f
            && !monster.checkFallBlockList.Contains(this))
        {
            monster.checkFallBlockList.Add(this);
        }
    }

    internal void SetOwnCollider(bool on)
    {
        if (OwnCollider is BoxCollider2D own)
        {
            own.Enabled = on;
        }
    }

    internal static bool IsLiveObject(Block? cell) => cell != null && cell.GameObject.ActiveInHierarchy;

    private static bool IsGoneAttacker(Monster m) => m == null || !m.GameObject.ActiveInHierarchy;

    private static bool HasGoneAttacker(List<Monster> attackers)
    {
        for (int i = 0; i < attackers.Count; i++)
        {
            if (IsGoneAttacker(attackers[i]))
            {
                return true;
            }
        }
        return false;
    }
}
