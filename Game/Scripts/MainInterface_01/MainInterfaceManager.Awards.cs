/*
 * Turns lists of awards into cards on the award panel and gives the player what they stand for.
 * Each builder gets a panel from OpenAwardPanel, makes one card per entry with MakeCard, then sets
 * the amounts, through Credit or in its own code. The builders differ in where the amounts come
 * from: the player's grade, the sign-in multiple, the entry itself or the chest. Those that are
 * handed a chest's holder end with RemoveOpenedChest, which takes the chest out of the unlock
 * queue and destroys it.
 */
using Engine;

namespace Game;

/// <summary>
/// The six award-panel builders. Each credits every award to the player while it makes its card,
/// so everything is granted before the first card shows. A builder run while a panel is open adds
/// its cards to that panel, which reveals them after the ones it already has.
/// </summary>
public sealed partial class MainInterfaceManager
{
    /// <summary>Gold of a rolled gold card: grade x multiple + 35.</summary>
    public const int GoldBase = 35;
    /// <summary>Energy of a rolled energy card.</summary>
    public const int EnergyCard = 2;

    /// <summary>
    /// Gold follows the player's grade: grade 4 with multiple 10 gives 4 x 10 + 35 = 75. Energy is
    /// 2 and a hero counts 1. The point may be null, and then no chest is removed.
    /// </summary>
    public void CreateAwardPanelChestDetailsEvent(MainChestPiont? mainChestPiont, List<AwardDetails> awardList, int moneyNumMultiple)
    {
        Log.Info("除了每日签到的物品类型没有外其他都有");
        AwardPanel panel = OpenAwardPanel(awardList.Count);
        int grade = PlayerData.Instance!.playerGrade;
        foreach (AwardDetails entry in awardList)
        {
            Award card = MakeCard(panel, entry);
            if (entry.itemRarityType == ItemRarityType.传说 && entry.awardType == AwardType.英雄)
            {
                Log.Info(entry.awardName);
            }
            Credit(card, grade * moneyNumMultiple + GoldBase, EnergyCard, 1);
        }
        RemoveOpenedChest(mainChestPiont?.chest);
    }

    public void CreateAwardPanelDailyAttendanceChestTypeEvent(ChestSlot? chestSlot, List<AwardDetails> awardList, int moneyNumMultiple, int dailyAttendanceIMultiple)
    {
        Log.Info("除了每日签到的物品类型没有外其他都有");
        AwardPanel panel = OpenAwardPanel(awardList.Count);
        int grade = PlayerData.Instance!.playerGrade;
        foreach (AwardDetails entry in awardList)
        {
            // The sign-in multiple scales the grade part of the gold and the hero amount, but
            // neither the base of 35 nor the energy: grade 4, multiple 10, doubled, gives 4 x 10 x
            // 2 + 35 = 115 gold, 2 energy and a hero amount of 2.
            Credit(MakeCard(panel, entry), grade * moneyNumMultiple * dailyAttendanceIMultiple + GoldBase, EnergyCard, dailyAttendanceIMultiple);
        }
        RemoveOpenedChest(chestSlot?.chest);
    }

    public void CreateAwardPanelDailyAttendanceItemTypeEvent(ChestSlot? chestSlot, List<AwardDetails> awardList, int dailyAttendanceIMultiple, int DailyAttendanceItemAwardNum)
    {
        Log.Info("每日签到里的物品类型");
        AwardPanel panel = OpenAwardPanel(awardList.Count);
        // One amount serves gold and heroes alike: an item number of 50 signed doubled gives 100.
        int amount = dailyAttendanceIMultiple * DailyAttendanceItemAwardNum;
        foreach (AwardDetails entry in awardList)
        {
            Award card = MakeCard(panel, entry);
            if (entry.awardType == AwardType.英雄)
            {
                // Ownership is read before Credit, which adds a new hero to the owned ones and
                // would make the answer always yes.
                Log.Info(entry.awardName + (OwnsHero(entry.awardName) ? "英雄已经领取" : "英雄没领取"));
            }
            // With creditEnergy off, Credit passes over an energy card: its number stays as it is
            // and no energy is added here.
            Credit(card, amount, card.awardDetails.awardNum, amount, creditEnergy: false);
        }
        RemoveOpenedChest(chestSlot?.chest);
    }

    public void CreateAwardPanelCommercializeChestTypeEvent(ChestSlot? chestSlot, List<AwardDetails>? awardList, int moneyNumMultiple, List<AwardDetails> awardList2)
    {
        Log.Info("除了每日签到的物品类型没有外其他都有");
        // The panel is told the full count at once, though the cards come from two lists; a null
        // awardList counts as empty.
        AwardPanel panel = OpenAwardPanel(awardList2.Count + (awardList?.Count ?? 0));
        foreach (AwardDetails entry in awardList2)
        {
            // These entries carry their own amounts, so grade and multiple play no part; the
            // rolled entries of awardList follow below.
            Credit(MakeCard(panel, entry), entry.awardNum, entry.awardNum, entry.awardNum);
        }
        int grade = PlayerData.Instance!.playerGrade;
        foreach (AwardDetails entry in awardList ?? [])
        {
            Credit(MakeCard(panel, entry), grade * moneyNumMultiple + GoldBase, EnergyCard, 1);
        }
        RemoveOpenedChest(chestSlot?.chest);
    }

    public void CreateAwardPanelShopItemChestEvent(ChestDetails chestDetails, List<AwardDetails> awardList)
    {
        AwardPanel panel = OpenAwardPanel(awardList.Count);
        foreach (AwardDetails entry in awardList)
        {
            Award card = MakeCard(panel, entry);
            RaiseLegend(card, 3, 3);
            PlayerData player = PlayerData.Instance!;
            // Every card shows the chest's own number, whatever its kind; gold and energy also add
            // that number to the player.
            card.awardDetails.awardNum = chestDetails.chestAwardNum;
            if (entry.awardType == AwardType.金币)
            {
                player.money += chestDetails.chestAwardNum;
            }
            else if (entry.awardType == AwardType.体力)
            {
                player.energy += chestDetails.chestAwardNum;
            }
        }
    }

    public void CreateAwardPanelTaskItemChestEvent(ChestDetails chestDetails, List<AwardDetails> awardList, int itemAwardNum)
    {
        AwardPanel panel = OpenAwardPanel(awardList.Count);
        foreach (AwardDetails entry in awardList)
        {
            Award card = MakeCard(panel, entry);
            RaiseLegend(card, 2, 3);
            // The caller's amount applies only to gold from the chest with exactly this name, so
            // renaming that chest in the data stops the payment. Other cards keep the number they
            // came with.
            if (chestDetails.chestName == "钱宝箱" && entry.awardType == AwardType.金币)
            {
                card.awardDetails.awardNum = itemAwardNum;
                PlayerData.Instance!.money += itemAwardNum;
            }
        }
    }

    /// <summary>The open panel, told of more cards, or a new one for these.</summary>
    private AwardPanel OpenAwardPanel(int cards)
    {
        if (AwardPanel.Instance is AwardPanel open)
        {
            // The count is added to, not replaced: a panel told of 3 cards that gets 2 more
            // expects 5.
            open.awardNum += cards;
            return open;
        }
        GameObject made = Instantiate(awardPanel!, awardPanelParent);
        // The prefab must carry an AwardPanel component, as the next line uses it unchecked.
        AwardPanel panel = made.GetComponent<AwardPanel>()!;
        panel.awardNum = cards;
        return panel;
    }

    private Award MakeCard(AwardPanel panel, AwardDetails entry)
    {
        // Rarity alone picks the prefab, and either one must carry an Award component. Cards go
        // under awardParent, or straight under the panel when that is not set.
        Prefab template = entry.itemRarityType == ItemRarityType.传说 ? legendAwardObj! : normalAwardObj!;
        Award card = Instantiate(template, panel.awardParent != null ? panel.awardParent.Transform : panel.Transform).GetComponent<Award>()!;
        // Builders read and write card.awardDetails only after this call; keep that order.
        card.InitAward(entry, panel);
        return card;
    }

    /// <summary>Sets a card's amount by its kind and credits it: gold, energy, or a hero grant of <paramref name="heroes"/>.</summary>
    private static void Credit(Award card, int gold, int energy, int heroes, bool creditEnergy = true)
    {
        PlayerData player = PlayerData.Instance!;
        AwardDetails award = card.awardDetails;
        // Amounts come ready from the builder. An award of another kind, or energy with
        // creditEnergy off, matches no case and leaves card and player unchanged.
        switch (award.awardType)
        {
            case AwardType.金币:
                award.awardNum = gold;
                player.money += gold;
                break;
            case AwardType.体力 when creditEnergy:
                award.awardNum = energy;
                player.energy += energy;
                break;
            case AwardType.英雄:
                GrantHero(award, heroes);
                break;
        }
    }

    /// <summary>Shards for a hero the player has; a hero new to the player joins the owned heroes.</summary>
    private static void GrantHero(AwardDetails award, int amount)
    {
        PlayerData player = PlayerData.Instance!;
        award.awardNum = amount;
        foreach (SaveHeroDetail hero in player.saveOwnHeroDatasList)
        {
            // Heroes are matched by the text of their enum member, so an award's name must equal
            // that member's name exactly.
            if (hero.heroNameType.ToString() == award.awardName)
            {
                hero.heroDebrisNum += amount;
                award.IsClaim = true;
            }
        }
        // IsClaim doubles as the mark that the loop found the hero, so the award must arrive with
        // it false for a new hero to be added.
        if (!award.IsClaim)
        {
            player.AddNewHeroToOwnheroList(award);
            award.IsClaim = true;
        }
    }

    private static bool OwnsHero(string name) =>
        PlayerData.Instance!.saveOwnHeroDatasList.Exists(hero => hero.heroNameType.ToString() == name);

    /// <summary>A legendary card of an item chest draws above its neighbours.</summary>
    private static void RaiseLegend(Award card, int cardOrder, int imageOrder)
    {
        if (card.awardDetails.itemRarityType != ItemRarityType.传说)
        {
            return;
        }
        if (card.canvas != null)
        {
            card.canvas.OverrideSorting = true;
            card.canvas.SortingOrder = cardOrder;
        }
        // A picture with a canvas of its own is sorted apart from the card, so it needs its own
        // order: in a task chest the card gets 2 and the picture 3.
        if (card.awardImage?.GameObject.GetComponent<Canvas>() is Canvas imageCanvas)
        {
            imageCanvas.OverrideSorting = true;
            imageCanvas.SortingOrder = imageOrder;
        }
    }

    /// <summary>The opened chest leaves the unlock queue and the pedestal; its point counts as empty.</summary>
    private void RemoveOpenedChest(Chest? chest)
    {
        // Null means the awards came without a chest, or the point or slot holds none.
        if (chest == null)
        {
            return;
        }
        // Out of the list, the chest no longer holds up CheckUnlockFristChest, which reads every
        // queued chest and starts the first.
        needUnlockchestList.Remove(chest);
        Destroy(chest.GameObject);
    }
}
