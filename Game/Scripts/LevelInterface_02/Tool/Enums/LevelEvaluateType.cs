namespace Game;

/// <summary>The grade a finished level earns, first to fourth. Stored as its value; the order is part of the data format.</summary>
public enum LevelEvaluateType
{
    一等,
    二等,
    三等,
    四等,
}
