namespace Engine.Raylib;

/// <summary>Engine colours (0..1 floats) to the backend's 8-bit channels.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color ToNative(this Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
