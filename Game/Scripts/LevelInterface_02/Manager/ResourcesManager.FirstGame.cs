namespace Game;

public sealed partial class ResourcesManager
{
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
