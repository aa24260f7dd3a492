using System.Numerics;
using Engine;

namespace Bench;

/// <summary>
/// Walks left into the wall on its trigger body, stops while it touches a cell and plays its
/// attack; shots wear it down, and a dead one goes back to its pool to walk in again.
/// </summary>
public sealed class BattleMonster : Behaviour, ITriggerHandler
{
    public const float Speed = 2f;
    public const int Health = 30;

    private int touching;

    public Animator? Animator { get; set; }

    public BattleDirector? Director { get; set; }

    public int Wounds { get; private set; }

    public bool Walking => touching == 0;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Block") && touching++ == 0)
        {
            Animator!.SetBool("Attack", true);
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Block") && --touching == 0)
        {
            Animator!.SetBool("Attack", false);
        }
    }

    /// <summary>A shot landed; true when it was the last one this monster could take.</summary>
    public bool Hit()
    {
        if (++Wounds < Health)
        {
            return false;
        }
        Director!.Kill(this);
        return true;
    }

    /// <summary>Fresh from the pool: whole again, out of touch.</summary>
    public void Revive()
    {
        Wounds = 0;
        touching = 0;
    }

    /// <summary>Called by the attack clip as the blow lands.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Clips call their handlers by name on a component.")]
    public void AttackAnimEvent()
    {
    }

    protected override void Update()
    {
        if (touching == 0)
        {
            Transform.Translate(new Vector2(-Speed * Time.DeltaTime, 0f));
        }
    }
}
