using Engine;

namespace Game;

/// <summary>The trigger area of a cell: a monster touching it wakes every cell of the cell's piece.</summary>
public sealed class BlockTrigger : Behaviour, ITriggerHandler
{
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("LeftBoundary") || other.Transform.Parent?.GameObject.GetComponent<Monster>() is null)
        {
            return;
        }
        BlockEntity? piece = GetComponentInParent<Block>()?.blockEntityParent;
        if (piece != null)
        {
            piece.EnableCells();
        }
    }
}
