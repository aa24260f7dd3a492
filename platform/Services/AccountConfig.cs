namespace Services;

/// <summary>What the account service is started with; the values belong to the real account and come from the settings.</summary>
public sealed record AccountConfig(string ClientId, string ClientToken, string ServerUrl, string Region);
