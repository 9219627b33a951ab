namespace Hexpop.Core.Unlock;

/// <summary>Kinds of small unlock targets shown on level buttons.</summary>
public enum SmallTargetKind
{
    AIM = 0,
    Show3 = 1,
    RainbowBubble = 2,
    SuperBombBubble = 3,
    FrozenCone = 4,
    FireWall = 5,
    DailyMissions = 6,
    FortuneWheel = 7,
    Harpoon = 8,
}
