using Engine;

namespace Game;

/// <summary>On a cell: a monster touching the cell wakes every cell of the cell's piece.</summary>
public sealed class BlockTrigger : Behaviour, ITriggerHandler
{
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("LeftBoundary") || other.Transform.Parent?.GameObject.GetComponent<Monster>() is null)
        {
            return;
        }
        BlockEntity? piece = GetComponent<Block>()?.blockEntityParent;
        if (piece != null)
        {
            piece.EnableCells();
        }
    }
}
