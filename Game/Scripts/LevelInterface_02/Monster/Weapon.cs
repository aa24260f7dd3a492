using Engine;

namespace Game;

/// <summary>The monster's reach: placed cells that stay in it become its attack targets.</summary>
public sealed class Weapon : Behaviour, ITriggerHandler
{
    private Monster? monster;

    protected override void Awake() => monster = Transform.Parent?.GetComponent<Monster>();

    public void OnTriggerStay2D(Collider2D other)
    {
        if (monster is null || monster.IsHurt || other.CompareTag(Monster.LeftBoundaryTag))
        {
            return;
        }
        if (other.GetComponent<Block>() is Block cell && cell.saveGrid is not null && !monster.checkAttackBlockList.Contains(cell))
        {
            monster.checkAttackBlockList.Add(cell);
        }
    }
}
