/*
 * Takes a hero from the death of its cell to its return to the pool, and keeps the level
 * statistics of created and surviving heroes. DeathEvent fells most heroes at once, but a melee
 * hero first gets a timed last stand, which LastStand counts down and ends with the same clean-up
 * and the self-destruct buff. When the death clip ends, DestoryAnimEvent resets the hero through
 * RefreshValue and releases it. The clean-up must come before that reset, because effects,
 * statistics and output all depend on the war type, attributes and flags it wipes.
 */
using System.Numerics;
using Engine;

namespace Game;

public sealed partial class Hero
{
    /// <summary>Seconds a melee hero fights on after its cell died.</summary>
    public const float LastStandSeconds = 3f;

    /// <summary>Units per second of a melee hero's drop to the ground in its last stand.</summary>
    public const float LastStandDropSpeed = 10f;

    /// <summary>Height of the ground the fallen heroes stand on.</summary>
    public const float GroundY = -0.5f;

    /// <summary>The hero's cell died.</summary>
    public void DeathEvent()
    {
        HeroManager manager = HeroManager.Instance!;
        if (heroDetail.heroProfession == HeroProfessionWarType.近战)
        {
            // A further death event during the last stand is ignored, so the three seconds are not
            // started again.
            if (Attributes.IsOpenInvincibleTime)
            {
                return;
            }
            IsHeroDeath = true;
            Vector2 at = blockParent != null ? blockParent.Transform.Position : Transform.Position;
            // The hero leaves its cell for the manager, so it can drop and fight on without the
            // cell. It stays in heroList, and its death is not counted until LastStand ends.
            Transform.SetParent(manager.Transform, true);
            Transform.Position = at;
            Transform.Rotation = 0f;
            Attributes.warriorDeathCD = LastStandSeconds;
            Attributes.IsOpenInvincibleTime = true;
            return;
        }
        Transform.Rotation = 0f;
        IsHeroDeath = true;
        heroAnim?.SetBool("Attack", false);
        heroAnim?.SetBool("Wait", false);
        heroAnim?.SetTrigger("Death");
        // The cell's own position is relative to its piece: the fallen hero stands at the cell's place in the world.
        Vector2 cellAt = blockParent != null ? blockParent.Transform.Position : Transform.Position;
        Transform.SetParent(manager.Transform, true);
        Transform.Position = new Vector2(cellAt.X, cellAt.Y - 0.5f);
        manager.heroList.Remove(this);
        ByHeroProfessionReleaseParticleEffect();
        if (attackRange is not null)
        {
            attackRange.Enabled = false;
        }
        CountDeath();
        switch (heroDetail.heroProfession)
        {
            case HeroProfessionWarType.辅助加成:
                GuanXiaoZiShield();
                break;
            case HeroProfessionWarType.生产木头:
            case HeroProfessionWarType.生产石头:
            case HeroProfessionWarType.生产金属:
                // A producer's output was part of the material's added amount, so it is taken off
                // again, and the flag asks for the material's buffs to be refreshed. Heroes with
                // IsUseProfessionCharacter set are left out of this.
                if (!heroDetail.IsUseProfessionCharacter && ProducedStuff() is Stuff stuff)
                {
                    stuff.heroEffectAddNum -= Attributes.output;
                    ResourcesManager.Instance!.IsRefreshUseStuffBuff = true;
                }
                break;
        }
    }

    /// <summary>The end of a melee hero's war-type step while it fights its last stand.</summary>
    private void LastStand()
    {
        HeroAttributes a = Attributes;
        if (!a.IsOpenInvincibleTime)
        {
            return;
        }
        if (a.warriorDeathCD > 0f)
        {
            // The frame that takes the countdown to 0 or below still returns here; the fall itself
            // happens on the next call.
            a.warriorDeathCD -= Time.DeltaTime;
            Vector2 ground = new(Transform.Position.X, GroundY);
            Vector2 p = Transform.Position;
            // Skipping a distance of practically zero also keeps Normalize from dividing by zero.
            if (Vector2.DistanceSquared(p, ground) >= 1e-10f)
            {
                Vector2 d = ground - p;
                float step = LastStandDropSpeed * Time.DeltaTime;
                // The last step lands exactly on the ground instead of overshooting. At 10 units
                // per second a drop of 5 units takes half a second, well inside the three-second
                // stand.
                Transform.Position = d.Length() <= step ? ground : p + Vector2.Normalize(d) * step;
            }
            return;
        }
        heroAnim?.SetBool("Attack", false);
        heroAnim?.SetBool("Wait", false);
        heroAnim?.SetTrigger("Death");
        Transform.SetParent(HeroManager.Instance!.Transform, true);
        HeroManager.Instance!.heroList.Remove(this);
        ByHeroProfessionReleaseParticleEffect();
        if (attackRange is not null)
        {
            attackRange.Enabled = false;
        }
        CountDeath();
        // Closing the stand makes later calls return at the top, so the fall, the death count and
        // the blast happen once.
        a.IsOpenInvincibleTime = false;
        // The self-destruct goes off as the last stand ends, where the hero finally falls.
        if (BuffManager.Instance?.GetHeroWartimeBuff(BuffNameType.自爆) is BuffDetail blast)
        {
            UseHeroWartimeBuff(blast, 0f);
        }
    }

    /// <summary>The end of the death clip: reset and back to the pool.</summary>
    public void DestoryAnimEvent()
    {
        // RefreshValue sets the war type to 无, so a repeated clip event finds it here and does not
        // release the same object twice.
        if (heroDetail.heroProfession == HeroProfessionWarType.无)
        {
            return;
        }
        HeroNameType kind = heroDetail.heroNameType;
        // The reset comes before the release, so the pool receives a hero without its old cell,
        // targets or flags.
        RefreshValue();
        HeroManager.Instance?.OnReleaseHeroEvent(kind, GameObject);
    }

    /// <summary>
    /// Clears what belongs to one life of the pooled hero. Fresh attributes drop the old countdown
    /// and combat values, and clearing IsStatisticsFinish lets the next life be counted. The target
    /// list is replaced rather than emptied, so code still holding the old list keeps its contents.
    /// </summary>
    public void RefreshValue()
    {
        heroDetail.IsUseProfessionCharacter = false;
        heroDetail.heroProfession = HeroProfessionWarType.无;
        heroDetail.heroProfessionType = HeroProfessionType.无;
        heroDetail.heroAttributes = new HeroAttributes();
        everyAttackGenerateHarm = 0f;
        if (audioSource is not null)
        {
            audioSource.Clip = null;
        }
        blockParent = null;
        targetMonsterList = new List<Monster>();
        createArrowList.Clear();
        IsInit = false;
        IsStatisticsFinish = false;
        IsActiveAttack = false;
        IsHeroDeath = false;
    }

    /// <summary>Counted once in the level statistics, at the first war-type step.</summary>
    private void CountOnce()
    {
        if (IsStatisticsFinish)
        {
            return;
        }
        foreach (ClosingHeroNumDetails row in Rows())
        {
            if (row.saveHeroDetail.heroNameType == heroDetail.heroNameType)
            {
                row.createNum++;
                row.survivalNum++;
            }
        }
        // Set even when no row matched, so the search is not repeated at each step; a row added
        // later does not pick this hero up.
        IsStatisticsFinish = true;
    }

    /// <summary>
    /// Lowers only the survivors and leaves createNum as the total ever made: 5 created with 2
    /// fallen reads 5 and 3. A hero whose IsInit is false is not counted.
    /// </summary>
    private void CountDeath()
    {
        if (!IsInit)
        {
            return;
        }
        foreach (ClosingHeroNumDetails row in Rows())
        {
            if (row.saveHeroDetail.heroNameType == heroDetail.heroNameType)
            {
                row.survivalNum--;
            }
        }
    }

    /// <summary>
    /// Without a ClosingManager this gives an empty list, so the counting loops simply do nothing.
    /// </summary>
    private static List<ClosingHeroNumDetails> Rows() => ClosingManager.Instance?.closingHeroNumDetailsList ?? [];

    /// <summary>
    /// Null for a war type that produces nothing, or when there is no ResourcesManager. A non-null
    /// result therefore proves the manager exists, which DeathEvent relies on when it sets the
    /// refresh flag.
    /// </summary>
    private Stuff? ProducedStuff()
    {
        ResourcesManager? resources = ResourcesManager.Instance;
        return heroDetail.heroProfession switch
        {
            HeroProfessionWarType.生产木头 => resources?.woodStuff,
            HeroProfessionWarType.生产石头 => resources?.stoneStuff,
            HeroProfessionWarType.生产金属 => resources?.metalStuff,
            _ => null,
        };
    }

    /// <summary>
    /// Returns the first slot of the type, or null when the hero has none; the create and release
    /// methods pass that null on to EffectSlots.
    /// </summary>
    public OneParticleEffectsPosDetail? GetParticleEffectsPos(ParticleEffectType particleEffectType)
    {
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

    /// <summary>Releases the work effect of the war type.</summary>
    public void ByHeroProfessionReleaseParticleEffect()
    {
        ParticleEffectType? work = WorkEffect();
        if (work is ParticleEffectType type)
        {
            ReleaseParticleEffect(type);
        }
    }

    /// <summary>
    /// Null for war types without a work effect, such as melee, so releasing does nothing for them.
    /// The answer follows the current war type, so it must be asked before RefreshValue clears it.
    /// </summary>
    private ParticleEffectType? WorkEffect() => heroDetail.heroProfession switch
    {
        HeroProfessionWarType.生产木头 => ParticleEffectType.伐木英雄,
        HeroProfessionWarType.生产石头 => ParticleEffectType.采石英雄,
        HeroProfessionWarType.生产金属 => ParticleEffectType.金属英雄,
        HeroProfessionWarType.召唤 => ParticleEffectType.召唤师英雄,
        _ => null,
    };

    /// <summary>The end of a producer's output clip: the icon rises.</summary>
    public void OuputFinishAnimEvent()
    {
        ByHeroProfessionReleaseParticleEffect();
        IsActiveOutputAnim = false;
        heroIcon?.GameObject.SetActive(true);
    }

    public void DrawbackAudioAnimEvent() => PlaySound(AudioNameType.远程英雄);

    /// <summary>
    /// Stays silent when the hero has no audio source or no AudioManager exists.
    /// </summary>
    private void PlaySound(AudioNameType sound)
    {
        if (audioSource is not null && AudioManager.Instance is AudioManager audio)
        {
            audio.GetAudioPlay(sound, audioSource);
        }
    }
}
