namespace Game;

/// <summary>Position of a gene line junction. Stored as its value; the order is part of the data format.</summary>
public enum GeneLineHubPosType
{
    上,
    下,
    上首,
    下首,
}
