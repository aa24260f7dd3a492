namespace Engine;

/// <summary>The points in a frame where engine systems (physics, animation) run.</summary>
public enum FramePhase
{
    /// <summary>After the pending starts, before the per-frame calls.</summary>
    Physics,

    /// <summary>After the timed routines, before the end of the frame.</summary>
    Animation,
}
