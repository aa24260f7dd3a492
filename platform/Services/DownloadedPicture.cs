namespace Services;

/// <summary>A decoded picture: width x height RGBA pixels, row by row from the top.</summary>
public sealed record DownloadedPicture(int Width, int Height, byte[] Rgba);
