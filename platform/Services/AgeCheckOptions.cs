namespace Services;

/// <summary>How the age check for minors is set up: the game's identifier, whether the player may switch accounts, whether age ranges are shown.</summary>
public sealed record AgeCheckOptions(string GameId, bool AllowSwitchAccount, bool ShowAgeRange);
