/*
 * Turns trigger contacts into targets and into the entry to the tower. On entering an attack range
 * the monster adds itself to that ally's or hero's target list; on leaving the boundary to the
 * left it takes the tower whose door EnterTower flies to. The effect helpers look up a slot by
 * type and hand it to EffectSlots.
 */
using Engine;

namespace Game;

public sealed partial class Monster
{
    public const string LeftBoundaryTag = "LeftBoundary";

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(LeftBoundaryTag))
        {
            return;
        }
        // An ally's range collider is a child of the ally, so the component is sought on the
        // parent; a hero's is sought on the collider itself.
        GameObject? parent = other.Transform.Parent?.GameObject;
        if (parent?.GetComponent<FriendMonster>() is FriendMonster ally && MonsterDetailsData.monsterAttributes.totalBlood > 0f
            && other.GameObject.ActiveInHierarchy && other.CompareTag(FriendMonster.AttackRangeTag) && !ally.attackMonsterList.Contains(this))
        {
            ally.attackMonsterList.Add(this);
        }
        if (other.GetComponent<Hero>() is Hero hero && other.CompareTag(Hero.AttackRangeTag) && !hero.targetMonsterList.Contains(this))
        {
            hero.targetMonsterList.Add(this);
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        // Leaving any collider ends a knock-back, since MonsterTypeDefinition moves the monster
        // back only while this is above zero.
        if (repelDistance > 0f)
        {
            repelDistance = 0f;
        }
        // Only leaving the boundary on its tower side enters the tower; knocked out to the right, the monster walks on.
        if (other.CompareTag(LeftBoundaryTag) && MonsterDetailsData.monsterAttributes.totalBlood > 0f
            && Transform.Position.X < other.Bounds.Center.X)
        {
            IsEnterTower = true;
            tower = PlayerBlood.Instance?.tower;
        }
    }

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
}
