namespace Game;

/// <summary>The outcome of a level. Stored as its value; the order is part of the data format.</summary>
public enum LevelResultType
{
    胜利,
    失败,
}
