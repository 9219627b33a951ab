namespace Hexpop.Services.Social;

/// <summary>Where the platform kits write their events: one line of the app's event log per event.</summary>
public delegate void KitEventWriter(string kind, string name, string payload, IReadOnlyList<KeyValuePair<string, string>> fields);
