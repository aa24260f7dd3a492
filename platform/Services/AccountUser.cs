namespace Services;

/// <summary>A logged-in account; its object identifier is what the age check is started for.</summary>
public sealed record AccountUser(string ObjectId, string Name)
{
    public override string ToString() => $"{Name} ({ObjectId})";
}
