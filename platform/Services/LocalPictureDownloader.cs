namespace Services;

/// <summary>
/// The picture downloader of a machine without network access: it refuses every address that is
/// not http or https, and every other request fails as a connection error.
/// </summary>
public sealed class LocalPictureDownloader : IPictureDownloader
{
    public Task<PictureDownload> DownloadAsync(string address, int maxBytes)
    {
        if (!WebAddress.IsHttp(address))
        {
            return Task.FromResult(PictureDownload.Failed(PictureDownload.Refused, $"only http and https addresses are fetched, not '{address}'"));
        }
        if (maxBytes <= 0)
        {
            return Task.FromResult(PictureDownload.Failed(PictureDownload.TooLarge, "no bytes may be read"));
        }
        return Task.FromResult(PictureDownload.Failed(PictureDownload.ConnectionError, "no network: pictures cannot be downloaded here"));
    }
}
