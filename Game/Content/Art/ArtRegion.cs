using Engine;

namespace Game;

/// <summary>Where a picture lies: its texture and the top left of its pixels in it.</summary>
internal readonly record struct ArtRegion(TextureHandle Texture, int X, int Y);
