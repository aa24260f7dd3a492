namespace Engine;

/// <summary>
/// A call, at a time of the clip, of a handler by name on the components of the animator's object.
/// A handler takes nothing or one string, int or float; it receives the argument of its type (the
/// default of that type when the event was given another one).
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string handler, Type? argumentType, string stringArgument, int intArgument, float floatArgument)
    {
        Time = time;
        Handler = handler;
        ArgumentType = argumentType;
        StringArgument = stringArgument;
        IntArgument = intArgument;
        FloatArgument = floatArgument;
    }

    /// <summary>Seconds from the clip's start, between 0 and its length.</summary>
    public float Time { get; }

    public string Handler { get; }

    /// <summary>The type of the argument the event was given (string, int or float); null for none.</summary>
    public Type? ArgumentType { get; }

    public string StringArgument { get; }

    public int IntArgument { get; }

    public float FloatArgument { get; }

    /// <summary>
    /// The handler found on each component type this event was bound on (null: none), so binding
    /// the next copy of a figure reflects on nothing and asks no shared table. The table is only
    /// ever replaced whole, so a runtime on another thread reads either the old or the new one.
    /// </summary>
    internal (Type Component, AnimationEventBinder.Handler? Handler)[] KnownHandlers { get; set; } = [];
}
