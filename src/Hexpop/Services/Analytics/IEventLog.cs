namespace Hexpop.Services.Analytics;

/// <summary>
/// Where every report of the game ends up: one record per event, of a kind ("event", "progression", "resource",
/// "business", "design", or a kit's own), with its name, its payload text and its structured fields.
/// </summary>
public interface IEventLog
{
    void Write(string kind, string name, string payload, IReadOnlyList<KeyValuePair<string, string>> fields);

    /// <summary>Writes out everything buffered so far (on pause and quit).</summary>
    void Flush();
}
