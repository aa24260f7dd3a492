namespace Services;

/// <summary>
/// Fetches a picture from a web address and decodes it. A task that never faults: a refused
/// address, a failed or oversized download and bytes that are no picture all come back as a
/// failed <see cref="PictureDownload"/>.
/// </summary>
public interface IPictureDownloader
{
    /// <summary>Only http and https addresses are fetched, and at most <paramref name="maxBytes"/> bytes of them.</summary>
    Task<PictureDownload> DownloadAsync(string address, int maxBytes);
}
