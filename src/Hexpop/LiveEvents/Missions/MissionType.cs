namespace Hexpop.LiveEvents.Missions;

/// <summary>What a mission part asks for, and so which hub event drives it; stored as its number in the authored data.</summary>
public enum MissionType
{
    DestroyBubble = 0,
    SavePet = 1,
    CompleteNewLevel = 2,
    CollectStars = 3,
    UseBooster = 4,
    ExplodeSky = 5,
    WatchVideoAD = 6,
    PlayFortuneWheel = 7,
    /// <summary>No event drives it: never offered.</summary>
    EnableNotif = 8,
    /// <summary>No event drives it: never offered.</summary>
    ChangeDress = 9,
    CollectSnitch = 10,
}
