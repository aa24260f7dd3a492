namespace Engine;

/// <summary>How an image covers its rect.</summary>
public enum ImageType
{
    /// <summary>The sprite (or the colour) fills the whole rect.</summary>
    Simple,

    /// <summary>Only the part given by the fill amount shows.</summary>
    Filled,
}
