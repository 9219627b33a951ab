/*
 * Holds one tutorial step as plain data without checking it. Numbers and flags start at zero or
 * false, CurrentSO may stay null, and each step gets its own TutorialPopupData.
 */
using Hexpop.Engine;

namespace Hexpop.Data;

/// <summary>One step of a level's tutorial.</summary>
public sealed class TutorialItem
{
    public int ZoneNumber;
    public int ZoneNumberAsParametr;
    public bool needZoneNumber;
    public TutorialZoneType zoneType;
    public int WaitShootCount;
    public bool NeedFinger;
    public TutorialPointerType fingerType;
    public float ArrowAngleRotate;
    public EngineObject? CurrentSO;
    public ListenerType ActionType;
    public float WaitTime;
    public MainTutorialData TutorialPopupData = new();
    public float timeToRepeat;
}
