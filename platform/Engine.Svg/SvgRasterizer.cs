using SkiaSharp;
using Svg.Skia;

namespace Engine.Svg;

/// <summary>
/// Turns SVG pictures into pixels. The game asks once per picture and size, at load, and keeps the
/// texture; nothing here runs per frame.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>
    /// Reads an SVG document; a missing file, bad XML or a picture with no drawable area is an error
    /// that names the file.
    /// </summary>
    public static SKPicture Parse(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The picture '{path}' is missing.", path);
        }
        var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.Load(path);
        }
        catch (Exception e) when (e is System.Xml.XmlException or InvalidOperationException or ArgumentException or FormatException)
        {
            throw new InvalidDataException($"The picture '{path}' cannot be read: {e.Message}", e);
        }
        if (picture is null || picture.CullRect.Width <= 0f || picture.CullRect.Height <= 0f)
        {
            throw new InvalidDataException($"The picture '{path}' has nothing to draw.");
        }
        return picture;
    }

    /// <summary>
    /// The picture stretched to <paramref name="width"/> x <paramref name="height"/> pixels, as
    /// straight-alpha RGBA bytes row by row from the top, edges anti-aliased.
    /// </summary>
    public static byte[] Rasterize(string path, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        using SKPicture picture = Parse(path);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            SKRect cull = picture.CullRect;
            canvas.Scale(width / cull.Width, height / cull.Height);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        return bitmap.Bytes;
    }
}
