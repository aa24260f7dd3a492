using System.Numerics;
using Engine;

namespace Game;

public sealed partial class Monster
{
    /// <summary>Units per second of the flight into the tower.</summary>
    public const float EnterTowerSpeed = 1.25f;

    /// <summary>Once, in the frame step that finds the monster without health.</summary>
    public void MonsterDeathEvent()
    {
        if (ClosingManager.Instance is ClosingManager closing)
        {
            // Every death counts: a kill made while the wave's count runs out is still a kill.
            closing.killMonsterNumber++;
        }
        ItemPool? pools = ItemPool.Instance;
        for (int i = 0; i < MonsterDetailsData.getBuffEnergy && pools?.buffEnergyBallPool is not null; i++)
        {
            GameObject orb = pools.buffEnergyBallPool.Get();
            orb.GetComponent<BuffEnergyBall>()?.InitValue(orb, this);
        }
        MonsterManager.Instance!.monsterList.Remove(this);
        SetColliders(false);
        // A crush asked for while the hurt clip ran is still pending: left set, it would take the
        // animator out of the death clip at once, and the monster would never reach the pool.
        anim?.ResetTrigger("Hurt");
        anim?.SetTrigger("Death");
        MonsteName kind = MonsterDetailsData.monsteNameEnum;
        if (kind is MonsteName.骷髅巨人 or MonsteName.双剑巨龙)
        {
            Play(kind == MonsteName.骷髅巨人 ? AudioNameType.BOSS1死亡 : AudioNameType.BOSS2死亡, audioSource);
            if (AudioManager.Instance is AudioManager audio && audio.backGroundAudio is AudioSource music)
            {
                audio.GetAudioPlay(AudioNameType.游戏界面背景音乐, music);
            }
        }
        if (kind == MonsteName.炸弹鬼才 && LevelManager.Instance is LevelManager level)
        {
            level.guicaiNum--;
        }
    }

    /// <summary>The end of a life: at the end of the death clip, or at the tower door. A boss's body stays.</summary>
    public void DeathAnimEvent()
    {
        if (MonsterDetailsData.monsterAttributes.bodySize == MonsterBodySize.Boos)
        {
            return;
        }
        LevelManager? level = LevelManager.Instance;
        if (MonsterDetailsData.monsteNameEnum == MonsteName.炸弹鬼才 && level is not null && level.guicaiNum < 5)
        {
            level.ReturnBombThrowerWeights();
        }
        ReleaseRefreshValue();
        level?.OnReleaseMonsterEvent(MonsterDetailsData.monsteNameEnum, GameObject);
    }

    public void ReleaseRefreshValue()
    {
        IsEnterTower = false;
        tower = null;
        IsLerp = false;
        repelPos = Vector2.Zero;
        enterTowerCD = 1f;
        ReleaseParticleEffect(ParticleEffectType.怪物受伤);
        everyAttackGenerateHarm = 0f;
        MonsterDetailsData.monsterAttributes = new MonsterAttributes();
        IsDeath = false;
        IsHurt = false;
        repelDistance = 0f;
        attackCD = 0f;
        IsActiveAttack = false;
        checkAttackBlockList.Clear();
        checkFallBlockList.Clear();
        checkAttackFriendMonstersList.Clear();
    }

    /// <summary>The wait at the boundary, then the flight into the tower door, shrinking to half size.</summary>
    public void EnterTower()
    {
        if (IsLerp || tower?.towerDoor is not Transform door)
        {
            return;
        }
        bool flyer = MonsterDetailsData.monsteNameEnum is MonsteName.独眼蝠 or MonsteName.蝙蝠魔;
        if (enterTowerCD > 0f)
        {
            enterTowerCD -= Time.DeltaTime;
            if (!flyer)
            {
                Switch("Walk", "Wait");
            }
            time = Time.TimeSinceStart;
            journeyLength = Vector2.Distance(Transform.Position, door.Position);
            return;
        }
        float t = journeyLength > 0f ? Math.Clamp((Time.TimeSinceStart - time) * EnterTowerSpeed / journeyLength, 0f, 1f) : 1f;
        Vector2 p = Transform.Position;
        Vector2 d = door.Position;
        Transform.Position = p + t * (d - p);
        Vector3 s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X + t * (0.5f - s.X), s.Y + t * (0.5f - s.Y), 0f);
        if (flyer)
        {
            SpinAboutCentre(1000f * Time.DeltaTime);
        }
        if (Math.Abs(Transform.Position.X - d.X) <= 0.3f && Math.Abs(Transform.Position.Y - d.Y) <= 0.3f)
        {
            ArriveAtDoor();
        }
    }

    private void ArriveAtDoor()
    {
        IsLerp = true;
        time = 0f;
        PlayerBlood blood = PlayerBlood.Instance!;
        if (MonsterDetailsData.monsterAttributes.bodySize == MonsterBodySize.Boos)
        {
            blood.playerBlood = 0f;
        }
        else
        {
            blood.playerBlood -= 1f;
        }
        if (blood.playerBloodText is not null)
        {
            blood.playerBloodText.Value = FloatText.Format(blood.playerBlood);
        }
        Play(AudioNameType.扣血, blood.audioSource);
        // The monster leaves the live list before the release, so that nothing counts it on the way out.
        MonsterManager.Instance!.monsterList.Remove(this);
        DeathAnimEvent();
        if (!PlayerData.Instance!.IsNoFristGame && NoviceGuideManager.Instance is NoviceGuideManager guide && guide.currentStep == 1)
        {
            guide.currentStep = 2;
            guide.IsPlay = false;
        }
    }

    private void SpinAboutCentre(float degrees)
    {
        Vector2 pivot = attaackCenterPiont is Transform centre ? centre.Position : Transform.Position;
        float r = degrees * MathF.PI / 180f;
        Vector2 offset = Transform.Position - pivot;
        Vector2 turned = new(offset.X * MathF.Cos(r) - offset.Y * MathF.Sin(r), offset.X * MathF.Sin(r) + offset.Y * MathF.Cos(r));
        Transform.Position = pivot + turned;
        Transform.Rotation += degrees;
    }

    public void WalkAnimPlayAudioEvent() => Play(AudioNameType.BOSS脚步声1, footSource);

    public void WalkAnimPlayAudioEvent2() => Play(AudioNameType.BOSS脚步声2, footSource);

    public void BoosDownGroundAudioEvent() => Play(AudioNameType.BOSS倒地, DownSource);
}
