namespace Game;

/// <summary>An empty hero table kept for its asset entry.</summary>
public sealed class HeroData_SO
{
}
