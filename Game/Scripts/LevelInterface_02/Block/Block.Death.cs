using System.Numerics;
using Engine;

namespace Game;

public sealed partial class Block
{
    /// <summary>Runs once, the first frame the cell has no health left; the "Death" clip follows.</summary>
    public void DeathEvent()
    {
        CreateParticleEffect(ParticleEffectType.方块死亡);
        BlockPlayDeathAudio();
        if (heroChild != null)
        {
            heroChild.DeathEvent();
        }
        if (triggerRange is not null)
        {
            triggerRange.Enabled = false;
        }
        BlockEntity? piece = blockEntityParent;
        if (piece != null && connectBlock is not null)
        {
            piece.ConnectBlockList.Remove(connectBlock);
        }
        BuffManager.Instance!.hurtBlockList.Remove(this);
        BlockManager.Instance!.UnregisterBlock(this);
        if (shield is not null)
        {
            ReleaseParticleEffect(ParticleEffectType.罐小子护盾);
            if (shield != null)
            {
                shield.RefreshShieldValue();
            }
            shield = null;
        }
        if (piece == null)
        {
            return;
        }
        piece.childBrokenBlockList.Remove(this);
        piece.BelowBlockList.Remove(this);
        piece.childBlockList.Remove(this);
        piece.snakeChildBlockList.Remove(this);
        piece.Enabled = true;
        if (piece.childBlockList.Count == 0 && piece.childBrokenBlockList.Count == 0)
        {
            piece.ReleaseToPool();
        }
        else
        {
            piece.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// A cell that can take no node (it is missing, or another cell's) leaves the field at once,
    /// with a warning: left hanging it would keep its piece from ever finishing its landing, and
    /// every later drop over its column would be refused. Its hero goes with it.
    /// </summary>
    internal void ReleaseUnseated()
    {
        Vector2 at = Transform.Position;
        Log.Warning($"方块无法落到格子上, 已收回: ({FloatText.RoundToInt(at.X)}, {FloatText.RoundToInt(at.Y)})");
        if (heroChild != null)
        {
            heroChild.DeathEvent();
        }
        BlockEntity? piece = blockEntityParent;
        if (piece != null)
        {
            piece.ConnectBlockList.Remove(this);
            if (connectBlock is not null)
            {
                piece.ConnectBlockList.Remove(connectBlock);
            }
        }
        BuffManager.Instance!.hurtBlockList.Remove(this);
        BlockManager.Instance!.UnregisterBlock(this);
        if (shield is not null)
        {
            ReleaseParticleEffect(ParticleEffectType.罐小子护盾);
            if (shield != null)
            {
                shield.RefreshShieldValue();
            }
        }
        GridManager.Instance!.ForgetBlock(this);
        GeneType material = blockDetail.geneBlockType;
        LeaveMonsters();
        RefreshValue();
        BlockManager.Instance!.OnReleaseBlockEvent(material, GameObject);
        if (piece == null)
        {
            return;
        }
        piece.childBrokenBlockList.Remove(this);
        piece.BelowBlockList.Remove(this);
        piece.childBlockList.Remove(this);
        piece.snakeChildBlockList.Remove(this);
        if (piece.childBlockList.Count == 0 && piece.childBrokenBlockList.Count == 0)
        {
            piece.ReleaseToPool();
        }
    }

    /// <summary>The event at the end of the "Death" clip: the cell leaves the grid and goes back to its pool.</summary>
    public void BlockDeathEvent()
    {
        GridManager.Instance!.ForgetBlock(this);
        saveGrid = null;
        ReleaseParticleEffect(ParticleEffectType.方块死亡);
        BlockEntity? current = BlockManager.Instance!.blockEntity;
        if (current != null)
        {
            current.blockInput.IsRefreshFallRange = true;
        }
        GeneType material = blockDetail.geneBlockType;
        LeaveMonsters();
        RefreshValue();
        BlockManager.Instance!.OnReleaseBlockEvent(material, GameObject);
    }

    /// <summary>
    /// A cell going back to its pool is no longer on any monster: left in a monster's fallen-cell
    /// list, its object would go on crushing that monster from wherever the next piece puts it.
    /// </summary>
    private void LeaveMonsters()
    {
        if (MonsterManager.Instance is not MonsterManager monsters)
        {
            return;
        }
        foreach (Monster monster in monsters.monsterList)
        {
            if (monster != null)
            {
                monster.checkFallBlockList.Remove(this);
            }
        }
    }

    /// <summary>Full reset of the cell for its next piece.</summary>
    public void RefreshValue()
    {
        if (triggerRange is not null)
        {
            triggerRange.Enabled = false;
        }
        blockDetail.blockAttributes = attributes = new BlockAttributes();
        blockDetail.IsRefreshUseBlockBuff = false;
        blockDetail.IsRefreshUseBlockBuff = true;
        blockDetail.IsHealthy = true;
        SetOwnCollider(false);
        if (audioSource is not null)
        {
            audioSource.Clip = null;
        }
        foreach (MultiParticleEffectsPosDetail slot in multiParticleEffectsPosDetailList)
        {
            GiveBackHurtEffects(slot);
            slot.particleEffectObjList.Clear();
        }
        IsStopMove = false;
        doenMaxPosY = 0;
        everyAttackGenerateHarm = 0f;
        IsDeath = false;
        BeforeDropDownBlock = null;
        heroChild = null;
        heroname = "";
        blockDamagedState = BlockDamagedState.无损坏;
        attackOwnMonsterList.Clear();
        ForgetMonsterHit();
        saveShieldAddBlood = 0f;
        blockEntityParent = null;
        BlockFallCD = 0f;
        belowGrid = null;
        planSaveGrid = null;
        connectBlock = null;
        IsMySelfConnect = false;
        IsActiveSnake = false;
        IsSetSnakePos = false;
        snakePos1 = Vector2.Zero;
        snakePos2 = Vector2.Zero;
        snakePos3 = Vector2.Zero;
        Ismove1 = false;
        Ismove2 = false;
        Ismove3 = false;
        leftBlock = null;
        rightBlock = null;
        upBlock = null;
        downBlock = null;
        IsResetNearlyBlock = false;
        SaveBlockCount = 0;
        supportBlock = null;
        shield = null;
        IsYetConnectSupportBlock = false;
        IsOpenMySelfFall = false;
        IsBroken = false;
        IsSaveForbidConnectBlock = false;
        saveGrid = null;
        IsStayCD = false;
        stayCD = 0f;
        bottomBlock = null;
        sideBlock = null;
        BelowBlock = null;
        IsGetBottomBlockFinish = false;
        IsGetSideBlockFinish = false;
    }

    /// <summary>The destroy sound of the cell's material on its own source.</summary>
    public void BlockPlayDeathAudio()
    {
        AudioNameType? sound = BlockMaterial.Of(blockDetail.geneBlockType)?.BreakSound;
        if (sound is AudioNameType name && audioSource is not null)
        {
            AudioManager.Instance!.GetAudioPlay(name, audioSource);
        }
    }

    internal void PlayLandingSound()
    {
        AudioNameType? sound = BlockMaterial.Of(blockDetail.geneBlockType)?.LandSound;
        if (sound is AudioNameType name && audioSource is not null && audioSource.Enabled)
        {
            AudioManager.Instance!.GetAudioPlay(name, audioSource);
        }
    }

    /// <summary>
    /// Hurt effects still playing when the cell is reset go back to their pool: emptied from the
    /// slot without it, they would stay taken for ever and long play would keep making new ones.
    /// The death effects were given back at the end of the death clip.
    /// </summary>
    private static void GiveBackHurtEffects(MultiParticleEffectsPosDetail slot)
    {
        if (slot.particleEffectType == ParticleEffectType.方块死亡)
        {
            return;
        }
        foreach (GameObject effect in slot.particleEffectObjList)
        {
            if (effect != null)
            {
                EventHeadler.CallReleaseParticleEffectEvent(slot.particleEffectType, effect);
            }
        }
    }
}
