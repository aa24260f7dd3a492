/*
 * Runs a hero's job for its war type one frame at a time, and answers the hit frame of its attack
 * clip. Update calls ProfessionDefinition, which picks the step. An attack takes two calls: a step
 * starts the clip through Switch once the cooldown is out, then AttackAnimEvent raises
 * IsActiveAttack, and the next step deals the blow, looses the volley or summons the ally and
 * lowers the flag. The animator's "Wait" bool marks a hero free to start something new, while
 * cooldowns and volley counts live in the shared HeroAttributes.
 */
using System.Numerics;
using Engine;

namespace Game;

public sealed partial class Hero
{
    /// <summary>The war-type step, every frame of a working hero.</summary>
    public void ProfessionDefinition()
    {
        switch (heroDetail.heroProfession)
        {
            // The pose is all that happens here; the shields themselves come from ShieldTimer and
            // OnTriggerStay2D. AttackAnimEvent puts the hero back to "Wait".
            case HeroProfessionWarType.辅助加成:
                if (heroDetail.IsUseProfessionCharacter)
                {
                    CountOnce();
                    if (targetMonsterList.Count > 0)
                    {
                        Switch("Wait", "Defence");
                    }
                }
                break;
            case HeroProfessionWarType.远程:
                if (heroDetail.IsUseProfessionCharacter)
                {
                    RangedStep();
                }
                break;
            // IsUseProfessionCharacter is tested inside MeleeStep, because its LastStand call has
            // to run whether or not that flag is set.
            case HeroProfessionWarType.近战:
                MeleeStep();
                break;
            case HeroProfessionWarType.生产木头:
            case HeroProfessionWarType.生产石头:
            case HeroProfessionWarType.生产金属:
                ProducerStep();
                break;
            case HeroProfessionWarType.反弹:
                if (heroDetail.IsUseProfessionCharacter && blockParent is not null)
                {
                    // No copy is made here, so whatever OnTriggerEnter2D and OnTriggerExit2D add
                    // or remove goes into the very list the cell handed over.
                    targetMonsterList = blockParent.attackOwnMonsterList;
                    if (targetMonsterList.Count > 0)
                    {
                        Switch("Wait", "Attack");
                    }
                    CountOnce();
                }
                break;
            case HeroProfessionWarType.召唤:
                if (heroDetail.IsUseProfessionCharacter)
                {
                    SummonerStep();
                }
                break;
        }
    }

    /// <summary>The hit frame of the attack clip, by war type.</summary>
    public void AttackAnimEvent()
    {
        // Each case returns the animator to "Wait", without which Switch("Wait", ...) would refuse
        // the next start. The types that act on the hit frame also restart their cooldown here and
        // raise IsActiveAttack for the next step to consume.
        HeroAttributes a = Attributes;
        switch (heroDetail.heroProfession)
        {
            case HeroProfessionWarType.辅助加成:
                Switch("Defence", "Wait");
                break;
            case HeroProfessionWarType.远程:
                Switch("Attack", "Wait");
                a.attackCD = a.totalAttackSpeed;
                // From here the count means monsters, not arrows. With 2 arrows for each of 3
                // monsters the reload in RangedStep sets 2 * 3 = 6, this line sets 3, and Volley
                // then takes one off per monster.
                a.residueAttackTargetNum = a.everyTimeAttackTargetNum;
                IsActiveAttack = true;
                break;
            case HeroProfessionWarType.近战:
                Switch("Attack", "Wait");
                a.attackCD = a.totalAttackSpeed;
                IsActiveAttack = true;
                break;
            case HeroProfessionWarType.反弹:
                if (Switch("Attack", "Wait"))
                {
                    Log.Info("等待动画");
                }
                break;
            case HeroProfessionWarType.召唤:
                Switch("Attack", "Wait");
                // A summoner's pace comes from summonSpeed, not from the attack interval that
                // buffs shorten.
                a.attackCD = a.summonSpeed;
                IsActiveAttack = true;
                break;
        }
    }

    private void RangedStep()
    {
        HeroAttributes a = Attributes;
        // Reloads after a volley, which leaves residueAttackNum at 0. The cooldown is filled here
        // as well as on the hit frame, so the wait is counted from the volley.
        if (a.residueAttackNum < 1 || a.residueAttackTargetNum == 0)
        {
            a.attackCD = a.totalAttackSpeed;
            a.residueAttackNum = a.everyTimeAttackNum;
            a.residueAttackTargetNum = a.everyTimeAttackNum * a.everyTimeAttackTargetNum;
        }
        if (targetMonsterList.Count > 0)
        {
            // The wait runs down only with a full load and a monster in range; with no target the
            // cooldown stands still and resumes where it stopped.
            if (a.residueAttackNum == a.everyTimeAttackNum)
            {
                a.attackCD -= Time.DeltaTime;
            }
            if (a.attackCD <= 0f)
            {
                // Asked again each frame while the cooldown is out, but it takes effect once per
                // clip, since "Wait" stays cleared until the hit frame.
                Switch("Wait", "Attack");
            }
            if (IsActiveAttack && a.everyTimeAttackTargetNum >= 1)
            {
                if (a.residueAttackNum >= 1)
                {
                    Volley(a);
                    // Zero marks the load as spent, so the next frame's reload starts a new wait.
                    a.residueAttackNum = 0;
                }
                IsActiveAttack = false;
            }
        }
        // Pruned after the volley, so a monster that has just gone inactive may still get an
        // arrow; Arrow.Update drops such a target and flies straight on.
        targetMonsterList.RemoveAll(static m => m == null || !m.GameObject.ActiveInHierarchy);
        CountOnce();
    }

    /// <summary>
    /// Expects at least one monster in the list, which RangedStep checks. With one target allowed
    /// it picks a monster at random; with more it goes through the list in order, giving each a
    /// full chain, until the count or the list runs out. With 3 allowed and 2 in range, 2 chains
    /// fly.
    /// </summary>
    private void Volley(HeroAttributes a)
    {
        if (a.everyTimeAttackTargetNum == 1)
        {
            FireChain(targetMonsterList[Rand.Range(0, targetMonsterList.Count)], a.residueAttackNum);
            return;
        }
        foreach (Monster monster in targetMonsterList)
        {
            FireChain(monster, a.residueAttackNum);
            a.residueAttackTargetNum--;
            if (a.residueAttackTargetNum < 1)
            {
                break;
            }
        }
    }

    /// <summary>A chain of arrows at one monster; each waits for the one ahead to get clear.</summary>
    private void FireChain(Monster target, int count)
    {
        ItemPool pools = ItemPool.Instance!;
        // The arrow last launched in this chain; null for the first, which therefore flies at
        // once.
        Arrow? front = null;
        for (int i = 0; i < count && pools.arrowPool is not null; i++)
        {
            GameObject obj = pools.arrowPool.Get();
            if (pools.arrow is Prefab template)
            {
                obj.Name = template.Name;
            }
            obj.Transform.Position = attackStartPos?.Position ?? Transform.Position;
            Arrow? arrow = obj.GetComponent<Arrow>();
            if (arrow is null)
            {
                // Skipping leaves the front arrow as it was, so the next arrow still queues behind
                // the last real one.
                continue;
            }
            arrow.heroParent = this;
            // Hands over the hero's own details object, so a hit is reckoned with the attack the
            // hero has on impact, not at launch.
            arrow.heroDetails = heroDetail;
            arrow.CreateParticleEffect(ParticleEffectType.箭拖尾);
            if (!createArrowList.Contains(arrow))
            {
                createArrowList.Add(arrow);
            }
            arrow.frontArrow = front;
            arrow.attackMonster = target;
            front = arrow;
        }
    }

    private void MeleeStep()
    {
        HeroAttributes a = Attributes;
        if (heroDetail.IsUseProfessionCharacter)
        {
            if (targetMonsterList.Count > 0)
            {
                // The frame that brings the cooldown to zero does not attack yet; the clip starts
                // on the following one. Sound is tied to Switch succeeding, so it plays once per
                // clip.
                if (a.attackCD > 0f)
                {
                    a.attackCD -= Time.DeltaTime;
                }
                else if (Switch("Wait", "Attack"))
                {
                    PlaySound(AudioNameType.近战英雄);
                }
            }
            if (IsActiveAttack)
            {
                Strike(a);
                if (BuffManager.Instance?.GetHeroWartimeBuff(BuffNameType.隔山打牛) is BuffDetail wave)
                {
                    // Runs after Strike because it takes the harm Strike left in
                    // everyAttackGenerateHarm, which is that of the last live monster in the list.
                    UseHeroWartimeBuff(wave, everyAttackGenerateHarm);
                }
                IsActiveAttack = false;
            }
            // Removal waits until Strike's foreach is over, as changing a list while it is being
            // enumerated throws.
            targetMonsterList.RemoveAll(static m => m == null);
        }
        CountOnce();
        LastStand();
    }

    /// <summary>One blow on every monster in range that is still alive and about.</summary>
    private void Strike(HeroAttributes a)
    {
        BuffManager buffs = BuffManager.Instance!;
        foreach (Monster monster in targetMonsterList)
        {
            if (!HeroHits.IsLiveTarget(monster))
            {
                continue;
            }
            // Raw harm, which may be zero or negative, goes to the buffs as it is; the floor of 1
            // and the critical roll come later in Deal. Attack 10 against defence 12 gives the
            // buffs -2 and lands a blow of 1.
            float h = a.totalAttack - monster.MonsterDetailsData.monsterAttributes.Defence;
            everyAttackGenerateHarm = h;
            if (buffs.ownedBuffDetailList.Count > 0)
            {
                if (buffs.GetHeroWartimeBuff(BuffNameType.秒杀) is BuffDetail kill)
                {
                    UseHeroWartimeBuff(kill, monster, h);
                }
                if (buffs.GetHeroWartimeBuff(BuffNameType.吸血) is BuffDetail steal)
                {
                    UseHeroWartimeBuff(steal, monster, h);
                }
            }
            HeroHits.Deal(monster, h, heroDetail.heroAttributes);
        }
    }

    private void ProducerStep()
    {
        string work = heroDetail.heroProfession switch
        {
            HeroProfessionWarType.生产木头 => "Fell",
            HeroProfessionWarType.生产石头 => "Dig",
            _ => "Mini",
        };
        if (heroAnim is not null)
        {
            if (IsActiveOutputAnim)
            {
                // One change a frame: "Wait" to "Take" first, then "Take" to the work clip on the
                // next. After that both calls fail and the work clip keeps running until
                // IsActiveOutputAnim is lowered.
                if (!Switch("Wait", "Take"))
                {
                    Switch("Take", work);
                }
            }
            else
            {
                heroAnim.SetBool("Wait", true);
                heroAnim.SetBool("Take", false);
                heroAnim.SetBool(work, false);
            }
        }
        // Adds the output once: the flag is lowered in the same pass, so later frames add nothing
        // until it is raised again. If no stuff is found the flag stays up and the next frame
        // tries again.
        if (heroDetail.IsUseProfessionCharacter && ProducedStuff() is Stuff stuff)
        {
            stuff.heroEffectAddNum += Attributes.output;
            ResourcesManager.Instance!.IsRefreshUseStuffBuff = true;
            heroDetail.IsUseProfessionCharacter = false;
            CountOnce();
        }
    }

    private void SummonerStep()
    {
        HeroAttributes a = Attributes;
        // Unlike the other attackers, a summoner counts down without any monster in range.
        if (a.attackCD > 0f)
        {
            a.attackCD -= Time.DeltaTime;
        }
        else if (Switch("Wait", "Attack"))
        {
            CreateParticleEffect(ParticleEffectType.虫洞);
            PlaySound(AudioNameType.召唤英雄);
        }
        // Update lowers this flag for an empty target list only after this step has run, so a hit
        // frame that came before Update still summons with no monster about.
        if (IsActiveAttack)
        {
            Summon(a);
            IsActiveAttack = false;
        }
        CountOnce();
    }

    private void Summon(HeroAttributes a)
    {
        HeroManager manager = HeroManager.Instance!;
        GameObject? obj = manager.OnCreateFriendMonsterEvent(a.summonmonsterAttributes.friendMonsterName);
        if (obj?.GetComponent<FriendMonster>() is not FriendMonster ally)
        {
            return;
        }
        obj.Transform.SetParent(manager.Transform, true);
        ally.RefreshValue();
        ally.InitSummonmonsterAttributes(a.summonmonsterAttributes);
        // The ally appears at the wormhole's slot, or on the hero itself if the hero has no such
        // slot.
        Vector2 at = GetParticleEffectsPos(ParticleEffectType.虫洞)?.particleEffectsPos?.Position ?? Transform.Position;
        obj.Transform.Position = at;
        ally.heroParent = this;
    }

    /// <summary>X → Y on the animator: if X is set it is cleared and Y set; says whether it was.</summary>
    private bool Switch(string from, string to)
    {
        // Gives false without an animator too, so whatever hangs on a true result, such as the
        // attack sound, does not happen for such a hero.
        if (heroAnim is null || !heroAnim.GetBool(from))
        {
            return false;
        }
        heroAnim.SetBool(from, false);
        heroAnim.SetBool(to, true);
        return true;
    }
}
