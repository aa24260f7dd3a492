namespace Services;

/// <summary>The player's profile: the display name and the address of the avatar picture ("" when there is none).</summary>
public sealed record AccountProfile(string Name, string AvatarUrl);
