namespace Game;

/// <summary>The battle's buffs, as far as the block game reads them: the owned buffs and the hurt cells.</summary>
public sealed class BuffManager : SingLeton<BuffManager>
{
    public List<BuffDetail> ownedBuffDetailList = new();
    public List<Block> hurtBlockList = new();
}
