/*
 * Checks what the level-end screen shows frame by frame, at 120 frames to the second. A test seeds
 * the data, brings the level to a victory or defeat, and then polls flags on the title, panel and
 * manager to find where each phase begins and ends. The phases run in order: the title appears and
 * plays, it rises while the panel slides in, and only then does IsStartMoveXPSilder let the
 * experience bar fill. Positions are fractions of the screen's size, so the expected values are
 * written as divisions or follow from the height set.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>The level-end screen through the frame loop: the two titles, the panel's slide, the experience bar with its level-ups and sound, the hero cards' layout.</summary>
public sealed class ClosingScreenTests
{
    [Fact]
    public void The_victory_title_on_a_1920_high_screen_drops_from_1200_to_minus_30_in_a_tenth_then_rises_to_711_as_the_panel_slides_in()
    {
        using var battle = new BattleHost();
        // The size is set before the level ends because the title's resting height comes from it:
        // 1920 / 2.7 = 711.1.
        battle.Host.Runtime.Screen.Resize(1080, 1920);
        // The victory's conditions are set directly and polled each frame, so that the title is
        // caught while still at its starting height of 1200.
        battle.Tower.playerBlood = 10f;
        battle.Flow.IsLastWave = true;
        Assert.True(battle.StepUntil(() => battle.Closing.closingTitle is not null, 60));
        ClosingTitle title = battle.Closing.closingTitle!;
        Assert.Equal(1200f, title.titleRect!.AnchoredPosition.Y);

        long start = battle.Host.Frame;
        Assert.True(battle.StepUntil(() => title.IsLerp, 20));
        // A tenth of a second is 12 frames; the 13th allows for the frame on which the title was
        // found.
        Assert.InRange(battle.Host.Frame - start, 12, 13);
        Assert.Equal(-30f, title.titleRect.AnchoredPosition.Y);
        Assert.Equal(0f, title.titleRect.AnchoredPosition.X);

        Assert.True(battle.StepUntil(() => title.IsMoveTarget, 2 * 120), "the clip's event did not come");
        start = battle.Host.Frame;
        Assert.True(battle.StepUntil(() => !title.IsMoveTarget, 120));
        // The rise takes about 0.7 s, or 84 frames, with one frame of tolerance on either side.
        Assert.InRange(battle.Host.Frame - start, 83, 85);
        Assert.Equal(711.1f, title.titleRect.AnchoredPosition.Y, 1);
        Assert.True(battle.StepUntil(() => battle.Closing.IsStartMoveXPSilder, 5));
        Assert.Equal(0f, UiObject.RectOf(ClosingPanel.Instance!.closingPanel!).AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Under_the_victory_title_the_level_title_its_ribbon_and_the_wave_bar_hide_and_under_the_defeat_title_they_stay(bool victory)
    {
        using var battle = new BattleHost();
        Text levelTitle = LevelManager.Instance!.LevelNumText!;
        GameObject ribbon = levelTitle.RectTransform.Parent!.GameObject;
        // The ribbon is reached as the title's parent, so its name is checked first; a changed
        // hierarchy would otherwise have the test watch the wrong object.
        Assert.Equal("LevelNumRibbon", ribbon.Name);
        // Being visible beforehand gives the later check its meaning: what is hidden then was
        // hidden by the victory.
        Assert.True(levelTitle.GameObject.ActiveInHierarchy);

        if (victory)
        {
            ClosingSteps.Win(battle);
        }
        else
        {
            ClosingSteps.Lose(battle);
        }

        Assert.Equal(!victory, ribbon.ActiveInHierarchy);
        Assert.Equal(!victory, levelTitle.GameObject.ActiveInHierarchy);
        Assert.Equal(!victory, LevelManager.Instance.waveWaveNumText!.GameObject.ActiveInHierarchy);
        Assert.Equal(!victory, LevelManager.Instance.levelScheduleImage!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_defeat_title_gathers_clouds_and_lightning_within_2_s_and_swings_the_rain_except_while_it_rises()
    {
        using var battle = new BattleHost();
        battle.Tower.playerBlood = 0f;
        Assert.True(battle.StepUntil(() => battle.Closing.closingTitle is not null, 60));
        ClosingTitle title = battle.Closing.closingTitle!;
        Assert.Equal(Vector2.Zero, title.titleRect!.AnchoredPosition);
        Assert.Equal(-1920f / 33.8f, title.rain!.AnchoredPosition.X, 3);
        var rainX = new List<float>();
        // The rain's position is recorded on each frame until the title starts to rise, so the
        // list gives both the length of this phase, about 240 frames or 2 s, and the limits of the
        // swing.
        Assert.True(battle.StepUntil(() =>
        {
            rainX.Add(title.rain.AnchoredPosition.X);
            return title.IsMoveTarget;
        }, 3 * 120));

        Assert.InRange(rainX.Count, 230, 250);
        Assert.Equal(1080f / 4.6f, title.darkCloud!.AnchoredPosition.Y, 2);
        Assert.Equal(new Vector2(1920f / 14.4f, 1080f / 5.6f), title.darkCloud1!.AnchoredPosition);
        Assert.Equal(new Vector2(-1920f / 14.4f, 1080f / 5.6f), title.darkCloud2!.AnchoredPosition);
        Assert.Equal(1080f / 10.3f, title.lightning!.AnchoredPosition.Y, 2);
        Assert.Equal(1920f / 46.2f, rainX.Max(), 2);
        // The rain starts at -56.8, further left than it swings later. Skipping the leading
        // negative values leaves out that approach, so the minimum is the true left limit of
        // -20.8, against 41.6 on the right.
        Assert.Equal(-1920f / 92.4f, rainX.SkipWhile(x => x < 0f).Min(), 2);

        // IsMoveTarget marks the rise, during which the rain must keep the position it had when
        // the rise began.
        float still = title.rain.AnchoredPosition.X;
        battle.StepSeconds(1f);
        Assert.True(title.IsMoveTarget);
        Assert.Equal(still, title.rain.AnchoredPosition.X);
        Assert.True(battle.StepUntil(() => !title.IsMoveTarget, 2 * 120));
        Assert.Equal(1080f / 2.7f, title.titleRect.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// With 50 points in hand, gaining 200 makes 250: take off 100, then 108, and 42 remain under a
    /// threshold of 117, two levels up. Gaining 330 makes 380 and also passes 117, leaving 55 under
    /// 126. Gaining 20 makes 70, short of the first 100.
    /// </summary>
    [Theory]
    [InlineData(200, new[] { 100f, 108f, 117f }, 2)]
    [InlineData(330, new[] { 100f, 108f, 117f, 126f }, 3)]
    [InlineData(20, new[] { 100f }, 0)]
    public void The_bar_fills_to_the_new_experience_levelling_the_screen_up_on_the_way_and_its_loop_sound_stops_there(int xp, float[] maxima, int levelUps)
    {
        using var battle = new BattleHost(configure: b =>
        {
            b.Closing.levelClosingEvaluate_SO = ClosingSteps.Table(0, 0, xp);
            PlayerData player = PlayerData.Instance!;
            player.IsOpenEffect = true;
            player.playerGrade = 4;
            player.XP = 50f;
            player.XPMax = 100f;
        });
        ClosingSteps.Win(battle);
        ClosingManager closing = battle.Closing;
        ClosingPanel panel = ClosingPanel.Instance!;
        Assert.Equal(0.5f, closing.gradeScheduleImage!.FillAmount);
        Assert.False(closing.closingUpgradeTip!.ActiveSelf);
        ClosingSteps.SlideIn(battle);

        var seen = new List<float> { closing.XPMax };
        bool sounded = false;
        Assert.True(battle.StepUntil(() =>
        {
            // One new threshold at most is noted per frame, so two level-ups within a single frame
            // would leave a gap in the list and fail the comparison.
            if (seen[^1] != closing.XPMax)
            {
                seen.Add(closing.XPMax);
            }
            sounded |= panel.IsActivePlayEffectAudio;
            // The bar is at rest when it has caught up with the target bar and the sound is off. A
            // full bar is excluded because it is about to level up and start again from empty.
            return closing.gradeScheduleImage.FillAmount >= closing.gradeAddScheduleImage!.FillAmount && !panel.IsActivePlayEffectAudio
                && closing.gradeScheduleImage.FillAmount < 1f;
        }, 20 * 120));

        Assert.Equal(maxima, seen);
        Assert.True(sounded, "the experience sound never played");
        Assert.Equal(4f + levelUps, closing.upGrade);
        Assert.Equal(levelUps, closing.addUpGrade);
        Assert.Equal(levelUps > 0, closing.closingUpgradeTip.ActiveSelf);
        Assert.Equal(levelUps > 0 ? (4 + levelUps).ToString(System.Globalization.CultureInfo.InvariantCulture) : "4", closing.playerGradeText!.Value);
        // The thresholds passed are all but the last one seen, so their sum is what the level-ups
        // used up.
        float remainder = 50f + xp - maxima.Take(maxima.Length - 1).Sum();
        Assert.Equal(remainder, closing.XP, 3);
        Assert.False(panel.audioSource!.Loop);
        Assert.False(panel.audioSource.IsPlaying);
        // The player's own grade rises only in the main interface.
        Assert.Equal((4, 100f), (PlayerData.Instance!.playerGrade, PlayerData.Instance!.XPMax));
    }

    [Fact]
    public void With_sound_effects_off_both_sources_are_off_and_the_bar_still_fills()
    {
        using var battle = new BattleHost(configure: b =>
        {
            b.Closing.levelClosingEvaluate_SO = ClosingSteps.Table(0, 0, 30);
            PlayerData player = PlayerData.Instance!;
            player.IsOpenEffect = false;
            player.XP = 0f;
            player.XPMax = 100f;
        });
        ClosingSteps.Win(battle);
        ClosingSteps.SlideIn(battle);
        // From 0, 30 points of 100 fill the bar to 0.3; the filling must not wait for a sound that
        // cannot play.
        Assert.True(battle.StepUntil(() => battle.Closing.gradeScheduleImage!.FillAmount >= 0.3f, 3 * 120));
        ClosingPanel panel = ClosingPanel.Instance!;
        Assert.False(panel.audioSource!.Enabled);
        Assert.False(panel.upGradeAudioSource!.Enabled);
        Assert.False(panel.audioSource.IsPlaying);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Hero_cards_are_laid_out_three_a_row_and_a_fourth_and_fifth_move_along_their_row(int kinds)
    {
        HeroNameType[] heroes = [HeroNameType.米娅, HeroNameType.瑞兹, HeroNameType.大卫, HeroNameType.罐小子, HeroNameType.仙人球];
        using var battle = new BattleHost(configure: b =>
        {
            foreach (HeroNameType hero in heroes.Take(kinds))
            {
                b.Closing.closingHeroNumDetailsList.Add(ClosingSteps.Row(hero, 2, 1));
            }
            // A hero type that was never created gets no card, so this row must not add to the
            // count.
            b.Closing.closingHeroNumDetailsList.Add(ClosingSteps.Row(HeroNameType.伐木工, 0, 0));
        });
        ClosingSteps.Win(battle);
        Assert.True(battle.StepUntil(() => ClosingPanel.Instance!.CreateusedHeroClosingUIFinish, 30));

        List<UsedHeroClosingUI> cards = battle.Closing.usedHeroClosingUIList;
        Assert.Equal(kinds, cards.Count);
        Assert.All(cards, c => Assert.Equal("2", c.HeroCreateNumberText!.Value));
        GridLayoutGroup grid = ClosingPanel.Instance!.gridLayoutGroup!;
        // The grid has to be off by now, as a running layout would put the hand-placed cards back
        // in its own cells.
        Assert.False(grid.Enabled);
        float g = grid.Spacing.X;
        // Three cards of 150 leave four equal gaps: one at each edge and two between. A width of
        // 570 would give (570 - 450) / 4 = 30.
        Assert.Equal(MathF.Round((UiObject.RectOf(grid.GameObject).Size.X - 3f * 150f) / 4f, MidpointRounding.ToEven), g);
        Vector2[] at = cards.Select(c => UiObject.RectOf(c.GameObject).AnchoredPosition).ToArray();
        float column0 = g + 75f;
        Assert.Equal([column0, column0 + 150f + g, column0 + 2f * (150f + g)], at.Take(3).Select(p => p.X));
        if (kinds == 5)
        {
            // With a gap of 30 the first row's centres are 105, 285 and 465, and the second row's
            // are 1.5 × 105 + 30 = 187.5 and 187.5 + 180 = 367.5.
            Assert.Equal(1.5f * column0 + g, at[3].X);
            Assert.Equal(at[3].X + 150f + g, at[4].X);
            Assert.Equal(at[3].Y, at[4].Y);
            Assert.True(at[3].Y < at[0].Y, "the fourth card left its row");
        }
        // Some more frames must leave the cards where they are, which shows that nothing lays them
        // out again.
        battle.Step(5);
        Assert.Equal(at, cards.Select(c => UiObject.RectOf(c.GameObject).AnchoredPosition));
    }
}
