namespace Game;

/// <summary>Healthy block values (unused record).</summary>
public sealed class HealthyBlockDetail
{
    public float healthyAttack;
    public float healthyBlood;
    public bool IsHealthy;
}
