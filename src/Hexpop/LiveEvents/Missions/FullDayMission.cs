using Hexpop.Engine;

namespace Hexpop.LiveEvents.Missions;

/// <summary>A mission of the pool: a group of alternative parts, one of which is chosen when it is handed out.</summary>
public sealed class FullDayMission
{
    /// <summary>The parts in authored order (an empty entry is skipped).</summary>
    public List<MissionPart?> containers = new();
    /// <summary>The starting age, read before anything was stored.</summary>
    [StoredName("defaulX")] public int defaultCount = 3;
    /// <summary>The mission's identity in every stored key.</summary>
    public string SerializeKey = "";
}
