/*
 * Flies one arrow from launch to its return to the pool. FireChain sets its hero, target and front
 * arrow; Update then turns it towards the target and moves it, or lets it fly straight on when
 * there is no living target. A hit in OnTriggerEnter2D deals the harm, while a targetless arrow
 * that leaves the field just ends. Both ways finish with RefreshValue and then Release, so an
 * arrow goes back to the pool without links to its last flight.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A ranged hero's homing arrow; a chain of them leaves as a stream, each 0.5 behind the one ahead.</summary>
public sealed class Arrow : Behaviour, ITriggerHandler
{
    public const float Speed = 5f;
    public const float ChainGap = 0.5f;

    /// <summary>The field an arrow without a target flies out of before it goes back to its pool.</summary>
    public const float MinX = -2f;
    public const float MaxX = 27f;
    public const float MinY = -2f;
    public const float MaxY = 14f;

    /// <summary>
    /// Null means no target: the arrow then keeps its heading until it leaves the field.
    /// </summary>
    public Monster? attackMonster;
    public Hero? heroParent;
    public HeroDetails heroDetails = new();

    // What an arrow back in its pool carries: nothing writes it, so one blank a lifetime will do.
    private readonly HeroDetails blankDetails = new();
    public List<OneParticleEffectsPosDetail> particleEffectsPosDetailList = new();
    public AudioSource? audioSource;
    /// <summary>
    /// Latches once the arrow ahead is clear, so the arrow does not stop again if the gap closes;
    /// RefreshValue resets it.
    /// </summary>
    public bool IsActiveMove;
    public Arrow? frontArrow;
    public float everyAttackGenerateHarm;

    protected override void Update()
    {
        if (audioSource is not null)
        {
            audioSource.Enabled = PlayerData.Instance!.IsOpenEffect;
        }
        // The two null tests differ: "is" looks at the bare reference, "==" goes through the
        // engine's own equality. The field is set to a real null here so that the plain tests
        // below can rely on it.
        if (attackMonster is not null && (attackMonster == null || !attackMonster.GameObject.ActiveInHierarchy))
        {
            attackMonster = null;
        }
        // A target with no health left that is still active stays linked, but the arrow flies
        // straight instead of homing on it.
        if (attackMonster is not null && attackMonster.MonsterDetailsData.monsterAttributes.totalBlood > 0f)
        {
            Vector2 target = attackMonster.attaackCenterPiont?.Position ?? attackMonster.Transform.Position;
            // Turning the arrow does not move its point, so the place is read once and the turn
            // and the move are set together.
            Vector2 here = Transform.Position;
            Vector2 d = target - here;
            float length = d.Length();
            // On top of the target there is no direction to read, so the old heading stays.
            bool turns = length > 1e-5f;
            float heading = turns ? MathF.Atan2(d.Y, d.X) * 180f / MathF.PI : 0f;
            // An inactive arrow ahead (already back in its pool) holds nothing back.
            if (frontArrow is null || frontArrow == null || !frontArrow.GameObject.ActiveSelf
                || Vector2.Distance(frontArrow.Transform.Position, here) > ChainGap)
            {
                IsActiveMove = true;
            }
            // A waiting arrow still turns with its target, so it leaves with the right heading.
            if (!IsActiveMove)
            {
                if (turns)
                {
                    Transform.Rotation = heading;
                }
                return;
            }
            float step = Speed * Time.DeltaTime;
            // Stops on the target instead of overshooting: at 0.02 s a step is 0.1, so from 0.06
            // away it lands exactly. A length of zero also takes this branch, which keeps the
            // division from running on it.
            Vector2 next = length <= step ? target : here + d / length * step;
            if (turns)
            {
                Transform.SetPositionAndRotation(next, heading);
            }
            else
            {
                Transform.Position = next;
            }
            return;
        }
        // Rotation is in degrees and zero points along +X, matching the heading set while homing,
        // so an arrow that loses its target carries on in the same line.
        float r = Transform.Rotation * MathF.PI / 180f;
        Transform.Position += new Vector2(MathF.Cos(r), MathF.Sin(r)) * Speed * Time.DeltaTime;
        Vector2 p = Transform.Position;
        if (p.X < MinX || p.X > MaxX || p.Y < MinY || p.Y > MaxY)
        {
            RefreshValue();
            Release();
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Other monsters on the way are ignored. RefreshValue clears attackMonster, so a further
        // contact after the hit falls out here too.
        if (attackMonster is null || heroParent is null || other.GetComponent<Monster>() != attackMonster || !HeroHits.IsLiveTarget(attackMonster))
        {
            return;
        }
        Monster target = attackMonster;
        float h = heroDetails.heroAttributes.totalAttack - target.MonsterDetailsData.monsterAttributes.Defence;
        everyAttackGenerateHarm = h;
        BuffManager buffs = BuffManager.Instance!;
        // Buffs need the hero that shot; if it is gone by now they are skipped, but the blow below
        // still lands.
        if (buffs.ownedBuffDetailList.Count > 0 && heroParent != null)
        {
            if (buffs.GetHeroWartimeBuff(BuffNameType.秒杀) is BuffDetail kill)
            {
                heroParent.UseHeroWartimeBuff(kill, target, h);
            }
            if (buffs.GetHeroWartimeBuff(BuffNameType.吸血) is BuffDetail steal)
            {
                heroParent.UseHeroWartimeBuff(steal, target, h);
            }
        }
        // Must come before RefreshValue, which swaps heroDetails for the blank and would take the
        // attack and critical values away.
        HeroHits.Deal(target, h, heroDetails.heroAttributes);
        ReleaseParticleEffect(ParticleEffectType.箭拖尾);
        RefreshValue();
        Release();
    }

    public void RefreshValue()
    {
        heroParent = null;
        heroDetails = blankDetails;
        frontArrow = null;
        IsActiveMove = false;
        everyAttackGenerateHarm = 0f;
        attackMonster = null;
    }

    private void Release()
    {
        // An inactive arrow counts as already returned, so it is not handed to the pool twice.
        if (GameObject.ActiveSelf)
        {
            ItemPool.Instance?.arrowPool?.Release(GameObject);
        }
    }

    public OneParticleEffectsPosDetail? GetParticleEffectsPos(ParticleEffectType particleEffectType)
    {
        // The first slot of the type wins, and null says the arrow has none.
        foreach (OneParticleEffectsPosDetail slot in particleEffectsPosDetailList)
        {
            if (slot.particleEffectType == particleEffectType)
            {
                return slot;
            }
        }
        return null;
    }

    public void CreateParticleEffect(ParticleEffectType particleEffectType) =>
        EffectSlots.Create(GetParticleEffectsPos(particleEffectType), particleEffectType);

    public void ReleaseParticleEffect(ParticleEffectType particleEffectType) =>
        EffectSlots.Release(GetParticleEffectsPos(particleEffectType), particleEffectType);
}
