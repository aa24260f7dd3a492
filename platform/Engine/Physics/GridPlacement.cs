namespace Engine;

/// <summary>How the broad phase holds a collider.</summary>
internal enum GridPlacement
{
    /// <summary>Not filed: out of play, or its bounds are not finite.</summary>
    None,

    /// <summary>Filed in every grid cell its bounds cover.</summary>
    Cells,

    /// <summary>Too large for the cells; tested against everything instead.</summary>
    Oversized,
}
