/*
 * Works out a cell's attack and health, its damage stage and icon, and how its defence buffs
 * change a monster's hit. The values pass through stored fields: RefreshBuffAttributesTotalValue
 * writes the buff gains, AttributesTotalValue adds them into the totals, SetBlockDamagedState
 * turns the totals into a stage, and SetBlockBloodIcon shows that stage. Each step reads what the
 * one before it stored, so calling them out of order shows old values. UseBlockWartimeBuff stands
 * apart and edits the harm held on the monster before it is taken.
 */
using Engine;

namespace Game;

public sealed partial class Block
{
    /// <summary>Attack and health gains of the owned buffs; a later buff of the same kind replaces an earlier one.</summary>
    public void RefreshBuffAttributesTotalValue()
    {
        BlockAttributes a = blockDetail.blockAttributes;
        // Both gains start from zero, so a buff that is no longer owned leaves nothing behind.
        a.buffGainAttack = 0f;
        a.buffGainBlood = 0f;
        foreach (BuffDetail buff in BuffManager.Instance!.ownedBuffDetailList)
        {
            switch (buff.buffNameType)
            {
                case BuffNameType.力量:
                    a.buffGainAttack = a.initAttack * buff.buffEffectivePercentage;
                    break;
                case BuffNameType.坚韧:
                    a.buffGainBlood = a.initBlood * buff.buffEffectivePercentage;
                    break;
            }
        }
        blockDetail.IsRefreshUseBlockBuff = false;
    }

    /// <summary>Totals from the initial values, gains and damage taken; a hurt cell is listed for the repair buff.</summary>
    public void AttributesTotalValue()
    {
        BlockAttributes a = blockDetail.blockAttributes;
        // Healing may push the damage taken below zero; without this clamp the surplus would count
        // as extra health.
        if (a.loseBlood < 0f)
        {
            a.loseBlood = 0f;
        }
        a.TotalAttack = a.initAttack + a.buffGainAttack + a.otherGainAttack;
        a.TotalAttackCeiling = a.initAttack + a.buffGainAttack;
        // The ceiling leaves out otherGainBlood, so health can exceed it: initial 100, buff 20,
        // other 10 and damage 5 give 125 against a ceiling of 120, which still counts as healthy.
        a.TotalBloodCeiling = a.initBlood + a.buffGainBlood;
        a.TotalBlood = a.TotalBloodCeiling + a.otherGainBlood - a.loseBlood;
        List<Block> hurt = BuffManager.Instance!.hurtBlockList;
        if (a.TotalBlood >= a.TotalBloodCeiling)
        {
            blockDetail.IsHealthy = true;
            hurt.Remove(this);
        }
        else
        {
            blockDetail.IsHealthy = false;
            if (!hurt.Contains(this))
            {
                hurt.Add(this);
            }
        }
    }

    /// <summary>
    /// The bounds are strict, so an exact quarter falls into the worse stage: with a ceiling of
    /// 100, health 75 is 轻微损坏, 50 is 中度损坏 and 25 is 重度损坏.
    /// </summary>
    public void SetBlockDamagedState()
    {
        float ceiling = blockDetail.blockAttributes.TotalBloodCeiling;
        float health = blockDetail.blockAttributes.TotalBlood;
        blockDamagedState = health > 0.75f * ceiling ? BlockDamagedState.无损坏
            : health > 0.5f * ceiling ? BlockDamagedState.轻微损坏
            : health > 0.25f * ceiling ? BlockDamagedState.中度损坏
            : BlockDamagedState.重度损坏;
    }

    public void SetBlockBloodIcon()
    {
        BlockDamagedIcon? icons = BlockManager.Instance!.DamagedIconOf(blockDetail.geneBlockType);
        if (icons is null || blockDamagedImage is null)
        {
            return;
        }
        blockDamagedImage.Sprite = blockDamagedState switch
        {
            BlockDamagedState.无损坏 => icons.noDamagedIcon,
            BlockDamagedState.轻微损坏 => icons.slightDamagedIcon,
            BlockDamagedState.中度损坏 => icons.moderateDamagedIcon,
            _ => icons.severeDamagedIcon,
        };
    }

    /// <summary>One defence buff acting on a monster's pending hit on this cell.</summary>
    public void UseBlockWartimeBuff(BuffDetail buffDetail, Monster monster)
    {
        float p = buffDetail.buffEffectivePercentage;
        switch (buffDetail.buffNameType)
        {
            case BuffNameType.格挡:
                // The cap is a share of the cell's ceiling, not of the hit: ceiling 200 at 0.1
                // cuts a hit of 50 to 20 and leaves one of 15 alone.
                float cap = blockDetail.blockAttributes.TotalBloodCeiling * p;
                if (monster.everyAttackGenerateHarm > cap)
                {
                    monster.everyAttackGenerateHarm = cap;
                }
                break;
            case BuffNameType.坚强:
                // Reductions act on what earlier buffs left, so they multiply: 100 at 0.2 and then
                // 0.1 leaves 72, not 70.
                monster.everyAttackGenerateHarm -= monster.everyAttackGenerateHarm * p;
                Log.Info($"坚强减伤后的伤害: {FloatText.Format(monster.everyAttackGenerateHarm)}");
                break;
            case BuffNameType.坚毅:
                monster.everyAttackGenerateHarm -= monster.everyAttackGenerateHarm * p;
                break;
            case BuffNameType.荆棘:
                StrikeBack(monster, p);
                break;
        }
    }

    /// <summary>
    /// The return damage is a share of the monster's total attack, so reductions of the pending hit
    /// don't lower it. Only the displayed number is raised to 1; loseBlood takes the exact amount.
    /// </summary>
    private void StrikeBack(Monster monster, float p)
    {
        MonsterAttributes m = monster.MonsterDetailsData.monsterAttributes;
        float thorns = m.totalAttack * p;
        everyAttackGenerateHarm = thorns;
        m.loseBlood += thorns;
        float shown = thorns < 1f ? 1f : thorns;
        if (m.totalBlood > 0f && monster.bloodUIShowPos is Transform at)
        {
            LevelViewGameUI.Instance!.CreateBloodUTypeUI(at.Position, FloatText.RoundToInt(shown), LoseBloodType.正常伤害, at);
        }
    }
}
