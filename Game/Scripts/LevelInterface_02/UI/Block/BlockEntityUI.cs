using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A bought piece waiting on the conveyor as a small preview. Released by the pipe mouth it slides
/// to its slot; at the head of the conveyor it becomes the player's piece as soon as none is in hand.
/// </summary>
public sealed class BlockEntityUI : Behaviour
{
    public const float TravelSpeed = 1000f;

    private const float SamePlace = 1e-10f;

    public WoodBlockUIType woodBlockUIType;
    public StoneBlockUIType stoneBlockUIType;
    public MetalBlockUIType metalBlockUIType;
    public WoodBlockType woodBlockType;
    public StoneBlockType stoneBlockType;
    public MetalBlockType metalBlockType;
    public bool IsWoodBlock;
    public bool IsStoneBlock;
    public bool IsMetalBlock;
    public RectTransform rectTransform = null!;
    public AssemblyLine? assemblyLineParent;
    public ResourcesManager? resourcesManager;
    public List<BlockUI> childeBlockUIList = new();
    public bool IsSaveAssemblyLine;
    public AssemblyLineSlot? assemblyLineSlot;
    public bool IsArriveTargetPos;
    public bool IsActiveMove;
    public bool IsCreateBlockFinish;
    public int recordBlockStyle;

    /// <summary>The material of the item, from its flag.</summary>
    public GeneType Material =>
        IsWoodBlock ? GeneType.木头方块 : IsStoneBlock ? GeneType.石头方块 : IsMetalBlock ? GeneType.金属方块 : GeneType.英雄概率;

    protected override void Awake() => rectTransform = UiObject.RectOf(GameObject);

    protected override void Update()
    {
        Move();
        List<BlockEntityUI>? items = assemblyLineParent?.BlockEntityUIList;
        if (items is null || items.Count == 0 || items[0] != this)
        {
            return;
        }
        if (IsArriveTargetPos || (!PlayerData.Instance!.IsNoFristGame && NoviceGuideManager.CurrentStepOrNone <= 9))
        {
            CreateBlock();
        }
    }

    /// <summary>One frame of travel toward the slot, at 1000 units per second, never past it.</summary>
    public void Move()
    {
        if (!IsActiveMove || !IsSaveAssemblyLine || IsArriveTargetPos || assemblyLineSlot is null)
        {
            return;
        }
        Vector2 at = rectTransform.AnchoredPosition;
        Vector2 target = UiObject.RectOf(assemblyLineSlot.GameObject).AnchoredPosition;
        Vector2 delta = target - at;
        float distance = delta.Length();
        float step = TravelSpeed * Time.DeltaTime;
        rectTransform.AnchoredPosition = distance <= step ? target : at + delta / distance * step;
        if (Vector2.DistanceSquared(rectTransform.AnchoredPosition, target) < SamePlace)
        {
            IsArriveTargetPos = true;
            if (assemblyLineParent is not null)
            {
                assemblyLineParent.IsStartCreateNewBlockEntityUI = true;
            }
        }
        else
        {
            IsArriveTargetPos = false;
        }
    }

    /// <summary>Reset of an item taken from its pool.</summary>
    public void RefreshValue()
    {
        IsWoodBlock = false;
        IsStoneBlock = false;
        IsMetalBlock = false;
        assemblyLineSlot = null;
        IsSaveAssemblyLine = false;
        IsArriveTargetPos = false;
        IsActiveMove = false;
        IsCreateBlockFinish = false;
        recordBlockStyle = 0;
        foreach (BlockUI cell in childeBlockUIList)
        {
            cell.recordHeroStyle = 0;
            cell.recordHeroIndex = 0;
            cell.IsRecordHero = false;
            if (cell.recordHeroIcon is not null)
            {
                Destroy(cell.recordHeroIcon);
                cell.recordHeroIcon = null;
            }
        }
        rectTransform.LocalScale = Vector3.One;
        rectTransform.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Enters the item on the conveyor's list, once.</summary>
    public void SaveAssemblyLine()
    {
        List<BlockEntityUI> items = assemblyLineParent!.BlockEntityUIList;
        if (!items.Contains(this))
        {
            items.Add(this);
        }
    }

    /// <summary>The head item's work: build the piece; in the frame after, leave the conveyor.</summary>
    public void CreateBlock()
    {
        if (IsCreateBlockFinish)
        {
            AssemblyLine line = assemblyLineParent!;
            line.IsUpdataAssemblyLineSlot = true;
            Transform.SetParent(line.Transform.Parent, true);
            ReleaseToPool();
            return;
        }
        if (!PlayerData.Instance!.IsNoFristGame && NoviceGuideManager.CurrentStepOrNone <= 9)
        {
            NoviceGuideProductionWoodBlock(resourcesManager!);
            return;
        }
        if (BlockMaterial.Of(Material) is BlockMaterial material)
        {
            ProduceBlock(resourcesManager!, material.Gene);
        }
    }

    public void ProductionWoodBlock(ResourcesManager resources) => ProduceBlock(resources, GeneType.木头方块);

    public void ProductionStoneBlock(ResourcesManager resources) => ProduceBlock(resources, GeneType.石头方块);

    public void ProductionMetalBlock(ResourcesManager resources) => ProduceBlock(resources, GeneType.金属方块);

    /// <summary>
    /// The tutorial's build of its guided pieces: a fresh copy of the tutorial template of the
    /// item's style, as the template made it (place, cells and turn state), never from a pool.
    /// </summary>
    public void NoviceGuideProductionWoodBlock(ResourcesManager resources)
    {
        BlockManager manager = BlockManager.Instance!;
        if (manager.blockEntity != null)
        {
            return;
        }
        Prefab template = resources.noviceGuidePrefabList[recordBlockStyle];
        GameObject carrier = Instantiate(template, manager.Transform);
        carrier.Name = template.Name;
        BlockEntity piece = carrier.GetComponentInChildren<BlockEntity>()!;
        manager.blockEntity = piece;
        BlockDetails details = piece.ParentblockDetails;
        details.geneBlockType = GeneType.木头方块;
        details.blockAttributes.ShapeType = recordBlockStyle switch
        {
            0 => BlockShapeType.Shape2,
            1 => BlockShapeType.Shape7,
            _ => details.blockAttributes.ShapeType,
        };
        manager.PutOnField(piece);
        IsCreateBlockFinish = true;
    }

    /// <summary>Sets the item's material and its variant in that material (the purchase).</summary>
    internal void SetVariant(GeneType material, int variant)
    {
        IsWoodBlock = material == GeneType.木头方块;
        IsStoneBlock = material == GeneType.石头方块;
        IsMetalBlock = material == GeneType.金属方块;
        woodBlockUIType = (WoodBlockUIType)variant;
        stoneBlockUIType = (StoneBlockUIType)variant;
        metalBlockUIType = (MetalBlockUIType)variant;
    }

    /// <summary>
    /// Takes a piece of the item's shape and material from its pool, fills it with cells, seats the
    /// recorded heroes and makes it the player's piece.
    /// </summary>
    private void ProduceBlock(ResourcesManager resources, GeneType material)
    {
        BlockManager manager = BlockManager.Instance!;
        // The belt runs on during a pause, but the hand-over waits for the resume: a piece built
        // behind the pause panel would hang where the last dropped piece stopped.
        if (manager.blockEntity != null || LevelManager.Instance is { IsStopGame: true })
        {
            return;
        }
        int v = recordBlockStyle;
        GameObject carrier = resources.TakePiece(material, v);
        BlockEntity piece = carrier.GetComponentInChildren<BlockEntity>()!;
        GameObject parent = piece.entityParent ?? carrier;
        parent.Transform.SetParent(manager.Transform, true);
        piece.ResetVaklue();
        piece.Name = resources.PieceTemplatesOf(material)[v].Name;
        manager.blockEntity = piece;
        piece.ParentblockDetails.geneBlockType = material;
        woodBlockType = (WoodBlockType)v;
        stoneBlockType = (StoneBlockType)v;
        metalBlockType = (MetalBlockType)v;
        piece.woodBlockType = woodBlockType;
        piece.stoneBlockType = stoneBlockType;
        piece.metalBlockType = metalBlockType;
        foreach (Vector2 place in piece.blockCreatePosList)
        {
            GameObject cellObject = manager.OnCreateBlockEvent(material);
            cellObject.Transform.SetParent(piece.Transform, false);
            Block cell = cellObject.GetComponent<Block>()!;
            cell.blockEntityParent = piece;
            cellObject.Transform.LocalPosition = place;
            cellObject.Transform.LocalRotation = 0f;
            piece.childBlockList.Add(cell);
        }
        piece.InitBlock();
        piece.ParentblockDetails.blockAttributes.ShapeType = (BlockShapeType)v;
        SeatHeroes(piece, resources);
        manager.PutOnField(piece);
        IsCreateBlockFinish = true;
    }

    private void SeatHeroes(BlockEntity piece, ResourcesManager resources)
    {
        List<Block> cells = piece.childBlockList;
        for (int i = 0; i < cells.Count; i++)
        {
            BlockUI? record = RecordedHero(i);
            if (record is null || HeroManager.Instance is not HeroManager heroes)
            {
                continue;
            }
            HeroObj e = resources.CloseCreateheroPrefabList[record.recordHeroStyle];
            GameObject? heroObject = heroes.OnCreateHeroEvent(e.heroNameType);
            Hero? hero = heroObject?.GetComponent<Hero>();
            if (hero is null)
            {
                continue;
            }
            Block cell = cells[i];
            cell.heroname = e.heroName;
            cell.heroChild = hero;
            hero.Transform.SetParent(cell.Transform, false);
            hero.Transform.LocalPosition = Vector2.Zero;
            hero.blockParent = cell;
            hero.heroDetail.heroName = e.heroName;
            hero.heroDetail.heroProfession = e.heroProfession;
            hero.heroDetail.heroNameType = e.heroNameType;
            hero.heroDetail.heroProfessionType = e.heroProfessionType;
            hero.ResetValue();
        }
    }

    /// <summary>The first item cell that records a hero for piece cell <paramref name="index"/>.</summary>
    private BlockUI? RecordedHero(int index)
    {
        foreach (BlockUI cell in childeBlockUIList)
        {
            if (cell.IsRecordHero && cell.recordHeroIndex == index)
            {
                return cell;
            }
        }
        return null;
    }

    private void ReleaseToPool()
    {
        ResourcesManager resources = resourcesManager!;
        switch (Material)
        {
            case GeneType.木头方块:
                resources.OnReleaseWoodBlockUIEvent(woodBlockUIType, GameObject);
                break;
            case GeneType.石头方块:
                resources.OnReleaseStoneBlockUIEvent(stoneBlockUIType, GameObject);
                break;
            case GeneType.金属方块:
                resources.OnReleaseMetalBlockUIEvent(metalBlockUIType, GameObject);
                break;
        }
    }

}
