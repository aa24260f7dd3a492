namespace Engine;

/// <summary>The kinds of values an animator controller can switch on.</summary>
public enum AnimatorParameterType
{
    Bool,

    /// <summary>A flag that stays set until a transition that tests it is taken (or it is reset).</summary>
    Trigger,

    Number,

    WholeNumber,
}
