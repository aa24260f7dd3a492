using Engine;

namespace Game;

/// <summary>
/// Plays the level by itself. When the level is there it is played as a returning player's level
/// with full stocks; then each piece in hand gets a random turn, is slid to the place where it
/// lands lowest (nearest the tower on a tie) and is dropped through the piece's own drop, once a
/// few items wait on the conveyor (or after a longer pause), so the belt is seen filling up. With no
/// battle yet, the cells already in the wall are worn down by hand, some more than others, so every
/// damage picture shows.
/// </summary>
public sealed class LevelDemoPlayer : Behaviour
{
    public const float StartingStock = 1200f;

    public const int FramesBeforeDrop = 45;
    public const int MostFramesInHand = 240;
    public const int ItemsWaiting = LevelScreenBuilder.SlotCount;

    private BlockEntity? planned;
    private int wait;
    private bool takenOver;

    protected override void Update()
    {
        if (!takenOver && ResourcesManager.Instance is ResourcesManager resources && PlayerData.Instance is PlayerData player)
        {
            takenOver = true;
            player.IsNoFristGame = true;
            resources.woodNum = StartingStock;
            resources.StoneNum = StartingStock;
            resources.MetalNum = StartingStock;
        }
        BlockEntity? piece = BlockManager.Instance?.blockEntity;
        if (piece == null)
        {
            planned = null;
            return;
        }
        if (!ReferenceEquals(planned, piece))
        {
            // The wall is read once the pieces dropped before have come to rest.
            if (AnyFalling(piece))
            {
                return;
            }
            planned = piece;
            wait = 0;
            Wear();
            Plan(piece);
            return;
        }
        wait++;
        bool belt = AssemblyLine.Instance!.BlockEntityUIList.Count >= ItemsWaiting;
        if (wait >= FramesBeforeDrop && (belt || wait >= MostFramesInHand) && piece.blockInput.IsCheckAllowDownFinish)
        {
            piece.blockInput.TryDrop();
        }
    }

    private static bool AnyFalling(BlockEntity inHand)
    {
        foreach (BlockEntity other in BlockManager.Instance!.SaveblockEntitiesList)
        {
            if (other != inHand && other.IsOpenFall && !other.IsCheckOneBlockSave)
            {
                return true;
            }
        }
        return false;
    }

    private static void Plan(BlockEntity piece)
    {
        BlockInput input = piece.blockInput;
        int turns = Rand.Range(0, 4);
        for (int i = 0; i < turns; i++)
        {
            input.TurnOnce();
        }
        int best = 0;
        int bestTop = int.MaxValue;
        int bestLeft = int.MaxValue;
        for (int shift = -GridManager.Columns; shift <= GridManager.Columns; shift++)
        {
            if (LandingTop(piece, shift, out int left) is int top && (top < bestTop || (top == bestTop && left < bestLeft)))
            {
                best = shift;
                bestTop = top;
                bestLeft = left;
            }
        }
        input.ONsada(best);
    }

    /// <summary>The piece's top row after a straight drop at a shift, or none when it would leave the grid.</summary>
    private static int? LandingTop(BlockEntity piece, int shift, out int left)
    {
        left = int.MaxValue;
        int top = int.MinValue;
        int drop = int.MaxValue;
        foreach (Block cell in piece.childBlockList)
        {
            int column = FloatText.RoundToInt(cell.Transform.Position.X) + shift;
            int row = FloatText.RoundToInt(cell.Transform.Position.Y);
            if (column < 0 || column >= GridManager.Columns)
            {
                return null;
            }
            left = Math.Min(left, column);
            top = Math.Max(top, row);
            drop = Math.Min(drop, row - Highest(column) - 1);
        }
        int landed = top - drop;
        return landed < GridManager.Rows ? landed : null;
    }

    /// <summary>Leaves every landed cell with a share of its health that depends on its place.</summary>
    private static void Wear()
    {
        GridManager grid = GridManager.Instance!;
        for (int column = 0; column < GridManager.Columns; column++)
        {
            for (int row = 0; row < GridManager.Rows; row++)
            {
                if (grid.GetGridNode(column, row)?.SaveBlock is not Block cell || cell.IsDeath)
                {
                    continue;
                }
                BlockAttributes health = cell.blockDetail.blockAttributes;
                float share = ((column * 7 + row * 3) % 5) switch
                {
                    0 => 0.6f,
                    1 => 0.4f,
                    2 => 0.2f,
                    _ => 1f,
                };
                health.TotalBlood = MathF.Min(health.TotalBlood, health.TotalBloodCeiling * share);
                cell.SetBlockDamagedState();
                cell.SetBlockBloodIcon();
            }
        }
    }

    private static int Highest(int column)
    {
        GridManager grid = GridManager.Instance!;
        for (int row = GridManager.Rows - 1; row >= 0; row--)
        {
            if (grid.GetGridNode(column, row)?.SaveBlock is not null)
            {
                return row;
            }
        }
        return -1;
    }
}
