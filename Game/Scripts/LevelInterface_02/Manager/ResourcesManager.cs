using System.Globalization;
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
    public const int MostItemsBeforePurchase = 5;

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
    public bool IsRefreshUseStuffBuff;
    public List<HeroObj> CloseCreateheroPrefabList = new();
    public AssemblyLine? assemblyLine;
    public BlockEntityUI? resblockEntityUI;
    public List<Prefab> noviceGuideUIPrefabList = new();
    public int randomBlock;

    private static readonly GeneType[] Materials = [GeneType.木头方块, GeneType.石头方块, GeneType.金属方块];

    private readonly int[] shownGrowth = new int[3];
    private readonly int[] shownStock = new int[3];
    private ChangeNumText? changeNumText;

    protected override void Start()
    {
        if (AudioManager.Instance is AudioManager audio && audio.backGroundAudio is AudioSource music)
        {
            audio.GetAudioPlay(AudioNameType.游戏界面背景音乐, music);
        }
        LoadPlayerOwnHeroData();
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
            row.Stuff.totalAddNum = row.BaseGrowth;
            row.Stuff.inItAddNum = row.BaseGrowth;
            if (row.ItemTemplates.Count != row.PieceTemplates.Count)
            {
                Log.Error($"{material}: 传送带物品模板 {row.ItemTemplates.Count} 个, 方块模板 {row.PieceTemplates.Count} 个, 两者必须一样多");
            }
        }
    }

    protected override void Update()
    {
        if (IsStartGame && PlayerData.Instance!.IsNoFristGame)
        {
            ChooseMaterial();
            ProductionWoodBlockUI();
            ProductionStoneBlockUI();
            ProductionMetalBlockUI();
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
            stuff.totalAddNum = stuff.inItAddNum + stuff.buffEffectAddNum + stuff.heroEffectAddNum;
        }
    }

    public void ProductionWoodBlockUI() => Production(GeneType.木头方块);

    public void ProductionStoneBlockUI() => Production(GeneType.石头方块);

    public void ProductionMetalBlockUI() => Production(GeneType.金属方块);

    /// <summary>The tutorial's production and purchase; the tutorial fills it in with its scripted items.</summary>
    public void NoviceGuideProductionWoodBlockUI()
    {
    }

    private static void AddBuffShare(Stuff stuff, BuffDetail buff) =>
        stuff.buffEffectAddNum += (stuff.inItAddNum + stuff.heroEffectAddNum) * buff.buffEffectivePercentage;

    /// <summary>Picks the material of the next purchase, redrawing once when the drawn one cannot be paid.</summary>
    private void ChooseMaterial()
    {
        AssemblyLine line = assemblyLine!;
        bool noneAffordable = woodNum < RowOf(GeneType.木头方块).Price && StoneNum < RowOf(GeneType.石头方块).Price
            && MetalNum < RowOf(GeneType.金属方块).Price;
        if (!line.IsStartCreateNewBlockEntityUI || noneAffordable)
        {
            randomBlock = 0;
            if (line.BlockEntityUIList.Count == 0)
            {
                line.IsStartCreateNewBlockEntityUI = true;
            }
            return;
        }
        int r = Rand.Range(1, 4);
        if (r == 1 && woodNum <= RowOf(GeneType.木头方块).Price)
        {
            r = Rand.Range(1, 4);
        }
        else if (r == 2 && StoneNum <= RowOf(GeneType.石头方块).Price)
        {
            r = Rand.Range(0, 2) == 0 ? 3 : 1;
        }
        else if (r == 3 && MetalNum <= RowOf(GeneType.金属方块).Price)
        {
            r = Rand.Range(0, 2) == 0 ? 1 : 2;
        }
        randomBlock = r;
    }

    /// <summary>One material's growth step, its purchase and the entry of the bought item on the conveyor.</summary>
    private void Production(GeneType material)
    {
        MaterialRow row = RowOf(material);
        ref float timer = ref ProductionTimer(material);
        timer += Time.DeltaTime;
        if (timer >= ProductionInterval)
        {
            // A longer frame still gives one step: the excess is dropped.
            timer = 0f;
            Stock(material) += row.Stuff.totalAddNum;
            if (material == GeneType.木头方块)
            {
                AnimateProducerHeroes();
            }
        }
        AssemblyLine line = assemblyLine!;
        PipelinePort port = line.Moveman!.GetComponent<PipelinePort>()!;
        if (Stock(material) >= row.Price && line.BlockEntityUIList.Count <= MostItemsBeforePurchase
            && randomBlock == (int)material && port.blockUI is null)
        {
            Purchase(material, row, line, port);
        }
        EnterBoughtItem(line);
    }

    private void Purchase(GeneType material, MaterialRow row, AssemblyLine line, PipelinePort port)
    {
        int variant = Rand.Range(0, Math.Min(row.PieceTemplates.Count, row.ItemTemplates.Count));
        GameObject obj = row.ItemPools[variant].Get();
        obj.Transform.SetParent(line.Transform, false);
        BlockEntityUI item = obj.GetComponent<BlockEntityUI>()!;
        item.RefreshValue();
        item.SetVariant(material, variant);
        item.rectTransform.AnchoredPosition = line.UIStartPos!.AnchoredPosition;
        obj.Name = row.ItemTemplates[variant].Name;
        item.assemblyLineParent = line;
        item.resourcesManager = this;
        item.recordBlockStyle = variant;
        SetVariant(material, variant);
        resblockEntityUI = item;
        port.blockUI = item;
        SeatHeroes(item);
        Stock(material) -= row.Price;
        ShowCostTip(row.Price, material);
        line.IsStartCreateNewBlockEntityUI = false;
        port.IsStartMove = true;
    }

    /// <summary>Heroes of the line-up on the cells of a new item, each cell at the gene-tree chance.</summary>
    private void SeatHeroes(BlockEntityUI item)
    {
        if (CloseCreateheroPrefabList.Count == 0)
        {
            return;
        }
        float chance = PlayerData.Instance!.saveGeneAttribute.heroProbabilityGeneAttribute.geneProbability;
        List<BlockUI> cells = item.childeBlockUIList;
        for (int i = 0; i < cells.Count; i++)
        {
            if (Rand.Range(0f, 1f) > chance)
            {
                continue;
            }
            int k = Rand.Range(0, CloseCreateheroPrefabList.Count);
            HeroObj hero = CloseCreateheroPrefabList[k];
            BlockUI cell = cells[i];
            if (hero.heroUIObj is Prefab icon)
            {
                GameObject copy = Instantiate(icon, cell.Transform);
                copy.Name = hero.heroName;
                if (copy.Transform is RectTransform rect)
                {
                    rect.AnchoredPosition = System.Numerics.Vector2.Zero;
                }
                copy.Transform.LocalScale = System.Numerics.Vector3.One;
                cell.recordHeroIcon = copy;
            }
            cell.recordHeroStyle = k;
            cell.recordHeroIndex = i;
            cell.IsRecordHero = true;
        }
    }

    private void EnterBoughtItem(AssemblyLine line)
    {
        BlockEntityUI? item = resblockEntityUI;
        if (item is null || item.IsSaveAssemblyLine)
        {
            return;
        }
        item.SaveAssemblyLine();
        foreach (AssemblyLineSlot slot in line.assemblyLineSlotList)
        {
            if (slot.blockEntityUI is null)
            {
                slot.blockEntityUI = item;
                item.assemblyLineSlot = slot;
                break;
            }
        }
        item.IsSaveAssemblyLine = true;
    }

    private void AnimateProducerHeroes()
    {
        foreach (Hero hero in HeroManager.Instance!.heroList)
        {
            if (hero == null || hero.heroIcon is null)
            {
                continue;
            }
            hero.IsActiveOutputAnim = true;
            switch (hero.heroDetail.heroProfession)
            {
                case HeroProfessionWarType.生产木头:
                    hero.CreateParticleEffect(ParticleEffectType.伐木英雄);
                    break;
                case HeroProfessionWarType.生产石头:
                    hero.CreateParticleEffect(ParticleEffectType.采石英雄);
                    break;
                case HeroProfessionWarType.生产金属:
                    hero.CreateParticleEffect(ParticleEffectType.金属英雄);
                    break;
            }
        }
    }

    private void ShowCostTip(float price, GeneType material)
    {
        if (ItemPool.Instance?.suppliesesNumTipPool is ObjectPool<GameObject> tips
            && tips.Get().GetComponent<SuppliesesNumTip>() is SuppliesesNumTip tip)
        {
            tip.InitValue(price, material);
        }
    }

    /// <summary>
    /// The stock labels and the coloured growth labels, whose width follows their digits. A label's
    /// text is made again only when its whole number changes.
    /// </summary>
    private void RefreshLabels()
    {
        for (int i = 0; i < Materials.Length; i++)
        {
            GeneType material = Materials[i];
            MaterialRow row = RowOf(material);
            if (row.GrowthLabel is Text growth)
            {
                int n = FloatText.RoundToInt(row.Stuff.totalAddNum);
                RectTransform rect = growth.RectTransform;
                rect.SizeDelta = new System.Numerics.Vector2(addNumTextPosX * CountDigits(n) + addNumTimePosX, rect.SizeDelta.Y);
                if (shownGrowth[i] != n || growth.Value.Length == 0)
                {
                    shownGrowth[i] = n;
                    growth.Value = GrowthText(row.Stuff.totalAddNum, material);
                }
            }
            if (row.StockLabel is Text stock)
            {
                int n = FloatText.RoundToInt(Stock(material));
                if (shownStock[i] != n || stock.Value.Length == 0)
                {
                    shownStock[i] = n;
                    stock.Value = n.ToString(CultureInfo.InvariantCulture);
                }
            }
        }
    }

    /// <summary>"+N/5s" in the growth colours; the metal label keeps a trailing space inside its colour.</summary>
    public static string GrowthText(float totalAddNum, GeneType material) =>
        "<color=#1EF378>" + WholeNumber(totalAddNum)
        + (material == GeneType.金属方块 ? "</color><color=#6BC6F0>/5s </color>" : "</color><color=#6BC6F0>/5s</color>");

    private static string WholeNumber(float value) => FloatText.RoundToInt(value).ToString(CultureInfo.InvariantCulture);

    private void CreateChangeNumText()
    {
        IsCreateChangeNumText = false;
        if (changeNumTextPrefab is null || changeNumText is not null)
        {
            return;
        }
        GameObject label = Instantiate(changeNumTextPrefab, createParent);
        changeNumText = label.GetComponent<ChangeNumText>();
        if (changeNumText is not null)
        {
            changeNumText.num = woodStuff.totalAddNum;
        }
        if (label.Transform is RectTransform rect)
        {
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    private void MakePools(List<Prefab> templates, List<ObjectPool<GameObject>> pools)
    {
        foreach (Prefab template in templates)
        {
            pools.Add(GameObjectPool.Create(template, Transform));
        }
    }

    /// <summary>
    /// Brings the line-up into the level: every hero object record of each line-up hero, once per
    /// level. (The battle's hero set-up takes this over with its per-hero statistics.)
    /// </summary>
    private void LoadPlayerOwnHeroData()
    {
        List<SaveHeroDetail> lineUp = PlayerData.Instance!.saveWarOwnHeroList;
        if (lineUp.Count == 0 || CloseCreateheroPrefabList.Count > 0 || PersistentSceneManager.Instance is not PersistentSceneManager hub)
        {
            return;
        }
        foreach (SaveHeroDetail hero in lineUp)
        {
            foreach (HeroObj record in hub.heroCard_SO.heroDataBase)
            {
                if (record.heroNameType == hero.heroNameType)
                {
                    CloseCreateheroPrefabList.Add(record);
                }
            }
        }
    }

    /// <summary>
    /// The first game: wood is chosen whenever the conveyor asks and wood is affordable; the
    /// tutorial's scripted purchase runs until its step 10, the normal production after it.
    /// </summary>
    private void NoviceGuideFrame()
    {
        AssemblyLine line = assemblyLine!;
        bool noneAffordable = woodNum < RowOf(GeneType.木头方块).Price && StoneNum < RowOf(GeneType.石头方块).Price
            && MetalNum < RowOf(GeneType.金属方块).Price;
        if (!line.IsStartCreateNewBlockEntityUI || noneAffordable)
        {
            randomBlock = 0;
            if (line.BlockEntityUIList.Count == 0)
            {
                line.IsStartCreateNewBlockEntityUI = true;
            }
        }
        else if (woodNum >= RowOf(GeneType.木头方块).Price)
        {
            randomBlock = 1;
        }
        if (NoviceGuideHooks.CurrentStep <= 9)
        {
            NoviceGuideProductionWoodBlockUI();
        }
        else
        {
            ChooseMaterial();
            ProductionWoodBlockUI();
            ProductionStoneBlockUI();
            ProductionMetalBlockUI();
        }
        StuffTotalAddNum();
        if (IsRefreshUseStuffBuff)
        {
            RefreshBuffStuffAddNum();
        }
    }

}
