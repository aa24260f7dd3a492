using Engine;

namespace Services;

/// <summary>
/// The identifiers of the outside services, all empty unless the build or the player's machine
/// supplies them, and how the local stand-ins behave: first from "services.json" in the data
/// folder, then from environment variables, which win when set.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1051", Justification = "The record of services.json: JSON records are read and written by their public fields.")]
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    public string AnalyticsAppKey = "";
    public string AnalyticsChannel = "";
    /// <summary>Branch identifiers of the metal health and metal damage gene purchases' burial points.</summary>
    public string AnalyticsMetalBloodBranchId = "";
    public string AnalyticsMetalHarmBranchId = "";
    public string RewardedVideoAppId = "";
    public string RewardedVideoSlotId = "";
    public string RewardedVideoUserId = "";
    public string AccountClientId = "";
    public string AccountClientToken = "";
    public string AccountServerUrl = "";
    public string AccountRegion = "";
    /// <summary>The local account stand-in starts with its player logged in (remembered).</summary>
    public bool AccountRemembersUser = true;
    /// <summary>How the local stand-in's interactive login ends: "" succeeds, "cancel" or "fail".</summary>
    public string AccountLoginResult = "";
    /// <summary>The local stand-in's age-check answers in order, e.g. "9002, 500"; the last repeats; "" answers 500.</summary>
    public string AccountAgeCheckCodes = "";

    public static ServiceSettings Load()
    {
        ServiceSettings settings = ReadFile() ?? new ServiceSettings();
        settings.AnalyticsAppKey = FromEnvironment("GAME_ANALYTICS_APP_KEY", settings.AnalyticsAppKey);
        settings.AnalyticsChannel = FromEnvironment("GAME_ANALYTICS_CHANNEL", settings.AnalyticsChannel);
        settings.AnalyticsMetalBloodBranchId = FromEnvironment("GAME_ANALYTICS_METAL_BLOOD_BRANCH", settings.AnalyticsMetalBloodBranchId);
        settings.AnalyticsMetalHarmBranchId = FromEnvironment("GAME_ANALYTICS_METAL_HARM_BRANCH", settings.AnalyticsMetalHarmBranchId);
        settings.RewardedVideoAppId = FromEnvironment("GAME_VIDEO_APP_ID", settings.RewardedVideoAppId);
        settings.RewardedVideoSlotId = FromEnvironment("GAME_VIDEO_SLOT_ID", settings.RewardedVideoSlotId);
        settings.RewardedVideoUserId = FromEnvironment("GAME_VIDEO_USER_ID", settings.RewardedVideoUserId);
        settings.AccountClientId = FromEnvironment("GAME_ACCOUNT_CLIENT_ID", settings.AccountClientId);
        settings.AccountClientToken = FromEnvironment("GAME_ACCOUNT_CLIENT_TOKEN", settings.AccountClientToken);
        settings.AccountServerUrl = FromEnvironment("GAME_ACCOUNT_SERVER_URL", settings.AccountServerUrl);
        settings.AccountRegion = FromEnvironment("GAME_ACCOUNT_REGION", settings.AccountRegion);
        settings.AccountRemembersUser = FlagFromEnvironment("GAME_ACCOUNT_REMEMBER", settings.AccountRemembersUser);
        settings.AccountLoginResult = FromEnvironment("GAME_ACCOUNT_LOGIN_RESULT", settings.AccountLoginResult);
        settings.AccountAgeCheckCodes = FromEnvironment("GAME_ACCOUNT_AGE_CODES", settings.AccountAgeCheckCodes);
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
        catch (Exception e) when (e is JsonRecordException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The service settings in '{path}' cannot be read, the defaults are used: {e.Message}");
            return null;
        }
    }

    /// <summary>"0", "false", "no" or "off" switch a flag off, "1", "true", "yes" or "on" switch it on.</summary>
    private static bool FlagFromEnvironment(string variable, bool fallback) =>
        Environment.GetEnvironmentVariable(variable)?.Trim().ToLowerInvariant() switch
        {
            "0" or "false" or "no" or "off" => false,
            "1" or "true" or "yes" or "on" => true,
            _ => fallback,
        };

    private static string FromEnvironment(string variable, string fallback)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrEmpty(value) ? fallback : value;
    }
}
