namespace Hexpop.Services.Analytics;

/// <summary>The event log kept in memory: a world made without the composition root (a tool, a test) reads its events back here.</summary>
public sealed class MemoryEventLog : IEventLog
{
    public readonly record struct Entry(string Kind, string Name, string Payload, IReadOnlyList<KeyValuePair<string, string>> Fields);

    private readonly List<Entry> entries = new();

    public IReadOnlyList<Entry> Entries => entries;

    public void Write(string kind, string name, string payload, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        entries.Add(new Entry(kind, name, payload, fields));

    public void Flush() { }

    public void Clear() => entries.Clear();
}
