namespace Services;

/// <summary>A failed account call; <see cref="Cancelled"/> tells a login the player broke off from one that failed.</summary>
public sealed class AccountException : Exception
{
    public AccountException(string message, bool cancelled = false) : base(message)
    {
        Cancelled = cancelled;
    }

    public bool Cancelled { get; }
}
