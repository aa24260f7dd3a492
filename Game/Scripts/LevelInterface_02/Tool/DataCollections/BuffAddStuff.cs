namespace Game;

/// <summary>Material gain from a buff (unused record).</summary>
public sealed class BuffAddStuff
{
    public float buffAddStuffNum;
    public float buffAddPercentage;
    public bool IsUpdataBuffAddStuffNum;
}
