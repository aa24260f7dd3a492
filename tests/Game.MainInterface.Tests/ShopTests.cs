/*
 * Tests the shop's claims, refusals and saved state. Tests that need the buttons enter the
 * interface, open the shop with OpenShop, pick an entry by name with Item and tap its claim
 * button; the others read the entries straight after start-up. Tests of the save run one host,
 * take the save it leaves, stamp it with a chosen time and start a second host from it. An award
 * panel has to be closed before the next tap on the shop.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>The shop through its real buttons: daily counts for videos, the free gold's cooldown, the saved records.</summary>
public sealed class ShopTests
{
    [Fact]
    public void Three_rewards_use_up_a_three_a_day_item_then_a_fourth_click_shows_the_tip()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        OpenShop(game);
        ShopItem bronze = Item(game, "青铜宝箱");
        Assert.Equal("今日可领 3/3", bronze.claimCountText!.Value);

        // Each round waits for its award, up to 600 frames, and closes it, so the three claims are
        // finished one after another and the count falls from 3 to 0.
        for (int i = 0; i < 3; i++)
        {
            game.Tap(bronze.claimButton!);
            Assert.True(game.StepUntil(() => AwardPanel.Instance != null, 600));
            PanelRoutes.CloseAward(game);
        }
        game.Step();

        Assert.Equal(("今日可领 0/3", "(0/3)"), (bronze.claimCountText.Value, bronze.advertisingIconClaimCountText!.Value));
        Assert.Same(game.Hub.claimButtonIconFalse, bronze.claimButton!.Image!.Sprite);
        // Taken before the refused tap, because the count text has to return to exactly this
        // colour once the tip is gone.
        Color before = bronze.claimCountText.Color;
        // The refused tap must not ask for a video, so the number of requests is compared again
        // afterwards.
        int shows = game.StartUp.Video.ShowRequests;
        game.Tap(bronze.claimButton);
        Assert.Equal("今天的该物品已领完，明天再来吧！", game.Hub.shopSystemTip!.GetComponent<SystemTip>()!.systemTipText!.Value);
        Assert.Equal((MainInterfaceManager.TipRed, MainInterfaceManager.TipRed), (bronze.claimCountText.Color, bronze.advertisingIconClaimCountText.Color));
        Assert.Equal(shows, game.StartUp.Video.ShowRequests);
        // Just over a second is enough for both the red texts and the tip to be over.
        game.StepSeconds(1.05f);
        Assert.Equal((before, Color.White), (bronze.claimCountText.Color, bronze.advertisingIconClaimCountText.Color));
        Assert.True(game.Hub.shopSystemTip == null);
    }

    [Fact]
    public void The_free_gold_counts_down_from_its_cooldown_refuses_meanwhile_and_is_claimable_at_zero()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon), configure: hub =>
        {
            // A copy: the run's tables are shared by every test.
            hub.shopItem_SO = JsonRecord.FromJson<ShopItem_SO>(JsonRecord.ToJson(hub.shopItem_SO));
            // A one-hour cooldown gives the countdown text below a known starting value.
            hub.shopItem_SO.shopItemDetailsList.Single(r => r.shopItemName == ShopItem.FreeGoldName).claimCD = 3600f;
        }).Entered();
        OpenShop(game);
        ShopItem free = Item(game, ShopItem.FreeGoldName);
        Assert.Equal("可以领取", free.claimCountText!.Value);
        int money = game.Player.money;

        game.Tap(free.claimButton!);
        Assert.True(game.Player.money > money);
        game.Step();
        // One frame has already been taken off the 3600 seconds, and the text drops the fraction,
        // so it reads 59:59 and not 01:00:00.
        Assert.Equal("00:59:59", free.claimCountText.Value);
        PanelRoutes.CloseAward(game);
        game.Tap(free.claimButton!);
        Assert.Equal("还未到领取时间！", game.Hub.shopSystemTip!.GetComponent<SystemTip>()!.systemTipText!.Value);
        Assert.Equal(MainInterfaceManager.TipRed, free.claimCountText.Color);

        // Cuts the remaining time to half a second, so that stepping one second passes zero
        // without running the whole hour.
        free.shopItemDetails.claimCDTime = 0.5f;
        game.StepSeconds(1f);
        Assert.Equal("可以领取", free.claimCountText.Value);
        Assert.Same(game.Hub.claimButtonIconTrue, free.claimButton!.Image!.Sprite);
    }

    [Fact]
    public void The_time_away_comes_off_the_free_gold_once()
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon.AddSeconds(-1000), s =>
        {
            // The save carries the cooldown in two places, this field and the item's own record.
            // Both start at 7200 here.
            s.freeMoneyCDtime = 7200f;
            s.saveShopItemClaimCountsList.Add(new SaveShopItemClaimCount { shopItemName = ShopItem.FreeGoldName, shopItemClaimCount = 1, shopItemClaimCD = 7200f });
        }));

        // 7200 less the 1000 seconds away is 6200, less one frame of 1/120 second already run.
        // Taking the absence off twice would give about 5200.
        Assert.Equal(6200f - 1f / 120f, Item(game, ShopItem.FreeGoldName).shopItemDetails.claimCDTime, 2);
    }

    [Fact]
    public void A_cooldown_run_with_the_shop_closed_is_what_the_next_start_up_restores()
    {
        SavePlayerData after;
        using (MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered())
        {
            OpenShop(game);
            game.Tap(Item(game, ShopItem.FreeGoldName).claimButton!);
            PanelRoutes.CloseAward(game);
            // From here on the cooldown has to keep running with the shop closed, for the 10
            // seconds stepped next.
            game.Hub.CloseShopBarPanel();
            game.StepSeconds(10f);
            after = game.ReadSaveAtQuit();
        }
        float saved = after.saveShopItemClaimCountsList.Single(s => s.shopItemName == ShopItem.FreeGoldName).shopItemClaimCD;
        // At least the 10 stepped seconds must be gone. The other 2 leave room for the frames
        // spent closing the award.
        Assert.InRange(saved, 7200f - 12f, 7200f - 10f);
        ReturningPlayerSave.Stamp(after, MainInterfaceHost.Noon);

        using var back = new MainInterfaceHost(after);
        // The stamp leaves no absence to take off, so the restored value may be lower only by the
        // first frames of the new run, at most 0.1 second.
        Assert.InRange(Item(back, ShopItem.FreeGoldName).shopItemDetails.claimCDTime, saved - 0.1f, saved);
    }

    [Fact]
    public void Midnight_with_the_shop_closed_gives_the_table_counts_to_a_same_day_return()
    {
        // Ten seconds before midnight, so the 15-second advance below lands at 00:00:05 on the
        // next day.
        var lateEvening = new DateTime(2026, 3, 10, 23, 59, 50, DateTimeKind.Local);
        SavePlayerData after;
        using (MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(lateEvening.AddMinutes(-1), s =>
        {
            s.saveShopItemClaimCountsList.Add(new SaveShopItemClaimCount { shopItemName = "青铜宝箱", shopItemClaimCount = 0 });
        }), lateEvening))
        {
            // The save is from the same day, so the used-up count is kept at start-up. Only the
            // midnight that follows may refill it.
            Assert.Equal(0, Item(game, "青铜宝箱").shopItemDetails.claimCount);
            game.Host.AdvanceClock(TimeSpan.FromSeconds(15));
            game.Step(2);
            after = game.ReadSaveAtQuit();
        }
        ReturningPlayerSave.Stamp(after, lateEvening.AddSeconds(15));

        // The return is at 00:29:50, the same day as the stamp of 00:00:05. The second start
        // therefore has no new day of its own, and the 3 must come from the save.
        using var back = new MainInterfaceHost(after, lateEvening.AddMinutes(30));
        Assert.Equal(3, Item(back, "青铜宝箱").shopItemDetails.claimCount);
    }

    [Fact]
    public void Every_item_gets_one_saved_record()
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon));
        game.Step();

        string[] names = game.ReadSave().saveShopItemClaimCountsList.Select(s => s.shopItemName).ToArray();
        // Compares the whole list in order, so a duplicate, a missing entry or a changed order
        // fails.
        Assert.Equal(["一把金币", "×1000", "×2", "青铜宝箱", "白银宝箱", "黄金宝箱", "钻石宝箱"], names);
    }

    [Theory]
    [InlineData("×1000", false)]
    [InlineData("青铜宝箱", true)]
    public void Only_a_real_chest_plays_the_opening_sound(string name, bool sound)
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        OpenShop(game);
        ShopItem item = Item(game, name);

        game.Tap(item.claimButton!);
        Assert.True(game.StepUntil(() => AwardPanel.Instance != null, 600));

        AudioClip? opening = AudioManager.Instance!.audio_SO.GetAudioDetails(AudioNameType.开箱)?.audioClip;
        // The null check matters: if neither the source nor the table had a clip, the two nulls
        // would compare equal and look like a played sound.
        Assert.Equal(sound, item.audioSource!.Clip is not null && item.audioSource.Clip == opening);
        // Both kinds of item use up one of their three claims, with or without the sound.
        Assert.Equal(2, item.shopItemDetails.claimCount);
    }

    private static void OpenShop(MainInterfaceHost game)
    {
        var buttons = new List<Button>();
        // Searches every root object of the scene and passes true to take in inactive objects too.
        // Single then fails if the name is missing or used twice.
        game.Hub.GameObject.Scene!.RootObjects.ToList().ForEach(r => r.GetComponentsInChildren(buttons, true));
        game.Tap(buttons.Single(b => b.GameObject.Name == "ShopButton"));
        game.Step();
        Assert.True(game.Hub.shopPanel!.ActiveSelf);
        Assert.Contains("shopButtonClick", game.Analytics());
    }

    private static ShopItem Item(MainInterfaceHost game, string name) => game.Hub.shopItemsList.Single(i => i.shopItemDetails.shopItemName == name);
}
