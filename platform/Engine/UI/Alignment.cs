namespace Engine;

/// <summary>Where content sits in a rectangle: three rows (upper, middle, lower) by three columns.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
