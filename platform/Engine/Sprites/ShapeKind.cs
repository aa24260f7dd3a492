/*
 * Selects which fill and corner layout ShapeArt uses when painting.
 */
namespace Engine;

public enum ShapeKind
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Polygon,
}
