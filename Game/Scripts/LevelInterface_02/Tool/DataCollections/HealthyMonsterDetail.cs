namespace Game;

/// <summary>Healthy monster values (unused record).</summary>
public sealed class HealthyMonsterDetail
{
    public float healthyDestructivePower;
    public float healthyBlood;
}
