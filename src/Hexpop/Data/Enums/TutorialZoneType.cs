/*
 * Tells tutorial steps apart, from booster clicks to shots, swaps and swipes; the explicit numbers
 * hold when members are reordered, and ClickEmpty is the default.
 */
namespace Hexpop.Data.Enums;

public enum TutorialZoneType
{
    ClickEmpty = 0,
    PopupMessage = 1,
    ShotBubble = 2,
    SwapBubble = 3,
    ClickSuperAIM = 4,
    ClickShow3Bubble = 5,
    ClickUndo = 6,
    ClickRainbowBomb = 7,
    ClickSunBomb_downPanel = 8,
    ClickLeftCumulativeBooster = 9,
    ClickRightCumulativeBooster = 10,
    StartCross = 11,
    StopCrossAndShot = 12,
    SwipeFinger = 13,
    ShowBubbleAtIndexAndShot = 14,
    ReflectionFromWall = 15,
    HowToShoot = 16,
}
