/*
 * Update flies the object by its type: ShellFlight for the shell, BombFlight for the bomb. A shell
 * strikes in OnTriggerEnter2D at its first valid contact, while a bomb only collects targets there
 * after landing and BombRelease strikes them together. Cells are hit through
 * MonsterItemAttackBlock while the launcher is in the same life, otherwise through
 * HitWithCarriedHarm. Each flight ends in ReleaseToPool, which resets the state first; a null
 * monsterItemDetail then keeps the object idle until it is set again.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A monster's thrown object: the shark cannon's shell, flying level to the left, or the bomb
/// thrower's bomb, flying its arc to a cell and bursting there 0.05 s after landing. A launcher
/// that has died or gone back to its pool since the launch no longer lends its modifiers: the
/// projectile's own carried damage applies.
/// </summary>
public sealed class MonsterItem : Behaviour, ITriggerHandler
{
    public const float Speed = 5f;
    public const float BlastDelay = 0.05f;

    /// <summary>
    /// Which pool in ItemPool's list takes this object back; the reset leaves it alone because
    /// ReleaseToPool reads it afterwards.
    /// </summary>
    public int monsterItemInPoolListIndex;
    public SpriteRenderer? sparkImage;
    public MonsterItemDetail? monsterItemDetail;
    public List<OneParticleEffectsPosDetail> particleEffectsPosDetailList = new();
    public AudioSource? audioSource;
    public Monster? monsterParent;
    /// <summary>
    /// Damage carried since launch: allies take it whether or not the launcher lives, cells only
    /// once the launcher is gone.
    /// </summary>
    public float monsterItemHarm;
    /// <summary>
    /// A shell flies only while this is zero.
    /// </summary>
    public Vector2 monsterItemTurnPos;
    public Vector2 targetPos;
    public CapsuleCollider2D? ItemRangeHarmCollider2D;
    public List<Block> attackBlockList = new();
    public List<FriendMonster> attackFriendMonsterList = new();
    /// <summary>
    /// The bomb's path. Entry 0 is never aimed at; entry 1 is the next point and is removed when
    /// reached, and the last point must match targetPos.
    /// </summary>
    public List<Vector2> monsterItemMoveLinePosList = new();
    public Vector2 monsterItemNextPos;
    public float blastCD = BlastDelay;
    public bool IsBlast;
    /// <summary>
    /// Raised by Bomb at the end of the explosion clip, or by BombRelease itself when there is no
    /// animator.
    /// </summary>
    public bool IsBlastFinish;
    public Animator? anim;
    /// <summary>
    /// True from landing on; until then a bomb ignores whatever it touches.
    /// </summary>
    public bool IsStartEnemy;

    /// <summary>The projectile's own picture, hidden at the blast.</summary>
    public SpriteRenderer? bodyImage;

    /// <summary>
    /// The launcher's LifeCount at launch. A pooled monster can return as the same object in a new
    /// life, so the reference alone would not tell them apart.
    /// </summary>
    private int launcherLife;

    /// <summary>The launcher, while it is still in the life it launched this in.</summary>
    public Monster? Launcher => monsterParent is Monster m && m.IsSameLife(launcherLife) ? m : null;

    /// <summary>Remembers the launcher and the life it is in.</summary>
    public void Launch(Monster monster)
    {
        // Reference and life count must be taken together, since Launcher compares the two.
        monsterParent = monster;
        launcherLife = monster.LifeCount;
    }

    protected override void Update()
    {
        if (monsterItemDetail is null)
        {
            return;
        }
        if (audioSource is not null)
        {
            audioSource.Enabled = PlayerData.Instance!.IsOpenEffect;
        }
        switch (monsterItemDetail.monsterItemType)
        {
            case MonsterItemType.鲨鱼炮_炮弹:
                if (monsterItemTurnPos == Vector2.Zero)
                {
                    ShellFlight();
                }
                break;
            case MonsterItemType.炸弹鬼才_炸弹:
                BombFlight();
                break;
        }
    }

    private void ShellFlight()
    {
        Vector2 p = Transform.Position;
        if (Vector2.DistanceSquared(p, targetPos) >= 1e-10f)
        {
            // Points from the target back to the shell, so level flight to the left gives an angle
            // of 0: from (5, 2) to (0, 2) the vector is (5, 0).
            Vector2 away = p - targetPos;
            Transform.Rotation = MathF.Atan2(away.Y, away.X) * 180f / MathF.PI;
            Move(targetPos);
        }
        // Tested again after the move, so a shell that arrives is released in the same frame.
        if (Vector2.DistanceSquared(Transform.Position, targetPos) < 1e-10f)
        {
            ReleaseToPool();
        }
    }

    /// <summary>
    /// Follows the path one point at most per frame, then counts down and bursts. With entries
    /// start, A and target, it aims at A, drops it, then aims at the target. If the path runs out
    /// elsewhere, the bomb is released without a blast.
    /// </summary>
    private void BombFlight()
    {
        bool arrived = Vector2.DistanceSquared(Transform.Position, targetPos) < 1e-10f;
        if (monsterItemMoveLinePosList.Count > 1 && !arrived)
        {
            monsterItemNextPos = monsterItemMoveLinePosList[1];
            // The area stays off in flight, so it collects nothing on the way.
            SetBlastArea(false);
            Move(monsterItemNextPos);
            if (Vector2.DistanceSquared(Transform.Position, monsterItemNextPos) < 1e-10f)
            {
                monsterItemMoveLinePosList.RemoveAt(1);
            }
            // Measured again after the move, so landing and the first countdown step share a
            // frame.
            arrived = Vector2.DistanceSquared(Transform.Position, targetPos) < 1e-10f;
        }
        else if (monsterItemMoveLinePosList.Count <= 1 && !arrived)
        {
            // Nothing to aim at: the bomb has no path to fly.
            ReleaseToPool();
            return;
        }
        if (!arrived)
        {
            return;
        }
        // Switching the area on at landing lets contacts arrive during the countdown, before the
        // blast reads the lists.
        SetBlastArea(true);
        IsStartEnemy = true;
        // With 0.02 s frames blastCD goes 0.05, 0.03, 0.01, -0.01, and the burst comes on the
        // fourth frame. From then on BombRelease is called each frame until the clip has ended.
        if (blastCD <= 0f)
        {
            BombRelease();
        }
        else
        {
            blastCD -= Time.DeltaTime;
        }
    }

    /// <summary>The blast on the cells and allies the area collected, once; then the explosion plays out.</summary>
    public void BombRelease()
    {
        if (!IsBlast)
        {
            // Looked up once, so all cells of one blast are hit by the same rule, even if thorns
            // or rebound hurt the launcher midway.
            Monster? launcher = Launcher;
            Block? first = attackBlockList.Count > 0 ? attackBlockList[0] : null;
            foreach (Block cell in attackBlockList)
            {
                if (cell == null)
                {
                    continue;
                }
                if (launcher is not null)
                {
                    MonsterItemAttackBlock(cell, launcher);
                }
                else if (cell.saveGrid is not null)
                {
                    // A bomb's fallback hit ignores shields, unlike a shell's.
                    HitWithCarriedHarm(cell, first, shieldDefence: false);
                }
            }
            foreach (FriendMonster ally in attackFriendMonsterList)
            {
                if (ally == null)
                {
                    continue;
                }
                // No defence is subtracted. The ally's own Update notices blood at or below 0 and
                // starts its death.
                ally.friendMonsterAttributes.blood -= monsterItemHarm;
                if (ally.friendMonsterAttributes.blood > 0f && ally.bloodUIShowPos is Transform at)
                {
                    Monster.ShowNumber(at, monsterItemHarm, LoseBloodType.正常伤害);
                }
            }
            SetPicture(false);
            // Latches the damage to one time and also stops OnTriggerEnter2D from collecting more.
            IsBlast = true;
            if (anim is not null)
            {
                // The explosion object is inactive since the last reset, so it has to be activated
                // before its trigger is set.
                anim.GameObject.SetActive(true);
                anim.SetTrigger("TriBomb");
            }
            else
            {
                IsBlastFinish = true;
            }
        }
        // Not an else: without an animator the flag was raised just above, and the bomb is
        // released in this same call.
        if (IsBlastFinish)
        {
            ReleaseToPool();
        }
    }

    /// <summary>A projectile's hit on a placed cell while its launcher lives: defence buffs of a support hero, thorns, rebound.</summary>
    public void MonsterItemAttackBlock(Block block, Monster m)
    {
        if (block.saveGrid is null)
        {
            return;
        }
        float before = block.TotalBlood;
        // Set before the buffs run, so whatever they do to this value counts in the loss taken
        // below.
        m.everyAttackGenerateHarm = m.MonsterDetailsData.monsterAttributes.totalAttack;
        BuffManager buffs = BuffManager.Instance!;
        Hero? hero = block.heroChild;
        // With no owned buff or no hero on the cell, the plain attack value applies.
        if (buffs.ownedBuffDetailList.Count > 0 && hero != null)
        {
            bool support = hero.heroDetail.heroProfessionType == HeroProfessionType.辅助;
            Apply(block, m, buffs.GetHeroWartimeBuff(BuffNameType.荆棘));
            // Thorns apply to any hero, the rest only to a support one. Against a boss, 坚强 also
            // needs a shield, while other monsters meet 坚毅; 格挡 applies to both. A support hero
            // without a shield facing a boss thus gets thorns and 格挡 only.
            if (m.MonsterDetailsData.monsterAttributes.bodySize == MonsterBodySize.Boos)
            {
                if (block.shield is not null && support)
                {
                    Apply(block, m, buffs.GetHeroWartimeBuff(BuffNameType.坚强));
                }
            }
            else if (support)
            {
                Apply(block, m, buffs.GetHeroWartimeBuff(BuffNameType.坚毅));
            }
            if (support)
            {
                Apply(block, m, buffs.GetHeroWartimeBuff(BuffNameType.格挡));
            }
        }
        BlockAttributes c = block.blockDetail.blockAttributes;
        // The floor of 0 keeps a hit reduced below zero from healing the cell.
        c.loseBlood += Math.Max(m.everyAttackGenerateHarm, 0f);
        block.NoteMonsterHit(m);
        if (hero != null && hero.heroDetail.heroProfession == HeroProfessionWarType.反弹)
        {
            Play(AudioNameType.反弹英雄, audioSource);
            m.Rebound(block);
        }
        Monster.Shake(block);
        if (c.loseBlood != before)
        {
            block.CreateParticleEffect(Monster.HurtEffect(block));
            Play(Monster.HurtSound(block), block.audioSource);
        }
        // Totals come first, so the damage picture and blood icon are refreshed after the new loss
        // is counted.
        block.AttributesTotalValue();
        block.SetBlockDamagedState();
        block.SetBlockBloodIcon();
        // Thorns and rebound took health off the launcher: its totals must see it.
        m.AttributesTotalValue();
    }

    /// <summary>The fallback hit of a projectile whose launcher is gone: its carried damage, never below 0.</summary>
    private void HitWithCarriedHarm(Block cell, Block? first, bool shieldDefence)
    {
        // Bombs pass the first collected cell, whose sound and audio source serve every cell in
        // the blast; shells pass null and get neither effect nor sound here.
        BlockAttributes c = cell.blockDetail.blockAttributes;
        float before = cell.TotalBlood;
        float harm = monsterItemHarm;
        if (shieldDefence && cell.shield is Shield shield && shield != null && shield.heroParent is Hero guard && guard != null)
        {
            // The hero behind the shield lends its defence: harm 5 against defence 8 gives -3,
            // which counts as 0 below.
            harm -= guard.heroDetail.heroAttributes.defence;
        }
        c.loseBlood += Math.Max(harm, 0f);
        Monster.Shake(cell);
        if (!shieldDefence && c.loseBlood != before && first is not null)
        {
            cell.CreateParticleEffect(Monster.HurtEffect(cell));
            Play(Monster.HurtSound(first), first.audioSource);
        }
        cell.AttributesTotalValue();
        cell.SetBlockDamagedState();
        cell.SetBlockBloodIcon();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (monsterItemDetail is null)
        {
            return;
        }
        Block? cell = other.CompareTag("Block") ? other.GetComponent<Block>() : null;
        FriendMonster? ally = other.CompareTag(FriendMonster.BodyTag) ? other.GetComponent<FriendMonster>() : null;
        switch (monsterItemDetail.monsterItemType)
        {
            case MonsterItemType.炸弹鬼才_炸弹:
                // Collects only between landing and blast.
                if (!IsStartEnemy || IsBlast)
                {
                    return;
                }
                if (cell is not null && cell.TotalBlood > 0f && cell.saveGrid is not null)
                {
                    // One cell may touch the area more than once, yet must be struck once.
                    if (!attackBlockList.Contains(cell))
                    {
                        attackBlockList.Add(cell);
                    }
                }
                else if (ally is not null && ally.friendMonsterAttributes.blood > 0f && !attackFriendMonsterList.Contains(ally))
                {
                    attackFriendMonsterList.Add(ally);
                }
                break;
            case MonsterItemType.鲨鱼炮_炮弹:
                // Cells that are dead or not placed do not stop the shell; it flies on.
                if (cell is not null && cell.TotalBlood > 0f && cell.saveGrid is not null)
                {
                    if (Launcher is Monster launcher)
                    {
                        MonsterItemAttackBlock(cell, launcher);
                    }
                    else
                    {
                        HitWithCarriedHarm(cell, null, shieldDefence: true);
                    }
                    // The reset clears monsterItemDetail, so a further contact of the same shell
                    // returns at the top and one shell hits one target.
                    ReleaseToPool();
                }
                else if (ally is not null && ally.friendMonsterAttributes.blood > 0f)
                {
                    ally.friendMonsterAttributes.blood -= monsterItemHarm;
                    if (ally.friendMonsterAttributes.blood > 0f && ally.bloodUIShowPos is Transform at)
                    {
                        Monster.ShowNumber(at, monsterItemHarm, LoseBloodType.友方怪兽受到伤害);
                    }
                    ReleaseToPool();
                }
                break;
        }
    }

    /// <summary>
    /// Returns the object to its state before launch. A launch must therefore fill in its values
    /// after this, not before.
    /// </summary>
    public void RefreshMonsterItem()
    {
        anim?.GameObject.SetActive(false);
        SetPicture(true);
        monsterParent = null;
        launcherLife = 0;
        IsBlast = false;
        IsBlastFinish = false;
        IsStartEnemy = false;
        blastCD = BlastDelay;
        monsterItemHarm = 0f;
        if (audioSource is not null)
        {
            audioSource.Clip = null;
        }
        monsterItemTurnPos = Vector2.Zero;
        targetPos = Vector2.Zero;
        monsterItemNextPos = Vector2.Zero;
        attackBlockList.Clear();
        attackFriendMonsterList.Clear();
        monsterItemMoveLinePosList.Clear();
        // This turns off both Update and OnTriggerEnter2D.
        monsterItemDetail = null;
        SetBlastArea(false);
    }

    private void ReleaseToPool()
    {
        RefreshMonsterItem();
        ItemPool? pools = ItemPool.Instance;
        // The range check protects the list access, and the ActiveSelf test prevents a second
        // release.
        if (pools is not null && monsterItemInPoolListIndex >= 0 && monsterItemInPoolListIndex < pools.monsterItemPoolList.Count && GameObject.ActiveSelf)
        {
            pools.monsterItemPoolList[monsterItemInPoolListIndex].Release(GameObject);
        }
    }

    private void SetBlastArea(bool on)
    {
        // Flight calls this every frame, so the collider is written only when its state changes.
        if (ItemRangeHarmCollider2D is not null && ItemRangeHarmCollider2D.Enabled != on)
        {
            ItemRangeHarmCollider2D.Enabled = on;
        }
    }

    private void SetPicture(bool shown)
    {
        if (bodyImage is not null)
        {
            bodyImage.Enabled = shown;
        }
        if (sparkImage is not null)
        {
            sparkImage.Enabled = shown;
        }
    }

    private static void Apply(Block block, Monster m, BuffDetail? buff)
    {
        // A missing buff arrives as null and is skipped, so callers can pass the lookup result
        // straight in.
        if (buff is not null)
        {
            block.UseBlockWartimeBuff(buff, m);
        }
    }

    private void Move(Vector2 target)
    {
        Vector2 p = Transform.Position;
        Vector2 d = target - p;
        float step = Speed * Time.DeltaTime;
        float length = d.Length();
        // A step of 5 units a second is 0.1 in a 0.02 s frame. A shorter remaining distance ends
        // exactly on the target, and a zero length is never divided by.
        Transform.Position = length <= step ? target : p + d / length * step;
    }

    private static void Play(AudioNameType sound, AudioSource? source)
    {
        if (source is not null && AudioManager.Instance is AudioManager audio)
        {
            audio.GetAudioPlay(sound, source);
        }
    }

    public OneParticleEffectsPosDetail? GetParticleEffectsPos(ParticleEffectType particleEffectType)
    {
        // The first slot of the type wins; null means there is none.
        foreach (OneParticleEffectsPosDetail slot in particleEffectsPosDetailList)
        {
            if (slot.particleEffectType == particleEffectType)
            {
                return slot;
            }
        }
        return null;
    }

    public void CreateParticleEffect(ParticleEffectType particleEffectType)
    {
        if (particleEffectType is ParticleEffectType.鲨鱼炮攻击炮口 or ParticleEffectType.炸弹鬼才攻击 or ParticleEffectType.炸弹爆炸)
        {
            EffectSlots.Create(GetParticleEffectsPos(particleEffectType), particleEffectType);
        }
    }

    public void ReleaseParticleEffect(ParticleEffectType particleEffectType)
    {
        // This is a range over the enum's order plus one extra value, so reordering
        // ParticleEffectType changes what is released. It covers more types than
        // CreateParticleEffect's fixed three.
        if (particleEffectType is >= ParticleEffectType.怪物受伤 and <= ParticleEffectType.炸弹鬼才攻击 or ParticleEffectType.炸弹爆炸)
        {
            EffectSlots.Release(GetParticleEffectsPos(particleEffectType), particleEffectType);
        }
    }
}
