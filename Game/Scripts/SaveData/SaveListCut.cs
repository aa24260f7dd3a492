namespace Game;

/// <summary>
/// Cuts the lists of a record read from the save file to what the game would keep: chests of a
/// type no table knows are dropped, and every list keeps at most the records the game ever holds
/// (<see cref="SaveListLimits"/>), the first ones in the file's order. A save with thousands of
/// records cannot come from the game, and every one of them would be rebuilt, drawn and saved
/// again each frame. Runs once per read.
/// </summary>
internal static class SaveListCut
{
    /// <summary>Cuts the record's lists; returns what was dropped, one entry a kind, empty when nothing was.</summary>
    public static List<string> Apply(SavePlayerData record, SaveListLimits limits)
    {
        var dropped = new List<string>();
        if (limits.chestTypes is HashSet<ChestType> known)
        {
            var unknown = new SortedSet<int>();
            int count = record.saveHarvestChestsList.RemoveAll(chest =>
            {
                bool drop = !known.Contains(chest.chestDetails.chestType);
                if (drop && unknown.Count < 5)
                {
                    unknown.Add((int)chest.chestDetails.chestType);
                }
                return drop;
            });
            if (count > 0)
            {
                // The line the pedestal logs for a chest it has no template of.
                dropped.Add($"宝箱模板不存在：{string.Join(", ", unknown)} (dropped: {count})");
            }
        }
        Cut(record.saveHarvestChestsList, SaveListLimits.Chests, "chests", dropped);
        FreeStrayPoints(record.saveHarvestChestsList);
        Cut(record.saveTaskDataList, limits.tasks, "tasks", dropped);
        Cut(record.saveAchievementDetailsList, limits.achievements, "achievements", dropped);
        Cut(record.saveShopItemClaimCountsList, limits.shopCounts, "shop counts", dropped);
        Cut(record.saveDailyAttendanceDay.saveDailysList, limits.signInDays, "sign-in days", dropped);
        Cut(record.saveOwnHeroDatasList, limits.heroes, "heroes", dropped);
        CutGenes(record.saveGeneAttribute.unlockGeneIndexList, limits.genes, "unlocked genes", dropped);
        CutGenes(record.saveGeneAttribute.canUnlockGeneIndexList, limits.genes, "unlockable genes", dropped);
        return dropped;
    }

    /// <summary>
    /// A chest placed on no point of the pedestal, or on a point an earlier chest holds, would never
    /// be shown yet fill a slot for ever: it becomes unplaced, so the pedestal puts it on a free point.
    /// </summary>
    private static void FreeStrayPoints(List<SaveHarvestChest> chests)
    {
        int taken = 0;
        foreach (SaveHarvestChest chest in chests)
        {
            if (!chest.IsDepositSlot)
            {
                continue;
            }
            int point = chest.depositSlotIndex;
            if (point is < 0 or >= SaveListLimits.Chests || (taken & (1 << point)) != 0)
            {
                chest.IsDepositSlot = false;
                continue;
            }
            taken |= 1 << point;
        }
    }

    /// <summary>A gene index stands once in a list (the tree adds it only when it is missing); repeats go first.</summary>
    private static void CutGenes(List<int> genes, int most, string what, List<string> dropped)
    {
        if (genes.Count <= most)
        {
            return;
        }
        int count = genes.Count;
        var seen = new HashSet<int>();
        genes.RemoveAll(gene => !seen.Add(gene));
        genes.TrimExcess();
        if (genes.Count < count)
        {
            dropped.Add($"{count} {what} cut to {genes.Count}");
        }
        Cut(genes, most, what, dropped);
    }

    private static void Cut<T>(List<T> list, int most, string what, List<string> dropped)
    {
        if (list.Count <= most)
        {
            return;
        }
        dropped.Add($"{list.Count} {what} cut to {most}");
        list.RemoveRange(most, list.Count - most);
        list.TrimExcess();
    }
}
