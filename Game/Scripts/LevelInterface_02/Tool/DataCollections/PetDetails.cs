namespace Game;

/// <summary>A pet (unused record).</summary>
public sealed class PetDetails
{
}
