using Engine;

namespace Game;

/// <summary>
/// The cells of the level: their three pools (wood, stone, metal), the registry of landed live
/// cells, the piece in hand, the pieces on the field and the drop cooldown.
/// </summary>
public sealed class BlockManager : SingLeton<BlockManager>
{
    public List<Prefab> blockPrefabList = new();
    public List<ObjectPool<GameObject>> blockPrefabPoolList = new();
    public float updataFrame;
    public BlockEntity? blockEntity;
    public BlockDamagedIcon woodBlockDamagedIcon = new();
    public BlockDamagedIcon stoneBlockDamagedIcon = new();
    public BlockDamagedIcon metalBlockDamagedIcon = new();
    public Prefab? blockSublinePrefab;
    public List<int> fourPosXList = new();
    public List<BlockEntity> SaveblockEntitiesList = new();
    public Transform? allBlockParent;
    public List<Block> blockList = new();
    public float sildeCD;

    /// <summary>The listed cells that have no node (they fall again, or wait to), kept by the cells.</summary>
    private readonly List<Block> unseatedCells = new();

    /// <summary>The listed cells without a node, in no particular order.</summary>
    internal List<Block> UnseatedCells => unseatedCells;

    /// <summary>
    /// Whether a listed cell may have gone (its object stopped being active or went, or the cell
    /// went) since the list was last looked over; only then is it looked over again. The cells
    /// tell it: each listed one has a presence on its object that hears its object stop.
    /// </summary>
    private bool listedMayBeGone;

    /// <summary>Whether the registry will look its list over in its next update.</summary>
    internal bool ListedMayBeGone => listedMayBeGone;

    /// <summary>The dropped pieces that have not landed, in no particular order (kept by the pieces).</summary>
    internal List<BlockEntity> FallingPieces { get; } = new();

    protected override void Start()
    {
        foreach (Prefab template in blockPrefabList)
        {
            blockPrefabPoolList.Add(GameObjectPool.Create(template, Transform));
        }
    }

    protected override void Update()
    {
        updataFrame++;
        // The pause holds the cooldown: run out behind the pause panel it would let a piece that
        // came into hand meanwhile drop onto the one still hanging near it.
        if (sildeCD > 0f && LevelManager.Instance is not { IsStopGame: true })
        {
            sildeCD -= Time.DeltaTime;
        }
        if (!listedMayBeGone)
        {
            return;
        }
        listedMayBeGone = false;
        for (int i = 0; i < blockList.Count;)
        {
            Block cell = blockList[i];
            if (!cell.IsAlive || !cell.GameObject.ActiveInHierarchy)
            {
                cell.Registry = null;
                blockList.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>A cell object of a material (wood, stone or metal), taken from its pool.</summary>
    public GameObject OnCreateBlockEvent(GeneType geneType) => blockPrefabPoolList[PoolIndex(geneType)].Get();

    /// <summary>Gives an active cell back to its material's pool; an inactive one is already there.</summary>
    public void OnReleaseBlockEvent(GeneType geneType, GameObject obj)
    {
        if (obj.ActiveSelf)
        {
            blockPrefabPoolList[PoolIndex(geneType)].Release(obj);
        }
    }

    /// <summary>The damage pictures of a material; none for a cell without one.</summary>
    public BlockDamagedIcon? DamagedIconOf(GeneType geneType) => geneType switch
    {
        GeneType.木头方块 => woodBlockDamagedIcon,
        GeneType.石头方块 => stoneBlockDamagedIcon,
        GeneType.金属方块 => metalBlockDamagedIcon,
        _ => null,
    };

    /// <summary>Lists a landed cell once.</summary>
    internal void RegisterBlock(Block cell)
    {
        if (!cell.IsRegistered)
        {
            cell.Registry = this;
            blockList.Add(cell);
            cell.HearObjectStop();
            if (!cell.IsAlive || !cell.GameObject.ActiveInHierarchy)
            {
                listedMayBeGone = true;
            }
        }
    }

    /// <summary>A listed cell's object stopped or went, or the cell went: the list is looked over in the next update.</summary>
    internal void ListedCellMayBeGone() => listedMayBeGone = true;

    internal void UnregisterBlock(Block cell)
    {
        if (cell.IsRegistered)
        {
            cell.Registry = null;
            blockList.Remove(cell);
        }
    }

    /// <summary>A listed cell left its node (or was listed without one), or took one (or was struck off).</summary>
    internal void Unseated(Block cell, bool unseated)
    {
        if (unseated)
        {
            unseatedCells.Add(cell);
            return;
        }
        for (int i = unseatedCells.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(unseatedCells[i], cell))
            {
                unseatedCells.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>A piece comes on the field (it came off the conveyor).</summary>
    internal void PutOnField(BlockEntity piece)
    {
        SaveblockEntitiesList.Add(piece);
        piece.FieldEntries++;
    }

    /// <summary>A piece leaves the field (its last cell died).</summary>
    internal void TakeOffField(BlockEntity piece)
    {
        if (SaveblockEntitiesList.Remove(piece))
        {
            piece.FieldEntries--;
        }
    }

    internal void DropFalling(BlockEntity piece)
    {
        for (int i = FallingPieces.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(FallingPieces[i], piece))
            {
                FallingPieces.RemoveAt(i);
                return;
            }
        }
    }

    private static int PoolIndex(GeneType geneType) => (int)geneType - 1;
}
