using Engine;
using Services;

namespace Game;

/// <summary>
/// The analytics front: starts the analytics service when its object starts and sends events by
/// identifier, with or without a text value. A failed send is logged and otherwise ignored, so
/// no caller ever sees an analytics failure.
/// </summary>
public sealed class AnalyticsManager : Behaviour
{
    /// <summary>The service behind the front; the local event log unless the scene supplies another.</summary>
    public IAnalyticsService Service { get; set; } = new LocalAnalyticsService();

    /// <summary>The account key and channel; read from the settings when the front starts, unless given.</summary>
    public ServiceSettings? Settings { get; set; }

    protected override void Start() => GAEventInit();

    public void GAEventInit()
    {
        Settings ??= ServiceSettings.Load();
        Service.Initialize(Settings.AnalyticsAppKey, Settings.AnalyticsChannel);
        GAEvent("eventGame");
    }

    public void GAEvent(string eventId) => Send(eventId, null);

    public void GAEvent(string eventId, string eventValue) => Send(eventId, eventValue);

    private void Send(string eventId, string? eventValue)
    {
        try
        {
            Service.Send(eventId, eventValue);
        }
        catch (Exception e)
        {
            Log.Error($"Analytics event {eventId} not sent: {e.Message}");
        }
    }
}
