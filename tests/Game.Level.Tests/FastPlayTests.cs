/*
 * Checks the falling-block field under awkward timing: drops in quick succession, pauses right
 * after a drop, and cells killed while others rest on them or wait to fall. Each test builds its
 * own LevelHost, so nothing carries over between them. A swipe from Anchor sends the piece in hand
 * down, and Step or StepUntil then advances the frames. Where a FieldWatch is made, it does the
 * stepping and reports a fault as text, which Ok turns into a failure. Rows count from 0 at the
 * ground to 9 at the top.
 */
using System.Numerics;
using Engine;
using Game;

using Game.Soak;

namespace Game.Level.Tests;

/// <summary>Sequences of fast play and pauses that once left a piece stuck, cells overlapping or a collapse without end.</summary>
public class FastPlayTests
{
    /// <summary>
    /// Swipes start here, above the top row; with it the straight piece used below comes down in
    /// column 11.
    /// </summary>
    private static readonly Vector2 Anchor = new(10.5f, 12f);

    /// <summary>
    /// A null fault passes; otherwise its text becomes the failure message, so the report says what
    /// went wrong.
    /// </summary>
    private static void Ok(string? fault) => Assert.True(fault is null, fault);

    /// <summary>Drops a stone straight onto a single cell seated at (11, 0) and waits for it to land; its cells come bottom to top.</summary>
    private static (Block Stack, List<Block> Cells) StraightLandedOnOneCell(LevelHost level)
    {
        // The seated cell fills row 0, so the four cells of the straight end in rows 1 to 4, and
        // index 0 of the returned list is the cell touching the stack.
        Block stack = level.Seat(11, 0);
        BlockEntity piece = level.GivePiece(GeneType.石头方块, 6);
        level.Swipe(Anchor, 2f);
        Assert.True(level.Host.StepUntil(() => piece.IsOpenBrokenJudge, 120));
        return (stack, piece.childBlockList.OrderBy(c => c.Transform.Position.Y).ToList());
    }

    /// <summary>
    /// Two different refusals are told apart by the tip shown: the column is still falling, or the
    /// piece does not fit.
    /// </summary>
    [Fact]
    public void A_second_straight_dropped_while_the_first_falls_is_refused_until_the_first_has_landed()
    {
        using var level = new LevelHost();
        var watch = new FieldWatch(level.Host, landingBoundFrames: 240);
        level.Stack(11, 3);
        BlockEntity first = level.GivePiece(GeneType.石头方块, 6);
        level.Swipe(Anchor, 2f);
        Assert.True(first.IsOpenFall);
        BlockEntity second = level.GivePiece(GeneType.石头方块, 6);
        // The cooldown must run out first, or the refusal below could come from it and not from
        // the falling column. The next assertion confirms that the first piece has not landed
        // meanwhile.
        Assert.True(level.Host.StepUntil(() => level.Blocks.sildeCD <= 0f, 40));
        Assert.False(first.IsCheckOneBlockSave, "the first piece should still be in the air");

        level.Swipe(Anchor, 2f);

        Assert.False(second.IsOpenFall, "a piece was dropped into a column that is still falling");
        Assert.True(LevelViewGameUI.Instance!.tipFallNoFinishText!.ActiveSelf);
        Ok(watch.Step(240));
        Assert.True(watch.AllSeated());
        Assert.All(first.childBlockList, c => Assert.NotNull(c.saveGrid));
        // Landed, the first leaves three free rows: the straight no longer fits.
        level.StepSeconds(BlockInput.DropCooldown);
        // Three stacked cells and the four of the first straight fill rows 0 to 6. Rows 7 to 9
        // remain, one too few for another straight, so this swipe must bring up the out-of-range
        // tip.
        level.Swipe(Anchor, 2f);
        Assert.False(second.IsOpenFall);
        Assert.True(LevelViewGameUI.Instance!.tipOutofRangeText!.ActiveSelf);
    }

    /// <summary>
    /// The cases pause zero to six frames after the drop, so the pause falls at different moments
    /// of the cooldown and the start of the fall.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_pause_just_after_a_drop_holds_the_cooldown_and_the_hand_over_so_the_next_piece_cannot_fall_into_the_first(int framesBeforePause)
    {
        using var level = new LevelHost();
        var watch = new FieldWatch(level.Host, landingBoundFrames: 600);
        BlockEntity first = level.GivePiece(GeneType.木头方块, 0);
        level.Swipe(Anchor, 2f);
        Assert.True(first.IsOpenFall);
        level.Step(framesBeforePause);
        level.Pause();
        // Read after the pause and compared exactly a second later: even one frame of countdown
        // during the pause would fail.
        float cooldown = level.Blocks.sildeCD;
        level.QueuePiece(GeneType.石头方块, 0);
        level.StepSeconds(1f);
        Assert.Null(level.InHand);
        Assert.Equal(cooldown, level.Blocks.sildeCD);

        level.Resume();
        Assert.True(level.Host.StepUntil(() => level.InHand is not null, 10));
        BlockEntity second = level.InHand!;
        // This swipe may be refused, as the cooldown was held through the pause. The second swipe,
        // 240 frames later, drops the piece in that case, so the test holds whichever of the two
        // takes effect.
        level.Swipe(Anchor, 2f);
        Ok(watch.Step(240));
        level.Swipe(Anchor, 2f);
        Ok(watch.Step(600));

        Assert.True(second.IsOpenFall);
        Assert.True(watch.AllSeated());
        // Two squares of four cells each; fewer would mean that a cell was lost on the way.
        Assert.Equal(8, watch.Cells.Count);
        // The square lands on the ground, the second square on it.
        Assert.Equal([0f, 0f, 1f, 1f], first.childBlockList.Select(c => c.Transform.Position.Y).Order());
        Assert.Equal([2f, 2f, 3f, 3f], second.childBlockList.Select(c => c.Transform.Position.Y).Order());
    }

    [Fact]
    public void A_piece_resting_on_its_own_broken_off_cell_lands_once_and_stays()
    {
        using var level = new LevelHost();
        var watch = new FieldWatch(level.Host, landingBoundFrames: 240);
        (Block stack, List<Block> cells) = StraightLandedOnOneCell(level);

        // Killing the second cell parts the lowest one from the two above, which then rest on it.
        // Once the stack dies too, the lowest cell goes down one row, from 1 to 0, and the upper
        // two go down two rows each, from 3 and 4 to 1 and 2.
        LevelHost.Kill(cells[1]);
        Ok(watch.Step(120));
        LevelHost.Kill(stack);
        Ok(watch.Step(120));
        Assert.True(watch.AllSeated(), "the piece has not come to rest");

        // Collects the frames in which something was not seated, so a piece that lifts and lands
        // again and again fails with the frame numbers listed.
        var landings = new HashSet<long>();
        for (int i = 0; i < 600; i++)
        {
            level.Step();
            Ok(watch.Check());
            if (!watch.AllSeated())
            {
                landings.Add(level.Host.Frame);
            }
        }
        Assert.Empty(landings);
        Assert.Equal(new Vector2(11f, 0f), cells[0].Transform.Position);
        Assert.Equal(new Vector2(11f, 1f), cells[2].Transform.Position);
        Assert.Equal(new Vector2(11f, 2f), cells[3].Transform.Position);
    }

    [Fact]
    public void A_broken_off_cell_struck_while_it_waits_to_fall_still_falls()
    {
        using var level = new LevelHost();
        var watch = new FieldWatch(level.Host, landingBoundFrames: 240);
        (Block stack, List<Block> cells) = StraightLandedOnOneCell(level);
        LevelHost.Kill(cells[1]);
        Ok(watch.Step(60));
        Block broken = cells[0];
        // The blow below only matters for a cell already parted from its piece, so that state is
        // confirmed first.
        Assert.True(broken.IsBroken);

        LevelHost.Kill(stack);
        // A null saveGrid marks the start of the wait: the cell has let go of its node but has not
        // moved yet. The blow has to arrive in this gap.
        Assert.True(level.Host.StepUntil(() => broken.saveGrid is null, 60), "the broken-off cell never began its wait");
        // A blow as a monster strikes: damage and the shake.
        broken.blockDetail.blockAttributes.loseBlood += 10f;
        broken.AttributesTotalValue();
        broken.IsActiveSnake = true;
        broken.Ismove1 = true;

        // Both conditions are needed: at row 0 without a node the cell would still be loose, and
        // with a node higher up it would not have fallen.
        Assert.True(level.Host.StepUntil(() => broken.saveGrid is not null && broken.Transform.Position.Y == 0f, 60), "the struck cell hangs");
        Assert.False(broken.IsActiveSnake);
        Ok(watch.Step(120));
    }

    [Fact]
    public void A_broken_off_cell_whose_wait_is_cut_short_by_a_landing_under_it_takes_its_node_back()
    {
        using var level = new LevelHost();
        var watch = new FieldWatch(level.Host, landingBoundFrames: 240);
        (Block stack, List<Block> cells) = StraightLandedOnOneCell(level);
        LevelHost.Kill(cells[1]);
        level.Step(60);
        Block broken = cells[0];
        LevelHost.Kill(stack);
        // Waits for the node at (11, 0) to empty as well, since the next step seats a new cell
        // there.
        Assert.True(level.Host.StepUntil(() => broken.saveGrid is null && level.Grid.GetGridNode(11, 0)!.SaveBlock is null, 60));

        // Something lands under it before its 0.2 s are up.
        level.Seat(11, 0);

        Assert.True(level.Host.StepUntil(() => broken.saveGrid is not null, 10), "the cell stays without a node");
        // With its support back, the cell must stay in row 1, where it was, and not sink into the
        // new cell.
        Assert.Equal(new Vector2(11f, 1f), broken.Transform.Position);
        Ok(watch.Step(240));
    }

    [Fact]
    public void A_broken_off_cell_killed_while_it_waits_to_fall_leaves_its_node_free_as_it_goes()
    {
        using var level = new LevelHost();
        (Block stack, List<Block> cells) = StraightLandedOnOneCell(level);
        LevelHost.Kill(cells[1]);
        level.Step(60);
        Block broken = cells[0];
        LevelHost.Kill(stack);
        Assert.True(level.Host.StepUntil(() => broken.saveGrid is null, 60), "the broken-off cell never began its wait");
        GridNode node = level.Grid.GetGridNode(11, 1)!;
        // During the wait the link is one-sided: the cell no longer points to the node, but the
        // node still points to the cell. Death has to clear the node's side too, or it would go on
        // naming a cell that has left the field.
        Assert.Same(broken, node.SaveBlock);

        LevelHost.Kill(broken);

        Assert.True(level.Host.StepUntil(() => !broken.GameObject.ActiveSelf, 240));
        Assert.Null(node.SaveBlock);
    }

    [Fact]
    public void A_cell_whose_node_is_missing_when_its_piece_lands_is_released_and_the_rest_finish_landing()
    {
        using var level = new LevelHost();
        var watch = new FieldWatch(level.Host, landingBoundFrames: 240);
        BlockEntity piece = level.GivePiece(GeneType.石头方块, 6);
        // The drop comes before the wall because a straight is refused when only three rows are
        // free, as after seven stacked cells.
        level.Swipe(Anchor, 2f);
        // A wall rises under the falling piece: it lands on row 7 and its top cell would need row 10.
        level.Stack(11, 7);

        Assert.True(level.Host.StepUntil(() => piece.IsOpenBrokenJudge, 120), "the piece never finished landing");
        // The wall fills rows 0 to 6, so the straight needs rows 7 to 10. Row 10 has no node, so
        // that cell leaves the piece and three remain.
        Assert.Equal(3, piece.childBlockList.Count);
        Assert.All(piece.childBlockList, c => Assert.InRange(c.saveGrid!.gridPos.Y, 7f, 9f));
        // Exactly one warning may name the missing node; a landing retried each frame would log it
        // repeatedly.
        Assert.Equal(1, level.Host.LogLines.Lines.Count(l => l.Contains("[warn]", StringComparison.Ordinal) && l.Contains("(11, 10)", StringComparison.Ordinal)));
        Ok(watch.Step(120));
        // Seven wall cells and three landed ones; the released cell no longer counts.
        Assert.Equal(10, watch.Cells.Count);
    }

    [Fact]
    public void A_finger_held_across_the_resume_is_a_new_anchor_and_does_not_move_the_piece()
    {
        using var level = new LevelHost();
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 0);
        float before = piece.Transform.Position.X;
        level.Pause();
        // The finger goes down at x 15 while the game is paused, away from the piece, and is still
        // held when play resumes.
        level.Host.PointerWorld(new Vector2(15f, 12f), true);
        level.Step(3);

        level.Resume();
        level.Step(5);
        Assert.Equal(before, piece.Transform.Position.X);

        level.Host.PointerWorld(new Vector2(17f, 12f), true);
        level.Step(2);
        // Movement is measured from the finger's place at the resume: 17 less 15 moves the piece
        // by 2, not to the finger itself.
        Assert.Equal(before + 2f, piece.Transform.Position.X);
        level.Host.PointerWorld(new Vector2(17f, 12f), false);
        level.Step();
        // Lifting the finger after a sideways drag must not drop the piece.
        Assert.Same(piece, level.InHand);
    }
}
