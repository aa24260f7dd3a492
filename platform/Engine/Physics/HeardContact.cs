namespace Engine;

/// <summary>A contact one side was told of: the other collider and both lives at the time.</summary>
internal readonly record struct HeardContact(Collider2D Other, int OtherLife, int OwnLife);
