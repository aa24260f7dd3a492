namespace Engine;

/// <summary>Where a drawable stands with the runtime's list of drawables walked each frame.</summary>
internal enum DrawListPlace
{
    /// <summary>Not in the list: switched off when last met, or never added.</summary>
    Out,

    /// <summary>In the list, walked every frame.</summary>
    In,

    /// <summary>Met switched off: still in the list until the next tidy-up takes it out.</summary>
    Leaving,
}
