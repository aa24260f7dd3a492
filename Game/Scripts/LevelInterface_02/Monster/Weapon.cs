using Engine;

namespace Game;

/// <summary>
/// The monster's reach: placed cells that stay in it become its attack targets. It keeps the cells
/// in reach as they enter and leave, so the many other contacts of a crowd cost it nothing.
/// </summary>
public sealed class Weapon : Behaviour, ITriggerHandler
{
    private readonly List<Collider2D> cellColliders = new();
    private readonly List<Block> cellsInReach = new();
    private Monster? monster;

    protected override void Awake() => monster = Transform.Parent?.GetComponent<Monster>();

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<Block>() is Block cell)
        {
            cellColliders.Add(other);
            cellsInReach.Add(cell);
        }
    }

    /// <summary>Its targets are cells: the stays of the bodies and reaches crowding it are not its business.</summary>
    public int StayLayers => 1 << BattleLayers.Cells;

    public void OnTriggerStay2D(Collider2D other)
    {
        if (cellColliders.Count == 0 || monster is null || monster.IsHurt)
        {
            return;
        }
        int index = IndexOf(other);
        if (index < 0)
        {
            return;
        }
        Block cell = cellsInReach[index];
        if (cell.saveGrid is not null && !monster.checkAttackBlockList.Contains(cell))
        {
            monster.checkAttackBlockList.Add(cell);
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        int index = IndexOf(other);
        if (index >= 0)
        {
            cellColliders.RemoveAt(index);
            cellsInReach.RemoveAt(index);
        }
    }

    private int IndexOf(Collider2D other)
    {
        for (int i = 0; i < cellColliders.Count; i++)
        {
            if (ReferenceEquals(cellColliders[i], other))
            {
                return i;
            }
        }
        return -1;
    }
}
