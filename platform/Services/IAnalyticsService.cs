namespace Services;

/// <summary>An event-analytics service: started once with the account's key and channel, then sent events.</summary>
public interface IAnalyticsService
{
    void Initialize(string appKey, string channel);

    /// <summary>Sends one event, with a text value or none.</summary>
    void Send(string eventId, string? value);
}
