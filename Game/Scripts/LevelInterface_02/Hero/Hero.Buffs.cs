/*
 * Turns a buff record into an immediate effect of this hero. One UseHeroWartimeBuff overload takes
 * no target and serves melee heroes; the other takes the monster that was hit and serves melee and
 * ranged heroes. Both check the war type first, then switch on the buff name, and other names do
 * nothing. The record's buffEffectivePercentage is a fraction: of total attack for shockwave and
 * self-destruct, of the hit's harm for lifesteal, and a chance for the instant kill. Harm to
 * monsters is added to loseBlood before AttributesTotalValue is called.
 */
using System.Numerics;
using Engine;

namespace Game;

public sealed partial class Hero
{
    /// <summary>Reach of the self-destruct around the fallen hero.</summary>
    public const float SelfDestructRadius = 1.5f;

    /// <summary>A melee hero's buff actions: the shockwave along its row and the self-destruct.</summary>
    public void UseHeroWartimeBuff(BuffDetail buffDetail, float everyAttackGenerateHarm)
    {
        if (heroDetail.heroProfession != HeroProfessionWarType.近战)
        {
            return;
        }
        switch (buffDetail.buffNameType)
        {
            case BuffNameType.隔山打牛:
                LaunchShockwave(buffDetail);
                break;
            case BuffNameType.自爆:
                SelfDestruct(buffDetail);
                break;
        }
    }

    /// <summary>The instant kill and the lifesteal of a fighting hero's hit on a monster.</summary>
    public void UseHeroWartimeBuff(BuffDetail buffDetail, Monster monster, float everyAttackGenerateHarm)
    {
        HeroProfessionWarType war = heroDetail.heroProfession;
        if (war is not (HeroProfessionWarType.近战 or HeroProfessionWarType.远程))
        {
            return;
        }
        switch (buffDetail.buffNameType)
        {
            case BuffNameType.秒杀:
                InstantKill(buffDetail, monster);
                break;
            case BuffNameType.吸血:
                Lifesteal(buffDetail, everyAttackGenerateHarm, war == HeroProfessionWarType.远程);
                break;
        }
    }

    private static void InstantKill(BuffDetail buffDetail, Monster monster)
    {
        MonsterAttributes m = monster.MonsterDetailsData.monsterAttributes;
        // A boss cannot be killed outright, and a monster with no health left is skipped so that
        // its kill is not booked and shown twice.
        if (m.bodySize == MonsterBodySize.Boos || m.totalBlood <= 0f)
        {
            return;
        }
        int roll = Rand.Range(1, 101);
        // The fraction is scaled to percent and must reach the roll: 0.25 gives 25, so a roll of
        // 25 kills and a roll of 26 does not.
        if (100f * buffDetail.buffEffectivePercentage < roll)
        {
            return;
        }
        float rest = m.totalBlood;
        m.loseBlood += rest;
        if (monster.bloodUIShowPos is Transform at)
        {
            Monster.ShowNumber(at, rest, LoseBloodType.秒杀);
        }
        monster.AttributesTotalValue();
    }

    /// <summary>Heals the hero's own cell, only while the hero lives on a placed cell that still carries it.</summary>
    private void Lifesteal(BuffDetail buffDetail, float harm, bool ranged)
    {
        Block? cell = blockParent;
        if (IsHeroDeath || cell == null || cell.heroChild != this || cell.saveGrid is null || cell.TotalBlood <= 0f)
        {
            return;
        }
        BlockAttributes c = cell.blockDetail.blockAttributes;
        // A cell at its ceiling needs no healing, so it also skips the ranged refresh below.
        if (c.TotalBlood >= c.TotalBloodCeiling)
        {
            return;
        }
        float h = buffDetail.buffEffectivePercentage * harm;
        if (c.loseBlood > 0f)
        {
            // A heal is at least 1: 0.1 of a harm of 4 is 0.4 and heals 1. The loss stops at 0,
            // while the number shows the full heal, so 3 healed on a loss of 2 still shows 3.
            float heal = h >= 1f ? h : 1f;
            c.loseBlood = Math.Max(c.loseBlood - heal, 0f);
            Monster.ShowNumber(cell.Transform, heal, LoseBloodType.恢复血量);
        }
        if (ranged)
        {
            cell.AttributesTotalValue();
            cell.SetBlockDamagedState();
            cell.SetBlockBloodIcon();
        }
    }

    private void LaunchShockwave(BuffDetail buffDetail)
    {
        ItemPool pools = ItemPool.Instance!;
        if (pools.knifeLightpool is null)
        {
            return;
        }
        GameObject obj = pools.knifeLightpool.Get();
        if (pools.knifeLight is Prefab template)
        {
            obj.Name = template.Name;
        }
        obj.Transform.Position = Transform.Position;
        obj.Transform.SetParent(pools.Transform, true);
        if (obj.GetComponent<KnifeLight>() is KnifeLight wave)
        {
            wave.heroParent = this;
            // The target takes the monsters' start X but the hero's own Y, which keeps the wave's
            // path level.
            wave.targetPos = new Vector2(MonsterManager.Instance!.monsterStartPos!.Position.X, Transform.Position.Y);
            wave.attack = buffDetail.buffEffectivePercentage * Attributes.totalAttack;
            // Set last, once the owner, target and attack of this launch are in place on the
            // pooled object.
            wave.IsInitFinish = true;
        }
    }

    /// <summary>Every monster within reach takes the blast less its defence, at least 1; the number drops its fraction.</summary>
    private void SelfDestruct(BuffDetail buffDetail)
    {
        float blast = Attributes.totalAttack * buffDetail.buffEffectivePercentage;
        Vector2 at = Transform.Position;
        foreach (Monster monster in MonsterManager.Instance!.monsterList)
        {
            // A monster at exactly 1.5 units is still hit.
            if (!HeroHits.IsLiveTarget(monster) || Vector2.Distance(monster.Transform.Position, at) > SelfDestructRadius)
            {
                continue;
            }
            MonsterAttributes m = monster.MonsterDetailsData.monsterAttributes;
            // A blast of 10 against a defence of 4 deals 6; a defence of 10 or more leaves 1.
            float a = m.Defence < blast ? blast - m.Defence : 1f;
            // Read before the loss is added, so the number depends on the health the monster had
            // when the blast reached it.
            bool hadHealth = m.totalBlood > 0f;
            m.loseBlood += a;
            if (hadHealth && monster.bloodUIShowPos is Transform numberAt)
            {
                LevelViewGameUI.Instance?.CreateBloodUTypeUI(numberAt.Position, (int)a, LoseBloodType.正常伤害, numberAt);
            }
            monster.AttributesTotalValue();
        }
    }
}
