using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A block piece: its cells come off the conveyor, the player steers it, and after the drop they
/// fall together, land whole, take their holds, break off and collapse when the holds are gone.
/// </summary>
public sealed partial class BlockEntity : Behaviour
{
    private static readonly SaveGeneAttribute FirstGameGenes = MakeFirstGameGenes();

    public GameObject? entityParent;
    public Vector2 startPos = new(10.5f, 10.5f);
    public WoodBlockType woodBlockType;
    public StoneBlockType stoneBlockType;
    public MetalBlockType metalBlockType;
    public List<Vector2> blockCreatePosList = new();
    public bool IsStartOperation;
    public BlockDetails ParentblockDetails = new();
    public BlockInput blockInput = null!;
    public BoxCollider2D? boxCollider2D;
    public List<Block> childBlockList = new();
    public List<Block> childBrokenBlockList = new();
    public bool IsChildSnake;
    public List<Block> snakeChildBlockList = new();
    public List<Block> childConnectBlock = new();
    public List<int> childPosY = new();
    private bool isOpenFall;
    private bool isCheckOneBlockSave;
    private bool cellsSettled;
    private BlockManager? fallingIn;
    private PlayerData? player;
    public int saveBlockNum;
    public List<Block> BelowBlockList = new();
    public List<Block> ConnectBlockList = new();
    public List<GridNode> checkFallGridList = new();
    public bool IsSaveGridFinish;
    public List<int> fourPosXList = new();
    public bool IsOpenBrokenJudge;
    public bool IsChildLoadParent;
    public bool IsClose;

    /// <summary>The piece has been dropped (it falls, or has landed, or fell again).</summary>
    public bool IsOpenFall
    {
        get => isOpenFall;
        set
        {
            isOpenFall = value;
            KeepFallingListed();
        }
    }

    /// <summary>The dropped piece has landed: one of its cells has taken a node.</summary>
    public bool IsCheckOneBlockSave
    {
        get => isCheckOneBlockSave;
        set
        {
            isCheckOneBlockSave = value;
            cellsSettled = false;
            KeepFallingListed();
        }
    }

    /// <summary>
    /// Every cell listed has its node and its neighbours since the landing last looked them over,
    /// so the landing's passes over them would find nothing to do. A listed cell that lets go of
    /// its node and the piece's landing flag clear it; a landed piece's cells only ever leave it.
    /// </summary>
    internal bool CellsSettled => cellsSettled;

    /// <summary>A cell of the piece let go of its node: the landing looks its cells over again.</summary>
    internal void CellUnseated() => cellsSettled = false;

    /// <summary>How many times the piece stands in its manager's list of the pieces on the field.</summary>
    internal int FieldEntries { get; set; }

    /// <summary>The shape of the piece.</summary>
    public BlockShapeType ShapeType => ParentblockDetails.blockAttributes.ShapeType;

    /// <summary>
    /// The piece has a hold, or one of its cells rests on one of its own broken-off cells that has
    /// landed. Such a cell takes no hold (it is of the same piece), yet without counting it the
    /// piece would let go and land on it again every frame.
    /// </summary>
    internal bool IsHeld
    {
        get
        {
            if (ConnectBlockList.Count > 0)
            {
                return true;
            }
            foreach (Block cell in childBlockList)
            {
                if (cell.saveGrid?.downGrid?.SaveBlock is Block below && below.IsBroken
                    && below.blockEntityParent == this && below.saveGrid is not null)
                {
                    return true;
                }
            }
            return false;
        }
    }

    protected override void Start() => InitBlock();

    protected override void Update()
    {
        if (!IsStartOperation && Engine.Input.PointerDown && !LevelManager.Instance!.IsStopGame)
        {
            Vector2 press = Engine.Input.PointerWorld;
            blockInput.mousePos = press;
            blockInput.mouseAgePos = press;
            blockInput.IsPress = true;
            blockInput.IsChangeDistance = false;
            IsStartOperation = true;
        }
        if (!IsSaveGridFinish)
        {
            GatherColumnNodes();
        }
        CheckLasetYBlock();
        if (IsOpenFall)
        {
            CloseBlockEntityCompetents();
            if (!IsChildLoadParent)
            {
                PutOnWholeColumns();
            }
            // The player's record is read every frame of a dropped piece: it is kept while it lives.
            PlayerData record = player is { IsAlive: true } known ? known : (player = PlayerData.Instance)!;
            if (record.IsNoFristGame)
            {
                BlockFall();
            }
            else
            {
                NoviceGuideBlockFall();
            }
            if (!IsChildLoadParent)
            {
                Transform gathered = BlockManager.Instance!.allBlockParent!;
                foreach (Block cell in childBlockList)
                {
                    cell.Transform.SetParent(gathered, true);
                }
                IsChildLoadParent = true;
            }
        }
        // The lists are compacted only in the frames that have an entry to drop.
        if (Any(ConnectBlockList, HoldGone))
        {
            ConnectBlockList.RemoveAll(HoldGone);
        }
        // A landed piece's fit check is read by nothing but its own collapse: it is made only in
        // the frames the piece may collapse (a held piece, most of the field, needs none).
        if (IsCheckOneBlockSave && !IsChildSnake && !IsHeld)
        {
            blockInput.CheckAllowDown();
            Collapse();
        }
        if (snakeChildBlockList.Count > 0)
        {
            if (Any(snakeChildBlockList, ShakeGone))
            {
                snakeChildBlockList.RemoveAll(ShakeGone);
            }
            IsChildSnake = true;
        }
        else
        {
            IsChildSnake = false;
        }
        for (int i = childBrokenBlockList.Count - 1; i >= 0; i--)
        {
            Block broken = childBrokenBlockList[i];
            // A broken-off cell still of this piece stays listed whatever its object does.
            if (broken.blockEntityParent != this && !broken.GameObject.ActiveInHierarchy)
            {
                childBrokenBlockList.RemoveAt(i);
            }
        }
    }

    private static readonly Predicate<Block> HoldGone = static b => b == null || b.TotalBlood <= 0f;

    private static readonly Predicate<Block> ShakeGone = static b => b == null || !b.GameObject.ActiveInHierarchy;

    private static bool Any(List<Block> cells, Predicate<Block> gone)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            if (gone(cells[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Reset of a pooled piece that becomes the player's piece.</summary>
    public void ResetVaklue()
    {
        IsStartOperation = false;
        BlockInput input = blockInput;
        input.IsPress = false;
        if (entityParent is not null)
        {
            entityParent.Transform.Position = startPos;
        }
        Transform.LocalPosition = Vector2.Zero;
        Transform.LocalRotation = 0f;
        if (boxCollider2D is not null)
        {
            boxCollider2D.Enabled = true;
        }
        input.Enabled = true;
        input.ResetForNewPiece();
        IsClose = false;
    }

    /// <summary>
    /// Attack and health from the gene totals of the material, copied to every cell. A material
    /// whose saved totals have no health (a save written without its first-game gene values) takes
    /// the first-game values: cells without health would die as they are made, and with them the
    /// piece in hand.
    /// </summary>
    public void InitBlock()
    {
        BlockAttributes own = ParentblockDetails.blockAttributes;
        SaveGeneAttribute genes = PlayerData.Instance!.saveGeneAttribute;
        if (BlockMaterial.Of(ParentblockDetails.geneBlockType) is BlockMaterial material)
        {
            SaveGeneAttribute totals = material.Blood(genes) > 0f ? genes : FirstGameGenes;
            SetGene(own, material.Attack(totals), material.Blood(totals));
        }
        foreach (Block cell in childBlockList)
        {
            BlockDetails d = cell.blockDetail;
            d.blockEnglishName = ParentblockDetails.blockEnglishName;
            d.blockId = ParentblockDetails.blockId;
            d.blockName = ParentblockDetails.blockName;
            d.geneBlockType = ParentblockDetails.geneBlockType;
            BlockAttributes a = d.blockAttributes;
            a.TotalAttack = own.TotalAttack;
            a.TotalBlood = own.TotalBlood;
            a.initAttack = own.initAttack;
            a.initBlood = own.initBlood;
            a.ShapeType = own.ShapeType;
            cell.AttributesTotalValue();
            cell.SetBlockDamagedState();
            cell.SetBlockBloodIcon();
        }
    }

    /// <summary>Empties the piece's lists and flags when its last cell has died.</summary>
    public void RefreshValue()
    {
        childBrokenBlockList.Clear();
        snakeChildBlockList.Clear();
        childConnectBlock.Clear();
        childPosY.Clear();
        BelowBlockList.Clear();
        ConnectBlockList.Clear();
        checkFallGridList.Clear();
        fourPosXList.Clear();
        IsChildSnake = false;
        IsOpenFall = false;
        IsCheckOneBlockSave = false;
        IsSaveGridFinish = false;
        IsOpenBrokenJudge = false;
        IsChildLoadParent = false;
        saveBlockNum = 0;
    }

    /// <summary>The rows of the cells, taken once per placement.</summary>
    public void CheckLasetYBlock()
    {
        if (childPosY.Count > 0)
        {
            return;
        }
        foreach (Block cell in childBlockList)
        {
            int row = (int)MathF.Floor(cell.Transform.Position.Y);
            if (!childPosY.Contains(row))
            {
                childPosY.Add(row);
            }
        }
        childPosY.Sort();
    }

    /// <summary>The dropped piece stops taking input and touches.</summary>
    public void CloseBlockEntityCompetents()
    {
        blockInput.mouseAgePos = Vector2.Zero;
        blockInput.mousePos = Vector2.Zero;
        blockInput.Enabled = false;
        if (boxCollider2D is not null)
        {
            boxCollider2D.Enabled = false;
        }
    }

    /// <summary>Wakes every cell of the piece (a monster touched one, or a piece below went away).</summary>
    public void EnableCells()
    {
        foreach (Block cell in childBlockList)
        {
            cell.Enabled = true;
        }
    }

    /// <summary>The last cell died: the piece leaves the field and goes back to its pool.</summary>
    internal void ReleaseToPool()
    {
        BlockManager manager = BlockManager.Instance!;
        manager.TakeOffField(this);
        if (manager.blockEntity == this)
        {
            // A piece gone from the hand frees it: the conveyor hands over the next one.
            blockInput.DestroyBlockSubline();
            manager.blockEntity = null;
        }
        GameObject carrier = entityParent ?? GameObject;
        carrier.Transform.SetParent(LevelManager.Instance!.Transform, true);
        RefreshValue();
        ResourcesManager resources = ResourcesManager.Instance!;
        switch (ParentblockDetails.geneBlockType)
        {
            case GeneType.木头方块:
                resources.OnReleaseWoodBlockEvent(woodBlockType, carrier);
                break;
            case GeneType.石头方块:
                resources.OnReleaseStoneBlockEvent(stoneBlockType, carrier);
                break;
            case GeneType.金属方块:
                resources.OnReleaseMetalBlockEvent(metalBlockType, carrier);
                break;
        }
    }

    /// <summary>
    /// A dropped piece that has not landed stands in its manager's list of falling pieces, which
    /// the drop-fit checks of the landed pieces read instead of every piece on the field.
    /// </summary>
    private void KeepFallingListed()
    {
        bool falling = isOpenFall && !isCheckOneBlockSave;
        if (falling == fallingIn is not null)
        {
            return;
        }
        if (falling)
        {
            fallingIn = BlockManager.Instance;
            fallingIn?.FallingPieces.Add(this);
        }
        else
        {
            fallingIn!.DropFalling(this);
            fallingIn = null;
        }
    }

    private static SaveGeneAttribute MakeFirstGameGenes()
    {
        var genes = new SaveGeneAttribute();
        PlayerData.SetFirstGameGenes(genes);
        return genes;
    }

    private static void SetGene(BlockAttributes own, float attack, float blood)
    {
        own.TotalAttack = attack;
        own.initAttack = attack;
        own.TotalBlood = blood;
        own.initBlood = blood;
    }

    private void GatherColumnNodes()
    {
        GridManager grid = GridManager.Instance!;
        // A node is found only at its own place, so into a list gathered afresh a column seen
        // for the first time brings no node twice: only a repeated column is looked up in it.
        bool fresh = checkFallGridList.Count == 0;
        for (int i = 0; i < fourPosXList.Count; i++)
        {
            int column = fourPosXList[i];
            bool firstSeen = fresh && fourPosXList.IndexOf(column) == i;
            for (int row = 0; row < GridManager.Rows; row++)
            {
                GridNode? node = grid.GetGridNode(column, row);
                if (node is not null && (firstSeen || !checkFallGridList.Contains(node)))
                {
                    checkFallGridList.Add(node);
                }
            }
        }
        IsSaveGridFinish = true;
    }

    /// <summary>
    /// Puts the dropped piece on whole columns by one shift for all its cells, so the cells of a
    /// piece that hangs between columns are never rounded apart.
    /// </summary>
    private void PutOnWholeColumns()
    {
        if (childBlockList.Count == 0)
        {
            return;
        }
        float first = childBlockList[0].Transform.Position.X;
        float shift = FloatText.RoundToInt(first) - first;
        foreach (Block cell in childBlockList)
        {
            Vector2 at = cell.Transform.Position;
            // After the common shift every cell is within float error of its column.
            cell.Transform.Position = new Vector2(MathF.Round(at.X + shift), at.Y);
        }
    }
}
