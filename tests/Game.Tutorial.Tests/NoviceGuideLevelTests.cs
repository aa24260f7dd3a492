/*
 * Plays the guided level with simulated pointer input and checks, frame by frame, what the guide
 * shows, blocks and advances. Most tests reach a step through bot.PlayLevelTo, so the steps before
 * it have really happened; the tests of countdowns and mask taps use GoTo, which only writes the
 * step number. From there a test moves the pointer or lets frames run, then reads the outcome from
 * Guide and the game's singletons. Times convert at 120 frames per second, so 5.5 s is 660 frames.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tutorial.Tests;

/// <summary>The tutorial's first level, played from a fresh profile by pointer input through the frame loop.</summary>
public sealed class NoviceGuideLevelTests : LaunchedTutorial
{
    private ResourcesManager Resources => ResourcesManager.Instance!;

    [Fact]
    public void The_first_level_brings_two_guided_wood_pieces_onto_their_ghosts_and_crushes_the_stopped_monsters()
    {
        bot.PlayLevelTo(3);
        // The piece and its ghost are both dereferenced below, so the wait ends only when both
        // exist.
        Assert.True(bot.Until(() => bot.InHand != null && Guide.NoviceGuideBlock1FadeObj != null, 10f));
        BlockEntity first = bot.InHand!;
        Vector2 parent = first.entityParent!.Transform.Position;
        // The ghost stands 3 units to the right of the piece's parent and on the same row, which
        // is why the step 3 drag test moves the pointer by exactly 3.
        Assert.Equal(parent.X + 3f, Guide.NoviceGuideBlock1FadeObj!.Transform.Position.X);
        Assert.Equal(parent.Y, Guide.NoviceGuideBlock1FadeObj.Transform.Position.Y);
        AssertGuidedPiece(first, "WoodBlockEntity2", BlockShapeType.Shape2, WoodBlockType.木头方块UI2);
        Assert.Single(ActiveTips());

        bot.PlayLevelTo(6);
        // The second item waits for the monsters, though 100 wood is in stock.
        Assert.True(Resources.woodNum >= 100f);
        Assert.False(Guide.IsStep6MonsterStop);
        // One second with enough wood in stock must bring nothing: the belt's list and the hand
        // both stay empty, so stock alone does not release the piece.
        bot.Frames(120);
        Assert.Empty(AssemblyLine.Instance!.BlockEntityUIList);
        Assert.Null(bot.InHand);
        // Counted while the hand is empty and compared once the second piece has come, so a tip
        // added by its arrival would show as a difference.
        int tips = ActiveTips().Count;
        float wood = 0f;
        Assert.True(bot.Until(() =>
        {
            wood = Resources.woodNum;
            return bot.InHand != null && Guide.NoviceGuideBlock2FadeObj != null;
        }, 40f));
        // The flag was false before the wait, so the piece and the monsters' stop are tied
        // together here.
        Assert.True(Guide.IsStep6MonsterStop);
        Assert.Equal(tips, ActiveTips().Count);
        BlockEntity second = bot.InHand!;
        AssertGuidedPiece(second, "WoodBlockEntity7", BlockShapeType.Shape7, WoodBlockType.木头方块UI7);
        Assert.Equal(second.entityParent!.Transform.Position.X + 7f, Guide.NoviceGuideBlock2FadeObj!.Transform.Position.X);
        // The tuple holds attack, speed and blood in that order: each monster on the list is
        // harmless, stands still and has 20 blood left.
        Assert.All(MonsterManager.Instance!.monsterList, m =>
            Assert.Equal((0f, 0f, 20f), (m.MonsterDetailsData.monsterAttributes.inItAttack, m.MonsterDetailsData.monsterAttributes.movementSpeed, m.MonsterDetailsData.monsterAttributes.inItBlood)));

        bot.PlayLevelTo(7);
        // With step 6 over, the piece itself stands where its ghost was, 7 units right of its
        // parent.
        Assert.Equal(second.entityParent.Transform.Position.X + 7f, second.Transform.Position.X);
        // Step 7 ends within 5 s of the piece settling: every stopped monster stands under it.
        bot.PlayLevelTo(8);
        // An exact comparison of the whole sequence, so a skipped, repeated or reordered step
        // fails even if step 8 is reached.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], bot.Seen);
        Assert.Equal((150f, 150f), (Resources.StoneNum, Resources.MetalNum));
        // This log text appears once when a piece is slid past its marker, as the next test shows;
        // ordinary play must not produce it.
        Assert.Equal(0, game.LogCount("超出"));
        Assert.DoesNotContain(game.Host.LogLines.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    /// <summary>
    /// The ghosts stand 3 and 7 units from the piece's parent, so drags of 5 and 9 units both go
    /// beyond them. The piece must still end on the marker's X, 14 or 15.
    /// </summary>
    [Theory]
    [InlineData(3, 5f, 14f, false)]
    [InlineData(6, 9f, 15f, true)]
    public void A_piece_slid_past_the_ghost_marker_is_set_on_the_marker_and_the_step_advances(int step, float cells, float markerX, bool handStays)
    {
        bot.PlayLevelTo(step);
        // The ghost is chosen by step. The limit is 40 s because at step 6 the piece comes only
        // after the monsters have stopped.
        Assert.True(bot.Until(() => bot.InHand != null && (step == 3 ? Guide.NoviceGuideBlock1FadeObj : Guide.NoviceGuideBlock2FadeObj) != null, 40f));
        bot.Frames(30);
        GameObject hand = Guide.NoviceGuideHandObj!;
        Assert.True(hand.IsAlive);
        BlockEntity piece = bot.InHand!;
        Vector2 at = piece.Transform.Position;
        game.Host.PointerWorld(at, true);
        // A frame between the press and the move lets the press land on the piece; the pointer
        // then covers the full distance in a single jump.
        bot.Frames();
        game.Host.PointerWorld(at + new Vector2(cells, 0f), true);
        // Only 0.1 s, or 12 frames, is allowed, and the pointer is still down: the step must
        // advance from the slide itself, not from a release.
        Assert.True(bot.Until(() => Guide.currentStep == step + 1, 0.1f));

        Assert.Equal(markerX, piece.Transform.Position.X, 4);
        Assert.Equal(1, game.LogCount("超出"));
        // The hand of step 3 goes with its ghost; the one of step 6 is left for step 7 to remove.
        Assert.Equal(handStays, hand.IsAlive);
        game.Host.PointerWorld(at + new Vector2(cells, 0f), false);
    }

    /// <summary>
    /// The two rows lie on either side of the limit: a distance of 0.1 still freezes, 0.11 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.11f, false)]
    public void Step_2_freezes_every_monster_the_frame_after_one_comes_within_a_tenth_of_its_stay_point(float away, bool freezes)
    {
        Assert.True(bot.Until(() => Guide.currentStep == 2 && MonsterManager.Instance!.monsterList.Count > 0, 30f));
        Monster monster = MonsterManager.Instance!.monsterList[0];
        // With no speed the monster keeps the distance set below; otherwise it could walk into
        // range during the checked frames and spoil the 0.11 case.
        monster.MonsterDetailsData.monsterAttributes.movementSpeed = 0f;
        bot.Frames();
        Vector2 at = monster.Transform.Position;
        // The stay point is moved to the monster instead of the reverse, exactly "away" units to
        // its left and at the same height.
        Guide.step3monsterStayPos = new Vector3(at.X - away, at.Y, 0f);

        bot.Frames();
        // The stop takes two frames: the first raises the flag while the step is still 2, the
        // second moves to step 3, by which time the monster is disabled.
        Assert.Equal(freezes, Guide.IsStep3MonsterStop);
        Assert.Equal(2, Guide.currentStep);
        bot.Frames();
        Assert.Equal(freezes ? 3 : 2, Guide.currentStep);
        Assert.Equal(!freezes, monster.Enabled);
    }

    [Fact]
    public void At_step_3_only_drags_act_and_at_step_4_the_release_of_that_drag_only_ends_it_before_a_tap_turns()
    {
        bot.PlayLevelTo(3);
        Assert.True(bot.Until(() => bot.InHand != null && Guide.NoviceGuideBlock1FadeObj != null, 10f));
        BlockEntity piece = bot.InHand!;
        Vector2 at = piece.Transform.Position;
        // At other steps a tap turns the piece and a swipe drops it. Here position, rotation flag,
        // step and the piece in hand must all be unchanged afterwards.
        bot.TapPiece();
        bot.Swipe();
        bot.Frames(30);
        Assert.Equal((at, true, 3), (piece.Transform.Position, piece.blockInput.IsRutation0, Guide.currentStep));
        Assert.Same(piece, bot.InHand);

        // The drag reaches the ghost while the finger is still down.
        game.Host.PointerWorld(at, true);
        bot.Frames();
        // The drag is 24 moves of 0.125 units, one a frame, so it lasts 0.2 s and its last move
        // lands exactly 3 units away.
        for (int i = 1; i <= 24; i++)
        {
            game.Host.PointerWorld(at + new Vector2(3f * i / 24f, 0f), true);
            bot.Frames();
        }
        Assert.Equal(4, Guide.currentStep);
        game.Host.PointerWorld(at + new Vector2(3f, 0f), false);
        bot.Frames(2);
        // Lifting the finger ends the move but must not count as a tap, so the piece is still in
        // its first rotation and the step is still 4.
        Assert.Equal((4, true, false), (Guide.currentStep, piece.blockInput.IsRutation0, piece.blockInput.IsOpenMove));
        bot.Frames(5);
        // The reference is kept because the tap below must destroy this very hand.
        GameObject hand = Guide.NoviceGuideHandObj!;
        Assert.True(hand.IsAlive);

        bot.TapPiece();
        Assert.Equal(5, Guide.currentStep);
        Assert.False(piece.blockInput.IsRutation0);
        Assert.False(hand.IsAlive);
    }

    [Fact]
    public void At_step_5_a_swipe_drops_even_in_the_cooldown_and_with_a_cell_falling_and_the_step_moves_on_when_the_last_cell_settles()
    {
        bot.PlayLevelTo(5);
        BlockEntity piece = bot.InHand!;
        // Puts the slide cooldown and the no-drop flag in force by hand just before the swipe; the
        // drop has to go through despite both.
        BlockManager.Instance!.sildeCD = 0.2f;
        piece.blockInput.IsNoAllowDown = true;
        bot.Swipe();
        Assert.Null(bot.InHand);
        Assert.True(piece.IsOpenFall);
        // The hand is already empty, yet the step and its bubble stay while the piece falls; only
        // the settling of its cells ends them.
        Assert.Equal(5, Guide.currentStep);
        Assert.True(Guide.dialogue!.ActiveSelf);

        Assert.True(bot.Until(() => Guide.currentStep == 6, 5f));
        // A cell has a saved grid once it has settled, so by the time step 6 is seen no cell may
        // lack one.
        Assert.All(piece.childBlockList, c => Assert.NotNull(c.saveGrid));
        Assert.False(Guide.IsPlay);
        Assert.False(Guide.dialogue.ActiveSelf);
        Assert.False(Guide.dialogue2!.ActiveSelf);
        Assert.False(Guide.dialogueContinueText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_gliding_hand_covers_250_units_in_half_a_second_then_rests_a_second_before_it_jumps_back()
    {
        bot.PlayLevelTo(5);
        RectTransform start = Guide.step5HandGlideStartPos!;
        RectTransform target = Guide.step5HandGlideTargetPos!;
        // Fixes the path at 250 units straight down, whatever the layout gave, so that the half
        // second in the test's name means 60 frames.
        target.AnchoredPosition = start.AnchoredPosition + new Vector2(0f, -250f);
        // Counting must begin with the hand at its start point, since a hand caught halfway would
        // give too short a glide.
        Assert.True(bot.Until(() => Guide.NoviceGuideHandObj != null
            && Vector2.Distance(Guide.NoviceGuideHandObj.Transform.Position, start.Position) < 0.01f, 5f));
        Transform hand = Guide.NoviceGuideHandObj!.Transform;

        // The squared limit of 1e-6 means within 0.001 units of the target.
        int glide = FramesUntil(() => Vector2.DistanceSquared(hand.Position, target.Position) < 1e-6f);
        int rest = FramesUntil(() => Vector2.Distance(hand.Position, start.Position) < 0.01f);

        // The ranges leave a frame or two for where the counting starts and stops. FramesUntil
        // gives 1000 when it runs out, which fails either range.
        Assert.InRange(glide, 60, 61);
        Assert.InRange(rest, 120, 122);
    }

    [Fact]
    public void The_countdown_reads_six_seconds_on_its_first_frame_and_zero_in_its_last_second()
    {
        GoTo(9);
        bot.Frames();
        Assert.Equal("点击屏幕继续(6s)", Guide.dialogueContinueText!.Value);
        Assert.True(Guide.dialogueContinueText.GameObject.ActiveSelf);
        // With the frame above, 661 frames or about 5.51 s have passed: the text already reads 0
        // while the step is still 9.
        bot.Frames((int)(5.5f * 120f));
        Assert.Equal(9, Guide.currentStep);
        Assert.Equal("点击屏幕继续(0s)", Guide.dialogueContinueText.Value);
        Assert.True(bot.Until(() => Guide.currentStep == 10, 1f));
        Assert.False(Guide.dialogueMask!.ActiveSelf);
    }

    [Fact]
    public void A_tap_at_step_9_with_time_left_starts_step_10_at_six_seconds_and_a_tap_at_10_resumes_without_advancing()
    {
        GoTo(9);
        // Uses up 3.5 s of the six, so the 6 read after the tap proves that step 10 starts a new
        // countdown and does not take over the rest of the old one.
        bot.Frames((int)(3.5f * 120f));
        bot.TapCanvas(new Vector2(960f, 540f));
        Assert.Equal(10, Guide.currentStep);
        Assert.Equal("点击屏幕继续(6s)", Guide.dialogueContinueText!.Value);
        Assert.True(Guide.Step10Mask!.ActiveSelf);
        // The game is stopped first so that the second tap has something to resume.
        LevelViewGameUI.Instance!.StopGame();

        bot.TapCanvas(new Vector2(960f, 540f));
        Assert.Equal(10, Guide.currentStep);
        Assert.False(LevelManager.Instance!.IsStopGame);
        Assert.False(Guide.dialogue!.ActiveSelf);
        Assert.False(Guide.Step10Mask.ActiveSelf);
        Assert.False(Guide.dialogueContinueText.GameObject.ActiveSelf);
        // Two seconds later the value must be exactly the same: after the tap the countdown stands
        // still, so it cannot advance step 10 by itself.
        float left = Guide.dialogue1ClosingCD;
        bot.Frames(240);
        Assert.Equal(left, Guide.dialogue1ClosingCD);
    }

    /// <summary>
    /// Both rows end at step 12 and differ in the pause: the countdown leaves the game stopped, the
    /// tap resumes it. The 7 s limit covers the full six seconds.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Step_11_advances_when_its_countdown_ends_without_resuming_and_a_tap_both_resumes_and_advances(bool tap)
    {
        GoTo(11);
        LevelViewGameUI.Instance!.StopGame();
        bot.Frames();
        if (tap)
        {
            bot.TapCanvas(new Vector2(960f, 540f));
        }
        Assert.True(bot.Until(() => Guide.currentStep == 12, 7f));
        Assert.Equal(!tap, LevelManager.Instance!.IsStopGame);
        Assert.False(Guide.dialogueMask!.ActiveSelf);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(12)]
    public void A_tap_on_the_mask_at_another_step_changes_nothing(int step)
    {
        GoTo(step);
        bot.Frames();
        // The mask is switched on by hand so that the tap has something to hit at steps where it
        // may be hidden; it must then still be on.
        Guide.dialogueMask!.SetActive(true);
        bot.TapCanvas(new Vector2(960f, 540f));
        Assert.Equal(step, Guide.currentStep);
        Assert.True(Guide.dialogueMask.ActiveSelf);
    }

    [Fact]
    public void At_step_8_the_card_伐木_stays_chosen_whatever_is_tapped_and_its_confirmation_pauses_for_the_explanation()
    {
        bot.PlayLevelTo(8);
        BuffManager buffs = BuffManager.Instance!;
        Assert.True(bot.Until(() => buffs.BuffAffirmButton!.GameObject.ActiveInHierarchy && buffs.selectableBuffDetailList.Count == 3, 10f));
        // The order matters as well as the content: 伐木 is third, and the lines below pick it by
        // index 2.
        Assert.Equal([BuffNameType.坚韧, BuffNameType.力量, BuffNameType.伐木], buffs.selectableBuffDetailList.Select(c => c.buffDetail.buffNameType));
        bot.Frames(60);
        BuffButton lumber = buffs.selectableBuffDetailList[2];
        // Tries to take the choice away twice, by another card and by the use-all button, before
        // checking that 伐木 is still selected and lit.
        bot.Tap(buffs.selectableBuffDetailList[0]);
        bot.Tap(buffs.allUseSelectButton!);
        bot.Frames();
        Assert.True(lumber.IsSelected && buffs.IsSelectBuff && lumber.highLight!.GameObject.ActiveSelf);
        Assert.False(buffs.allUseSelectButton!.Enabled);
        Assert.Same(buffs.BuffAffirmButton!.Transform, Guide.step8NoviceGuideHandObj2!.Transform.Parent);
        Assert.Equal(8, Guide.currentStep);

        bot.Tap(buffs.BuffAffirmButton);
        // The pause is read one frame after step 9 is seen, not in the same frame.
        Assert.True(bot.Until(() => Guide.currentStep == 9, 1f));
        Assert.Contains(buffs.ownedBuffDetailList, b => b.buffNameType == BuffNameType.伐木);
        bot.Frames();
        Assert.True(LevelManager.Instance!.IsStopGame);
        Assert.Equal((0f, "0%"), (buffs.buffEnergy!.FillAmount, buffs.buffEnergyValuePercentageText!.Value));
        Assert.True(Guide.Step9Mask!.ActiveSelf && Guide.dialogueMask!.ActiveSelf && Guide.dialogueContinueText!.GameObject.ActiveSelf);
        Assert.False(Guide.step8NoviceGuideHandObj2!.IsAlive);
    }

    [Fact]
    public void At_step_8_the_line_comes_with_the_offer_and_leaves_its_three_cards_and_buttons_readable()
    {
        bot.PlayLevelTo(8);
        BuffManager buffs = BuffManager.Instance!;
        // The energy bar fills before the offer opens: no line about cards not yet on screen.
        bot.Frames();
        // The bubble is checked in each frame up to the opening, because a single check at the end
        // would miss a line that flashed up early. The step check inside also ends the loop if the
        // tutorial moves on without an offer.
        while (!buffs.IsOpenBuffPanel)
        {
            Assert.False(Guide.dialogue!.ActiveInHierarchy, "the offer's line shows before the offer");
            bot.Frames();
            Assert.True(Guide.currentStep == 8, "the offer never opened");
        }
        bot.Frames(90);
        Assert.True(Guide.dialogue!.ActiveInHierarchy);
        // ByStep counts from zero, so the line of step 8 is at index 7.
        Assert.Equal(NoviceGuideLines.ByStep[7], Guide.dialogueText!.Value);
        RectF bubble = UiObject.RectOf(Guide.dialogue).WorldRect;
        Assert.Equal(3, buffs.selectableBuffDetailList.Count);
        foreach (BuffButton card in buffs.selectableBuffDetailList)
        {
            Assert.False(bubble.Overlaps(UiObject.RectOf(card.GameObject).WorldRect), $"the bubble {bubble} covers the card {card.buffDetail.buffNameType} {UiObject.RectOf(card.GameObject).WorldRect}");
        }
        foreach (Button button in new[] { buffs.BuffAffirmButton!, buffs.allUseSelectButton! })
        {
            Assert.False(bubble.Overlaps(UiObject.RectOf(button.GameObject).WorldRect), $"the bubble {bubble} covers {button.Name} {UiObject.RectOf(button.GameObject).WorldRect}");
        }

        bot.Tap(buffs.BuffAffirmButton!);
        Assert.True(bot.Until(() => Guide.currentStep == 9, 1f));
        bot.Frames();
        // Full size again for the explanation, and clear of the toast that names the new buff.
        Assert.True(Guide.dialogue.ActiveInHierarchy);
        Assert.Equal(System.Numerics.Vector3.One, UiObject.RectOf(Guide.dialogue).LocalScale);
        bool toastSeen = false;
        // The toast can come and go within this second, so both rectangles are read anew each
        // frame. toastSeen keeps the test from passing merely because no toast was there to
        // compare.
        for (int frame = 0; frame < 120; frame++)
        {
            RectF explained = UiObject.RectOf(Guide.dialogue).WorldRect;
            foreach (SystemTipBuff toast in buffs.systemTipBuffList.Where(t => t.GameObject.ActiveInHierarchy))
            {
                toastSeen = true;
                Assert.False(explained.Overlaps(UiObject.RectOf(toast.GameObject).WorldRect), "the bubble hides the buff's toast");
            }
            bot.Frames();
        }
        Assert.True(toastSeen, "no toast named the buff");
    }

    [Fact]
    public void At_step_12_the_hand_waits_on_the_level_ends_confirm_and_the_confirmation_leads_to_the_main_interface_at_step_13()
    {
        bot.PlayLevelTo(12);
        ClosingManager closing = ClosingManager.Instance!;
        Assert.True(bot.Until(() => closing.closingButton!.GameObject.ActiveInHierarchy && Guide.NoviceGuideHandObj != null, 20f));
        GameObject hand = Guide.NoviceGuideHandObj!;
        Assert.Same(closing.closingButton!.Transform, hand.Transform.Parent);
        // With the double button disabled, the confirm button under the hand is the one to press.
        Assert.False(closing.doubleBbutton!.Enabled);
        Assert.False(Guide.dialogue!.ActiveSelf);

        bot.PlayLevelTo(13);
        Assert.False(hand.IsAlive);
        Assert.True(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        Assert.Equal(2, game.Player.saveHarvestChestsList.Count);
    }

    [Fact]
    public void A_player_who_drops_nothing_at_step_10_still_ends_it_as_the_monsters_walk_into_the_tower()
    {
        bot.TapCountdowns = true;
        bot.PlayLevelTo(10);
        // As tested above, a tap at step 10 resumes the game without advancing, so from here on
        // only the monsters can end the step.
        bot.TapCanvas(new Vector2(960f, 540f));
        Assert.True(bot.Until(() => LevelManager.Instance!.IsLastWave && MonsterManager.Instance!.monsterList.Count > 0, 60f));

        Assert.True(bot.Until(() => Guide.currentStep == 11, 120f), "monsters stood before the tower for good");
        // The lost blood is the evidence that monsters reached the tower; the level must still
        // finish as a win.
        Assert.True(PlayerBlood.Instance!.playerBlood < 9f);
        bot.PlayLevelTo(12);
        Assert.True(bot.Until(() => ClosingManager.Instance!.IsClosingFinish, 10f));
        Assert.Equal(LevelResultType.胜利, ClosingManager.Instance!.levelResultType);
    }

    /// <summary>Sets the tutorial at a step of the level as its advance would.</summary>
    private void GoTo(int step)
    {
        // Step 2 has to be reached by the level itself before the number is overwritten. The steps
        // in between are not played, so a test using this cannot count on the pieces, ghosts or
        // hands they would have brought.
        bot.Until(() => Guide.currentStep == 2, 30f);
        Guide.currentStep = step;
        // A real advance leaves IsPlay false too, as the step 5 test checks.
        Guide.IsPlay = false;
    }

    /// <summary>
    /// Tests the condition before each frame, so it returns 0 if it already holds. After 1000
    /// frames, about 8.3 s, it gives up and returns 1000 without failing; the caller has to check
    /// the range.
    /// </summary>
    private int FramesUntil(Func<bool> condition)
    {
        int frames = 0;
        while (!condition() && frames < 1000)
        {
            bot.Frames();
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// Checks what both guided pieces have in common: wood, unturned, four cells with 35 attack and
    /// 140 blood each. Name, shape and pool differ and come from the caller.
    /// </summary>
    private static void AssertGuidedPiece(BlockEntity piece, string name, BlockShapeType shape, WoodBlockType pool)
    {
        Assert.Equal(name, piece.entityParent!.Name);
        Assert.Equal((GeneType.木头方块, shape, pool), (piece.ParentblockDetails.geneBlockType, piece.ShapeType, piece.woodBlockType));
        Assert.True(piece.blockInput.IsRutation0);
        Assert.Equal(4, piece.childBlockList.Count);
        Assert.All(piece.childBlockList, c => Assert.Equal((35f, 140f), (c.blockDetail.blockAttributes.TotalAttack, c.blockDetail.blockAttributes.TotalBlood)));
    }

    /// <summary>
    /// Searches below each root object of each loaded scene, so a tip is found wherever it was
    /// attached.
    /// </summary>
    private static List<SuppliesesNumTip> ActiveTips()
    {
        var tips = new List<SuppliesesNumTip>();
        foreach (Scene scene in EngineRuntime.Current.Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                // A new list for each root keeps the total right whether the search clears the
                // list it is given or adds to it.
                var found = new List<SuppliesesNumTip>();
                root.GetComponentsInChildren(found);
                tips.AddRange(found);
            }
        }
        return tips;
    }
}
