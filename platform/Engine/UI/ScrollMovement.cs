namespace Engine;

/// <summary>Whether a scroll view keeps its content covering the viewport.</summary>
public enum ScrollMovement
{
    /// <summary>The content moves freely.</summary>
    Unrestricted,

    /// <summary>The content never leaves a gap at the viewport's edges; content smaller than the viewport sits at its top left.</summary>
    Clamped,
}
