namespace Hexpop.Engine;

/// <summary>A JSON text that doesn't fit the record it is read into; the message names the place.</summary>
internal sealed class JsonReadException : Exception
{
    public JsonReadException(string message) : base(message) { }
}
