namespace Engine;

/// <summary>
/// Where a fill starts: the edge a horizontal (left, right) or vertical (bottom, top) fill grows
/// from, or the edge whose middle a radial sweep starts at.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
