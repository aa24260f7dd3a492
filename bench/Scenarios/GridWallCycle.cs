/*
 * Update is a small state machine that handles at most one piece in hand per frame: put a square
 * at the conveyor's head, wait for it to come into hand, slide it once, then drop it. The count in
 * placed picks the column and, through WallFinished, switches from building to the hole cycle.
 * There, a dropped piece must open its broken judge and have its cells broken before the next
 * drop.
 */
using Engine;
using Game;

namespace Bench;

/// <summary>
/// Plays the benchmark: builds the wall from square pieces through the conveyor's head item and
/// the piece's own slide and drop, then keeps dropping a piece into the hole and destroying it
/// once it has landed.
/// </summary>
public sealed class GridWallCycle : Behaviour
{
    private const int PairsPerRow = GridManager.Columns / 2;
    private const int Layers = GridManager.Rows / 2;
    private const int HolePair = 5;

    private int placed;
    private BlockEntity? dropped;
    private BlockEntity? slid;
    private bool droppedIntoHole;

    /// <summary>
    /// One less than the full grid of pairs, for the hole: 11 pairs by 5 layers give 54 pieces.
    /// </summary>
    public bool WallFinished => placed >= PairsPerRow * Layers - 1;

    /// <summary>The wall stands and a piece has gone into the hole at least once.</summary>
    public bool Cycling => placed > PairsPerRow * Layers;

    protected override void Update()
    {
        BlockManager blocks = BlockManager.Instance!;
        BlockEntity? inHand = blocks.blockEntity;
        if (dropped != null && dropped.IsOpenBrokenJudge)
        {
            if (droppedIntoHole)
            {
                // Loops over a copy, so the list may change while cells break.
                foreach (Block cell in dropped.childBlockList.ToArray())
                {
                    cell.blockDetail.blockAttributes.loseBlood += 1e6f;
                    cell.AttributesTotalValue();
                }
            }
            dropped = null;
        }
        if (inHand == null)
        {
            if (dropped == null && !HeadWaiting())
            {
                PutSquareAtHead();
            }
            return;
        }
        BlockInput input = inHand.blockInput;
        if (!WallFinished && !ReferenceEquals(slid, inHand))
        {
            slid = inHand;
            int pair = placed % PairsPerRow;
            // The top layer skips the hole: with 11 pairs, placed 49 gives pair 5, moved to 6, so
            // the slide value is 2.
            if (placed / PairsPerRow == Layers - 1 && pair >= HolePair)
            {
                pair++;
            }
            input.ONsada(pair * 2 - 10);
            return;
        }
        if (input.IsCheckAllowDownFinish && blocks.sildeCD <= 0f && (dropped == null || !WallFinished))
        {
            input.TryDrop();
            // An empty hand is the sign that the drop was accepted; otherwise the next frame tries
            // again.
            if (blocks.blockEntity == null)
            {
                dropped = inHand;
                // Read before placed goes up, so the last wall piece isn't marked for destruction.
                droppedIntoHole = WallFinished;
                placed++;
            }
        }
    }

    private static bool HeadWaiting() => AssemblyLine.Instance!.BlockEntityUIList.Count > 0;

    private static void PutSquareAtHead()
    {
        AssemblyLine line = AssemblyLine.Instance!;
        ResourcesManager resources = ResourcesManager.Instance!;
        GameObject obj = resources.OnCreatWoodBlockUIEvent(WoodBlockUIType.木头方块UI1);
        obj.Transform.SetParent(line.Transform, false);
        BlockEntityUI item = obj.GetComponent<BlockEntityUI>()!;
        item.RefreshValue();
        item.IsWoodBlock = true;
        item.woodBlockUIType = WoodBlockUIType.木头方块UI1;
        item.assemblyLineParent = line;
        item.resourcesManager = resources;
        item.recordBlockStyle = 0;
        item.IsSaveAssemblyLine = true;
        item.IsActiveMove = true;
        item.IsArriveTargetPos = true;
        line.BlockEntityUIList.Insert(0, item);
    }
}
