/*
 * Maps a material to all that belongs to it, so that growth, purchase and labels are written once
 * for wood, stone and metal. RowOf gathers the references and fixed numbers, while Stock,
 * ProductionTimer and SetVariant reach the plain fields that change during play. The public take
 * and release methods work on the same pool lists by shape index, and each release passes through
 * Give. Start fills those lists, so taking from them relies on it having run. RowOf, Stock and
 * ProductionTimer treat an unlisted material as wood, but SetVariant ignores it.
 */
using Engine;

namespace Game;

public sealed partial class ResourcesManager
{
    /// <summary>Wood, stone and metal differ only in these values.</summary>
    private readonly record struct MaterialRow(
        float Price,
        float BaseGrowth,
        Stuff Stuff,
        Text? StockLabel,
        Text? GrowthLabel,
        RectTransform? TipTarget,
        List<Prefab> ItemTemplates,
        List<ObjectPool<GameObject>> ItemPools,
        List<Prefab> PieceTemplates,
        List<ObjectPool<GameObject>> PiecePools);

    /// <summary>Price of a piece of the material.</summary>
    public static float PriceOf(GeneType material) => BlockMaterial.Of(material)?.Price ?? float.PositiveInfinity;

    /// <summary>Growth of the material per step before buffs and heroes.</summary>
    public static float BaseGrowthOf(GeneType material) => BlockMaterial.Of(material)?.BaseGrowth ?? 0f;

    /// <summary>
    /// The enum value is the index into the pool list, which MakePools fills in template order.
    /// Reordering the enum or the templates alone would hand out another shape.
    /// </summary>
    public GameObject OnCreatWoodBlockUIEvent(WoodBlockUIType type) => woodBlockUIPrefabPoolList[(int)type].Get();

    public GameObject OnCreatStoneBlockUIEvent(StoneBlockUIType type) => stoneBlockUIPrefabPoolList[(int)type].Get();

    public GameObject OnCreatMetalBlockUIEvent(MetalBlockUIType type) => metalBlockUIPrefabPoolList[(int)type].Get();

    /// <summary>
    /// The type must be the one the object was taken with: Give picks the pool by it alone, and
    /// another type would put the object among those of a different shape.
    /// </summary>
    public void OnReleaseWoodBlockUIEvent(WoodBlockUIType type, GameObject obj) => Give(woodBlockUIPrefabPoolList, (int)type, obj);

    public void OnReleaseStoneBlockUIEvent(StoneBlockUIType type, GameObject obj) => Give(stoneBlockUIPrefabPoolList, (int)type, obj);

    public void OnReleaseMetalBlockUIEvent(MetalBlockUIType type, GameObject obj) => Give(metalBlockUIPrefabPoolList, (int)type, obj);

    public GameObject OnCreatWoodBlockEvent(WoodBlockType type) => woodBlockPrefabPoolList[(int)type].Get();

    public GameObject OnCreatStoneBlockEvent(StoneBlockType type) => stoneBlockPrefabPoolList[(int)type].Get();

    public GameObject OnCreatMetalBlockEvent(MetalBlockType type) => metalBlockPrefabPoolList[(int)type].Get();

    public void OnReleaseWoodBlockEvent(WoodBlockType type, GameObject obj) => Give(woodBlockPrefabPoolList, (int)type, obj);

    public void OnReleaseStoneBlockEvent(StoneBlockType type, GameObject obj) => Give(stoneBlockPrefabPoolList, (int)type, obj);

    public void OnReleaseMetalBlockEvent(MetalBlockType type, GameObject obj) => Give(metalBlockPrefabPoolList, (int)type, obj);

    /// <summary>A piece of the material in a variant, from its pool.</summary>
    internal GameObject TakePiece(GeneType material, int variant) => RowOf(material).PiecePools[variant].Get();

    /// <summary>The piece templates of a material (their names name the pieces).</summary>
    internal List<Prefab> PieceTemplatesOf(GeneType material) => RowOf(material).PieceTemplates;

    /// <summary>The stock label of a material, over which its cost tip appears.</summary>
    internal Text? StockLabelOf(GeneType material) => RowOf(material).StockLabel;

    /// <summary>Where a cost tip of the material flies to.</summary>
    internal RectTransform? TipTargetOf(GeneType material) => RowOf(material).TipTarget;

    /// <summary>
    /// Each call builds a new row, but its Stuff, lists and labels are references, so changes made
    /// through it reach the manager's own objects. The item lists come before the piece lists; both
    /// pairs have the same types, so the compiler does not notice a swap.
    /// </summary>
    private MaterialRow RowOf(GeneType material) => material switch
    {
        GeneType.石头方块 => new MaterialRow(PriceOf(material), BaseGrowthOf(material), stoneStuff, StoneNumText, addStoneNumText,
            SuppliesesNumTipTargetPos2, stoneBlockUIPrefabList, stoneBlockUIPrefabPoolList, stonePrefabList, stoneBlockPrefabPoolList),
        GeneType.金属方块 => new MaterialRow(PriceOf(material), BaseGrowthOf(material), metalStuff, MetalNumText, addMetalNumText,
            SuppliesesNumTipTargetPos3, metalBlockUIPrefabList, metalBlockUIPrefabPoolList, metalPrefabList, metalBlockPrefabPoolList),
        _ => new MaterialRow(PriceOf(GeneType.木头方块), BaseGrowthOf(GeneType.木头方块), woodStuff, woodNumText, addWoodNumText,
            SuppliesesNumTipTargetPos1, woodBlockUIPrefabList, woodBlockUIPrefabPoolList, woodPrefabList, woodBlockPrefabPoolList),
    };

    /// <summary>
    /// Returns the field itself rather than its value, so += and -= on the call change the stock.
    /// In MaterialRow a float would be only a copy.
    /// </summary>
    private ref float Stock(GeneType material)
    {
        switch (material)
        {
            case GeneType.石头方块:
                return ref StoneNum;
            case GeneType.金属方块:
                return ref MetalNum;
            default:
                return ref woodNum;
        }
    }

    /// <summary>
    /// By reference like Stock: Production holds the result and both advances and resets the field
    /// through it.
    /// </summary>
    private ref float ProductionTimer(GeneType material)
    {
        switch (material)
        {
            case GeneType.石头方块:
                return ref stoneMaterialsProductionCD;
            case GeneType.金属方块:
                return ref metalMaterialsProductionCD;
            default:
                return ref woodMaterialsProductionCD;
        }
    }

    /// <summary>
    /// Purchase records its drawn variant here. The cast from int is unchecked, so a number without
    /// an enum name is stored as it is.
    /// </summary>
    private void SetVariant(GeneType material, int variant)
    {
        switch (material)
        {
            case GeneType.木头方块:
                woodBlockUIType = (WoodBlockUIType)variant;
                break;
            case GeneType.石头方块:
                stoneBlockUIType = (StoneBlockUIType)variant;
                break;
            case GeneType.金属方块:
                metalBlockUIType = (MetalBlockUIType)variant;
                break;
        }
    }

    /// <summary>Back to its pool, only if it is out (an inactive object is already in).</summary>
    private static void Give(List<ObjectPool<GameObject>> pools, int index, GameObject obj)
    {
        // A caller that deactivates the object before releasing it keeps it out of the pool, since
        // this test then skips it.
        if (obj.ActiveSelf)
        {
            pools[index].Release(obj);
        }
    }
}
