namespace Mewvale.Engine;

/// <summary>A text handed to <see cref="JsonRecord"/> that is not JSON, or not a JSON object.</summary>
public sealed class JsonRecordException : Exception
{
    public JsonRecordException(string message) : base(message) { }

    public JsonRecordException(string message, Exception inner) : base(message, inner) { }
}
