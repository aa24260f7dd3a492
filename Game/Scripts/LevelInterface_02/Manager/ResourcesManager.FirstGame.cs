namespace Game;

public sealed partial class ResourcesManager
{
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
