using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The pipe mouth at the start of the conveyor: it squeezes (0.15 s), releases the bought item with
/// a sound, bulges (0.05 s) and springs back (0.05 s), then it is free for the next item.
/// </summary>
public sealed class PipelinePort : Behaviour
{
    public const float SqueezeTime = 0.15f;
    public const float BulgeTime = 0.05f;
    public const float ReturnTime = 0.05f;

    public BlockEntityUI? blockUI;
    public RectTransform? mouth;
    public Vector2 startScalePos;
    public Vector2 scalePos1;
    public Vector2 scalePos2;
    public bool IsStartMove;
    public bool IsscalePos1;
    public bool IsResetPos;
    public float arrowMoveTime;
    public bool IsSetScalePos;
    public bool IsAnimFinish = true;
    public AudioSource? audioSource;

    protected override void Update()
    {
        if (audioSource is not null)
        {
            audioSource.Enabled = PlayerData.Instance!.IsOpenEffect;
        }
        if (IsStartMove && !IsscalePos1 && !IsResetPos)
        {
            if (!IsSetScalePos)
            {
                scalePos1 = startScalePos / new Vector2(1.5f, 1.1f);
                scalePos2 = startScalePos * new Vector2(1.25f, 1.12f);
                IsSetScalePos = true;
            }
            if (StepToward(scalePos1, SqueezeTime) && IsAnimFinish)
            {
                arrowMoveTime = 0f;
                SprinkleBlockAnimEvent();
                IsAnimFinish = false;
            }
        }
        else if (IsStartMove && IsscalePos1 && !IsResetPos)
        {
            if (StepToward(scalePos2, BulgeTime))
            {
                IsResetPos = true;
                arrowMoveTime = 0f;
            }
        }
        else if (IsResetPos && StepToward(startScalePos, ReturnTime))
        {
            blockUI = null;
            arrowMoveTime = 0f;
            IsStartMove = false;
            IsscalePos1 = false;
            IsResetPos = false;
            IsAnimFinish = true;
        }
    }

    /// <summary>The release: the item starts its travel to its slot.</summary>
    public void SprinkleBlockAnimEvent()
    {
        if (blockUI is not null)
        {
            blockUI.IsActiveMove = true;
        }
        if (audioSource is not null && audioSource.Enabled)
        {
            AudioManager.Instance!.GetAudioPlay(AudioNameType.生产砖块, audioSource);
        }
        IsscalePos1 = true;
    }

    /// <summary>One frame of a phase: the size eases from where it is toward the target; true when the phase is over.</summary>
    private bool StepToward(Vector2 target, float duration)
    {
        arrowMoveTime += Time.DeltaTime;
        float t = Math.Clamp(arrowMoveTime / duration, 0f, 1f);
        if (mouth is not null)
        {
            Vector2 size = mouth.SizeDelta;
            mouth.SizeDelta = size + (target - size) * t;
        }
        return t >= 1f;
    }
}
