/*
 * Holds the stocks, timers, templates and pools of the economy and drives it frame by frame. Start
 * builds the pools and sets the base growth; after that Update picks a material, runs the three
 * productions, and then recomputes growth for later frames. A player still in the first game goes
 * through NoviceGuideFrame instead, on the same fields. Labels are refreshed last, so they show
 * the stocks after the frame's growth and purchases. Other code asks for a new buff calculation by
 * setting IsRefreshUseStuffBuff.
 */
using Engine;

namespace Game;

/// <summary>
/// The materials economy of a level: wood, stone and metal grow every 5 seconds and are spent,
/// whenever the conveyor asks for an item, on a piece of a random shape of a random affordable
/// material. It also starts the level (music, line-up, pools, growth) and shows the stocks.
/// The three materials differ only in their row of <see cref="MaterialRow"/>.
/// </summary>
public sealed partial class ResourcesManager : SingLeton<ResourcesManager>
{
    public const float ProductionInterval = 5f;
    /// <summary>
    /// The largest conveyor count at which Production still buys, so a purchase can be made on top
    /// of 5 items.
    /// </summary>
    public const int MostItemsBeforePurchase = 5;

    /// <summary>
    /// Growth label width per digit, to which addNumTimePosX is added once: with 12 and 40, a
    /// growth of 10 has two digits and gives 12 * 2 + 40 = 64.
    /// </summary>
    public float addNumTextPosX;
    public float addNumTimePosX;
    public Prefab? changeNumTextPrefab;
    public bool IsCreateChangeNumText;
    public RectTransform? createParent;
    public List<Prefab> woodBlockUIPrefabList = new();
    public List<ObjectPool<GameObject>> woodBlockUIPrefabPoolList = new();
    public List<Prefab> stoneBlockUIPrefabList = new();
    public List<ObjectPool<GameObject>> stoneBlockUIPrefabPoolList = new();
    public List<Prefab> metalBlockUIPrefabList = new();
    public List<ObjectPool<GameObject>> metalBlockUIPrefabPoolList = new();
    public WoodBlockUIType woodBlockUIType;
    public StoneBlockUIType stoneBlockUIType;
    public MetalBlockUIType metalBlockUIType;
    public List<Prefab> woodPrefabList = new();
    public List<ObjectPool<GameObject>> woodBlockPrefabPoolList = new();
    public List<Prefab> stonePrefabList = new();
    public List<ObjectPool<GameObject>> stoneBlockPrefabPoolList = new();
    public List<Prefab> metalPrefabList = new();
    public List<ObjectPool<GameObject>> metalBlockPrefabPoolList = new();
    public bool IsStartGame;
    public float woodNum;
    public Text? woodNumText;
    public Stuff woodStuff = new();
    public Text? addWoodNumText;
    public List<Prefab> noviceGuidePrefabList = new();
    public float woodMaterialsProductionCD;
    public RectTransform? SuppliesesNumTipTargetPos1;
    public float StoneNum;
    public Text? StoneNumText;
    public Stuff stoneStuff = new();
    public Text? addStoneNumText;
    public float stoneMaterialsProductionCD;
    public RectTransform? SuppliesesNumTipTargetPos2;
    public float MetalNum;
    public Text? MetalNumText;
    public Stuff metalStuff = new();
    public Text? addMetalNumText;
    public float metalMaterialsProductionCD;
    public RectTransform? SuppliesesNumTipTargetPos3;
    /// <summary>
    /// Must be set when the owned buffs, the initial growth or the hero growth change; otherwise
    /// the buff shares keep their old amounts.
    /// </summary>
    public bool IsRefreshUseStuffBuff;
    public List<HeroObj> CloseCreateheroPrefabList = new();
    public AssemblyLine? assemblyLine;
    /// <summary>
    /// The latest bought item. It stays here after entering the conveyor, where its
    /// IsSaveAssemblyLine flag stops a second entry.
    /// </summary>
    public BlockEntityUI? resblockEntityUI;
    /// <summary>
    /// Order matters: index 0 is the item of tutorial step 3 and index 1 that of step 6, checked
    /// against the wood templates of Shape2 and Shape7.
    /// </summary>
    public List<Prefab> noviceGuideUIPrefabList = new();
    /// <summary>
    /// The chosen material as its enum number, or 0 while none is chosen.
    /// </summary>
    public int randomBlock;

    /// <summary>
    /// RefreshLabels uses the position in this array as the index into shownGrowth and shownStock,
    /// so a further material needs longer arrays there.
    /// </summary>
    private static readonly GeneType[] Materials = [GeneType.木头方块, GeneType.石头方块, GeneType.金属方块];

    /// <summary>
    /// Whole numbers last written to the labels. They begin at 0, so an empty label is also written
    /// when its number is 0.
    /// </summary>
    private readonly int[] shownGrowth = new int[3];
    private readonly int[] shownStock = new int[3];
    /// <summary>
    /// Once set, it keeps CreateChangeNumText from making a second label.
    /// </summary>
    private ChangeNumText? changeNumText;

    protected override void Start()
    {
        if (AudioManager.Instance is AudioManager audio && audio.backGroundAudio is AudioSource music)
        {
            audio.GetAudioPlay(AudioNameType.游戏界面背景音乐, music);
        }
        PlayerData.Instance!.LoadPlayerOwnHeroData();
        PlayerData.Instance!.LoadPlayerLevelGameSet(LevelManager.Instance?.backgroundMusicButton, LevelManager.Instance?.effectButton);
        IsStartGame = true;
        MakePools(woodBlockUIPrefabList, woodBlockUIPrefabPoolList);
        MakePools(stoneBlockUIPrefabList, stoneBlockUIPrefabPoolList);
        MakePools(metalBlockUIPrefabList, metalBlockUIPrefabPoolList);
        MakePools(metalPrefabList, metalBlockPrefabPoolList);
        MakePools(stonePrefabList, stoneBlockPrefabPoolList);
        MakePools(woodPrefabList, woodBlockPrefabPoolList);
        if (HeroManager.Instance is HeroManager heroes)
        {
            MakePools(heroes.heroPrefabList, heroes.heroPrefabPoolList);
        }
        foreach (GeneType material in Materials)
        {
            MaterialRow row = RowOf(material);
            // The total is set as well as the initial value because production and the tutorial's
            // wood tick read it before the first StuffTotalAddNum.
            row.Stuff.totalAddNum = row.BaseGrowth;
            row.Stuff.inItAddNum = row.BaseGrowth;
            // A purchase uses one variant number for both lists. A mismatch is only logged, and
            // Purchase then draws from the range the two share.
            if (row.ItemTemplates.Count != row.PieceTemplates.Count)
            {
                Log.Error($"{material}: 传送带物品模板 {row.ItemTemplates.Count} 个, 方块模板 {row.PieceTemplates.Count} 个, 两者必须一样多");
            }
        }
        CheckNoviceGuideTemplates();
    }

    protected override void Update()
    {
        if (IsStartGame && PlayerData.Instance!.IsNoFristGame)
        {
            ChooseMaterial();
            ProductionWoodBlockUI();
            ProductionStoneBlockUI();
            ProductionMetalBlockUI();
            // Comes after production, so a growth step pays the total of the previous frame. Buff
            // shares refreshed below likewise enter the total at the next call.
            StuffTotalAddNum();
            if (IsRefreshUseStuffBuff)
            {
                RefreshBuffStuffAddNum();
            }
        }
        else if (IsStartGame)
        {
            NoviceGuideFrame();
        }
        RefreshLabels();
        if (IsCreateChangeNumText)
        {
            CreateChangeNumText();
        }
    }

    /// <summary>0 for 0, otherwise the count of decimal digits of the absolute value.</summary>
    public static int CountDigits(int num)
    {
        // Widened to long because the absolute value of int.MinValue does not fit in an int. For
        // -120 the loop goes 120, 12, 1, 0 and counts 3.
        long value = Math.Abs((long)num);
        int digits = 0;
        while (value > 0)
        {
            value /= 10;
            digits++;
        }
        return digits;
    }

    /// <summary>Shares of the growth that the owned buffs add; buffs add up, none multiplies another.</summary>
    public void RefreshBuffStuffAddNum()
    {
        // Shares are rebuilt from zero; without this reset each refresh would add all the owned
        // buffs once more.
        woodStuff.buffEffectAddNum = 0f;
        stoneStuff.buffEffectAddNum = 0f;
        metalStuff.buffEffectAddNum = 0f;
        foreach (BuffDetail buff in BuffManager.Instance!.ownedBuffDetailList)
        {
            switch (buff.buffNameType)
            {
                case BuffNameType.伐木:
                    AddBuffShare(woodStuff, buff);
                    break;
                case BuffNameType.采石:
                    AddBuffShare(stoneStuff, buff);
                    break;
                case BuffNameType.冶铁:
                    AddBuffShare(metalStuff, buff);
                    break;
                case BuffNameType.平衡:
                    AddBuffShare(woodStuff, buff);
                    AddBuffShare(stoneStuff, buff);
                    AddBuffShare(metalStuff, buff);
                    break;
            }
        }
        IsRefreshUseStuffBuff = false;
    }

    public void StuffTotalAddNum()
    {
        foreach (Stuff stuff in (ReadOnlySpan<Stuff>)[woodStuff, stoneStuff, metalStuff])
        {
            // Stuff is a reference type, so the sums land in the manager's own objects, which the
            // rows share.
            stuff.totalAddNum = stuff.inItAddNum + stuff.buffEffectAddNum + stuff.heroEffectAddNum;
        }
    }

    public void ProductionWoodBlockUI() => Production(GeneType.木头方块);

    public void ProductionStoneBlockUI() => Production(GeneType.石头方块);

    public void ProductionMetalBlockUI() => Production(GeneType.金属方块);

    /// <summary>
    /// Takes the share from initial plus hero growth, not from the total, which already contains
    /// buffs. With 10 initial, 5 hero and two buffs of 0.2, each adds 3, and the total becomes 10 +
    /// 6 + 5 = 21.
    /// </summary>
    private static void AddBuffShare(Stuff stuff, BuffDetail buff) =>
        stuff.buffEffectAddNum += (stuff.inItAddNum + stuff.heroEffectAddNum) * buff.buffEffectivePercentage;

    /// <summary>
    /// Appends one pool per template, so pool i belongs to template i only if the pool list was
    /// empty before. A second call on the same list would append duplicates.
    /// </summary>
    private void MakePools(List<Prefab> templates, List<ObjectPool<GameObject>> pools)
    {
        foreach (Prefab template in templates)
        {
            pools.Add(GameObjectPool.Create(template, Transform));
        }
    }
}
