/*
 * Gives pieces to a level, swipes them down and follows them frame by frame through landing,
 * losing support and falling again. A landed piece rests on its holds, the cells in
 * ConnectBlockList: its own bottom cells on row 0, or the cells beneath it on a stack. When the
 * last hold dies the piece waits 0.2 s and falls whole, while a cell cut off from its mates breaks
 * away and falls alone. IsCheckOneBlockSave tells that the piece sits on its nodes, and the tests
 * wait for IsOpenBrokenJudge before they touch its holds. Times are counted in frames at 120 per
 * second.
 */
using System.Numerics;
using Game;

namespace Game.Level.Tests;

/// <summary>Dropped pieces landing, taking holds, breaking off and collapsing, through the frame loop.</summary>
public class BlockLandingTests
{
    /// <summary>
    /// The point where the drop swipes begin; the piece's own place decides the columns it falls
    /// in.
    /// </summary>
    private static readonly Vector2 Hold = new(10.5f, 12f);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_piece_over_empty_columns_lands_whole_on_row_0_held_by_its_bottom_row(int shape)
    {
        using var level = new LevelHost();
        BlockEntity piece = level.GivePiece(GeneType.木头方块, shape);
        List<Vector2> hanging = LevelHost.CellPositions(piece);
        // The lowest cell's height is how far the piece has to fall to stand on row 0.
        float lowest = hanging.Min(p => p.Y);

        level.Swipe(Hold, 2f);
        Assert.True(level.Host.StepUntil(() => piece.IsCheckOneBlockSave, 120));

        // In the landing frame every cell has its node, one row-shift below where it hung.
        foreach (Block cell in piece.childBlockList)
        {
            Assert.NotNull(cell.saveGrid);
            Assert.Same(cell, cell.saveGrid!.SaveBlock);
            Assert.Equal(cell.saveGrid.gridPos, cell.Transform.Position);
        }
        List<Vector2> landed = LevelHost.CellPositions(piece);
        for (int i = 0; i < landed.Count; i++)
        {
            // The same shift for each cell proves the piece kept its shape: a cell that hung one
            // row above the lowest lands on row 1.
            Assert.Equal(hanging[i] - new Vector2(0f, lowest), landed[i]);
        }
        var bottom = piece.childBlockList.Where(c => c.Transform.Position.Y == 0f).ToList();
        Assert.Equal(bottom.OrderBy(c => c.Transform.Position.X), piece.ConnectBlockList.OrderBy(c => c.Transform.Position.X));
        // On the floor there is nothing beneath to hold on to, so a bottom cell counts as its own
        // hold.
        Assert.All(bottom, c => Assert.Same(c, c.connectBlock));
    }

    [Fact]
    public void A_piece_onto_a_stack_snaps_to_the_first_free_row_and_holds_the_cells_under_its_bottom_cells()
    {
        using var level = new LevelHost();
        // The stacks fill rows 0-2, 0 and 0-4, so the tallest one, in column 12, decides that the
        // piece rests on row 5.
        level.Stack(10, 3);
        level.Stack(11, 1);
        level.Stack(12, 5);
        // T piece: three cells in a row over columns 10-12, one on top of the middle.
        BlockEntity piece = level.GivePiece(GeneType.石头方块, 5);

        level.Swipe(Hold, 2f);
        Assert.True(level.Host.StepUntil(() => piece.IsOpenBrokenJudge, 120));

        var rows = piece.childBlockList.Select(c => c.Transform.Position).OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        Assert.Equal([new(10f, 5f), new(11f, 5f), new(11f, 6f), new(12f, 5f)], rows);
        // Only column 12's stack reaches up to the piece.
        Block hold = Assert.Single(piece.ConnectBlockList);
        Assert.Equal(new Vector2(12f, 4f), hold.Transform.Position);
        Assert.Same(piece.childBlockList.Single(c => c.Transform.Position == new Vector2(12f, 5f)), hold.byConnectBlock);
        // Column 11 is filled only on row 0, far below the piece, so the cell above it has nothing
        // recorded underneath.
        Assert.Contains(piece.childBlockList, c => c.Transform.Position == new Vector2(11f, 5f) && c.downBlock is null);
        // Four cells of the piece plus 3 + 1 + 5 = 9 stacked ones.
        Assert.Equal(4 + 9, level.Blocks.blockList.Count);
    }

    [Fact]
    public void Killing_the_only_hold_makes_the_piece_wait_a_fifth_of_a_second_and_fall_whole()
    {
        using var level = new LevelHost();
        // Only column 10 is built up, so the two-wide piece rests on one cell at row 2 and its
        // other half hangs free.
        level.Stack(10, 3);
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 0);
        level.Swipe(Hold, 2f);
        Assert.True(level.Host.StepUntil(() => piece.IsOpenBrokenJudge, 120));
        Block hold = Assert.Single(piece.ConnectBlockList);
        Assert.Equal(new Vector2(10f, 2f), hold.Transform.Position);

        LevelHost.Kill(hold);
        int frames = 0;
        // Counts frames until a cell leaves row 3 or higher, which measures the wait and not the
        // fall.
        while (piece.childBlockList.All(c => c.Transform.Position.Y >= 3f) && frames < 120)
        {
            level.Step();
            frames++;
        }
        // 0.2 s is 24 frames; the cells let go then and move in the next frame.
        Assert.InRange(frames, 24, 26);
        Assert.True(level.Host.StepUntil(() => piece.IsCheckOneBlockSave, 120));
        // The dead hold was the top of a stack of three; two cells remain on rows 0 and 1, so the
        // piece comes down one row.
        Assert.Equal([2f, 2f, 3f, 3f], piece.childBlockList.Select(c => c.Transform.Position.Y).Order());
        Assert.All(piece.childBlockList, c => Assert.NotNull(c.saveGrid));
    }

    [Fact]
    public void Killing_one_of_two_holds_leaves_the_piece_where_it_is()
    {
        using var level = new LevelHost();
        level.Stack(10, 3);
        level.Stack(11, 3);
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 0);
        level.Swipe(Hold, 2f);
        Assert.True(level.Host.StepUntil(() => piece.IsOpenBrokenJudge, 120));
        Assert.Equal(2, piece.ConnectBlockList.Count);

        LevelHost.Kill(piece.ConnectBlockList[0]);
        // A second is five times the wait before a fall, so a piece that had wrongly let go would
        // have moved by now.
        level.StepSeconds(1f);

        Assert.Single(piece.ConnectBlockList);
        Assert.True(piece.IsCheckOneBlockSave);
        Assert.Equal([3f, 3f, 4f, 4f], piece.childBlockList.Select(c => c.Transform.Position.Y).Order());
    }

    [Fact]
    public void A_cell_whose_mates_died_breaks_off_waits_a_fifth_of_a_second_and_falls_to_the_next_node()
    {
        using var level = new LevelHost();
        // S piece: two cells on row 0 (columns 10, 11), two on row 1 (11, 12); the last overhangs a hole.
        BlockEntity piece = level.GivePiece(GeneType.金属方块, 1);
        level.Swipe(Hold, 2f);
        Assert.True(level.Host.StepUntil(() => piece.IsOpenBrokenJudge, 120));
        Block overhang = piece.childBlockList.Single(c => c.Transform.Position == new Vector2(12f, 1f));

        foreach (Block mate in piece.childBlockList.Where(c => c != overhang).ToList())
        {
            LevelHost.Kill(mate);
        }
        // One frame is enough for the cell to pass from the piece's list to its list of broken
        // cells; the wait only begins afterwards.
        level.Step();
        Assert.True(overhang.IsBroken);
        Assert.Contains(overhang, piece.childBrokenBlockList);
        Assert.DoesNotContain(overhang, piece.childBlockList);

        // Starts at 1 because the frame stepped above already belongs to the wait.
        int frames = 1;
        while (overhang.Transform.Position.Y == 1f && frames < 120)
        {
            level.Step();
            frames++;
        }
        Assert.InRange(frames, 24, 27);
        // One row at 20 units per second is 6 frames.
        Assert.True(level.Host.StepUntil(() => overhang.saveGrid is not null, 8));
        Assert.Equal(new Vector2(12f, 0f), overhang.Transform.Position);
        Assert.Same(overhang, level.Grid.GetGridNode(12, 0)!.SaveBlock);
        // The node it left must be free again, or the place would count as taken with no cell in
        // it.
        Assert.Null(level.Grid.GetGridNode(12, 1)!.SaveBlock);
    }

    [Fact]
    public void A_piece_whose_last_cell_dies_goes_back_to_its_pool_and_one_that_loses_a_cell_stays()
    {
        using var level = new LevelHost();
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 0);
        level.Swipe(Hold, 2f);
        Assert.True(level.Host.StepUntil(() => piece.IsOpenBrokenJudge, 120));
        // A copy, because the cells are still needed after they have died and left the piece's own
        // list.
        List<Block> cells = piece.childBlockList.ToList();

        LevelHost.Kill(cells[3]);
        level.StepSeconds(0.5f);
        Assert.Contains(piece, level.Blocks.SaveblockEntitiesList);
        Assert.True(piece.GameObject.ActiveInHierarchy);
        Assert.False(cells[3].GameObject.ActiveSelf);
        Assert.Null(level.Grid.GetGridNode(11, 1)!.SaveBlock);

        foreach (Block cell in cells.Take(3))
        {
            LevelHost.Kill(cell);
        }
        level.StepSeconds(0.5f);
        Assert.DoesNotContain(piece, level.Blocks.SaveblockEntitiesList);
        // It is the parent object that is switched off on the way back to the pool, and the piece
        // goes with it.
        Assert.False(piece.entityParent!.ActiveSelf);
        Assert.Empty(level.Blocks.blockList);
        Assert.All(cells, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_piece_on_a_collapsing_piece_stays_up_until_that_one_has_landed_then_follows_after_its_own_wait()
    {
        using var level = new LevelHost();
        level.Stack(10, 3);
        BlockEntity lower = level.GivePiece(GeneType.木头方块, 0);
        level.Swipe(Hold, 2f);
        Assert.True(level.Host.StepUntil(() => lower.IsOpenBrokenJudge, 120));
        // A swipe made within the cooldown would not drop the second piece.
        level.StepSeconds(BlockInput.DropCooldown);
        BlockEntity upper = level.GivePiece(GeneType.石头方块, 0);
        level.Swipe(Hold, 2f);
        Assert.True(level.Host.StepUntil(() => upper.IsOpenBrokenJudge, 120));
        Assert.Equal(5f, upper.childBlockList.Min(c => c.Transform.Position.Y));

        // Kills the stacked cells that belong to no piece, which takes away the lower piece's only
        // hold.
        level.KillStandalone();
        int landedAgain = -1;
        int upperMoves = -1;
        for (int frame = 0; frame < 240 && upperMoves < 0; frame++)
        {
            level.Step();
            // The flag alone is not enough: it is still set from the first landing while the lower
            // piece waits on row 3, so the row is checked as well.
            if (landedAgain < 0 && lower.IsCheckOneBlockSave && lower.childBlockList.Min(c => c.Transform.Position.Y) == 0f)
            {
                landedAgain = frame;
            }
            if (upper.childBlockList.Min(c => c.Transform.Position.Y) < 5f)
            {
                upperMoves = frame;
            }
        }
        Assert.True(landedAgain > 0);
        // The upper piece's wait of 24 frames starts when the lower one has landed, not when the
        // stack dies, so the two waits run one after the other.
        Assert.InRange(upperMoves - landedAgain, 24, 28);
        Assert.True(level.Host.StepUntil(() => upper.IsCheckOneBlockSave, 120));
        // The lower piece fills rows 0 and 1, which leaves row 2 as the first free one.
        Assert.Equal(2f, upper.childBlockList.Min(c => c.Transform.Position.Y));
    }

    [Fact]
    public void Cells_whose_mates_under_them_died_and_came_back_in_the_next_piece_land_and_take_holds()
    {
        using var level = new LevelHost();
        level.Stack(10, 2);
        level.Stack(11, 2);
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 0);
        level.Swipe(Hold, 2f);
        Assert.True(level.Host.StepUntil(() => piece.IsOpenBrokenJudge, 120));
        List<Block> bottom = piece.childBlockList.Where(c => c.Transform.Position.Y == 2f).ToList();
        List<Block> top = piece.childBlockList.Where(c => c.Transform.Position.Y == 3f).ToList();

        // The bottom row dies just before a pause; its cells go back to their pool behind the pause
        // panel, and the next piece takes them out again on the frame the battle resumes.
        foreach (Block cell in bottom)
        {
            LevelHost.Kill(cell);
        }
        level.Step();
        level.Pause();
        level.StepSeconds(1f);
        // The death clips run on behind the pause, so the cells are already in their pool when it
        // ends.
        Assert.All(bottom, c => Assert.False(c.GameObject.ActiveSelf));
        level.QueuePiece(GeneType.木头方块, 0);
        level.Resume();
        level.Step();
        // The very same objects now belong to the new piece. Links the top row still had to them
        // would point at cells in the player's hand, and the top row must not take those for
        // support.
        Assert.All(bottom, c => Assert.Same(level.InHand, c.blockEntityParent));

        // The top row falls onto the stacks and stays there, each cell held by the one under it.
        level.StepSeconds(1f);
        Assert.All(top, c => Assert.Equal(2f, c.Transform.Position.Y));
        Assert.All(top, c => Assert.NotNull(c.saveGrid));
        // The holds are now the tops of the two stacks, on row 1, instead of the old mates.
        Assert.Equal([new(10f, 1f), new(11f, 1f)], piece.ConnectBlockList.Select(c => c.Transform.Position).OrderBy(p => p.X));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_piece_the_demo_player_turned_in_hand_is_held_by_its_new_bottom_row_and_stays_landed(int turns)
    {
        using var level = new LevelHost();
        level.Stack(10, 2);
        level.Stack(11, 2);
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 0);
        // In hand the cells work out which of them stand on another; the turns put others at the bottom.
        level.Step(3);
        for (int i = 0; i < turns; i++)
        {
            piece.blockInput.TurnOnce();
        }
        Assert.True(level.DropLanded(piece, Hold));

        // Counts the frames in which the piece was not landed. One second covers the 0.2 s wait,
        // so a hold remembered from before the turn would show up as a fall.
        int letGo = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            level.Step();
            letGo += piece.IsCheckOneBlockSave ? 0 : 1;
        }

        Assert.Equal(0, letGo);
        Assert.All(piece.childBlockList, c => Assert.NotNull(c.saveGrid));
        Assert.Equal([new(10f, 1f), new(11f, 1f)], piece.ConnectBlockList.Select(c => c.Transform.Position).OrderBy(p => p.X));
    }

    [Fact]
    public void A_cell_that_breaks_off_while_its_piece_falls_goes_on_falling_without_a_wait_in_the_air()
    {
        using var level = new LevelHost();
        level.Stack(10, 2);
        level.Stack(11, 2);
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 0);
        Assert.True(level.DropLanded(piece, Hold));
        level.KillStandalone();
        // The piece lets go after its 0.2 s wait; once it is between rows, all but one cell die.
        Assert.True(level.Host.StepUntil(() => piece.childBlockList.Exists(c => c.Transform.Position.Y % 1f != 0f), 60));
        // One frame at 20 units per second is 1/6 of a row, so this is the lower left cell just
        // after its first frame of falling.
        Block last = piece.childBlockList.Single(c => c.Transform.Position == new Vector2(10f, 2f) - new Vector2(0f, 1f / 6f));
        foreach (Block cell in piece.childBlockList.Where(c => c != last).ToList())
        {
            LevelHost.Kill(cell);
        }

        int stillInTheAir = 0;
        int longestStill = 0;
        float before = last.Transform.Position.Y;
        for (int frame = 0; frame < 60; frame++)
        {
            level.Step();
            float y = last.Transform.Position.Y;
            // Counts frames in a row at an unchanged height between two rows; resting on a whole
            // row sets the count back to 0, so the final landing does not add to it.
            stillInTheAir = y == before && y % 1f != 0f ? stillInTheAir + 1 : 0;
            longestStill = Math.Max(longestStill, stillInTheAir);
            before = y;
        }

        Assert.True(last.IsBroken);
        // Breaking off in mid-air may cost a frame or two, while a fresh 0.2 s wait would show as
        // about 24.
        Assert.InRange(longestStill, 0, 2);
        // The stacks are gone, so column 10 is empty and the cell falls all the way to row 0.
        Assert.Equal(new Vector2(10f, 0f), last.Transform.Position);
        Assert.Same(last, level.Grid.GetGridNode(10, 0)!.SaveBlock);
    }
}
