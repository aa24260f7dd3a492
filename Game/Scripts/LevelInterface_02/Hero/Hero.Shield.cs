using Engine;

namespace Game;

public sealed partial class Hero
{
    /// <summary>Reach of a support hero's shields around its centre.</summary>
    public const float ShieldRadius = 1.5f;

    // Scratch buffers are per thread: each thread steps a game world of its own.
    [ThreadStatic]
    private static Collider2D[]? shieldHits;

    private static Collider2D[] ShieldHits => shieldHits ??= new Collider2D[64];

    /// <summary>
    /// A support hero's shield check: while its cell stands and has health the cells around it get
    /// a shield each; once its cell is dead every shield around it goes, and once its cell is off
    /// the grid the shields it found before go.
    /// </summary>
    public void GuanXiaoZiShield()
    {
        if (heroDetail.heroProfession != HeroProfessionWarType.辅助加成)
        {
            return;
        }
        Block? own = blockParent;
        if (own != null && own.saveGrid is not null)
        {
            int found = Physics2D.OverlapCircleAll((crenterPiont ?? Transform).Position, ShieldRadius, ShieldHits, layerMask);
            for (int i = 0; i < found; i++)
            {
                if (ShieldHits[i].GetComponent<Block>() is Block cell)
                {
                    if (!shieldBlockList.Contains(cell))
                    {
                        shieldBlockList.Add(cell);
                    }
                    ShieldOne(cell);
                }
                ShieldHits[i] = null!;
            }
            return;
        }
        foreach (Block cell in shieldBlockList)
        {
            if (cell != null && cell.shield is not null && cell.GameObject.ActiveInHierarchy)
            {
                Unshield(cell);
            }
        }
        shieldBlockList.Clear();
    }

    /// <summary>Shields one cell while this hero's cell has health; takes any shield off it once that cell has none.</summary>
    private void ShieldOne(Block cell)
    {
        Block? own = blockParent;
        if (own != null && own.TotalBlood > 0f && !IsHeroDeath)
        {
            if (cell.shield is null && cell.saveGrid is not null && cell.TotalBlood > 0f && cell.GameObject.ActiveInHierarchy)
            {
                cell.CreateParticleEffect(ParticleEffectType.罐小子护盾);
                if (cell.OneGetParticleEffectsPos(ParticleEffectType.罐小子护盾)?.particleEffectObj?.GetComponent<Shield>() is Shield shield)
                {
                    cell.shield = shield;
                    shield.heroParent = this;
                    shield.Transform.Rotation = Transform.Rotation;
                    shield.block = cell;
                }
            }
        }
        else if (cell.shield is not null)
        {
            Unshield(cell);
        }
    }

    private static void Unshield(Block cell)
    {
        cell.ReleaseParticleEffect(ParticleEffectType.罐小子护盾);
        if (cell.shield is Shield shield && shield != null)
        {
            shield.RefreshShieldValue();
        }
        cell.shield = null;
    }
}
