namespace Engine;

/// <summary>One square or rectangle of a batch, in raster units, and its colour.</summary>
public readonly record struct FilledRect(RectF Rect, Color Color);
