/*
 * Carries the harm a monster deals and takes: melee hits on cells and allies, the crush of fallen
 * cells, and the projectiles of the ranged kinds. AttackBranch reaches the melee methods or the
 * launchers once IsActiveAttack is set, and Crush calls LoseBlood for fallen cells. Harm to cells
 * and to the monster is added to loseBlood, after which AttributesTotalValue must run; allies lose
 * blood directly. Both launchers draw from the pool through TakeProjectile, which returns null
 * when there is nothing to launch.
 */
using System.Numerics;
using Engine;

namespace Game;

public sealed partial class Monster
{
    /// <summary>Damage that smashes a cell outright.</summary>
    public const float SmashDamage = 999999f;

    /// <summary>A melee hit on every placed cell in reach, with the cell's defence buffs, thorns and rebound.</summary>
    public void AttackBlock()
    {
        BuffManager buffs = BuffManager.Instance!;
        MonsterAttributes a = MonsterDetailsData.monsterAttributes;
        Block? first = checkAttackBlockList.Count > 0 ? checkAttackBlockList[0] : null;
        foreach (Block cell in checkAttackBlockList)
        {
            // A cell can leave the grid while still listed here; CheckRemoveAttackBlock is what
            // drops such entries, so the loop only passes over them.
            if (cell == null || cell.saveGrid is null)
            {
                continue;
            }
            float before = cell.TotalBlood;
            // Set afresh for each cell, so that one cell's defence does not lower the blow on the
            // next.
            everyAttackGenerateHarm = a.totalAttack;
            if (cell.shield is Shield shield && shield != null && shield.heroParent is Hero guard && guard != null)
            {
                // May go below zero: attack 10 against defence 15 gives -5, which the Math.Max
                // further down counts as 0.
                everyAttackGenerateHarm -= guard.heroDetail.heroAttributes.defence;
            }
            if (buffs.ownedBuffDetailList.Count > 0)
            {
                // The owned buffs run before the harm is added to loseBlood, so a change they make
                // to everyAttackGenerateHarm still counts in this hit.
                ApplyOwned(cell, buffs, BuffNameType.荆棘);
                // A boss meets its own defence buff, and only on a shielded cell; other sizes meet
                // theirs with or without a shield.
                if (a.bodySize == MonsterBodySize.Boos)
                {
                    if (cell.shield is not null)
                    {
                        ApplyOwned(cell, buffs, BuffNameType.坚强);
                    }
                }
                else
                {
                    ApplyOwned(cell, buffs, BuffNameType.坚毅);
                }
                ApplyOwned(cell, buffs, BuffNameType.格挡);
            }
            BlockAttributes cellValues = cell.blockDetail.blockAttributes;
            // A shield lowers the blow; it never heals the cell.
            cellValues.loseBlood += Math.Max(everyAttackGenerateHarm, 0f);
            cell.NoteMonsterHit(this);
            if (cellValues.loseBlood != before)
            {
                cell.CreateParticleEffect(HurtEffect(cell));
                if (first is not null && first.audioSource is AudioSource source)
                {
                    Play(HurtSound(first), source);
                }
            }
            Rebound(cell);
            // The totals are renewed after the loss is added and before the damaged state, the
            // icon and the death check that follow.
            cell.AttributesTotalValue();
            cell.SetBlockDamagedState();
            cell.SetBlockBloodIcon();
            if (first is not null && first.TotalBlood <= 0f)
            {
                first.BlockPlayDeathAudio();
            }
            // The monster strikes the same cell again and again but may stand in its list only
            // once.
            if (!cell.attackOwnMonsterList.Contains(this))
            {
                cell.attackOwnMonsterList.Add(this);
            }
            Shake(cell);
        }
        // Thorns and rebound took health off this monster: its totals must see it.
        AttributesTotalValue();
    }

    /// <summary>A melee hit on every living ally in reach, at least 1 each.</summary>
    public void AttFriendMonster()
    {
        float attack = MonsterDetailsData.monsterAttributes.totalAttack;
        foreach (FriendMonster ally in checkAttackFriendMonstersList)
        {
            if (ally == null || ally.friendMonsterAttributes.blood <= 0f)
            {
                continue;
            }
            float d = attack - ally.friendMonsterAttributes.defence;
            // The field keeps the raw difference while the ally loses at least 1: attack 5 against
            // defence 8 stores -3 and takes 1.
            everyAttackGenerateHarm = d;
            if (d < 1f)
            {
                d = 1f;
            }
            ally.friendMonsterAttributes.blood -= d;
            // Read after the loss, so a blow that kills the ally shows no number.
            if (ally.friendMonsterAttributes.blood > 0f && ally.bloodUIShowPos is Transform at)
            {
                ShowNumber(at, d, LoseBloodType.友方怪兽受到伤害);
            }
        }
    }

    /// <summary>The crush of a cell that fell on the monster; a super-armoured monster smashes it first.</summary>
    public void LoseBlood(Block block, bool IsSuperArmor)
    {
        if (block == null)
        {
            return;
        }
        BlockAttributes cell = block.blockDetail.blockAttributes;
        if (IsSuperArmor)
        {
            cell.loseBlood += SmashDamage;
            block.AttributesTotalValue();
            block.SetBlockDamagedState();
            block.SetBlockBloodIcon();
            // Crush passes element 0 and removes it only after this call, so each cell it smashes
            // meets this test.
            if (checkFallBlockList.Count > 0 && checkFallBlockList[0] == block)
            {
                block.BlockPlayDeathAudio();
            }
        }
        MonsterAttributes a = MonsterDetailsData.monsterAttributes;
        // Only attack above the defence harms: 12 against 5 gives 7, 3 against 5 gives 0. A
        // super-armoured monster takes this harm too, even though it has just smashed the cell.
        float c = cell.TotalAttack >= a.Defence ? cell.TotalAttack - a.Defence : 0f;
        everyAttackGenerateHarm = c;
        a.loseBlood += c;
        if (a.totalBlood > 0f && bloodUIShowPos is Transform at)
        {
            ShowNumber(at, c, LoseBloodType.正常伤害);
        }
        AttributesTotalValue();
    }

    /// <summary>A rebound hero on the struck cell hits back with its attack.</summary>
    internal void Rebound(Block cell)
    {
        if (cell.heroChild is Hero hero && hero != null && hero.heroDetail.heroProfession == HeroProfessionWarType.反弹)
        {
            float attack = hero.heroDetail.heroAttributes.totalAttack;
            // The hero's attack counts in full, with no defence taken off. The totals are not
            // renewed here, so the caller must run AttributesTotalValue afterwards, as AttackBlock
            // does once after its loop.
            MonsterDetailsData.monsterAttributes.loseBlood += attack;
            if (MonsterDetailsData.monsterAttributes.totalBlood > 0f && bloodUIShowPos is Transform at)
            {
                ShowNumber(at, attack, LoseBloodType.正常伤害);
            }
        }
    }

    private void ApplyOwned(Block cell, BuffManager buffs, BuffNameType type)
    {
        // A buff that is not owned gives null and leaves the cell and the blow as they are.
        if (buffs.GetHeroWartimeBuff(type) is BuffDetail owned)
        {
            cell.UseBlockWartimeBuff(owned, this);
        }
    }

    /// <summary>
    /// A block type without a material of its own falls back to wood, so there is always an effect
    /// to show; HurtSound does the same.
    /// </summary>
    internal static ParticleEffectType HurtEffect(Block cell) => (BlockMaterial.Of(cell.blockDetail.geneBlockType) ?? BlockMaterial.Wood).HurtEffect;

    internal static AudioNameType HurtSound(Block cell) => (BlockMaterial.Of(cell.blockDetail.geneBlockType) ?? BlockMaterial.Wood).HurtSound;

    /// <summary>The cell starts its hit shake and joins its piece's shaking cells once.</summary>
    internal static void Shake(Block cell)
    {
        cell.IsActiveSnake = true;
        if (cell.blockEntityParent is BlockEntity piece && piece != null && !piece.snakeChildBlockList.Contains(cell))
        {
            piece.snakeChildBlockList.Add(cell);
        }
    }

    /// <summary>A number at a target's number point; the target's numbers merge while one stands.</summary>
    internal static void ShowNumber(Transform at, float value, LoseBloodType kind)
    {
        LevelViewGameUI.Instance?.CreateBloodUTypeUI(at.Position, FloatText.RoundToInt(value), kind, at);
    }

    private void LaunchShell()
    {
        if (TakeProjectile() is not MonsterItem shell)
        {
            return;
        }
        if (MonsterDetailsData.monsterItemDetail.monsterItemType == MonsterItemType.鲨鱼炮_炮弹)
        {
            // The shell flies level, keeping its launch height, to a point 6 units left of the
            // boundary: with the boundary at X = -3 it aims at -9.
            shell.targetPos = new Vector2(MonsterManager.Instance!.boundaryPos!.Position.X - 6f, shell.Transform.Position.Y);
        }
        // The muzzle effect stays until StartAttack begins the next attack clip or WalkBranch
        // releases it.
        CreateParticleEffect(ParticleEffectType.鲨鱼炮攻击炮口);
        Play(AudioNameType.远程小怪发射, audioSource);
    }

    private void LaunchBomb()
    {
        // The reset matters for a reused bomb because the route points below are appended to its
        // list, not assigned.
        if (TakeProjectile(reset: true) is not MonsterItem bomb)
        {
            return;
        }
        if (MonsterDetailsData.monsterItemDetail.monsterItemType != MonsterItemType.炸弹鬼才_炸弹 || checkAttackBlockList.Count == 0
            || monsterItemMoveLinePosList.Count == 0)
        {
            return;
        }
        Block cell = checkAttackBlockList[Rand.Range(0, checkAttackBlockList.Count)];
        if (cell == null)
        {
            return;
        }
        Transform last = monsterItemMoveLinePosList[^1];
        // Only X moves: the last route point slides over the chosen cell and keeps its height.
        last.Position = new Vector2(cell.Transform.Position.X, last.Position.Y);
        if (monsterItemTurnPos is Transform turn)
        {
            // The turn goes halfway between the first and last points: X of 4 and -2 put it at 1.
            // It must move before the points are copied below.
            turn.Position = new Vector2((last.Position.X + monsterItemMoveLinePosList[0].Position.X) * 0.5f, turn.Position.Y);
        }
        bomb.targetPos = cell.Transform.Position;
        foreach (Transform point in monsterItemMoveLinePosList)
        {
            // Positions are copied as values, so a later throw that moves these transforms does
            // not bend the path of a bomb already in flight.
            bomb.monsterItemMoveLinePosList.Add(point.Position);
        }
        bomb.monsterItemMoveLinePosList.Add(bomb.targetPos);
    }

    /// <summary>A projectile from the kind's pool at the launch point, carrying this monster's attack.</summary>
    private MonsterItem? TakeProjectile(bool reset = false)
    {
        int index = MonsterDetailsData.monsterItemDetail.monsterItemInPoolListIndex;
        ItemPool? pools = ItemPool.Instance;
        // A missing pool manager or an index outside the pool list means no projectile; both
        // launchers then simply return, and AttackBranch still ends the attack.
        if (pools is null || index < 0 || index >= pools.monsterItemPoolList.Count)
        {
            return null;
        }
        GameObject obj = pools.monsterItemPoolList[index].Get();
        // Without a launch point the projectile starts from the monster's own position.
        obj.Transform.Position = monsterItemCreatePos?.Position ?? Transform.Position;
        MonsterItem? item = obj.GetComponent<MonsterItem>();
        if (item is null)
        {
            return null;
        }
        if (reset)
        {
            item.RefreshMonsterItem();
        }
        item.monsterItemInPoolListIndex = index;
        // The attack is taken at launch, so the projectile keeps this value even if the monster's
        // attack changes or its attributes are replaced on release.
        item.monsterItemHarm = MonsterDetailsData.monsterAttributes.totalAttack;
        item.Launch(this);
        item.monsterItemDetail = MonsterDetailsData.monsterItemDetail;
        return item;
    }

    /// <summary>Whether the monster is still in the life it had when <paramref name="life"/> was taken.</summary>
    public bool IsSameLife(int life) =>
        this != null && LifeCount == life && !IsDeath && GameObject.ActiveInHierarchy && MonsterDetailsData.monsterAttributes.totalBlood > 0f;
}
