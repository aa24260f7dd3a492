using Engine;

namespace Game;

/// <summary>What the battle screen builder hands to the level scene's managers.</summary>
public sealed record LevelScreen(Canvas Canvas, AssemblyLine Conveyor, StockRow[] Stocks, GameObject TipOutOfRange, GameObject TipFallNoFinish);
