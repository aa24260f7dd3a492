/*
 * Drives the whole route from start-up to a landed piece and back home, twice in one running game.
 * StartUpFixture writes the save and boots the host; the test then taps the start button, waits
 * for a piece, plays it through PlayPiece and returns with PauseRoute. PlayPiece builds its slide
 * and its drop from the same Gesture helper, and each step relies on where the previous one left
 * the piece.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>
/// A returning player's way into the level: start-up with their save, "开始游戏" in the main
/// interface, then a piece steered by the finger onto the grid; and the same after going back.
/// </summary>
public sealed class ReturningPlayerRouteTests : IDisposable
{
    private readonly StartUpFixture game = new();
    /// <summary>
    /// Set from game.Boot() inside the test, because the save must be written first. PlayPiece and
    /// Gesture use it and cannot run earlier.
    /// </summary>
    private GameHost host = null!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_returning_player_gets_a_piece_after_the_start_button_turns_slides_and_drops_it_onto_the_grid_each_time()
    {
        game.WriteSave(new SavePlayerData { IsNoFristGame = true, money = 4321, energy = 5, energyCD = 300f, levelNum = 7 });
        host = game.Boot();
        Assert.True(game.StepUntilEntered());

        // The second round shows that nothing left over from the first level stops a new piece
        // from appearing.
        for (int entry = 1; entry <= 2; entry++)
        {
            Assert.True(game.IsLoaded(SceneSwitchManager.MainInterfaceScene), $"entry {entry}: not in the main interface");
            game.Tap(MainInterfaceManager.Instance!.startGameButton!);
            // The 1200 frames are the 10 seconds named in the message, at 120 frames a second.
            Assert.True(host.StepUntil(() => BlockManager.Instance?.blockEntity is BlockEntity p && p.GameObject.ActiveInHierarchy, 1200),
                $"entry {entry}: no piece in hand within 10 s");
            BlockEntity piece = BlockManager.Instance!.blockEntity!;
            // Half a second without input: the same piece must still be in hand, so a later drop
            // can only come from the swipe.
            host.Step(60);
            Assert.True(BlockManager.Instance!.blockEntity == piece && piece.GameObject.ActiveInHierarchy, $"entry {entry}: the piece left the hand by itself");
            Assert.All(piece.childBlockList, c => Assert.True(c.TotalBlood > 0f));
            // Each entry costs one energy: 5 becomes 4 after the first start and 3 after the
            // second, while the level number stays 7.
            Assert.Equal(5 - entry, game.Player.energy);
            Assert.Equal(7, game.Player.levelNum);

            PlayPiece(piece);

            PauseRoute.ReturnHome(host);
            Assert.True(game.StepUntilEntered(), $"entry {entry}: did not get back to the main interface");
        }
        Assert.Equal(0, game.LogCount("[error]"));
    }

    /// <summary>A tap turns it, a drag of two cells slides it, a swipe drops it, and every cell ends on its own node.</summary>
    private void PlayPiece(BlockEntity piece)
    {
        // Press and release at one point on the first cell, with no movement between, so the input
        // counts as a tap.
        Vector2 on = piece.childBlockList[0].Transform.Position;
        host.PointerWorld(on, true);
        host.Step();
        host.PointerWorld(on, false);
        host.Step();
        Assert.Equal(-90f, piece.Transform.Rotation, 3);

        // Measured after the turn, because turning moves the cells. If the leftmost cell is at x =
        // 4, the two-unit drag must leave it at 6.
        float left = piece.childBlockList.Min(c => c.Transform.Position.X);
        Vector2 anchor = new(10.5f, 13f);
        Gesture(anchor, anchor + new Vector2(2f, 0f));
        Assert.Equal(left + 2f, piece.childBlockList.Min(c => c.Transform.Position.X), 3);

        Gesture(anchor, anchor - new Vector2(0f, 3f));
        Assert.True(piece.IsOpenFall, "the swipe did not drop the piece");
        // Landing needs the link both ways: the cell knows its node and that node holds this very
        // cell. Two cells claiming one node would never satisfy it.
        Assert.True(host.StepUntil(() => piece.childBlockList.All(c => c.saveGrid is GridNode n && n.SaveBlock == c), 600),
            "the dropped piece did not land");
        foreach (Block cell in piece.childBlockList)
        {
            Vector2 at = cell.Transform.Position;
            Assert.Equal(cell.saveGrid!.gridPos, at);
            Assert.Equal(MathF.Round(at.X), at.X);
            Assert.Equal(MathF.Round(at.Y), at.Y);
        }
        // The grid was empty, so at least one cell has to reach row 0. A piece stopped in mid-air
        // would pass the node checks above but fail here.
        Assert.True(piece.childBlockList.Any(c => c.Transform.Position.Y == 0f), "the piece did not reach the ground");
    }

    /// <summary>Press, move in one go, hold two frames, release.</summary>
    private void Gesture(Vector2 from, Vector2 to)
    {
        host.PointerWorld(from, true);
        host.Step();
        host.PointerWorld(to, true);
        host.Step(2);
        host.PointerWorld(to, false);
        host.Step();
    }
}
