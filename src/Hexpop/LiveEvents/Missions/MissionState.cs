namespace Hexpop.LiveEvents.Missions;

/// <summary>Where a mission (or a part within it) stands; stored by member name.</summary>
public enum MissionState
{
    /// <summary>Not offered.</summary>
    inPool = 0,
    /// <summary>Offered, no progress yet.</summary>
    started = 1,
    inProgress = 2,
    /// <summary>Target reached, badges not yet collected.</summary>
    completed = 3,
}
