namespace Engine;

/// <summary>A state of a controller: a clip played at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private float speed;

    internal AnimatorState(string name, AnimationClip? clip, float speed, int index)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }

    /// <summary>The clip; a state without one holds still and counts as finished at once.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback rate of the clip, multiplied by the animator's own speed (0 or more).</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Must be a finite value of 0 or more.");
            }
            speed = value;
        }
    }

    public IReadOnlyList<AnimatorTransition> Transitions => TransitionList;

    internal List<AnimatorTransition> TransitionList { get; } = new();

    internal int Index { get; }

    public override string ToString() => Name;
}
