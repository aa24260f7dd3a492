namespace Services;

/// <summary>The handle of a loaded rewarded video; a disposed video cannot be shown any more.</summary>
public sealed class RewardedVideo : IDisposable
{
    public RewardedVideo(RewardedVideoRequest request)
    {
        Request = request;
    }

    public RewardedVideoRequest Request { get; }

    public bool IsDisposed { get; private set; }

    public void Dispose() => IsDisposed = true;
}
