/*
 * Builds award panels through the hub's CreateAwardPanel methods and checks what the player is
 * credited with and what the panel then shows. The builder credits the player and fills
 * AwardPanel.Instance.awardsList; the layout, the merging of equal cards and the reveal follow
 * over the next frames. For that reason tests of credit can read the player at once, while tests
 * of looks run frames first. ChestRollHost supplies the usual player of grade 7, and HeroGame one
 * who already owns a hero.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>The award panel: what each builder credits, the hero grants, the grid, the reveal and the close.</summary>
public sealed class AwardPanelTests
{
    /// <summary>
    /// The 100 is not what a card pays: the builders put an amount worked out from the player's
    /// grade in its place.
    /// </summary>
    private static readonly AwardDetails Gold = new() { awardName = "金币", heroNameType = HeroNameType.无, iconid = 3001, awardNum = 100, awardType = AwardType.金币 };
    private static readonly AwardDetails Energy = new() { awardName = "体力", heroNameType = HeroNameType.无, iconid = 3002, awardNum = 2, awardType = AwardType.体力 };

    /// <summary>
    /// The amount is grade x multiple + 35. At grade 7 the multiples 2 and 4 give 49 and 63, and
    /// the attendance builder's 3 and 2 multiply to 6, which gives 77.
    /// </summary>
    [Theory]
    [InlineData(0, 49)]
    [InlineData(1, 63)]
    [InlineData(2, 77)]
    public void A_gold_card_at_grade_seven_shows_and_credits_its_amount(int source, int amount)
    {
        using MainInterfaceHost game = ChestRollHost.Game();
        int money = game.Player.money;
        MainInterfaceManager hub = game.Hub;

        switch (source)
        {
            case 0: hub.CreateAwardPanelChestDetailsEvent(null, [Gold], 2); break;
            case 1: hub.CreateAwardPanelChestDetailsEvent(null, [Gold], 4); break;
            default: hub.CreateAwardPanelDailyAttendanceChestTypeEvent(null, [Gold], 3, 2); break;
        }
        game.Step();

        Award card = Assert.Single(AwardPanel.Instance!.awardsList);
        Assert.Equal((amount, "" + amount, money + amount), (card.awardDetails.awardNum, card.awardText!.Value, game.Player.money));
    }

    [Fact]
    public void An_owned_hero_gets_shards_and_the_owned_badge_a_new_one_joins_and_its_second_card_gives_shards()
    {
        using MainInterfaceHost game = HeroGame();
        PlayerData player = game.Player;
        IconData_SO icons = PersistentSceneManager.Instance!.iconData_SO;
        AwardDetails owned = ChestRollHost.Hero("伐木工", HeroNameType.伐木工, ItemRarityType.普通);
        AwardDetails fresh = ChestRollHost.Hero("罐小子", HeroNameType.罐小子, ItemRarityType.稀有);

        // No frame is run after this call, so everything checked below has to be done by the
        // builder itself. The new hero is passed twice to tell joining from repeating.
        game.Hub.CreateAwardPanelChestDetailsEvent(null, [owned, fresh, fresh], 1);

        List<Award> cards = AwardPanel.Instance!.awardsList;
        // The save starts this hero with 4 shards, so one card of the 普通 rarity adds 1.
        Assert.Equal(5, player.saveOwnHeroDatasList.Single(h => h.heroNameType == HeroNameType.伐木工).heroDebrisNum);
        // The owned hero's card carries icon 5001 where the new hero's card carries the icon of
        // its profession.
        Assert.Same(icons.GetHeroCardProfessionType(5001)!.sprite, cards[0].heroProfessionImage!.Sprite);
        Assert.Same(icons.GetHeroProfessionIcon(HeroProfessionType.战士, 1), cards[1].heroProfessionImage!.Sprite);
        SaveHeroDetail joined = player.saveOwnHeroDatasList.Single(h => h.heroNameType == HeroNameType.罐小子);
        Assert.Equal(2, player.saveOwnHeroDatasList.Count);
        // Only the joining counts as progress: neither the owned hero's card nor the second card
        // of the new hero raises it above 1.
        Assert.Equal(1f, player.saveAchievementDetailsList.Single(a => a.achievementName == "解锁新英雄").achievementAwardScheduleValue);
        Assert.True(cards.All(c => c.awardDetails.IsClaim));
        // The first card creates the record, and the second, of the 稀有 rarity, brings the shards
        // to 2.
        Assert.Equal(2, joined.heroDebrisNum);
    }

    /// <summary>
    /// The two rows sit on either side of the bound: 10 cards still fill two rows of five, and the
    /// eleventh widens the grid. The cards are all alike, so the number built decides, not the
    /// number left after equal cards merge.
    /// </summary>
    [Theory]
    [InlineData(10, 5)]
    [InlineData(11, 6)]
    public void Up_to_ten_cards_stand_in_five_columns_more_in_six(int cards, int columns)
    {
        using MainInterfaceHost game = ChestRollHost.Game();

        game.Hub.CreateAwardPanelChestDetailsEvent(null, Enumerable.Repeat(Gold, cards).ToList(), 1);
        game.Step();

        Assert.Equal(columns, AwardPanel.Instance!.gridLayoutGroup!.ConstraintCount);
    }

    [Fact]
    public void Cards_appear_six_frames_apart_the_first_six_frames_after_the_panel_starts()
    {
        using MainInterfaceHost game = ChestRollHost.Game();
        // Three different awards, so that no card is merged away and each has a reveal of its own.
        game.Hub.CreateAwardPanelChestDetailsEvent(null, [Gold, Energy, ChestRollHost.Hero("伐木工", HeroNameType.伐木工, ItemRarityType.普通)], 1);
        long built = game.Host.Frame;
        List<Award> cards = AwardPanel.Instance!.awardsList;
        var shown = new long[cards.Count];

        Assert.True(game.StepUntil(() =>
        {
            for (int i = 0; i < cards.Count; i++)
            {
                // A zero means not seen yet, so only the first frame with the animation enabled is
                // kept for each card.
                if (shown[i] == 0 && cards[i].anim!.Enabled)
                {
                    shown[i] = game.Host.Frame;
                }
            }
            return shown.All(f => f > 0);
        }, 60));

        Assert.Equal([6L, 6L], [shown[1] - shown[0], shown[2] - shown[1]]);
        // One frame of slack is allowed, because the count runs from the builder's call and the
        // six frames run from the panel's start.
        Assert.InRange(shown[0] - built, 6, 7);
        game.StepSeconds(0.5f);
        Assert.All(cards, c => Assert.Equal(1f, c.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void Equal_cards_show_as_one_with_their_counts_added_and_the_board_fits_the_cards_it_shows()
    {
        using MainInterfaceHost game = ChestRollHost.Game();
        int money = game.Player.money;

        // Each gold card pays 7 x 1 + 35 = 42, so the two together must show and credit 84.
        game.Hub.CreateAwardPanelChestDetailsEvent(null, [Gold, Energy, Gold], 1);
        game.StepSeconds(0.5f);

        AwardPanel panel = AwardPanel.Instance!;
        // A merged card stays in awardsList with its object switched off, so the shown cards have
        // to be filtered out by ActiveSelf.
        Award[] shown = panel.awardsList.Where(c => c.GameObject.ActiveSelf).ToArray();
        Assert.Equal([("金币", "84"), ("体力", "2")], shown.Select(c => (c.awardNameText!.Value, c.awardText!.Value)));
        Assert.Equal(money + 84, game.Player.money);
        // Two cards of 190 with 30 between, 70 either side; under the ribbon and over the hint.
        Assert.Equal(new System.Numerics.Vector2(640f, 470f), panel.board!.SizeDelta);
        Assert.Equal(1f, panel.board.LocalScale.X, 3);
    }

    [Fact]
    public void Two_builders_in_one_frame_show_every_card_in_one_panel()
    {
        using MainInterfaceHost game = ChestRollHost.Game();

        game.Hub.CreateAwardPanelChestDetailsEvent(null, [Gold, Gold], 1);
        // No frame may run between the two calls: the case is a second builder that finds the
        // first one's panel before its reveal has begun.
        game.Hub.CreateAwardPanelShopItemChestEvent(new ChestDetails { chestName = "钱宝箱", chestAwardNum = 1000 }, [Gold]);
        game.StepSeconds(0.5f);

        AwardPanel panel = AwardPanel.Instance!;
        // All three cards are counted and revealed although they are equal, since merging does not
        // shorten the list.
        Assert.Equal(3, panel.awardNum);
        Assert.Equal(3, panel.awardsList.Count);
        Assert.All(panel.awardsList, c => Assert.True(c.anim!.Enabled));
        Assert.Single(game.Hub.awardPanelParent!.Children);
    }

    [Theory]
    [InlineData(14, 15)]
    [InlineData(13, 13)]
    public void Closing_the_panel_completes_tutorial_step_fourteen_only(int step, int after)
    {
        using MainInterfaceHost game = ChestRollHost.Game().Entered();
        game.Hub.CreateAwardPanelChestDetailsEvent(null, [Gold], 1);
        // Set after the scene is entered and the panel is built, so that entering and building do
        // not run under this tutorial state.
        game.Player.IsNoFristGame = false;
        NoviceGuideManager.Instance!.currentStep = step;
        game.Step(2);

        game.Tap(AwardPanel.Instance!);

        // Compares with ==, which a type may overload, where Assert.Null would look at the bare
        // reference only.
        Assert.True(AwardPanel.Instance == null);
        Assert.Equal(after, NoviceGuideManager.Instance.currentStep);
    }

    [Fact]
    public void With_effects_off_the_panels_sound_source_stays_off()
    {
        using MainInterfaceHost game = ChestRollHost.Game();
        // Has to come before the builder, so that the panel already finds the setting when it
        // starts.
        game.Player.IsOpenEffect = false;

        game.Hub.CreateAwardPanelChestDetailsEvent(null, [Gold], 1);
        game.Step(3);

        Assert.False(AwardPanel.Instance!.audioSource!.Enabled);
    }

    [Fact]
    public void A_card_that_leaves_a_scroll_views_edge_switches_its_effects_off_until_it_returns()
    {
        using MainInterfaceHost game = ChestRollHost.Game();
        game.Hub.CreateAwardPanelChestDetailsEvent(null, [Gold], 1);
        // The board takes its size and pops in, and the card takes its place in it.
        game.StepSeconds(0.5f);
        Award card = AwardPanel.Instance!.awardsList[0];
        var sparkle = new GameObject("Sparkle", card.Transform);
        // The card switches the objects in this list, so the sparkle must be added here as well as
        // being its child.
        card.particleSystemList.Add(sparkle);
        card.GameObject.AddComponent<BoxCollider2D>().Size = new System.Numerics.Vector2(100f, 100f);
        var edge = new GameObject("Edge");
        BoxCollider2D area = edge.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = new System.Numerics.Vector2(50f, 50f);
        edge.AddComponent<UIBoundary>();

        // The edge is laid on the card's own centre, so the 50-wide area lies wholly inside the
        // 100-wide card. Moved 1000 away, it is far beyond the 75 at which the two would still
        // touch.
        edge.Transform.Position = card.Transform.Position;
        game.Step(2);
        Assert.False(sparkle.ActiveSelf);
        edge.Transform.Position = card.Transform.Position + new System.Numerics.Vector2(1000f, 0f);
        game.Step(2);
        Assert.True(sparkle.ActiveSelf);
    }

    /// <summary>
    /// The shards start at 4 and not at 0, so an added shard can be told from a record made anew.
    /// The achievement is saved without progress, and the test finds it by this exact name.
    /// </summary>
    private static MainInterfaceHost HeroGame()
    {
        SavePlayerData save = ReturningPlayerSave.Saved(MainInterfaceHost.Noon, s =>
        {
            s.grade = 7;
            s.saveOwnHeroDatasList.Add(new SaveHeroDetail { heroNameType = HeroNameType.伐木工, itemRarityType = ItemRarityType.普通, heroDebrisNum = 4, IsOwn = true });
            s.IsSaveAchievementData = true;
            s.saveAchievementDetailsList.Add(new AchievementDetails { achievementName = "解锁新英雄" });
        });
        return new MainInterfaceHost(save);
    }
}
