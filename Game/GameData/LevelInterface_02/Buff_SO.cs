namespace Game;

/// <summary>The buff table; the offer draws from buffDetails.</summary>
public sealed class Buff_SO
{
    public List<BuffDetail> buffDetails = new();
    public List<BuffDetail> buffDetails2 = new();
}
