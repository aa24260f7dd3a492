namespace Engine;

/// <summary>The local wall clock.</summary>
public interface IClock
{
    DateTime Now { get; }
}
