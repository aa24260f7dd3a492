/*
 * Checks that the icon numbers requested here resolve in the icon table, handing each miss to the
 * TableFaults collector rather than returning a result. Check is the entry point and runs four
 * passes: duplicate identifiers within a list, numbers and enum members fixed in this code,
 * references from other tables into the general list, and references into the gene, attribute and
 * ally lists. Existence is tested through the icon table's own getters, where a null answer counts
 * as missing. No pass uses what another found. Rows and their nested records are read without null
 * tests, so they must be present before Check is called.
 */
namespace Game;

/// <summary>
/// The icon table: the identifiers the game asks for by number, and every icon a row of another
/// table refers to. A missing icon is a picture the game would look up and not find.
/// </summary>
internal static class IconTableChecks
{
    public static void Check(GameTables t, TableFaults faults)
    {
        IconData_SO icons = t.IconData;
        CheckUnique(icons, faults);
        CheckFixed(icons, faults);
        CheckGeneralReferences(t, faults);
        CheckOtherReferences(t, faults);
    }

    private static string Label(IconData_SO icons, string list) => TableLabels.Of(icons, list);

    /// <summary>
    /// Identifiers need to be unique only within their own list. The same number may appear in two
    /// lists: CheckFixed, for instance, asks for 7001 in both iconRarityList and iconGeneList.
    /// </summary>
    private static void CheckUnique(IconData_SO icons, TableFaults faults)
    {
        // Each list is reduced to its numbers so that one loop can handle them all. Select keeps
        // the order, so a position in Ids is also the row number to report. An icon list left out
        // of this array gets no duplicate check.
        var lists = new (string Name, List<int> Ids)[]
        {
            (nameof(IconData_SO.iconDatasList), icons.iconDatasList.Select(i => i.iconId).ToList()),
            (nameof(IconData_SO.iconGeneList), icons.iconGeneList.Select(i => i.iconId).ToList()),
            (nameof(IconData_SO.iconRarityList), icons.iconRarityList.Select(i => i.iconId).ToList()),
            (nameof(IconData_SO.iconBuffList), icons.iconBuffList.Select(i => i.iconId).ToList()),
            (nameof(IconData_SO.iconHeroCardProfessionList), icons.iconHeroCardProfessionList.Select(i => i.iconId).ToList()),
            (nameof(IconData_SO.iconHeroCardAttributeList), icons.iconHeroCardAttributeList.Select(i => i.iconId).ToList()),
            (nameof(IconData_SO.icoFriendMonsterList), icons.icoFriendMonsterList.Select(i => i.iconId).ToList()),
            (nameof(IconData_SO.iconBackIconList), icons.iconBackIconList.Select(i => i.iconId).ToList()),
            (nameof(IconData_SO.playerAvaterIconList), icons.playerAvaterIconList.Select(i => i.iconId).ToList()),
        };
        foreach ((string name, List<int> ids) in lists)
        {
            for (int i = 0; i < ids.Count; i++)
            {
                // IndexOf returns the first position of a value, so only later copies fail. With
                // 5, 7, 5 the search at i = 2 returns 0, and row 2 is reported while row 0 passes.
                faults.Require(ids.IndexOf(ids[i]) == i, Label(icons, name), i, ids[i], "the identifier is already used in this list");
            }
        }
    }

    /// <summary>
    /// A missing icon has no row to point at, so the fault goes to the list as a whole. The list
    /// name serves only the message; the caller must pair it with the getter it used, or the fault
    /// will name the wrong list.
    /// </summary>
    private static void Need(bool present, IconData_SO icons, string list, string what, TableFaults faults)
    {
        if (!present)
        {
            faults.Table(Label(icons, list), $"has no {what}");
        }
    }

    /// <summary>
    /// The numbers below are literals, so they must be kept in step with the code that requests
    /// these icons. Nothing here derives them from a table.
    /// </summary>
    private static void CheckFixed(IconData_SO icons, TableFaults faults)
    {
        // Each base is combined with r from 1 to 4, so 7000 asks for 7001 to 7004 and the four
        // bases ask for 16 icons. The bare base number is not requested.
        foreach ((int b, string what) in new[] { (7000, "hero-card frame"), (7100, "avatar and award frame"), (7200, "rarity badge"), (7300, "attribute frame") })
        {
            for (int r = 1; r <= 4; r++)
            {
                Need(icons.GetRarityIconId(b + r) is not null, icons, nameof(IconData_SO.iconRarityList), $"icon {b + r} ({what})", faults);
            }
        }
        Need(icons.GetBuffIconId(8001) is not null, icons, nameof(IconData_SO.iconBuffList), "icon 8001 (buff card frame)", faults);
        // One grade drives two series: g = 3 asks for 8103 and 8203, both from the buff list.
        for (int g = 1; g <= 4; g++)
        {
            Need(icons.GetBuffIconId(8100 + g) is not null, icons, nameof(IconData_SO.iconBuffList), $"icon {8100 + g} (card grade badge)", faults);
            Need(icons.GetBuffIconId(8200 + g) is not null, icons, nameof(IconData_SO.iconBuffList), $"icon {8200 + g} (owned-buff grade badge)", faults);
        }
        for (int p = 1; p <= 4; p++)
        {
            for (int m = 1; m <= 3; m++)
            {
                // The thousands digit is the profession and the last digit the model: p = 2 and m
                // = 3 give 2003. The cast only puts the profession's name into the message, so it
                // relies on the enum's numeric values matching p.
                Need(icons.GetHeroCardProfessionType(1000 * p + m) is not null, icons, nameof(IconData_SO.iconHeroCardProfessionList),
                    $"icon {1000 * p + m} ({(HeroProfessionType)p}, model {m})", faults);
            }
        }
        Need(icons.GetHeroCardProfessionType(5001) is not null, icons, nameof(IconData_SO.iconHeroCardProfessionList), "icon 5001 (owned-hero mark)", faults);
        for (int id = 1001; id <= 1005; id++)
        {
            Need(icons.GetBackIconId(id) is not null, icons, nameof(IconData_SO.iconBackIconList), $"back image {id}", faults);
        }
        Need(icons.GetFriendMonsterIconId(1001) is not null, icons, nameof(IconData_SO.icoFriendMonsterList), "icon 1001 (the summoner's ally)", faults);
        // These numbers do not form one run, so they are written out. Their order affects only the
        // order in which misses are reported.
        foreach (int id in new[] { 7001, 7002, 6005, 6105, 6205, 6305, 6001, 6401, 6002, 6003, 6004, 6301, 6302, 6303, 6304 })
        {
            Need(icons.GetGeneIconId(id) is not null, icons, nameof(IconData_SO.iconGeneList), $"gene icon {id}", faults);
        }
        for (int id = 1000; id <= 1007; id++)
        {
            Need(icons.GetAvaterIconId(id) is not null, icons, nameof(IconData_SO.playerAvaterIconList), $"avatar {id}", faults);
        }
        // The loop follows the enum, so a new LoseBloodType member at once needs ten pictures, for
        // digits 0 to 9.
        foreach (LoseBloodType kind in Enum.GetValues<LoseBloodType>())
        {
            for (int digit = 0; digit <= 9; digit++)
            {
                Need(icons.GetHarmColorIconType(kind, digit) is not null, icons, nameof(IconData_SO.iconHarmColorIconList), $"digit {digit} of {kind}", faults);
            }
        }
        // As with the digits, a new ChestType member needs its own entry in the icon table before
        // this pass succeeds.
        foreach (ChestType type in Enum.GetValues<ChestType>())
        {
            Need(icons.GetIconChestData(type) is not null, icons, nameof(IconData_SO.iconChestDataList), $"chest model of {type}", faults);
        }
        // 无 is left out and so needs no portrait; each other member of the enum does.
        foreach (HeroNameType hero in Enum.GetValues<HeroNameType>().Where(h => h != HeroNameType.无))
        {
            Need(icons.GetHeroDetailPanelIconDataS(hero) is not null, icons, nameof(IconData_SO.heroDetailPanelIconList), $"portrait of {hero}", faults);
        }
    }

    // Awards, previews, chests and hero cards show pictures of the general list.
    private static void CheckGeneralReferences(GameTables t, TableFaults faults)
    {
        IconData_SO icons = t.IconData;
        // The label is worked out once because Ref puts it into a message on each call, including
        // calls whose icon exists.
        string list = Label(icons, nameof(IconData_SO.iconDatasList));
        // Captures the icon table, the list label and the collector, so the loops pass just the
        // number and where it was found. The fault is placed on the row that holds the reference,
        // since that is where a wrong number would be corrected.
        void Ref(int id, string table, int row, object key, string what) =>
            faults.Require(icons.GetIconId(id) is not null, table, row, key, $"{what} icon {id} is not in {list}");
        // A chest inside another record is reported under the table and row that contain it. The
        // chest name in the message separates it from other references of the same row.
        void Chest(ChestDetails chest, string table, int row, object key) => Ref(chest.iconId, table, row, key, $"chest \"{chest.chestName}\"");

        for (int i = 0; i < t.Award.awardDetailsList.Count; i++)
        {
            AwardDetails a = t.Award.awardDetailsList[i];
            Ref(a.iconid, TableLabels.Of(t.Award, nameof(Award_SO.awardDetailsList)), i, a.awardName, "award");
        }
        for (int i = 0; i < t.Chest.chestDetailsList.Count; i++)
        {
            Chest(t.Chest.chestDetailsList[i], nameof(Chest_SO), i, t.Chest.chestDetailsList[i].chestName);
        }
        for (int i = 0; i < t.ShopItem.shopItemDetailsList.Count; i++)
        {
            ShopItemDetails s = t.ShopItem.shopItemDetailsList[i];
            // The shop row carries its own chest record, so its icon is checked here even though
            // the Chest table was covered above.
            Chest(s.chestDetails, nameof(ShopItem_SO), i, s.shopItemName);
        }
        for (int i = 0; i < t.Task.taskDetailsList.Count; i++)
        {
            TaskDetails task = t.Task.taskDetailsList[i];
            // A task refers to two pictures, the chest and the award preview, and can therefore
            // give two faults under the same key.
            Chest(task.chestDetails, nameof(Task_SO), i, task.taskName);
            Ref(task.awardPreview.AwardPreviewIconId, nameof(Task_SO), i, task.taskName, "award preview");
        }
        for (int i = 0; i < t.AchievementGrade.achievementGradeDetailsList.Count; i++)
        {
            AchievementGradeDetails g = t.AchievementGrade.achievementGradeDetailsList[i];
            Chest(g.achievementChestDetails, nameof(AchievementGrade_SO), i, g.grade);
            Ref(g.awardPreview.AwardPreviewIconId, nameof(AchievementGrade_SO), i, g.grade, "award preview");
        }
        for (int i = 0; i < t.Achievement.AchievementDetailsList.Count; i++)
        {
            AchievementDetails a = t.Achievement.AchievementDetailsList[i];
            // Achievements hold their own grade record with a chest and a preview. It is checked
            // separately from the AchievementGrade table, so a correct row there says nothing
            // about the copy of the data here.
            Chest(a.achievementGradeDetails.achievementChestDetails, nameof(Achievement_SO), i, a.achievementName);
            Ref(a.achievementGradeDetails.awardPreview.AwardPreviewIconId, nameof(Achievement_SO), i, a.achievementName, "award preview");
        }
        for (int i = 0; i < t.DailyAttendance.dailyAttendanceDetailsList.Count; i++)
        {
            DailyAttendanceDetails d = t.DailyAttendance.dailyAttendanceDetailsList[i];
            Chest(d.awardDetails, nameof(DailyAttendance_SO), i, d.days);
        }
        for (int i = 0; i < t.CommercializeGiftBag.giftBagDetailList.Count; i++)
        {
            GiftBagDetail bag = t.CommercializeGiftBag.giftBagDetailList[i];
            string key = TableKeys.Of(bag);
            // All entries of a bag share the bag's row number and key. The award or chest name in
            // the message shows which entry has the missing icon, and an empty list simply adds no
            // checks.
            foreach (AwardDetails a in bag.awardDetailList)
            {
                Ref(a.iconid, nameof(CommercializeGiftBag_SO), i, key, $"award \"{a.awardName}\"");
            }
            foreach (ChestDetails c in bag.chestDetailList)
            {
                Chest(c, nameof(CommercializeGiftBag_SO), i, key);
            }
        }
        for (int i = 0; i < t.LevelClosingEvaluate.levelClosingEvaluateDetails.Count; i++)
        {
            LevelClosingEvaluateDetails r = t.LevelClosingEvaluate.levelClosingEvaluateDetails[i];
            // Only existence is tested here. LevelTableChecks.CheckGrading separately demands that
            // the gold icon be number 3001.
            Ref(r.moneyPreview.AwardPreviewIconId, nameof(LevelClosingEvaluate_SO), i, TableKeys.Of(r), "gold");
            Ref(r.XPPreview.AwardPreviewIconId, nameof(LevelClosingEvaluate_SO), i, TableKeys.Of(r), "experience");
        }
        for (int i = 0; i < t.HeroCard.heroCardDetailList.Count; i++)
        {
            SaveHeroDetail h = t.HeroCard.heroCardDetailList[i];
            Ref(h.iconId, TableLabels.Of(t.HeroCard, nameof(HeroCard_SO.heroCardDetailList)), i, h.heroNameType, "hero picture");
        }
        // The level end shows its chest lines with these four.
        foreach (int id in new[] { 2001, 2002, 2003, 2004, 3001 })
        {
            Need(icons.GetIconId(id) is not null, icons, nameof(IconData_SO.iconDatasList), $"icon {id} (level-end reward line)", faults);
        }
    }

    /// <summary>
    /// Each reference must be found in its own specialised list. The same number in the general
    /// list does not satisfy it, because a different getter does the lookup.
    /// </summary>
    private static void CheckOtherReferences(GameTables t, TableFaults faults)
    {
        IconData_SO icons = t.IconData;
        for (int i = 0; i < t.Gene.geneDetailsList.Count; i++)
        {
            GeneDetails g = t.Gene.geneDetailsList[i];
            // Both icons are tested in one condition, so a row gives one fault whether one or both
            // are missing. The message names both numbers, and each has to be looked up to see
            // which one failed.
            faults.Require(icons.GetGeneIconId(g.geneIconid) is not null && icons.GetGeneIconId(g.priviewgeneIconid) is not null, nameof(Gene_SO), i, g.geneName,
                $"gene icons {g.geneIconid} and {g.priviewgeneIconid} must be in {Label(icons, nameof(IconData_SO.iconGeneList))}");
        }
        HeroCardUpgradeAttribute_SO attributes = t.HeroCardUpgradeAttribute;
        for (int i = 0; i < attributes.attributesDetails.Count; i++)
        {
            AttributesDetails a = attributes.attributesDetails[i];
            // The attribute table holds two lists that are checked here. The label includes the
            // list name so that row 3 of one is not mistaken for row 3 of the other.
            faults.Require(icons.GetHeroCardAttributeIconId(a.attributestIconID) is not null, TableLabels.Of(attributes, nameof(HeroCardUpgradeAttribute_SO.attributesDetails)), i,
                a.attributestName, $"icon {a.attributestIconID} is not in {Label(icons, nameof(IconData_SO.iconHeroCardAttributeList))}");
        }
        for (int i = 0; i < attributes.friendMonsterDetails.Count; i++)
        {
            FriendMonsterDetails f = attributes.friendMonsterDetails[i];
            faults.Require(icons.GetFriendMonsterIconId(f.friendMonsterIconID) is not null, TableLabels.Of(attributes, nameof(HeroCardUpgradeAttribute_SO.friendMonsterDetails)), i,
                f.heroNameType, $"icon {f.friendMonsterIconID} is not in {Label(icons, nameof(IconData_SO.icoFriendMonsterList))}");
        }
    }
}
