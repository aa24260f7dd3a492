/*
 * Drives the battle's buff offer through a BuffHost and checks how energy turns into a choice of
 * cards. Kills bring energy, the bar's fill follows it over about a second, and a full fill opens
 * the offer, which stops the battle until a confirmation takes the chosen card and empties the
 * bar. Tests step the battle by hand at 120 frames a second, so a bound such as 4 * 120 means four
 * seconds. Each test builds and disposes its own BuffHost, while the level, panel and tutorial
 * states are reached through static instances.
 */
using Engine;
using Game;

namespace Game.Level.Tests;

public sealed class BuffOfferTests
{
    /// <summary>
    /// Weights are handed out by position here: 坚韧 gets 10, 力量 20, 伐木 30 and 采石 40. Reordering the
    /// array changes the expected probabilities.
    /// </summary>
    private static readonly BuffNameType[] Four = [BuffNameType.坚韧, BuffNameType.力量, BuffNameType.伐木, BuffNameType.采石];

    [Fact]
    public void One_orb_fills_the_bar_over_a_second_and_reads_7_percent()
    {
        using var game = new BuffHost();
        game.Kill(1f);
        Assert.True(game.Battle.StepUntil(() => game.Buffs.buffEnergyValue == 1f, 4 * 120));
        game.Battle.Step();
        // The energy value jumps at once but the fill lags: one frame later it must still be under
        // half of the 1/15 it is heading for.
        Assert.InRange(game.Buffs.buffEnergy!.FillAmount, 0f, 0.5f / 15f);

        game.Battle.StepSeconds(1f);

        Assert.Equal(1f / 15f, game.Buffs.buffEnergy.FillAmount, 5);
        // 1/15 is 6.67 percent, which the label rounds to 7%.
        Assert.Equal("7%", game.Buffs.buffEnergyValuePercentageText!.Value);
        Assert.True(game.Buffs.buffRechargingImage!.GameObject.ActiveSelf);
        Assert.False(game.Buffs.buffFinishImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_offer_opens_when_the_fill_reaches_the_top_not_at_15_and_pauses_the_battle()
    {
        using var game = new BuffHost();
        game.Kill(15f);
        Assert.True(game.Battle.StepUntil(() => game.Buffs.buffEnergyValue >= 15f, 4 * 120));
        long full = game.Battle.Host.Frame;
        Assert.Empty(game.Cards);

        Assert.True(game.Battle.StepUntil(() => game.Cards.Count > 0, 2 * 120));

        long waited = game.Battle.Host.Frame - full;
        // The fill takes about a second, so 121 frames is the upper bound; the lower bound of 2
        // rules out an offer opened by the energy count itself.
        Assert.InRange(waited, 2, 121);
        Assert.Equal(1f, game.Buffs.buffEnergy!.FillAmount);
        Assert.Equal(3, game.Cards.Count);
        Assert.True(LevelManager.Instance!.IsStopGame);
        // The cards can exist before the panel is shown, so the panel gets its own wait of up to
        // half a second.
        Assert.True(game.Battle.StepUntil(() => game.PanelShown, 60));
        Assert.True(game.Show.uiPanelMask!.GameObject.ActiveInHierarchy);
        Assert.Equal(BuffPanelBuilder.CardSize.X / 2.225f, BuffPanel.Instance!.horizontalLayoutGroup!.Spacing, 3);
        Assert.True(game.Buffs.buffFinishImage!.GameObject.ActiveSelf);
        Assert.Equal("100%", game.Buffs.buffEnergyValuePercentageText!.Value);
        // Nothing owned yet: the placeholder stands where the owned icons go.
        Assert.True(game.Buffs.noBuffSmallIconFarme!.ActiveSelf);
        Assert.False(game.Buffs.buffSmallIconFarme!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Energy_brought_while_the_offer_is_open_is_lost_at_the_confirmation_and_the_battle_resumes()
    {
        using var game = new BuffHost();
        game.OpenOffer();
        game.Kill(3f);
        // The count runs past the top, 15 + 3 = 18, while the label stays capped at 100%.
        Assert.True(game.Battle.StepUntil(() => game.Buffs.buffEnergyValue == 18f, 4 * 120));
        Assert.Equal("100%", game.Buffs.buffEnergyValuePercentageText!.Value);

        game.Confirm();

        // The confirmation sets the energy to zero instead of subtracting 15, so the surplus 3
        // does not carry over to the next offer.
        Assert.Equal(0f, game.Buffs.buffEnergyValue);
        Assert.Equal(0f, game.Buffs.buffEnergy!.FillAmount);
        Assert.Equal("0%", game.Buffs.buffEnergyValuePercentageText.Value);
        Assert.Single(game.Buffs.ownedBuffDetailList);
        Assert.Empty(game.Cards);
        Assert.False(LevelManager.Instance!.IsStopGame);
        game.Battle.StepSeconds(1f);
        Assert.False(game.Show.uiPanel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_second_card_is_preselected_and_a_tap_moves_the_single_choice()
    {
        using var game = new BuffHost();
        game.OpenOffer();
        Assert.Equal([false, true, false], game.Cards.Select(c => c.IsSelected));
        Assert.Equal([false, true, false], game.Cards.Select(c => c.highLight!.GameObject.ActiveSelf));

        game.TapCard(0);
        // The second tap on the same card shows that tapping selects and does not toggle: the card
        // must stay chosen.
        game.TapCard(0);

        Assert.Equal([true, false, false], game.Cards.Select(c => c.IsSelected));
        Assert.Equal([true, false, false], game.Cards.Select(c => c.highLight!.GameObject.ActiveSelf));
        BuffNameType first = game.Cards[0].buffDetail.buffNameType;
        game.Confirm();
        Assert.Equal([first], game.Buffs.ownedBuffDetailList.Select(b => b.buffNameType));
    }

    [Fact]
    public void Weights_of_a_buff_at_grade_4_are_spread_over_the_rest_and_it_is_never_drawn()
    {
        using var game = new BuffHost(
            Four.Select((t, i) => BuffHost.Row(t, weight: 10f * (i + 1))),
            buffs => buffs.ownedBuffDetailList.Add(new BuffDetail { buffName = "坚韧", buffNameType = BuffNameType.坚韧, buffGrade = 4 }));
        game.Battle.Step();

        Assert.Equal([BuffNameType.力量, BuffNameType.伐木, BuffNameType.采石], game.Buffs.buffCreateProbabilityList.Select(c => c.buffNameType));
        // The 10 of the maxed 坚韧 is split in three, so 20, 30 and 40 each gain 3.3333. The floats
        // are compared exactly, so the list has to hold values cut to four decimals.
        Assert.Equal([23.3333f, 33.3333f, 43.3333f], game.Buffs.buffCreateProbabilityList.Select(c => c.buffCreateProbability));

        game.OpenOffer();
        // Three buffs remain for three cards, so each must appear once; sorting removes the random
        // order of the draw.
        Assert.Equal([BuffNameType.力量, BuffNameType.伐木, BuffNameType.采石], game.Cards.Select(c => c.buffDetail.buffNameType).Order());
    }

    [Fact]
    public void Confirming_with_nothing_chosen_asks_once_per_second_and_keeps_the_offer()
    {
        // With a single row there is no second card to preselect, which is how the offer opens
        // with nothing chosen.
        using var game = new BuffHost([BuffHost.Row(BuffNameType.力量)]);
        game.OpenOffer();
        Assert.False(game.Cards[0].IsSelected);

        game.Confirm();
        game.Confirm();

        SystemTip tip = Assert.Single(game.Tips());
        Assert.Equal("请选择一个Buff或者点击全都要！", tip.systemTipText!.Value);
        Assert.Single(game.Cards);
        Assert.Empty(game.Buffs.ownedBuffDetailList);
        // The tip has to be gone within about a second; after that a new confirmation may ask
        // again.
        Assert.True(game.Battle.StepUntil(() => game.Tips().Count == 0, 121));

        game.Confirm();
        Assert.Single(game.Tips());
    }

    [Fact]
    public void A_short_offer_keeps_only_the_tapped_card_though_it_tops_up_every_frame()
    {
        using var game = new BuffHost([BuffHost.Row(BuffNameType.坚韧), BuffHost.Row(BuffNameType.力量)]);
        game.OpenOffer();
        Assert.Equal(2, game.Cards.Count);
        BuffNameType first = game.Cards[0].buffDetail.buffNameType;

        game.TapCard(0);
        // Ten frames give the repeated topping up the chance to disturb the choice before it is
        // confirmed.
        game.Battle.Step(10);
        game.Confirm();

        Assert.Equal([first], game.Buffs.ownedBuffDetailList.Select(b => b.buffNameType));
    }

    [Fact]
    public void With_every_buff_at_grade_4_no_offer_opens_and_the_bar_empties()
    {
        // The only row in the pool is already owned at grade 4, so nothing is left to draw.
        using var game = new BuffHost([BuffHost.Row(BuffNameType.力量)],
            buffs => buffs.ownedBuffDetailList.Add(new BuffDetail { buffName = "力量", buffNameType = BuffNameType.力量, buffGrade = 4 }));
        game.Kill(15f);
        Assert.True(game.Battle.StepUntil(() => game.Buffs.buffEnergyValue >= 15f, 4 * 120));

        // The energy must fall back to zero without a confirmation, because no offer exists that
        // could be confirmed.
        Assert.True(game.Battle.StepUntil(() => game.Buffs.buffEnergyValue == 0f, 2 * 120));

        game.Battle.Step();
        Assert.Empty(game.Cards);
        Assert.False(LevelManager.Instance!.IsStopGame);
        Assert.Equal(0f, game.Buffs.buffEnergy!.FillAmount);
        Assert.Equal("0%", game.Buffs.buffEnergyValuePercentageText!.Value);
    }

    [Fact]
    public void Orbs_landing_after_the_level_has_ended_open_no_offer()
    {
        // One monster makes up the whole level, and its energy is raised to 15 below so that this
        // single death is enough to fill the bar.
        using var game = new BuffHost(level: () => BattleTables.Level(1, 1, 1, 0, (MonsteName.绿荫怪, [1], 1)));
        BattleHost battle = game.Battle;
        Assert.True(battle.StepUntil(() => battle.Monsters.monsterList.Count == 1, 10 * 120));
        Monster last = battle.Monsters.monsterList[0];
        last.MonsterDetailsData.getBuffEnergy = 15f;
        // A loss this large kills the monster once the totals are worked out again by the next
        // call.
        last.MonsterDetailsData.monsterAttributes.loseBlood = 1e6f;
        last.AttributesTotalValue();
        // The tower falls in the same step: the defeat does not wait for the orbs (a victory would).
        battle.Tower.playerBlood = 0f;

        Assert.True(battle.StepUntil(() => battle.Closing.IsClosingFinish, 5 * 120));
        Assert.Equal(LevelResultType.失败, battle.Closing.levelResultType);
        // Four seconds leave room for the orbs to land and for the one-second fill, so an offer
        // that was going to open would have done so.
        battle.StepSeconds(4f);

        Assert.Empty(game.Cards);
        Assert.False(game.Show.IsOpenUIPanel);
    }

    [Fact]
    public void A_full_bar_waits_while_the_pause_panel_holds_the_battle()
    {
        using var game = new BuffHost();
        game.Battle.Level.Pause();
        game.Kill(15f);
        Assert.True(game.Battle.StepUntil(() => game.Buffs.buffEnergyValue >= 15f, 4 * 120));
        // Two seconds are longer than the fill needs, so only the pause can be holding the offer
        // back.
        game.Battle.StepSeconds(2f);
        Assert.Empty(game.Cards);

        game.Battle.Level.Resume();

        // Five frames are far too few for a new fill: the offer comes from the bar that filled
        // during the pause.
        Assert.True(game.Battle.StepUntil(() => game.Cards.Count == 3, 5));
    }

    [Fact]
    public void The_first_games_offer_shows_the_tutorials_buffs_in_order_with_toughness_and_strength_locked()
    {
        BuffNameType[] tutorial = [BuffNameType.坚韧, BuffNameType.伐木, BuffNameType.力量];
        using var game = new BuffHost(configure: _ =>
        {
            // The tutorial offer depends on this first-game flag together with the guide's step
            // and its own buff list, so all three are set before the battle starts stepping.
            PlayerData.Instance!.IsNoFristGame = false;
            NoviceGuideManager guide = NoviceGuideManager.Instance!;
            guide.currentStep = 7;
            guide.Step8buffCreateProbabilityList = tutorial.Select(t => BuffHost.Row(t)).ToList();
            // The offer alone: the tutorial's own steps choose 伐木 for the player (NoviceGuideLevelTests).
            guide.Enabled = false;
        });

        game.OpenOffer();

        Assert.Equal(tutorial, game.Cards.Select(c => c.buffDetail.buffNameType));
        Assert.All(game.Cards, c => Assert.False(c.IsSelected));
        Assert.False(game.Buffs.IsSelectBuff);
        // A card counts as open to the player when both the card and its button are enabled; here
        // that is the middle one alone.
        Assert.Equal([false, true, false], game.Cards.Select(c => c.Enabled && c.buffButton!.Enabled));
        Assert.Equal(new Color(0.4f, 0.4f, 0.4f, 0.7f), game.Cards[0].buffButtonFrame!.Color);
        Assert.Equal(new Color(0f, 0f, 0f, 0.7f), game.Cards[2].buffButtonnameText!.Color);
        Assert.Equal(Color.White, game.Cards[1].buffButtonFrame!.Color);
        Assert.True(LevelManager.Instance!.IsStopGame);

        // A tap on a locked card must leave it unselected, otherwise the player could leave the
        // tutorial's path.
        game.TapCard(0);
        Assert.False(game.Cards[0].IsSelected);
        game.Pick(1);
        Assert.Equal([BuffNameType.伐木], game.Buffs.ownedBuffDetailList.Select(b => b.buffNameType));
    }
}
