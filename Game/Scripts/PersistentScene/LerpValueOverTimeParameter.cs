namespace Game;

/// <summary>The state of one timed interpolation: seconds so far and whether it has finished.</summary>
public sealed class LerpValueOverTimeParameter
{
    public float arrowMoveTime;
    public bool isLerp;
}
