namespace Services;

/// <summary>The answer to a picture request: the picture, or a result code with an error text.</summary>
public sealed record PictureDownload(int ResultCode, string Error, DownloadedPicture? Picture)
{
    /// <summary>The address was not an http or https one.</summary>
    public const int Refused = 1;

    /// <summary>The picture could not be fetched.</summary>
    public const int ConnectionError = 2;

    /// <summary>The picture was larger than the caller allows.</summary>
    public const int TooLarge = 3;

    /// <summary>The bytes arrived but are no picture.</summary>
    public const int DecodeError = 4;

    public bool Succeeded => Picture is not null;

    public static PictureDownload Failed(int resultCode, string error) => new(resultCode, error, null);

    public static PictureDownload Of(DownloadedPicture picture) => new(0, "", picture);
}
