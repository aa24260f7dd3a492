namespace Engine;

/// <summary>How a transition condition tests its parameter.</summary>
internal enum AnimatorConditionMode
{
    IsTrue,
    IsFalse,
    Triggered,
    Greater,
    Less,
    EqualTo,
}
