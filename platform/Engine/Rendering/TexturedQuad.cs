using System.Numerics;

namespace Engine;

/// <summary>One part of a texture drawn into a rectangle, as <see cref="IRenderer.DrawTexture"/> takes it.</summary>
public readonly record struct TexturedQuad(RectF Source, RectF Destination, Vector2 Origin, float Rotation, Color Tint);
