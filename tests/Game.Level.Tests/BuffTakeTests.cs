/*
 * Checks what happens when offered buffs are taken, by confirming one card or by the take-all
 * button, which goes through a rewarded video. A take adds a buff at grade 1 or raises an owned
 * one, up to grade 4, and then shows in the toasts, the strip of owned icons and the battle
 * itself. Each test opens offers on its own BuffHost, takes cards and reads the owned list and the
 * interface afterwards. Waits are counted in frames at 120 a second.
 */
using Engine;
using Game;
using Services;

namespace Game.Level.Tests;

public sealed class BuffTakeTests
{
    [Fact]
    public void Taking_all_raises_the_owned_one_adds_the_new_ones_and_chains_the_toasts()
    {
        using var game = new BuffHost([BuffHost.Row(BuffNameType.坚韧), BuffHost.Row(BuffNameType.力量), BuffHost.Row(BuffNameType.伐木)],
            buffs => buffs.ownedBuffDetailList.Add(new BuffDetail { buffName = "坚韧", buffNameType = BuffNameType.坚韧, buffGrade = 2, buffGuadeAddPercentage = 0.1f }));
        game.OpenOffer();
        List<SystemTipBuff> toasts = game.Buffs.systemTipBuffList;

        game.Tap(game.Buffs.allUseSelectButton!);
        // The take is not finished when the tap returns, so the owned list is polled for a few
        // frames.
        Assert.True(game.Battle.StepUntil(() => game.Buffs.ownedBuffDetailList.Count == 3, 10));

        Assert.Equal(3, game.Owned(BuffNameType.坚韧).buffGrade);
        // The seeded entry states no effective percentage, so the 0.3 must be worked out from the
        // grade: 3 times the gain of 0.1.
        Assert.Equal(0.3f, game.Owned(BuffNameType.坚韧).buffEffectivePercentage, 6);
        // The seeded 坚韧 keeps the first place in the list; the two behind it are new and start at
        // grade 1.
        Assert.Equal([1, 1], game.Buffs.ownedBuffDetailList.Skip(1).Select(b => b.buffGrade));
        Assert.False(game.Buffs.IsAdvertisingCallAllBuff);
        Assert.All(toasts, t => Assert.True(t.GameObject.ActiveSelf));
        // Each toast points at the one in front of it, which lets it wait for that one to start
        // rising.
        Assert.Same(toasts[0], toasts[1].frontSystemTipBuff);
        Assert.Same(toasts[1], toasts[2].frontSystemTipBuff);
        Assert.Equal([0f, 0.1f, 0.2f], toasts.Select(t => t.ShowCD));

        // Each toast comes in its wait after the one in front has started rising.
        var rose = new long?[3];
        var shown = new long?[3];
        for (int frame = 0; frame < 5 * 120 && shown[2] is null; frame++)
        {
            game.Battle.Step();
            for (int i = 0; i < 3; i++)
            {
                // The ??= keeps the first frame at which the toast moved; later frames do not
                // overwrite it.
                rose[i] ??= toasts[i].IsMove ? game.Battle.Host.Frame : null;
                shown[i] ??= toasts[i].anim!.GetBool("IsShow") ? game.Battle.Host.Frame : null;
            }
        }
        // A wait of 0.1 s is 12 frames and 0.2 s is 24, each allowed one frame either way.
        Assert.InRange(shown[1]!.Value - rose[0]!.Value, 11, 13);
        Assert.InRange(shown[2]!.Value - rose[1]!.Value, 23, 25);
        game.WaitToastsGone();
        // The toasts are reused by later takes, so they must be back at their starting position
        // once they are gone.
        Assert.All(toasts, t => Assert.Equal(System.Numerics.Vector2.Zero, t.systemTipImage!.RectTransform.AnchoredPosition));
    }

    [Fact]
    public void A_single_pick_at_the_third_place_shows_the_third_toast_at_once()
    {
        using var game = new BuffHost();
        game.OpenOffer();
        BuffDetail third = game.Cards[2].buffDetail;

        game.TapCard(2);
        game.Confirm();
        game.Battle.Step();

        List<SystemTipBuff> toasts = game.Buffs.systemTipBuffList;
        // The toast is chosen by the card's place in the offer, so the third card uses the third
        // toast and the first two stay hidden.
        Assert.Equal([false, false, true], toasts.Select(t => t.GameObject.ActiveSelf));
        // With no toast in front there is nothing to wait for, so one frame after the confirmation
        // it is already showing.
        Assert.Null(toasts[2].frontSystemTipBuff);
        Assert.True(toasts[2].anim!.GetBool("IsShow"));
        Assert.Equal($"已获得  <color=white>{third.buffNameType}(1)</color>", toasts[2].systemTipText!.Value);
    }

    [Fact]
    public void Taking_all_of_a_one_card_offer_takes_it_though_nothing_was_preselected()
    {
        using var game = new BuffHost([BuffHost.Row(BuffNameType.力量)]);
        game.OpenOffer();

        game.Tap(game.Buffs.allUseSelectButton!);

        Assert.True(game.Battle.StepUntil(() => game.Buffs.ownedBuffDetailList.Count == 1, 10));
        Assert.Empty(game.Cards);
    }

    [Fact]
    public void A_take_all_video_without_a_reward_is_forgotten_once_the_player_confirms_a_card()
    {
        using var game = new BuffHost();
        game.Video.ScriptShows(RewardedVideoOutcome.Closed);
        game.OpenOffer();
        game.Tap(game.Buffs.allUseSelectButton!);
        game.Battle.Step(5);
        // A video closed without a reward leaves the request pending and the three cards on offer.
        Assert.True(game.Buffs.IsAdvertisingCallAllBuff);
        Assert.Equal(3, game.Cards.Count);

        game.Pick(1);

        // The flag must be cleared by the single pick; the one owned buff shows that the pending
        // request did not take the other cards too.
        Assert.False(game.Buffs.IsAdvertisingCallAllBuff);
        Assert.Single(game.Buffs.ownedBuffDetailList);
    }

    /// <summary>
    /// The columns are gain, base fraction, whole value and the result at grades 1 to 4. 财神 starts
    /// from 0.1 and adds gain times grade at each step: 0.2, 0.4, 0.7, 1.1. 格挡 subtracts the same
    /// way from 0.8: 0.75, 0.65, 0.5, 0.3. 狂暴 is simply gain times grade, 修复 loses 5 seconds per
    /// grade after the first, and 连续射击 gains one shot per grade.
    /// </summary>
    [Theory]
    [InlineData(BuffNameType.财神, 0.1f, 0.1f, 0, new[] { 0.2f, 0.4f, 0.7f, 1.1f })]
    [InlineData(BuffNameType.狂暴, 0.05f, 0.1f, 0, new[] { 0.05f, 0.1f, 0.15f, 0.2f })]
    [InlineData(BuffNameType.格挡, 0.05f, 0.8f, 0, new[] { 0.75f, 0.65f, 0.5f, 0.3f })]
    [InlineData(BuffNameType.修复, 0f, 0f, 30, new[] { 30f, 25f, 20f, 15f })]
    [InlineData(BuffNameType.连续射击, 0f, 0f, 1, new[] { 1f, 2f, 3f, 4f })]
    public void Each_pick_raises_the_grade_and_its_value_and_at_grade_4_no_offer_comes(BuffNameType type, float gain, float fraction, int value, float[] byGrade)
    {
        using var game = new BuffHost([BuffHost.Row(type, gain: gain, fraction: fraction, value: value)]);
        for (int grade = 1; grade <= 4; grade++)
        {
            game.OpenOffer();
            // A card carries the grade the buff will have once taken, one above what is owned.
            Assert.Equal(grade, game.Cards[0].buffDetail.buffGrade);
            game.Pick(0);
            BuffDetail owned = game.Owned(type);
            Assert.Equal(grade, owned.buffGrade);
            // These two give a whole number, seconds or shots, kept in a different field from the
            // percentages.
            bool whole = type is BuffNameType.修复 or BuffNameType.连续射击;
            Assert.Equal(byGrade[grade - 1], whole ? owned.buffEffectiveValue : owned.buffEffectivePercentage, 5);
        }

        game.Kill(15f);
        Assert.True(game.Battle.StepUntil(() => game.Buffs.buffEnergyValue >= 15f, 4 * 120));
        Assert.True(game.Battle.StepUntil(() => game.Buffs.buffEnergyValue == 0f, 2 * 120));
        Assert.Empty(game.Cards);
        Assert.Single(game.Buffs.ownedBuffDetailList);
    }

    [Fact]
    public void The_repair_makes_a_hurt_cell_whole_at_once_then_every_interval()
    {
        using var game = new BuffHost([BuffHost.Row(BuffNameType.修复, gain: 0f, fraction: 0f, value: 30)]);
        Block cell = game.Battle.Level.Seat(3, 0);
        game.Battle.Step();
        Hurt(cell);
        game.OpenOffer();
        Assert.Contains(cell, game.Buffs.hurtBlockList);

        game.Pick(0);

        Assert.Equal(0f, cell.blockDetail.blockAttributes.loseBlood);
        Assert.Equal(100f, cell.TotalBlood);
        Assert.Equal(BlockDamagedState.无损坏, cell.blockDamagedState);
        Assert.Same(BlockArt.Cell(GeneType.石头方块, BlockDamagedState.无损坏), cell.blockDamagedImage!.Sprite);
        Assert.DoesNotContain(cell, game.Buffs.hurtBlockList);

        // The first repair came with the pick. This second wound has to wait for the 30-second
        // interval: untouched after 28 seconds, healed by 31.
        Hurt(cell);
        game.Battle.StepSeconds(28f);
        Assert.Equal(80f, cell.blockDetail.blockAttributes.loseBlood);
        game.Battle.StepSeconds(3f);
        Assert.Equal(100f, cell.TotalBlood);
    }

    [Fact]
    public void The_twelfth_owned_icon_lets_the_strip_scroll()
    {
        using var game = new BuffHost();
        BuffSmallIconFarme strip = game.Buffs.buffSmallIconFarme!;
        for (int offer = 0; offer < 3; offer++)
        {
            game.OpenOffer();
            game.Tap(game.Buffs.allUseSelectButton!);
            Assert.True(game.Battle.StepUntil(() => game.Cards.Count == 0, 10));
            game.WaitToastsGone();
        }
        Assert.Equal(game.Buffs.ownedBuffDetailList.Count, strip.BuffIconList.Count);
        // Three offers of three cards make nine takes, but a buff drawn again raises its grade
        // instead of adding an icon, so fewer than nine icons may result.
        Assert.InRange(strip.BuffIconList.Count, 7, 9);
        while (strip.BuffIconList.Count < 12)
        {
            game.OpenOffer();
            Assert.True(strip.GameObject.ActiveSelf);
            Assert.False(game.Buffs.noBuffSmallIconFarme!.ActiveSelf);
            // Inside this loop there are fewer than twelve icons, so scrolling must still be off.
            Assert.Equal(strip.BuffIconList.Count > 11, strip.scrollRect!.Enabled);
            int fresh = game.Cards.FindIndex(c => game.Buffs.GetHeroWartimeBuff(c.buffDetail.buffNameType) is null);
            // FindIndex gives -1 when the three cards are all owned already; the first card is
            // then taken, which raises a grade, and the loop tries another offer.
            game.Pick(Math.Max(fresh, 0));
        }

        Assert.True(strip.scrollRect!.Enabled);
        Assert.Equal(12, game.Buffs.ownedBuffDetailList.Count);
        Assert.All(strip.BuffIconList, icon => Assert.Same(icon, icon.buffDetail!.buffIcon));
    }

    [Fact]
    public void An_icon_opens_one_bubble_of_what_the_owned_buff_gives_now_and_a_click_on_the_panel_closes_it()
    {
        // Two picks of 隔山打牛 and one of 力量 leave grades 2 and 1, so the bubbles read 20% and 10%,
        // while the open card for 隔山打牛 already promises 30% for grade 3.
        using var game = new BuffHost([BuffHost.Row(BuffNameType.隔山打牛, gain: 0.1f, fraction: 0.15f), BuffHost.Row(BuffNameType.力量, gain: 0.1f)]);
        foreach (BuffNameType pick in (BuffNameType[])[BuffNameType.隔山打牛, BuffNameType.隔山打牛, BuffNameType.力量])
        {
            game.OpenOffer();
            game.Pick(game.Cards.FindIndex(c => c.buffDetail.buffNameType == pick));
        }
        game.OpenOffer();
        List<BuffIcon> icons = game.Buffs.buffSmallIconFarme!.BuffIconList;
        Assert.Equal(2, icons.Count);
        Assert.All(icons, icon => Assert.Same(game.Buffs.buffIconParent, icon.Transform.Parent));

        game.Tap(icons[0].openExplainButton!);
        BuffExplain first = Assert.Single(Bubbles());
        Assert.Equal("近战英雄攻击触发刀光+<color=#56B23B>20%</color>", first.buffButtonExplainText!.Value);
        Assert.Same(game.Buffs.buffSmallIconFarme.Transform, first.Transform.Parent);
        Assert.Equal("近战英雄攻击触发刀光+<color=#31E52B>30%</color>",
            game.Cards.First(c => c.buffDetail.buffNameType == BuffNameType.隔山打牛).buffButtonExplainText!.Value);

        game.Tap(icons[1].openExplainButton!);
        // Opening the second bubble must close the first, so exactly one is found, centred over
        // its own icon.
        BuffExplain second = Assert.Single(Bubbles());
        Assert.Equal("方块伤害值+<color=#56B23B>10%</color>", second.buffButtonExplainText!.Value);
        Assert.Equal(UiObject.RectOf(icons[1].GameObject).WorldRect.Center.X, UiObject.RectOf(second.GameObject).WorldRect.Center.X, 1);

        // This point lies on the panel away from the icons: the tap closes the bubble but must
        // leave the offer and its two cards in place.
        game.Battle.Host.TapCanvas(new System.Numerics.Vector2(960f, 880f));
        Assert.Empty(Bubbles());
        Assert.Equal(2, game.Cards.Count);
    }

    /// <summary>
    /// Searches the whole level canvas, because a bubble hangs under the icon strip and not under
    /// its icon, and keeps those active in the hierarchy.
    /// </summary>
    private static List<BuffExplain> Bubbles()
    {
        var found = new List<BuffExplain>();
        LevelViewGameUI.Instance!.LevelViewSceneCanvas!.GameObject.GetComponentsInChildren(found);
        return found.Where(b => b != null && b.GameObject.ActiveInHierarchy).ToList();
    }

    /// <summary>
    /// Takes 80 of the cell's 100 blood, then refreshes the total before the damage state and the
    /// blood icon, since setting the loss alone does not update them.
    /// </summary>
    private static void Hurt(Block cell)
    {
        cell.blockDetail.blockAttributes.loseBlood = 80f;
        cell.AttributesTotalValue();
        cell.SetBlockDamagedState();
        cell.SetBlockBloodIcon();
    }
}
