namespace Engine;

/// <summary>
/// A move from one state (or from any state) to another, taken when all its conditions hold and,
/// with <see cref="HasExitTime"/>, once the source state's clip has reached <see cref="ExitTime"/>.
/// The switch is immediate (no blending). Triggers tested by a transition are consumed when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private float exitTime = 1f;
    private bool hasExitTime;
    private bool canTransitionToSelf;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        this.controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    /// <summary>Wait until the source clip reaches <see cref="ExitTime"/> before the conditions count.</summary>
    public bool HasExitTime
    {
        get => hasExitTime;
        set
        {
            hasExitTime = value;
            controller.Revision++;
        }
    }

    /// <summary>
    /// Normalized time of the source clip (1 = its end) the transition waits for. A looping clip
    /// passes it once per loop; the transition may only be taken in the frame that passes it.
    /// </summary>
    public float ExitTime
    {
        get => exitTime;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Must be a finite value of 0 or more.");
            }
            exitTime = value;
            controller.Revision++;
        }
    }

    /// <summary>For a transition from any state: may it restart its target while already in it.</summary>
    public bool CanTransitionToSelf
    {
        get => canTransitionToSelf;
        set
        {
            canTransitionToSelf = value;
            controller.Revision++;
        }
    }

    internal List<AnimatorCondition> Conditions { get; } = new();

    /// <summary>Waits for the source clip to reach the given normalized time (1 = its end).</summary>
    public AnimatorTransition WithExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        HasExitTime = true;
        return this;
    }

    public AnimatorTransition WhenTrue(string parameter) =>
        Add(parameter, AnimatorConditionMode.IsTrue, 0f, 0, AnimatorParameterType.Bool);

    public AnimatorTransition WhenFalse(string parameter) =>
        Add(parameter, AnimatorConditionMode.IsFalse, 0f, 0, AnimatorParameterType.Bool);

    public AnimatorTransition WhenTriggered(string parameter) =>
        Add(parameter, AnimatorConditionMode.Triggered, 0f, 0, AnimatorParameterType.Trigger);

    /// <summary>A float or int parameter strictly greater than the threshold.</summary>
    public AnimatorTransition WhenGreater(string parameter, float threshold) =>
        Add(parameter, AnimatorConditionMode.Greater, threshold, 0, AnimatorParameterType.Number, AnimatorParameterType.WholeNumber);

    /// <summary>A float or int parameter strictly less than the threshold.</summary>
    public AnimatorTransition WhenLess(string parameter, float threshold) =>
        Add(parameter, AnimatorConditionMode.Less, threshold, 0, AnimatorParameterType.Number, AnimatorParameterType.WholeNumber);

    /// <summary>An int parameter equal to the value.</summary>
    public AnimatorTransition WhenEquals(string parameter, int value) =>
        Add(parameter, AnimatorConditionMode.EqualTo, value, value, AnimatorParameterType.WholeNumber);

    private AnimatorTransition Add(string name, AnimatorConditionMode mode, float threshold, int intThreshold,
        AnimatorParameterType type, AnimatorParameterType? alsoType = null)
    {
        controller.ThrowIfFrozen();
        AnimatorParameter parameter = controller.FindParameter(name)
            ?? throw new ArgumentException($"The controller '{controller.Name}' has no parameter '{name}'.", nameof(name));
        if (parameter.Type != type && parameter.Type != alsoType)
        {
            throw new ArgumentException(
                $"The parameter '{name}' of '{controller.Name}' is a {parameter.Type}, which a {mode} condition cannot test.", nameof(name));
        }
        Conditions.Add(new AnimatorCondition(parameter.Index, mode, parameter.Type == AnimatorParameterType.Number, threshold, intThreshold));
        return this;
    }
}
