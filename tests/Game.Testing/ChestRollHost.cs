using Game;

namespace Game.Testing;

/// <summary>The main interface with award pools of its own, for the chest rolls and the award panel.</summary>
internal static class ChestRollHost
{
    /// <summary>The saved player's grade, which the gold of a roll grows with.</summary>
    public const int Grade = 7;

    /// <summary>One hero entry per rarity pool, one gold and one energy entry; a chest-opening task and achievement to count.</summary>
    public static MainInterfaceHost Game(bool emptyHeroPools = false)
    {
        SavePlayerData save = ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s =>
        {
            s.grade = Grade;
            s.IsSaveTaskData = true;
            s.IsSaveAchievementData = true;
            s.saveTaskDataList.Add(new TaskDetails { taskName = "开启宝箱1次", awardTaskScheduleMaxValue = 1f });
            s.saveAchievementDetailsList.Add(new AchievementDetails { achievementName = "开启任意宝箱" });
        });
        var game = new MainInterfaceHost(save, configure: hub =>
        {
            var pools = new Award_SO();
            if (!emptyHeroPools)
            {
                pools.commonAwardList.Add(Hero("伐木工", HeroNameType.伐木工, ItemRarityType.普通));
                pools.rareAwardList.Add(Hero("罐小子", HeroNameType.罐小子, ItemRarityType.稀有));
                pools.epicAwardList.Add(Hero("瑞兹", HeroNameType.瑞兹, ItemRarityType.史诗));
                pools.legendAwardList.Add(Hero("大卫", HeroNameType.大卫, ItemRarityType.传说));
            }
            pools.itemAwardList.Add(new AwardDetails { awardName = "金币", heroNameType = HeroNameType.无, iconid = 3001, awardNum = 100, awardType = AwardType.金币 });
            pools.itemAwardList.Add(new AwardDetails { awardName = "体力", heroNameType = HeroNameType.无, iconid = 3002, awardNum = 2, awardType = AwardType.体力 });
            hub.award_SO = pools;
        });
        return game;
    }

    public static AwardDetails Hero(string name, HeroNameType hero, ItemRarityType rarity) => new()
    {
        awardName = name,
        heroNameType = hero,
        iconid = 4001 + (int)hero,
        awardNum = 1,
        awardType = AwardType.英雄,
        itemRarityType = rarity,
        heroProfession = HeroProfessionType.战士,
    };
}
