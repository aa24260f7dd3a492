namespace Game;

/// <summary>Unlock state of a gene node. Stored as its value; the order is part of the data format.</summary>
public enum GeneStateType
{
    未解锁,
    可被解锁,
    已解锁,
}
