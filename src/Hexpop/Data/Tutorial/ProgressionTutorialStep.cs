using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Data.Tutorial;

/// <summary>One step of a map tutorial: a popup, a press on one of the map's things, or a whole garden episode.</summary>
public sealed class ProgressionTutorialStep
{
    public LevelShowInfoType type;
    public TutorialOfferType specialOfferType = TutorialOfferType.Standard;
    /// <summary>Shape of the pointing hint.</summary>
    public TutorialPointerType AOFType;
    /// <summary>Rotation of the hint, degrees.</summary>
    public float AOFAngle;
    /// <summary>The step grants one of <see cref="reward"/> once when it completes.</summary>
    public bool needReward;
    [StoredName("HideBlackFieldGLobal")] public bool HideBlackFieldGlobal;
    public List<RewardAtComplete> reward = new();
    public bool NeedFinger;
    public FingerType fingerType;
    /// <summary>Seconds after which a pointer step completes by itself (above 0); the story quest popup's close time (0 or more; 4 s when negative).</summary>
    public float timeToEscape = -1;
    public ProgressionTargetConfig targetData = new();
    /// <summary>The popup of a popup step, or the note beside the pointer.</summary>
    public MainTutorialData popupData = new();
    /// <summary>Scale of the highlight over the start popup's play button and the daily missions' badge.</summary>
    [StoredName("scaleSGP_P")] public Vector2 startPopupPlayScale = Vector2.One;
    /// <summary>Text key of the story quest.</summary>
    public string DescriptionQuest = "";
    /// <summary>Levels the story quest needs.</summary>
    public int NeedCountToQuest;
}
