/*
 * Turns stock into items on the conveyor. Each frame ChooseMaterial leaves a material in
 * randomBlock, then Production runs once per material, and the one whose number matches may call
 * Purchase. Purchase takes an item from its pool, seats heroes on it, pays and lowers the
 * conveyor's request flag; EnterBoughtItem then gives the item a slot. The steps share
 * randomBlock, resblockEntityUI, the request flag and the port's blockUI, so the choice must come
 * before the productions.
 */
using Engine;

namespace Game;

public sealed partial class ResourcesManager
{
    /// <summary>Picks the material of the next purchase, redrawing once when the drawn one cannot be paid.</summary>
    private void ChooseMaterial()
    {
        if (!ConveyorAsks())
        {
            return;
        }
        // The upper bound is exclusive, so this draws 1, 2 or 3, matched later against the
        // material's enum number. The draw is repeated every frame while the request stands, so a
        // pick that could not be bought is replaced on the next frame.
        int r = Rand.Range(1, 4);
        if (r == 1 && woodNum <= PriceOf(GeneType.木头方块))
        {
            // Wood redraws among all three and may come up again, while stone and metal below
            // redraw only between the other two. The second pick is not tested here; Production
            // checks its price.
            r = Rand.Range(1, 4);
        }
        else if (r == 2 && StoneNum <= PriceOf(GeneType.石头方块))
        {
            r = Rand.Range(0, 2) == 0 ? 3 : 1;
        }
        else if (r == 3 && MetalNum <= PriceOf(GeneType.金属方块))
        {
            r = Rand.Range(0, 2) == 0 ? 1 : 2;
        }
        randomBlock = r;
    }

    /// <summary>
    /// Whether the conveyor asks for an item and some material can pay for one. When not, no
    /// material is chosen, and an emptied conveyor asks again.
    /// </summary>
    private bool ConveyorAsks()
    {
        AssemblyLine line = assemblyLine!;
        // A stock exactly at the price counts as enough: with a price of 100, 100 can pay and 99
        // cannot.
        bool noneAffordable = woodNum < PriceOf(GeneType.木头方块) && StoneNum < PriceOf(GeneType.石头方块)
            && MetalNum < PriceOf(GeneType.金属方块);
        if (line.IsStartCreateNewBlockEntityUI && !noneAffordable)
        {
            return true;
        }
        // Clears an old choice, so that no Production call matches it while nothing is asked for.
        randomBlock = 0;
        // Raising the flag does not change this call's answer: it still returns false, and a
        // material can be chosen from the next call on.
        if (line.BlockEntityUIList.Count == 0)
        {
            line.IsStartCreateNewBlockEntityUI = true;
        }
        return false;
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
        // The price is tested again because the choice may name a material that is too dear. A
        // conveyor list of 5 items still lets a purchase through, 6 does not, and the port must be
        // free.
        if (Stock(material) >= row.Price && line.BlockEntityUIList.Count <= MostItemsBeforePurchase
            && randomBlock == (int)material && port.blockUI is null)
        {
            Purchase(material, row, line, port);
        }
        EnterBoughtItem(line);
    }

    private void Purchase(GeneType material, MaterialRow row, AssemblyLine line, PipelinePort port)
    {
        // One number indexes both the item and the piece templates, so it stays below the shorter
        // list: with 7 and 6 templates it is 0 to 5.
        int variant = Rand.Range(0, Math.Min(row.PieceTemplates.Count, row.ItemTemplates.Count));
        GameObject obj = row.ItemPools[variant].Get();
        // A pooled item may have been used before, so its parent, place, name and variant are all
        // set anew.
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
        // Occupies the port, so Production buys nothing more, of whatever material, until blockUI
        // is null again.
        port.blockUI = item;
        SeatHeroes(item);
        Stock(material) -= row.Price;
        ShowCostTip(row.Price, material);
        // With the request lowered, the next ConveyorAsks resets randomBlock to 0.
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
            // With a chance of 0.3, a draw of 0.25 seats a hero and one of 0.31 leaves the cell
            // empty.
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
            // An index into CloseCreateheroPrefabList, so it stands for this hero only while the
            // list keeps its order. It is recorded even when the hero has no icon.
            cell.recordHeroStyle = k;
            cell.recordHeroIndex = i;
            cell.IsRecordHero = true;
        }
    }

    /// <summary>
    /// Runs after each material's production, so several times a frame; IsSaveAssemblyLine makes
    /// the entry happen once per item. The item takes the first slot that holds none.
    /// </summary>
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

    /// <summary>
    /// Called on the wood step alone, so the animation is not started again by stone and metal;
    /// their producers get their effects here too. Other professions are animated without a
    /// particle effect.
    /// </summary>
    private static void AnimateProducerHeroes()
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

    /// <summary>
    /// Without a tip pool or a SuppliesesNumTip component no tip is set up, and the purchase stands
    /// all the same.
    /// </summary>
    private static void ShowCostTip(float price, GeneType material)
    {
        if (ItemPool.Instance?.suppliesesNumTipPool is ObjectPool<GameObject> tips
            && tips.Get().GetComponent<SuppliesesNumTip>() is SuppliesesNumTip tip)
        {
            tip.InitValue(price, material);
        }
    }
}
