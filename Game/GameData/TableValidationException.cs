namespace Game;

/// <summary>Tables that read fine but break the game's rules; lists every fault found, one a line.</summary>
public sealed class TableValidationException : Exception
{
    public TableValidationException(IReadOnlyList<string> faults)
        : base($"The design tables have {faults.Count} fault(s):{Environment.NewLine}{string.Join(Environment.NewLine, faults)}")
    {
        Faults = faults;
    }

    /// <summary>Each fault as "&lt;table&gt; row &lt;n&gt; (&lt;key&gt;): &lt;what&gt;".</summary>
    public IReadOnlyList<string> Faults { get; }
}
