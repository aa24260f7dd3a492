using Engine;

namespace Game;

/// <summary>
/// A monster, as far as the cells see it: its record, the damage of the hit being dealt, where its
/// numbers show and the cells that fell on it. The battle gives monsters their walking and attacks.
/// </summary>
public sealed class Monster : Behaviour
{
    public MonsterDetails MonsterDetailsData = new();
    public float everyAttackGenerateHarm;
    public Transform? bloodUIShowPos;
    public List<Block> checkFallBlockList = new();
}
