using Engine;

namespace Game;

public sealed partial class ResourcesManager
{
    /// <summary>
    /// The first game: wood is chosen whenever the conveyor asks and wood is affordable; the
    /// tutorial's scripted purchase runs until its step 10, the normal production after it.
    /// </summary>
    private void NoviceGuideFrame()
    {
        if (ConveyorAsks() && woodNum >= PriceOf(GeneType.木头方块))
        {
            randomBlock = 1;
        }
        if (NoviceGuideManager.CurrentStepOrNone <= 9)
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

    /// <summary>
    /// The tutorial's wood tick and its scripted purchase: one fresh wood item for the first guided
    /// piece at step 3 and one for the second at step 6 once its monsters have stopped, each for
    /// 100 wood; stone and metal stay as they are until step 10.
    /// </summary>
    public void NoviceGuideProductionWoodBlockUI()
    {
        woodMaterialsProductionCD += Time.DeltaTime;
        if (woodMaterialsProductionCD >= ProductionInterval)
        {
            woodMaterialsProductionCD = 0f;
            woodNum += woodStuff.totalAddNum;
            foreach (Hero hero in HeroManager.Instance?.heroList ?? NoHeroes)
            {
                if (hero != null && hero.heroIcon is not null)
                {
                    hero.IsActiveOutputAnim = true;
                }
            }
        }
        AssemblyLine line = assemblyLine!;
        int step = NoviceGuideManager.CurrentStepOrNone;
        float price = PriceOf(GeneType.木头方块);
        BlockManager blocks = BlockManager.Instance!;
        bool due = step switch
        {
            3 => blocks.SaveblockEntitiesList.Count == 0,
            6 => NoviceGuideManager.Instance!.IsStep6MonsterStop,
            _ => false,
        };
        if (due && woodNum >= price && randomBlock == (int)GeneType.木头方块 && line.BlockEntityUIList.Count == 0
            && blocks.blockEntity == null)
        {
            int style = step == 3 ? 0 : 1;
            Prefab template = noviceGuideUIPrefabList[style];
            GameObject obj = Instantiate(template, line.Transform);
            BlockEntityUI item = obj.GetComponent<BlockEntityUI>()!;
            item.rectTransform.AnchoredPosition = line.UIStartPos!.AnchoredPosition;
            obj.Transform.LocalScale = System.Numerics.Vector3.One;
            obj.Name = template.Name;
            item.assemblyLineParent = line;
            item.resourcesManager = this;
            item.recordBlockStyle = style;
            item.IsWoodBlock = true;
            resblockEntityUI = item;
            woodNum -= price;
            if (step == 3)
            {
                ShowCostTip(price, GeneType.木头方块);
            }
            line.IsStartCreateNewBlockEntityUI = false;
        }
        EnterBoughtItem(line);
    }

    private static readonly List<Hero> NoHeroes = new();

    /// <summary>
    /// The guided pieces and items go back into the wood pools of Shape2 and Shape7 when their
    /// life ends, so each must be the wood template of that shape.
    /// </summary>
    private void CheckNoviceGuideTemplates()
    {
        ReadOnlySpan<BlockShapeType> shapes = [BlockShapeType.Shape2, BlockShapeType.Shape7];
        for (int i = 0; i < shapes.Length; i++)
        {
            int pool = (int)shapes[i];
            CheckNoviceGuideTemplate("方块", noviceGuidePrefabList, woodPrefabList, i, pool);
            CheckNoviceGuideTemplate("传送带物品", noviceGuideUIPrefabList, woodBlockUIPrefabList, i, pool);
        }
    }

    private static void CheckNoviceGuideTemplate(string kind, List<Prefab> guided, List<Prefab> wood, int index, int pool)
    {
        string? have = index < guided.Count ? guided[index].Name : null;
        string? want = pool < wood.Count ? wood[pool].Name : null;
        if (have != want)
        {
            Log.Error($"新手引导{kind}模板 {index} 是 {have ?? "无"}, 应为木头模板 {want ?? "无"}");
        }
    }
}
