namespace Game;

/// <summary>Start point of a gene line. Stored as its value; the order is part of the data format.</summary>
public enum GeneLinePosType
{
    前,
    上,
    下,
}
