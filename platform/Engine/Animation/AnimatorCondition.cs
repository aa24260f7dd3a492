namespace Engine;

/// <summary>
/// One test of a transition against a parameter of the animator. Float parameters are read from
/// the animator's float values; bool, trigger and int parameters from its integer values.
/// </summary>
internal readonly record struct AnimatorCondition(int Parameter, AnimatorConditionMode Mode, bool OnFloat, float Threshold, int IntThreshold);
