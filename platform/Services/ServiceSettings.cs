using Engine;

namespace Services;

/// <summary>
/// The identifiers of the outside services, all empty unless the build or the player's machine
/// supplies them: first from "services.json" in the data folder, then from environment variables,
/// which win when set.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    public string AnalyticsAppKey = "";
    public string AnalyticsChannel = "";
    public string RewardedVideoAppId = "";
    public string RewardedVideoSlotId = "";
    public string RewardedVideoUserId = "";

    public static ServiceSettings Load()
    {
        ServiceSettings settings = ReadFile() ?? new ServiceSettings();
        settings.AnalyticsAppKey = FromEnvironment("GAME_ANALYTICS_APP_KEY", settings.AnalyticsAppKey);
        settings.AnalyticsChannel = FromEnvironment("GAME_ANALYTICS_CHANNEL", settings.AnalyticsChannel);
        settings.RewardedVideoAppId = FromEnvironment("GAME_VIDEO_APP_ID", settings.RewardedVideoAppId);
        settings.RewardedVideoSlotId = FromEnvironment("GAME_VIDEO_SLOT_ID", settings.RewardedVideoSlotId);
        settings.RewardedVideoUserId = FromEnvironment("GAME_VIDEO_USER_ID", settings.RewardedVideoUserId);
        return settings;
    }

    private static ServiceSettings? ReadFile()
    {
        string path = DataFolder.Combine(FileName);
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return JsonRecord.FromJson<ServiceSettings>(AtomicFile.ReadAllText(path));
        }
        catch (JsonRecordException e)
        {
            Log.Warning($"The service settings in '{path}' cannot be read, the defaults are used: {e.Message}");
            return null;
        }
    }

    private static string FromEnvironment(string variable, string fallback)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrEmpty(value) ? fallback : value;
    }
}
