using System.Numerics;

namespace Engine;

/// <summary>One disc of a batch: centre and radius in raster units, and its colour.</summary>
public readonly record struct FilledCircle(Vector2 Center, float Radius, Color Color);
