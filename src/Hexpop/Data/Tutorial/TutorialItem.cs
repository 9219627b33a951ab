using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Data.Tutorial;

/// <summary>One step of a level's tutorial.</summary>
public sealed class TutorialItem
{
    public int ZoneNumber;
    [StoredName("ZoneNumberAsParametr")] public int ZoneNumberAsParameter;
    public bool needZoneNumber;
    public TutorialZoneType zoneType;
    public int WaitShootCount;
    public bool NeedFinger;
    public TutorialPointerType fingerType;
    public float ArrowAngleRotate;
    /// <summary>Where the step's zone is; a step without it is passed over.</summary>
    [StoredName("CurrentSO")] public TutorialStepGeometry? StepGeometry;
    public ListenerType ActionType;
    public float WaitTime;
    public MainTutorialData TutorialPopupData = new();
    /// <summary>Idle seconds before the how-to-shoot hint plays again.</summary>
    public float timeToRepeat = 3f;
}
