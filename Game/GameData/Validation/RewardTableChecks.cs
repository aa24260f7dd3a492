/*
 * Checks the award, chest, shop and gift bag tables, both row by row and against each other, and
 * adds what it finds to the TableFaults passed in. Hero awards must agree with the hero table, and
 * the chests named by shop items and gift bags must exist in the chest table. AwardProblem holds
 * the rules for a single award and returns text instead of recording it, so the award table and
 * the gift bags can each report it under their own row. Beyond single rows, the checks also
 * require certain kinds of row to be present.
 */
namespace Game;

/// <summary>Awards and their pools, chests, shop items and gift bags.</summary>
internal static class RewardTableChecks
{
    public static void Check(GameTables t, TableFaults faults)
    {
        CheckAwards(t, faults);
        CheckChests(t.Chest, faults);
        CheckShop(t, faults);
        CheckGiftBags(t, faults);
    }

    /// <summary>A fault text for an award that names no hero of the hero table, or null.</summary>
    public static string? AwardProblem(AwardDetails award, HeroCard_SO heroes)
    {
        // The tests return at the first problem, so an award yields one text at a time. Amount and
        // name are tested before the type, so they hold for awards of every type; an amount of 0
        // or exactly MaxAmount passes.
        if (award.awardNum < 0)
        {
            return $"award \"{award.awardName}\" has a negative amount";
        }
        if (award.awardNum > TableNumbers.MaxAmount)
        {
            return $"award \"{award.awardName}\" amount {award.awardNum} is above {TableNumbers.MaxAmount}";
        }
        if (award.awardName.Length == 0)
        {
            return "an award needs a name";
        }
        // Only hero awards refer to the hero table; for the other types the name is free as long
        // as it is not empty.
        if (award.awardType != AwardType.英雄)
        {
            return null;
        }
        // The lookup compares the award's name with the text of the enum value, so the name must
        // be spelled exactly like the enum member.
        SaveHeroDetail? hero = heroes.heroCardDetailList.FirstOrDefault(h => h.heroNameType.ToString() == award.awardName);
        // The name and the award's own heroNameType must point to the same hero; a name that finds
        // hero A while the field says B is a fault.
        if (hero is null || hero.heroNameType != award.heroNameType)
        {
            return $"hero award \"{award.awardName}\" names no hero of {nameof(HeroCard_SO)} (or differs from its heroNameType {award.heroNameType})";
        }
        if (hero.itemRarityType != award.itemRarityType || hero.heroProfessionType != award.heroProfession)
        {
            return $"hero award \"{award.awardName}\" differs from the hero's rarity or profession";
        }
        return null;
    }

    private static void CheckAwards(GameTables t, TableFaults faults)
    {
        Award_SO table = t.Award;
        string label = TableLabels.Of(table, nameof(Award_SO.awardDetailsList));
        for (int i = 0; i < table.awardDetailsList.Count; i++)
        {
            AwardDetails award = table.awardDetailsList[i];
            string? problem = AwardProblem(award, t.HeroCard);
            faults.Require(problem is null, label, i, award.awardName, problem ?? "");
            // This rule stands outside AwardProblem, so it binds the rows of the award table but
            // not the awards listed in a gift bag.
            faults.Require(award.itemRarityType != ItemRarityType.无, label, i, award.awardName, "an award of rarity 无 goes into no pool");
        }
        foreach (ItemRarityType rarity in new[] { ItemRarityType.普通, ItemRarityType.稀有, ItemRarityType.史诗, ItemRarityType.传说 })
        {
            // Only hero awards count towards a rarity; a gold award of the same rarity does not
            // fill the gap.
            if (!table.awardDetailsList.Any(a => a.awardType == AwardType.英雄 && a.itemRarityType == rarity))
            {
                faults.Table(label, $"has no hero award of rarity {rarity}, so that pool would be empty");
            }
        }
        foreach (AwardType item in new[] { AwardType.金币, AwardType.体力 })
        {
            // Both item types are needed, each in at least one row whose rarity is not 无.
            if (!table.awardDetailsList.Any(a => a.awardType == item && a.itemRarityType != ItemRarityType.无))
            {
                faults.Table(label, $"has no {item} award for the item pool");
            }
        }
        // The start fills the pools from the award list, and only when the hero pools are empty.
        if (table.commonAwardList.Count + table.rareAwardList.Count + table.epicAwardList.Count + table.legendAwardList.Count + table.itemAwardList.Count > 0)
        {
            faults.Table(nameof(Award_SO), "the award pools must be empty in the file; the game fills them from awardDetailsList");
        }
    }

    private static void CheckChests(Chest_SO table, TableFaults faults)
    {
        const string label = nameof(Chest_SO);
        for (int i = 0; i < table.chestDetailsList.Count; i++)
        {
            ChestDetails chest = table.chestDetailsList[i];
            string? problem = ChestCells.Problem(chest) ?? ChestCells.NumberProblem(chest);
            faults.Require(problem is null, label, i, chest.chestName, problem ?? "");
            faults.Require(chest.chestName.Length > 0, label, i, chest.chestName, "the name is empty");
            // FindIndex returns the first row with this name and opening place, so only later
            // copies fail: if rows 2 and 5 match, row 5 gets 2 and is reported while row 2 passes.
            // The same name with a different opening place is allowed.
            faults.Require(table.chestDetailsList.FindIndex(c => c.chestName == chest.chestName && c.chestOpenType == chest.chestOpenType) == i, label, i, chest.chestName,
                $"an earlier row is the same chest opened from {chest.chestOpenType}");
        }
        // Each pair needs at least one row matching both type and opening place; a chest of the
        // right type opened from elsewhere does not count.
        var needed = new List<(ChestType, ChestOpenType)>
        {
            (ChestType.青铜宝箱, ChestOpenType.背包格子), (ChestType.白银宝箱, ChestOpenType.背包格子),
            (ChestType.黄金宝箱, ChestOpenType.背包格子), (ChestType.钻石宝箱, ChestOpenType.背包格子),
            (ChestType.特殊宝箱, ChestOpenType.特殊宝箱), (ChestType.任务宝箱, ChestOpenType.任务宝箱),
        };
        foreach ((ChestType type, ChestOpenType open) in needed)
        {
            if (!table.chestDetailsList.Any(c => c.chestType == type && c.chestOpenType == open))
            {
                faults.Table(label, $"has no {type} chest opened from {open}");
            }
        }
    }

    private static void CheckShop(GameTables t, TableFaults faults)
    {
        const string label = nameof(ShopItem_SO);
        List<ShopItemDetails> items = t.ShopItem.shopItemDetailsList;
        // Each listed name needs a row; the free gold name differs only in the wording of its
        // fault.
        foreach (string name in ShopItem.ItemNames.Where(name => !items.Any(s => s.shopItemName == name)))
        {
            faults.Table(label, name == ShopItem.FreeGoldName ? $"has no free gold item \"{name}\"" : $"has no row for the shop's item \"{name}\"");
        }
        for (int i = 0; i < items.Count; i++)
        {
            ShopItemDetails item = items[i];
            string key = item.shopItemName;
            faults.Require(key.Length > 0, label, i, key, "the name is empty");
            // Unlike the duplicate test for chests, this reports every row that shares the name,
            // the first included.
            faults.Require(items.Count(s => s.shopItemName == key) == 1, label, i, key, "the item name is not unique");
            faults.Require(item.price >= 0 && item.claimCD >= 0 && item.claimCDTime >= 0, label, i, key, "price and cooldown must not be negative");
            faults.Require(item.price <= TableNumbers.MaxAmount, label, i, key, $"a price above {TableNumbers.MaxAmount} can never be paid");
            // A maximum of 0 passes only with a count of 0, and a negative maximum always fails,
            // since no count can be both at least 0 and below it.
            faults.Require(item.claimCount >= 0 && item.claimCount <= item.claimMaxCount, label, i, key,
                $"claims {item.claimCount} of {item.claimMaxCount} per day are out of range");
            // Only the presence of a row matters. A chest with the right name but another opening
            // place does not satisfy it.
            ChestDetails? chest = t.Chest.chestDetailsList.LastOrDefault(c => c.chestName == item.chestDetails.chestName && c.chestOpenType == ChestOpenType.商店);
            faults.Require(chest is not null, label, i, key, $"no {nameof(Chest_SO)} row named \"{item.chestDetails.chestName}\" opened from the shop");
        }
    }

    private static void CheckGiftBags(GameTables t, TableFaults faults)
    {
        const string label = nameof(CommercializeGiftBag_SO);
        List<GiftBagDetail> bags = t.CommercializeGiftBag.giftBagDetailList;
        // These grades must exist, but others are allowed: the row check below accepts any growth
        // bag of grade 1 or higher.
        foreach (int grade in new[] { 1, 5, 10 })
        {
            if (!bags.Any(b => b.giftBagType == GiftBagType.新手成长礼包 && b.giftBagGrade == grade))
            {
                faults.Table(label, $"has no growth bag of grade {grade}");
            }
        }
        foreach (GiftBagType type in new[] { GiftBagType.助力礼包, GiftBagType.传奇礼包 })
        {
            if (!bags.Any(b => b.giftBagType == type))
            {
                faults.Table(label, $"has no {type}");
            }
        }
        for (int i = 0; i < bags.Count; i++)
        {
            GiftBagDetail bag = bags[i];
            string key = TableKeys.Of(bag);
            faults.Require(bag.giftBagType != GiftBagType.无, label, i, key, "a bag needs a type");
            // Together with the fixed grade -1 below, this allows one bag of each type other than
            // growth bags: a second one either repeats the pair or has a wrong grade.
            faults.Require(bags.Count(b => b.giftBagType == bag.giftBagType && b.giftBagGrade == bag.giftBagGrade) == 1, label, i, key, "type and grade are not unique");
            faults.Require(bag.giftBagType == GiftBagType.新手成长礼包 ? bag.giftBagGrade >= 1 : bag.giftBagGrade == -1, label, i, key,
                "a growth bag needs a player grade, the other bags grade -1");
            // Each bad award or chest adds its own fault under the bag's row and key, so one bag
            // can appear several times.
            foreach (AwardDetails award in bag.awardDetailList)
            {
                string? problem = AwardProblem(award, t.HeroCard);
                faults.Require(problem is null, label, i, key, problem ?? "");
            }
            foreach (ChestDetails chest in bag.chestDetailList)
            {
                // The opening place is tested first; the chest's other cells are looked at only
                // when it is right.
                string? problem = chest.chestOpenType == ChestOpenType.商业化礼包 ? ChestCells.Problem(chest) : $"chest \"{chest.chestName}\" must be opened from 商业化礼包";
                faults.Require(problem is null, label, i, key, problem ?? "");
                // The opening place is left out of this match, because the bag's chest is opened
                // from 商业化礼包 while the table row of the same name and type may have another place.
                faults.Require(t.Chest.chestDetailsList.Any(c => c.chestName == chest.chestName && c.chestType == chest.chestType), label, i, key,
                    $"chest \"{chest.chestName}\" names no {nameof(Chest_SO)} chest of type {chest.chestType}");
            }
        }
    }
}
