/*
 * Plain data without logic: the numbers start at zero and the flag at false until assigned.
 */
namespace Game;

/// <summary>Hero buff gains (unused record).</summary>
public sealed class HeroBuffAddAttributes
{
    public float initAttack;
    public float initAttackSpeed;
    public float buffAddSpeed;
    public float buffAddAttack;
    public bool IsUpdataBuffReduceNum;
}
