using Engine;

namespace Game;

/// <summary>A value moving linearly from a start to a target over a set time, one frame at a time.</summary>
public sealed class LerpValueOverTime
{
    /// <summary>
    /// The value this frame: start to target over <paramref name="stipulateTime"/> seconds, the target
    /// itself once the parameter says it has finished (it is marked finished when the time is up).
    /// </summary>
    public static float LerpValue(float startValue, float targetValue, float stipulateTime, LerpValueOverTimeParameter parameter)
    {
        if (parameter.isLerp)
        {
            return targetValue;
        }
        parameter.arrowMoveTime += Time.DeltaTime;
        float k = stipulateTime > 0f ? Math.Clamp(parameter.arrowMoveTime / stipulateTime, 0f, 1f) : 1f;
        if (k >= 1f)
        {
            parameter.arrowMoveTime = 0f;
            parameter.isLerp = true;
        }
        return startValue + (targetValue - startValue) * k;
    }
}
