/*
 * Plays a level in a LevelHost and steers the piece in hand with simulated pointer input, then
 * compares its position, rotation and drop state with expected values. A test hands itself a piece
 * with GivePiece, sends a gesture through the host or sets the pointer frame by frame, and reads
 * the piece, the hand and the tips of LevelViewGameUI. Frames advance only when the host is
 * stepped, so waits are given as frame counts at 120 a second. The UI is reached through a static
 * Instance, so the host has to exist before it is read.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>Steering the piece in hand with pointer gestures in world units: slides, drops, tips, turns.</summary>
public class PieceControlTests
{
    /// <summary>
    /// Common start of the slides and swipes. Expected results are stated relative to the piece's
    /// own start, so the travel from here matters and not the point itself.
    /// </summary>
    private static readonly Vector2 Anchor = new(10.5f, 12f);

    /// <summary>
    /// The halves pin down the rounding: 0.5 goes to 0, 1.5 to 2 and 2.5 to 2 again, so a rounding
    /// away from zero would fail on the first and last of these. The negative row shows that the
    /// left side mirrors the right.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(1.6f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-1.5f, -2)]
    public void A_drag_slides_by_whole_cells_rounded_half_to_even(float travel, int cells)
    {
        using var level = new LevelHost();
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 0);
        float before = piece.Transform.Position.X;

        level.Gesture(Anchor, Anchor + new Vector2(travel, 0f));

        // Compared without a tolerance: the slide has to add an exact whole number to the starting
        // X.
        Assert.Equal(before + cells, piece.Transform.Position.X);
        // A sideways drag must not count as a drop, so the same piece is still held after the
        // release.
        Assert.Same(piece, level.InHand);
    }

    // Distance in cells, finger travel per frame (120 frames a second).
    [Theory]
    [InlineData(3f, 0.05f, 3)]
    [InlineData(3f, 0.01f, 3)]
    [InlineData(2f, 0.0167f, 2)]
    [InlineData(4.8f, 0.2f, 5)]
    [InlineData(1.2f, 0.03f, 1)]
    [InlineData(0.4f, 0.01f, 0)]
    [InlineData(-3.3f, 0.04f, -3)]
    [InlineData(-5.7f, 0.6f, -6)]
    [InlineData(6f, 1.3f, 6)]
    public void A_drag_keeps_the_piece_under_the_finger_snapped_to_whole_cells_at_any_speed(
        float distance, float perFrame, int cells)
    {
        using var level = new LevelHost();
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 0);
        float before = piece.Transform.Position.X;
        // The press gets a frame of its own at the anchor, so that the later travel is measured
        // from there.
        level.Host.PointerWorld(Anchor, true);
        level.Step();
        float travelled = 0f;
        float sign = MathF.Sign(distance);
        while (MathF.Abs(travelled) < MathF.Abs(distance))
        {
            // The last stride is cut to end exactly on the distance, which also ends the loop.
            // With 2 cells at 0.0167 a frame, 119 frames give about 1.987 and the 120th stops at 2
            // instead of 2.004.
            travelled = sign * MathF.Min(MathF.Abs(travelled) + perFrame, MathF.Abs(distance));
            level.Host.PointerWorld(Anchor + new Vector2(travelled, 0f), true);
            level.Step();
            // One frame behind the finger at most: never more than half a cell plus that frame's travel.
            float lag = piece.Transform.Position.X - before - travelled;
            // Half a cell is what snapping alone can cost, and the frame's travel covers the piece
            // reacting one frame late. At 1.3 a frame the limit is about 1.8 cells, at 0.01 about
            // 0.51.
            Assert.True(MathF.Abs(lag) <= 0.5f + perFrame + 1e-4f,
                $"piece {lag:0.00} cells off the finger after {travelled:0.00} of travel");
        }
        // The finger rests for two frames before it lifts, so the frame of lag is made up and the
        // final cell depends on the distance alone.
        level.Step(2);
        level.Host.PointerWorld(Anchor + new Vector2(travelled, 0f), false);
        level.Step();

        Assert.Equal(before + cells, piece.Transform.Position.X);
        Assert.Same(piece, level.InHand);
    }

    /// <summary>
    /// Goes 60 frames of 0.05 to the right, three cells, and returns without lifting the finger. A
    /// slide that lost or gained a cell on changing direction would end beside its start.
    /// </summary>
    [Fact]
    public void A_drag_out_and_back_brings_the_piece_back_to_where_it_started()
    {
        using var level = new LevelHost();
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 0);
        float before = piece.Transform.Position.X;
        level.Host.PointerWorld(Anchor, true);
        level.Step();
        for (int frame = 1; frame <= 60; frame++)
        {
            level.Host.PointerWorld(Anchor + new Vector2(frame * 0.05f, 0f), true);
            level.Step();
        }
        // Positions come from the frame number and not from a running sum, so frame 0 is exactly
        // the anchor and no rounding error builds up on the way back.
        for (int frame = 59; frame >= 0; frame--)
        {
            level.Host.PointerWorld(Anchor + new Vector2(frame * 0.05f, 0f), true);
            level.Step();
        }
        level.Step(2);
        Assert.Equal(before, piece.Transform.Position.X);
    }

    /// <summary>
    /// Rows sit on both sides of the two limits: 2 against 1.99 units down, and 59 against 61
    /// degrees off the vertical. The last row shows that a long way down does not make up for too
    /// flat an angle.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, true)]
    [InlineData(0f, 1.99f, false)]
    [InlineData(0f, 5f, true)]
    [InlineData(59f, 3f, true)]
    [InlineData(61f, 3f, false)]
    [InlineData(80f, 6f, false)]
    public void A_swipe_drops_at_two_units_down_within_sixty_degrees(float degreesOffDown, float down, bool drops)
    {
        using var level = new LevelHost();
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 0);
        // The downward part stays fixed and the angle sets the sideways part: 3 down at 59 degrees
        // gives about 5 sideways, at 61 degrees about 5.4.
        float sideways = down * MathF.Tan(degreesOffDown * MathF.PI / 180f);

        level.Gesture(Anchor, Anchor + new Vector2(sideways, -down), holdFrames: 4);

        Assert.Equal(drops, piece.IsOpenFall);
        // Dropping and leaving the hand go together: a refused swipe must keep the piece held, and
        // an accepted one must empty the hand.
        Assert.Equal(drops, level.InHand is null);
    }

    [Fact]
    public void A_piece_in_hand_whose_cells_all_die_frees_the_hand_for_the_next_item()
    {
        using var level = new LevelHost();
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 0);
        // Walks a copy, because a kill that takes the cell out of childBlockList would otherwise
        // break the enumeration.
        foreach (Block cell in piece.childBlockList.ToList())
        {
            LevelHost.Kill(cell);
        }
        // The hand is not expected to be free at once; the level has 60 frames, half a second, to
        // notice the dead piece.
        Assert.True(level.Host.StepUntil(() => level.InHand is null, 60), "the dead piece stays in hand");
        Assert.False(piece.entityParent!.ActiveSelf);

        // The conveyor buys the next piece and hands it over.
        level.Resources.woodNum = 100f;
        Assert.True(level.Host.StepUntil(() => level.InHand is not null, 600), "no piece came after the dead one");
        BlockEntity next = level.InHand!;
        Assert.True(next.GameObject.ActiveInHierarchy);
        // The cells of the new piece must start at full blood, 140 for wood, with nothing carried
        // over from the cells just killed.
        Assert.All(next.childBlockList, c => Assert.Equal(140f, c.TotalBlood));
    }

    [Fact]
    public void A_second_drop_within_a_quarter_second_is_ignored_and_the_next_one_after_it_drops()
    {
        using var level = new LevelHost();
        // Dropping the first piece starts the cooldown that the second one then runs into.
        BlockEntity first = level.GivePiece(GeneType.木头方块, 0);
        level.Swipe(Anchor, 2f);
        Assert.True(first.IsOpenFall);
        BlockEntity second = level.GivePiece(GeneType.木头方块, 0);
        // Clear of the columns the first one still falls in.
        level.Gesture(Anchor, Anchor + new Vector2(4f, 0f));

        level.Swipe(Anchor, 2f);
        // The slide above is short enough that this swipe still falls inside the cooldown. It is
        // ignored silently: neither refusal tip may show, unlike a drop refused for lack of room.
        Assert.False(second.IsOpenFall);
        Assert.False(LevelViewGameUI.Instance!.tipOutofRangeText!.ActiveSelf);
        Assert.False(LevelViewGameUI.Instance!.tipFallNoFinishText!.ActiveSelf);

        // Waits the whole cooldown again from here, so the part already used up by the gestures
        // does not matter.
        level.StepSeconds(BlockInput.DropCooldown);
        level.Swipe(Anchor, 2f);
        Assert.True(second.IsOpenFall);
    }

    [Fact]
    public void A_piece_that_does_not_fit_is_refused_with_the_out_of_range_tip_and_starts_the_cooldown()
    {
        using var level = new LevelHost();
        // Nine cells in column 11 leave one free row below the top of the grid (rows 0 to 9), too
        // little for this shape.
        level.Stack(11, 9);
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 0);
        GameObject tip = LevelViewGameUI.Instance!.tipOutofRangeText!;

        level.Swipe(Anchor, 2f);

        Assert.False(piece.IsOpenFall);
        Assert.Same(piece, level.InHand);
        Assert.True(tip.ActiveSelf);
        // A refused drop costs the cooldown as well, so another swipe right after it would be
        // ignored.
        Assert.True(level.Blocks.sildeCD > 0f);
        // The piece stays playable after the refusal, so its colliders have to be on once the
        // attempt is over.
        Assert.All(piece.childBlockList, c => Assert.True(c.GetComponent<BoxCollider2D>()!.Enabled));
        // The tip hides itself at the end of its clip.
        Assert.True(level.Host.StepUntil(() => !tip.ActiveSelf, 240));
    }

    [Fact]
    public void A_cell_still_falling_in_the_piece_columns_refuses_the_drop_with_its_tip()
    {
        using var level = new LevelHost();
        // Two six-high stacks carry the stone piece. Once they are gone it has a long way to fall,
        // which gives the test time to swipe while it is still in the air.
        level.Stack(10, 6);
        level.Stack(11, 6);
        BlockEntity lower = level.GivePiece(GeneType.石头方块, 0);
        Assert.True(level.DropLanded(lower, Anchor));
        level.KillStandalone();
        // A cell without a saveGrid holds no place in the grid. Waiting for this on the whole
        // stone piece makes sure that it is falling, not resting, when the wood piece is swiped.
        Assert.True(level.Host.StepUntil(() => lower.childBlockList.All(c => c.saveGrid is null), 60));
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 0);
        GameObject tip = LevelViewGameUI.Instance!.tipFallNoFinishText!;

        level.Swipe(Anchor, 2f);

        Assert.True(tip.ActiveSelf);
        Assert.False(piece.IsOpenFall);
        Assert.Same(piece, level.InHand);
        // The two refusals have separate tips, and the one for a piece that does not fit must stay
        // hidden here.
        Assert.False(LevelViewGameUI.Instance!.tipOutofRangeText!.ActiveSelf);
    }

    // Height after each of four taps; the last returns to the start.
    [Theory]
    [InlineData(0, 0f, 0f, 0f, 0f)]
    [InlineData(1, 0f, -1f, -1f, 0f)]
    [InlineData(2, 0f, -1f, -1f, 0f)]
    [InlineData(3, 0f, 0f, -1f, 0f)]
    [InlineData(4, 0f, 0f, -1f, 0f)]
    [InlineData(5, 0f, -1f, -1f, 0f)]
    [InlineData(6, 0f, 0f, -1f, 0f)]
    public void Four_taps_turn_the_piece_clockwise_round_with_its_shape_height_corrections(
        int shape, float after1, float after2, float after3, float after4)
    {
        using var level = new LevelHost();
        BlockEntity piece = level.GivePiece(GeneType.木头方块, shape);
        Vector2 start = piece.Transform.Position;
        // Heights are offsets from the start, not from the tap before. Shape 1 reads 0, -1, -1, 0:
        // it goes down one at the second tap, stays there at the third and comes back up at the
        // fourth.
        float[] heights = [after1, after2, after3, after4];
        for (int tap = 0; tap < 4; tap++)
        {
            // The position is read anew for each tap, since the turn before may have moved the
            // cell away from the last point.
            level.Tap(piece.childBlockList[0].Transform.Position);
            // The remainder brings the fourth tap back to 0: the expected angles are -90, -180,
            // -270 and 0, not -360.
            Assert.Equal(-90f * ((tap + 1) % 4), piece.Transform.Rotation, 3);
            Assert.Equal(start + new Vector2(0f, heights[tap]), piece.Transform.Position);
            Assert.All(piece.childBlockList, c => AssertWhole(c.Transform.Position));
        }
        Assert.True(piece.blockInput.IsRutation0);
    }

    // Shape, taps before the drop.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    [InlineData(6, 2)]
    [InlineData(0, 4)]
    public void Heroes_on_a_turned_piece_stand_upright_on_their_cells_in_hand_and_after_landing(int shape, int taps)
    {
        using var battle = new BattleHost(configure: _ => PlayerData.Instance!.saveWarOwnHeroList.Add(new SaveHeroDetail { heroNameType = HeroNameType.米娅 }));
        LevelHost level = battle.Level;
        ResourcesManager resources = ResourcesManager.Instance!;
        // Leaves a single hero card to draw from, so the heroes put on the piece are of a known
        // type.
        resources.CloseCreateheroPrefabList.Clear();
        resources.CloseCreateheroPrefabList.Add(PersistentSceneManager.Instance!.heroCard_SO.heroDataBase.First(h => h.heroNameType == HeroNameType.米娅));
        BlockEntity piece = level.GivePiece(GeneType.木头方块, shape, heroCells: [0, 1, 2, 3]);
        List<Block> riders = piece.childBlockList.Where(c => c.heroChild != null).ToList();
        // The checks below loop over the riders and would pass on an empty list, so at least one
        // is demanded first.
        Assert.NotEmpty(riders);
        // Measured in world units before the first tap. Since the same offset is expected after
        // the turns, it must not swing round with the piece.
        Vector2 seat = riders[0].heroChild!.Transform.Position - riders[0].Transform.Position;
        for (int tap = 0; tap < taps; tap++)
        {
            level.Tap(piece.childBlockList[0].Transform.Position);
            AssertUpright(riders, seat, $"after tap {tap + 1}");
        }
        level.Swipe(Anchor, 2f);
        Assert.True(level.Host.StepUntil(() => piece.IsCheckOneBlockSave, 600), "the piece never landed");
        // Another quarter of a second lets a late shift after the landing show up.
        level.Step(30);
        AssertUpright(riders, seat, "after landing");
    }

    /// <summary>
    /// Expects the heroes unturned in world space and at the same offset from their cells as before
    /// the first tap; the label says which stage failed.
    /// </summary>
    private static void AssertUpright(List<Block> riders, Vector2 seat, string when)
    {
        foreach (Block cell in riders)
        {
            Hero hero = cell.heroChild!;
            // Brings the angle into 0 to 360, so -90 becomes 270. A tiny negative angle such as
            // -0.005 lands just under 360, which is why both ends count as upright.
            float turn = ((hero.Transform.Rotation % 360f) + 360f) % 360f;
            Assert.True(turn < 0.01f || turn > 359.99f, $"{when}: hero turned {hero.Transform.Rotation} degrees");
            Vector2 off = hero.Transform.Position - cell.Transform.Position;
            Assert.True(Vector2.Distance(off, seat) < 0.01f, $"{when}: hero at {off} from its cell, not {seat}");
        }
    }

    [Fact]
    public void A_tap_that_misses_the_piece_turns_nothing_but_still_plays_the_move_sound()
    {
        using var level = new LevelHost();
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 1);
        var sounds = (NullAudioOutput)level.Host.Runtime.Audio;
        // Counts this one sound before and after, so sounds played while the piece was handed over
        // do not disturb the result.
        int before = sounds.Played.Count(name => name == nameof(AudioNameType.移动旋转放置砖块));

        level.Tap(new Vector2(3f, 12f));

        Assert.Equal(0f, piece.Transform.Rotation);
        Assert.True(piece.blockInput.IsRutation0);
        Assert.Equal(before + 1, sounds.Played.Count(name => name == nameof(AudioNameType.移动旋转放置砖块)));
    }

    [Fact]
    public void The_guide_lines_stand_upright_at_the_outer_columns_after_a_turn()
    {
        using var level = new LevelHost();
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 6);
        level.Step();
        level.Tap(piece.childBlockList[0].Transform.Position);
        level.Step();

        BlockInput input = piece.blockInput;
        // Cells are centred on whole numbers, so the outer edges lie half a unit further out:
        // columns 10 and 11 put the lines at 9.5 and 11.5.
        var columns = piece.childBlockList.Select(c => MathF.Round(c.Transform.Position.X)).ToList();
        Assert.Equal(columns.Min() - 0.5f, input.leftBlockSubline!.Transform.Position.X, 3);
        Assert.Equal(columns.Max() + 0.5f, input.rightBlockSubline!.Transform.Position.X, 3);
        Assert.Equal(0f, input.leftBlockSubline.Transform.Rotation, 3);
        Assert.Equal(0f, input.rightBlockSubline.Transform.Rotation, 3);
    }

    [Fact]
    public void The_demo_player_turns_pieces_with_their_guide_lines_upright()
    {
        using var level = new LevelHost();
        // The GameObject below is created without naming a runtime, so this level's has to be the
        // current one first.
        level.Host.Runtime.MakeCurrent();
        new GameObject("LevelDemoPlayer").AddComponent<LevelDemoPlayer>();

        // Counts the frames that really tested something; without it, a demo that never turned a
        // piece would pass.
        int turnedWithLines = 0;
        // 6000 frames are 50 seconds of play.
        for (int frame = 0; frame < 6000; frame++)
        {
            level.Step();
            if (level.InHand is BlockEntity piece && piece.blockInput.leftBlockSubline is BlockSubline left
                && piece.blockInput.rightBlockSubline is BlockSubline right && piece.Transform.Rotation != 0f)
            {
                turnedWithLines++;
                Assert.True(left.Transform.Rotation == 0f && right.Transform.Rotation == 0f,
                    $"frame {frame}: guide lines at {left.Transform.Rotation} and {right.Transform.Rotation} degrees");
            }
        }
        Assert.True(turnedWithLines > 0, "the demo never turned a piece");
    }

    [Fact]
    public void A_piece_pushed_past_an_edge_by_a_turn_or_slide_is_put_back_inside_the_columns()
    {
        using var level = new LevelHost();
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 6);
        // Fourteen cells to the left is further than the grid reaches from here, so the slide has
        // to stop with the leftmost cell in column 0.
        level.Gesture(Anchor, Anchor + new Vector2(-14f, 0f));
        Assert.Equal(0f, piece.childBlockList.Min(c => c.Transform.Position.X));
        // Turning at the edge can swing a cell outside the columns; the step after it gives the
        // piece a frame to be put back.
        level.Tap(piece.childBlockList[0].Transform.Position);
        level.Step();

        Assert.Equal(0f, piece.childBlockList.Min(c => c.Transform.Position.X), 3);
        // The flag is still set once the piece is back inside, so it does not mean that a cell is
        // outside at this moment.
        Assert.True(piece.blockInput.IsBeyondLeftRange);
    }

    [Fact]
    public void While_the_battle_is_paused_the_piece_in_hand_reads_no_gestures()
    {
        using var level = new LevelHost();
        BlockEntity piece = level.GivePiece(GeneType.木头方块, 1);
        LevelViewGameUI.Instance!.StopGame();
        Vector2 start = piece.Transform.Position;

        level.Tap(piece.childBlockList[0].Transform.Position);
        level.Gesture(Anchor, Anchor + new Vector2(3f, 0f));
        level.Swipe(Anchor, 3f);

        Assert.Equal(start, piece.Transform.Position);
        Assert.Equal(0f, piece.Transform.Rotation);
        Assert.False(piece.IsOpenFall);

        // The same swipe works once play resumes, which shows that the pause held it back and not
        // the position of the piece.
        LevelViewGameUI.Instance.PlayGame();
        level.Swipe(Anchor, 3f);
        Assert.True(piece.IsOpenFall);
    }

    /// <summary>
    /// Allows for the small float errors a turn leaves, by comparing to three decimals.
    /// </summary>
    private static void AssertWhole(Vector2 p)
    {
        Assert.Equal(MathF.Round(p.X), p.X, 3);
        Assert.Equal(MathF.Round(p.Y), p.Y, 3);
    }
}
