using System.Numerics;
using Engine;

namespace Game;

public sealed partial class Monster
{
    /// <summary>Knock-back distance a size-One monster gathers per crush.</summary>
    public const float RepelStep = 1.5f;

    /// <summary>Units per second per point of speed when walking.</summary>
    public const float WalkFactor = 0.5f;

    private MonsteName Kind => MonsterDetailsData.monsteNameEnum;

    private bool IsFlyer => Kind is MonsteName.独眼蝠 or MonsteName.蝙蝠魔;

    /// <summary>Cells that have left the grid are no targets any more.</summary>
    public void CheckRemoveAttackBlock()
    {
        for (int i = checkAttackBlockList.Count - 1; i >= 0; i--)
        {
            Block cell = checkAttackBlockList[i];
            if (cell == null || cell.saveGrid is null)
            {
                checkAttackBlockList.RemoveAt(i);
            }
        }
    }

    /// <summary>Drops dead or disabled allies and cells before an attack.</summary>
    public void DestoryDeathObj()
    {
        checkAttackFriendMonstersList.RemoveAll(static ally => ally == null || ally.friendMonsterAttributes.blood <= 0f || !ally.Enabled);
        checkAttackBlockList.RemoveAll(static cell => cell == null || cell.TotalBlood <= 0f || !cell.Enabled);
    }

    /// <summary>Walking or attacking, then the crush and the knock-back, by the kind's row.</summary>
    public void MonsterTypeDefinition()
    {
        if (!IsHurt)
        {
            bool bomber = Kind == MonsteName.炸弹鬼才;
            bool target = checkAttackBlockList.Count > 0 || (!bomber && checkAttackFriendMonstersList.Count > 0);
            if (target)
            {
                AttackBranch(bomber);
            }
            else
            {
                WalkBranch();
            }
        }
        // A cell that has died since it fell here crushes no more: it is leaving the field.
        checkFallBlockList.RemoveAll(static cell => cell == null || cell.TotalBlood <= 0f || !cell.GameObject.ActiveInHierarchy);
        if (checkFallBlockList.Count > 0)
        {
            Crush();
        }
        if (repelDistance > 0f)
        {
            KnockBack();
        }
    }

    private void AttackBranch(bool bomber)
    {
        if (!bomber)
        {
            DestoryDeathObj();
        }
        if (attackCD > 0f)
        {
            attackCD -= Time.DeltaTime;
        }
        else
        {
            StartAttack();
        }
        if (!IsActiveAttack)
        {
            return;
        }
        switch (Kind)
        {
            case MonsteName.鲨鱼炮:
                LaunchShell();
                break;
            case MonsteName.炸弹鬼才:
                LaunchBomb();
                break;
            default:
                if (checkAttackBlockList.Count > 0)
                {
                    AttackBlock();
                }
                if (checkAttackFriendMonstersList.Count > 0)
                {
                    AttFriendMonster();
                }
                break;
        }
        IsActiveAttack = false;
    }

    /// <summary>The kind's switch into its attack clip, every frame while the cooldown stays run out.</summary>
    private void StartAttack()
    {
        switch (Kind)
        {
            case MonsteName.鲨鱼炮:
                if (Switch("Walk", "Attack") || Switch("Wait", "Attack"))
                {
                    ReleaseParticleEffect(ParticleEffectType.鲨鱼炮攻击炮口);
                }
                break;
            case MonsteName.炸弹鬼才:
                if (!Switch("Walk", "Attack"))
                {
                    Switch("Wait", "Attack");
                }
                break;
            case MonsteName.独眼蝠:
                if (Switch("Fly", "Attack"))
                {
                    CreateParticleEffect(ParticleEffectType.独眼蝠攻击);
                }
                break;
            case MonsteName.蝙蝠魔:
                Switch("Fly", "Attack");
                break;
            default:
                bool first = Switch("Walk", "Attack");
                bool second = Switch("Wait", "Attack");
                if (first || second)
                {
                    if (Kind == MonsteName.哥布林)
                    {
                        Play(AudioNameType.近战精英怪挥棍, audioSource);
                    }
                    else if (Kind == MonsteName.双剑巨龙)
                    {
                        // Once per swing: the sound starts with the clip, not again every frame.
                        Play(AudioNameType.BOSS2挥剑, audioSource);
                    }
                }
                break;
        }
    }

    private void WalkBranch()
    {
        attackCD = 0f;
        if (IsFlyer)
        {
            Switch("Attack", "Fly");
        }
        else
        {
            Switch("Attack", "Walk");
            Switch("Wait", "Walk");
        }
        if (Kind == MonsteName.鲨鱼炮)
        {
            ReleaseParticleEffect(ParticleEffectType.鲨鱼炮攻击炮口);
        }
        Vector2 target = new(MonsterDetailsData.TargetPos.X, MonsterDetailsData.TargetPos.Y);
        MoveToward(target, WalkFactor * MonsterDetailsData.monsterAttributes.movementSpeed * Time.DeltaTime);
        if (Kind == MonsteName.独眼蝠)
        {
            ReleaseParticleEffect(ParticleEffectType.独眼蝠攻击);
        }
    }

    /// <summary>
    /// Cells that fell on the monster: a super-armoured one smashes them all, any other is crushed by
    /// each, every step. The hurt state comes only with a crush that harms or moves the monster: a
    /// large monster under cells too weak to hurt it would otherwise be held in it for ever, never
    /// walking, attacking or dying.
    /// </summary>
    private void Crush()
    {
        MonsterAttributes a = MonsterDetailsData.monsterAttributes;
        bool hurts = a.IsSuperArmor || a.bodySize == MonsterBodySize.One || AnyCellHarms(a.Defence);
        if (hurts)
        {
            IsHurt = true;
            checkAttackBlockList.Clear();
            IsActiveAttack = false;
        }
        if (a.IsSuperArmor)
        {
            while (checkFallBlockList.Count > 0)
            {
                LoseBlood(checkFallBlockList[0], true);
                checkFallBlockList.RemoveAt(0);
            }
        }
        else
        {
            for (int i = 0; i < checkFallBlockList.Count; i++)
            {
                LoseBlood(checkFallBlockList[i], false);
                SetMonsterRepelDistance();
                repelPos = new Vector2(Transform.Position.X + repelDistance, Transform.Position.Y);
            }
        }
        if (hurts)
        {
            anim?.SetTrigger("Hurt");
            CreateParticleEffect(ParticleEffectType.怪物受伤);
        }
    }

    private bool AnyCellHarms(float defence)
    {
        foreach (Block cell in checkFallBlockList)
        {
            if (cell.blockDetail.blockAttributes.TotalAttack > defence)
            {
                return true;
            }
        }
        return false;
    }

    public void SetMonsterRepelDistance()
    {
        if (MonsterDetailsData.monsterAttributes.bodySize == MonsterBodySize.One)
        {
            repelDistance += RepelStep;
        }
    }

    private void KnockBack()
    {
        float f = Kind is MonsteName.绿荫怪 or MonsteName.鲨鱼炮 or MonsteName.独眼蝠 ? 2.5f : 5f;
        MoveToward(repelPos, f * MonsterDetailsData.monsterAttributes.movementSpeed * Time.DeltaTime);
        if (repelPos.X <= Transform.Position.X)
        {
            repelDistance = 0f;
            checkFallBlockList.Clear();
        }
    }

    /// <summary>The hit moment of the attack clip.</summary>
    public void AttackAnimEvent()
    {
        float cd = MonsterDetailsData.monsterAttributes.attackSpeed;
        switch (Kind)
        {
            case MonsteName.鲨鱼炮:
                Switch("Attack", "Wait");
                attackCD = cd;
                ReleaseParticleEffect(ParticleEffectType.鲨鱼炮攻击引线);
                break;
            case MonsteName.炸弹鬼才:
                Switch("Attack", "Wait");
                attackCD = cd;
                break;
            case MonsteName.独眼蝠:
                Switch("Attack", "Fly");
                IsActiveAttack = true;
                attackCD = cd;
                ReleaseParticleEffect(ParticleEffectType.独眼蝠攻击);
                break;
            case MonsteName.蝙蝠魔:
                Switch("Attack", "Fly");
                IsActiveAttack = true;
                attackCD = cd;
                break;
            default:
                Switch("Attack", "Wait");
                IsActiveAttack = true;
                attackCD = cd;
                break;
        }
    }

    /// <summary>The launch moment of a ranged kind's attack clip.</summary>
    public void AttackAnimCreateMonstItemEvent() => IsActiveAttack = true;

    /// <summary>The end of the hurt clip: walking and attacking resume.</summary>
    public void HurtAnimEvent()
    {
        switch (MonsterDetailsData.monsterAttributes.monsterAttackType)
        {
            case MonsterAttackType.近战攻击:
            case MonsterAttackType.远程攻击:
                anim?.SetBool("Walk", true);
                break;
            case MonsterAttackType.飞行攻击:
                anim?.SetBool("Fly", true);
                break;
            default:
                return;
        }
        ReleaseParticleEffect(ParticleEffectType.怪物受伤);
        IsHurt = false;
    }

    /// <summary>X → Y: if X is set it is cleared and Y set; says whether it was.</summary>
    private bool Switch(string from, string to)
    {
        if (anim is null || !anim.GetBool(from))
        {
            return false;
        }
        anim.SetBool(from, false);
        anim.SetBool(to, true);
        return true;
    }

    private void MoveToward(Vector2 target, float step)
    {
        Vector2 p = Transform.Position;
        Vector2 d = target - p;
        float length = d.Length();
        Transform.Position = length <= step || length <= 0f ? target : p + d / length * step;
    }
}
