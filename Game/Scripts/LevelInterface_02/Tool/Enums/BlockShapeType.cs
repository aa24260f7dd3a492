namespace Game;

/// <summary>The shapes a cell can belong to. Stored as its value; the order is part of the data format.</summary>
public enum BlockShapeType
{
    Shape1,
    Shape2,
    Shape3,
    Shape4,
    Shape5,
    Shape6,
    Shape7,
    Shape8,
}
