namespace Game;

/// <summary>Monster buff losses (unused record).</summary>
public sealed class MonsterBuffReduceAttributes
{
}
