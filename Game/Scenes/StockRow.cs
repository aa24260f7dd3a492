using Engine;

namespace Game;

/// <summary>One material's line on the stock panel: its stock label, growth label and cost-tip target.</summary>
public sealed record StockRow(Text Stock, Text Growth, RectTransform TipTarget);
