using Raylib_cs;

namespace Engine.Raylib;

/// <summary>One character in the font atlas, in atlas pixels at the atlas's base size.</summary>
internal readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);
