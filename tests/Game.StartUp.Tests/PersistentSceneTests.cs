/*
 * Boots a GameHost on a scene built in code, with the hub component and PlayerData on one object,
 * and checks what PersistentSceneManager does with the tables, widgets and prefabs it is given.
 * Boot runs a callback as soon as the components are added, so a test fills the hub's fields
 * before the first host.Step, and the effects of the hub's start are read after that step. Tests
 * that need no start-up work call the hub's or PlayerData's methods directly on the built scene.
 * Row makes the award entries, which are told apart by their awardName.
 */
using Engine;
using Game;

namespace Game.StartUp.Tests;

public class PersistentSceneTests
{
    [Fact]
    public void Start_sorts_copies_of_the_award_rows_into_the_pools_and_only_once()
    {
        var award = new Award_SO();
        AwardDetails earlierItem = Row(AwardType.金币, ItemRarityType.普通, "earlier");
        // An entry already in the item pool does not stop the sort; only a filled hero pool does,
        // as the next test shows.
        award.itemAwardList.Add(earlierItem);
        // Nine rows: three items and six heroes. The two rows of rarity 无 are dropped, and the
        // repeated 伐木工 row is kept twice, so the pools end with 3 items (one was there before) and
        // 2, 1, 1 and 1 heroes.
        AwardDetails[] rows =
        [
            Row(AwardType.体力, ItemRarityType.普通, "energy"),
            Row(AwardType.英雄, ItemRarityType.普通, "伐木工"),
            Row(AwardType.金币, ItemRarityType.传说, "gold"),
            Row(AwardType.英雄, ItemRarityType.稀有, "采石员"),
            Row(AwardType.英雄, ItemRarityType.无, "nobody"),
            Row(AwardType.金币, ItemRarityType.无, "no gold"),
            Row(AwardType.英雄, ItemRarityType.史诗, "小铁匠"),
            Row(AwardType.英雄, ItemRarityType.传说, "米娅"),
            Row(AwardType.英雄, ItemRarityType.普通, "伐木工"),
        ];
        award.awardDetailsList.AddRange(rows);
        (GameHost host, _) = Boot(h => h.award_SO = award);

        host.Step();

        // The type decides before the rarity: gold of rarity 传说 goes to the item pool, not the
        // legend pool. New entries follow the existing one in table order.
        Assert.Equal(["earlier", "energy", "gold"], award.itemAwardList.Select(a => a.awardName));
        Assert.Equal(["伐木工", "伐木工"], award.commonAwardList.Select(a => a.awardName));
        Assert.Equal(["采石员"], award.rareAwardList.Select(a => a.awardName));
        Assert.Equal(["小铁匠"], award.epicAwardList.Select(a => a.awardName));
        Assert.Equal(["米娅"], award.legendAwardList.Select(a => a.awardName));
        List<AwardDetails> pooled = [.. award.itemAwardList, .. award.commonAwardList, .. award.rareAwardList, .. award.epicAwardList, .. award.legendAwardList];
        Assert.DoesNotContain(pooled, a => a.itemRarityType == ItemRarityType.无);
        // The first entry is skipped because the test put it there itself. The others have the
        // same values as their rows, so only reference identity can tell a copy from the row it
        // came from.
        Assert.All(pooled.Skip(1), a => Assert.DoesNotContain(a, rows));
        AwardDetails copy = award.rareAwardList[0];
        // rows[3] is the 采石员 row, the only hero of rarity 稀有, so it must be the source of the
        // single rare entry.
        Assert.Equal((rows[3].iconid, rows[3].awardNum, rows[3].heroNameType, rows[3].heroProfession, rows[3].IsClaim),
            (copy.iconid, copy.awardNum, copy.heroNameType, copy.heroProfession, copy.IsClaim));

        // The hero pools are filled by now, so this call must add nothing. A second sort would
        // bring the counts to 5 and 4.
        PersistentSceneManager.SetAwardBase(award);
        Assert.Equal(3, award.itemAwardList.Count);
        Assert.Equal(2, award.commonAwardList.Count);
    }

    /// <summary>
    /// One entry in any one of the four hero pools is enough to skip the whole sort, items
    /// included, so each pool gets its own case.
    /// </summary>
    [Theory]
    [InlineData(ItemRarityType.普通)]
    [InlineData(ItemRarityType.稀有)]
    [InlineData(ItemRarityType.史诗)]
    [InlineData(ItemRarityType.传说)]
    public void An_award_table_with_a_filled_hero_pool_is_left_as_it_is(ItemRarityType filled)
    {
        var award = new Award_SO();
        award.awardDetailsList.Add(Row(AwardType.体力, ItemRarityType.普通, "energy"));
        award.awardDetailsList.Add(Row(AwardType.英雄, filled, "hero"));
        List<AwardDetails> pool = filled switch
        {
            ItemRarityType.普通 => award.commonAwardList,
            ItemRarityType.稀有 => award.rareAwardList,
            ItemRarityType.史诗 => award.epicAwardList,
            _ => award.legendAwardList,
        };
        // The table also holds a hero row of this rarity and an energy row. Had the sort run,
        // there would be one item and two heroes instead of none and one.
        pool.Add(Row(AwardType.英雄, filled, "asset"));
        (GameHost host, _) = Boot(h => h.award_SO = award);

        host.Step();

        Assert.Empty(award.itemAwardList);
        Assert.Equal(1, award.commonAwardList.Count + award.rareAwardList.Count + award.epicAwardList.Count + award.legendAwardList.Count);
    }

    [Fact]
    public void Start_sets_the_frame_rate_and_the_loading_screen_and_each_frame_shows_the_rate()
    {
        Image loading = null!, cut = null!;
        Slider bar = null!;
        Text rate = null!;
        (GameHost host, PersistentSceneManager hub) = Boot(h =>
        {
            // The starting values are the opposite of what the hub must set: 30 frames a second, a
            // hidden loading image, visible cut image and bar, and a bar at 0.6. Each assertion
            // can then pass only if the start changed something.
            Application.TargetFrameRate = 30;
            Canvas canvas = UiObject.CreateCanvas("Canvas");
            loading = UiObject.Create<Image>("Loading", canvas.Transform);
            loading.GameObject.SetActive(false);
            cut = UiObject.Create<Image>("CutToScene", canvas.Transform);
            bar = UiObject.Create<Slider>("LoadSchedule", canvas.Transform);
            bar.Value = 0.6f;
            rate = UiObject.Create<Text>("FrameText", canvas.Transform);
            h.loadingImage = loading;
            h.cutToSceneImage = cut;
            h.loadSchedule = bar;
            h.frameText = rate;
        });

        host.Step();

        Assert.Equal(120, host.Runtime.TargetFrameRate);
        Assert.Equal("帧率120", rate.Value);
        Assert.Equal((true, false, false), (loading.GameObject.ActiveSelf, cut.GameObject.ActiveSelf, bar.GameObject.ActiveSelf));
        Assert.Equal(0f, bar.Value);
        // With no key pressed the hub must not ask to quit; the next test is the counterpart.
        Assert.False(host.Runtime.QuitRequested);
    }

    [Fact]
    public void The_back_key_quits()
    {
        (GameHost host, _) = Boot(_ => { });
        // The hub gets a frame to start before the key goes down, and the press is then seen in a
        // frame of its own.
        host.Step();

        host.Key(KeyCode.Escape, true);
        host.Step();

        Assert.True(host.Runtime.QuitRequested);
    }

    [Fact]
    public void Back_icons_come_from_a_pool_under_their_parent_that_keeps_at_most_1000_idle()
    {
        GameObject parent = null!;
        (GameHost host, PersistentSceneManager hub) = Boot(h =>
        {
            parent = new GameObject("BackIcons");
            h.backIconParent = parent.Transform;
            h.backIconPrefab = new Prefab("BackIcon", _ => { });
        });
        host.Step();
        var pool = hub.backIconPool!;

        var icons = new List<GameObject>();
        // 1001 is one more than the pool keeps idle, so releasing them all leaves one icon over.
        for (int i = 0; i < 1001; i++)
        {
            icons.Add(pool.Get());
        }
        Assert.All(icons, icon => Assert.Same(parent.Transform, icon.Transform.Parent));
        icons.ForEach(pool.Release);
        // A frame runs between the releases and the counts, so the counts are those of the scene
        // after its update.
        host.Step();

        Assert.Equal(1000, pool.CountInactive);
        Assert.Equal(1000, icons.Count(icon => icon.IsAlive && !icon.ActiveSelf));
        // The first icon released is among those the pool kept, so releasing it again is a double
        // release, which must throw rather than list it twice.
        Assert.Throws<InvalidOperationException>(() => pool.Release(icons[0]));
    }

    [Fact]
    public void The_tracking_and_share_stubs_only_log()
    {
        (GameHost host, PersistentSceneManager hub) = Boot(_ => { });
        // Moving the clock after the scene is built separates the time of the share call from the
        // time of the start. A time stored at start would be five minutes off in the checks below.
        host.AdvanceClock(TimeSpan.FromMinutes(5));

        // Both overloads are called; the logged line is built from the last argument followed by
        // 埋点.
        PersistentSceneManager.BurialPoint("branch", "geneUpgrade");
        PersistentSceneManager.BurialPoint("branch", 7, "geneUnlock");
        hub.ShareButtonEvent();

        Assert.True(host.LogLines.Contains("geneUpgrade埋点"));
        Assert.True(host.LogLines.Contains("geneUnlock埋点"));
        Assert.True(host.LogLines.Contains("调用拉取分享"));
        Assert.Equal(host.Clock.Now, hub.openShareTimeSpan);
        Assert.True(host.LogLines.Contains("分享打开的时间：" + host.Clock.Now));
    }

    [Fact]
    public void The_first_game_builds_its_heroes_from_the_hub_tables()
    {
        (GameHost host, PersistentSceneManager hub) = Boot(h =>
        {
            // 米娅 has a template too, and comes first, but must not be among the starting heroes.
            foreach (HeroNameType name in new[] { HeroNameType.米娅, HeroNameType.伐木工, HeroNameType.采石员, HeroNameType.小铁匠 })
            {
                h.heroCard_SO.heroCardDetailList.Add(new SaveHeroDetail { heroNameType = name });
            }
            // Neither this row nor the templates set a rarity, so they meet on the default one.
            // Grade 2 is the price an owned hero of rarity 普通 looks up, since it starts at grade
            // 1.
            h.heroCardUpgradeData_SO.heroCardUpgradeDatasList.Add(new HeroCardUpgradeData
            {
                upGrade = 2,
                heroCardUpgradeDemand = new HeroCardUpgradeDemand { upgradeMoney = 300 },
            });
        });
        PlayerData player = PlayerData.Instance!;

        player.FiretGame();

        Assert.Equal([HeroNameType.伐木工, HeroNameType.采石员, HeroNameType.小铁匠], player.saveOwnHeroDatasList.Select(h => h.heroNameType));
        Assert.All(player.saveOwnHeroDatasList, h => Assert.Equal(300, h.heroCardUpgradeData.heroCardUpgradeDemand.upgradeMoney));
        // The war list holds the same object as the owned list, so a change made through one is
        // seen through the other.
        Assert.Same(player.saveOwnHeroDatasList[0], Assert.Single(player.saveWarOwnHeroList));
    }

    /// <summary>
    /// Builds the host and hands back the hub that the scene callback created. The hub is returned
    /// by value, so the callback must have run by the time the GameHost constructor returns.
    /// </summary>
    private static (GameHost Host, PersistentSceneManager Hub) Boot(Action<PersistentSceneManager> setUp)
    {
        PersistentSceneManager hub = null!;
        var host = new GameHost(scenes => scenes.Register("TestScene", _ =>
        {
            var go = new GameObject("PersistentSceneManager");
            hub = go.AddComponent<PersistentSceneManager>();
            go.AddComponent<PlayerData>();
            setUp(hub);
        }), "TestScene");
        return (host, hub);
    }

    /// <summary>
    /// Only type, rarity and name vary. The other fields get fixed values, with iconid derived from
    /// the rarity, so that a copy that loses a field differs from its row.
    /// </summary>
    private static AwardDetails Row(AwardType type, ItemRarityType rarity, string name) => new()
    {
        awardName = name,
        awardType = type,
        itemRarityType = rarity,
        iconid = 1000 + (int)rarity,
        awardNum = 3,
        heroNameType = HeroNameType.采石员,
        heroProfession = HeroProfessionType.战士,
        IsClaim = true,
    };
}
