namespace Engine;

/// <summary>How a sprite outside still groups draws in a frame.</summary>
internal enum PartDraw
{
    /// <summary>Nothing: no sprite, nothing to show, or out of view.</summary>
    Nothing,

    /// <summary>One part of one texture, which goes to the renderer with its neighbours of the same texture.</summary>
    Part,

    /// <summary>Painted on its own by its art.</summary>
    Paint,
}
