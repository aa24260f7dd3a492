using System.Numerics;

namespace Engine;

/// <summary>
/// The pointer as the interface sees it, in canvas units (1920 x 1080, origin bottom left, y up).
/// One instance is reused for every event; copy what you need to keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current (or last) press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object whose graphic is under the pointer, if any.</summary>
    public GameObject? HitObject { get; internal set; }

    /// <summary>The object the current press started on (the graphic that was hit).</summary>
    public GameObject? PressObject { get; internal set; }

    /// <summary>Whether the current press has become a drag.</summary>
    public bool Dragging { get; internal set; }
}
