namespace Engine;

/// <summary>A text that cannot be read as the asked record: bad JSON, or a value of the wrong kind.</summary>
public sealed class JsonRecordException : Exception
{
    public JsonRecordException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
