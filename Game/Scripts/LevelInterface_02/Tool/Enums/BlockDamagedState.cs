namespace Game;

/// <summary>How damaged a cell looks. Stored as its value; the order is part of the data format.</summary>
public enum BlockDamagedState
{
    无损坏,
    轻微损坏,
    中度损坏,
    重度损坏,
}
