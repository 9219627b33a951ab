/*
 * Names the kinds of step a ProgressionTutorialStep can hold in its type field; stored data refers
 * to them by number, so a member's number must stay fixed even if its name or place changes.
 */
namespace Hexpop.Data.Tutorial;

/// <summary>What one step of the map's progression tutorial does (stored as its integer).</summary>
public enum LevelShowInfoType
{
    /// <summary>
    /// Zero is also the enum's default, so a step with no type set is a PopupMessage.
    /// </summary>
    PopupMessage = 0,
    OpenStore = 1,
    ShowClothing = 2,
    ShowBoosters = 3,
    ClickAdToken = 4,
    ClickPlay_startGamePopup = 5,
    DayMissionButton = 6,
    FortuneWheelButton = 7,
    PMTargetTutorial = 8,
    ClothingStore_ArrowRight = 9,
    ClothingStore_BigBuyButton = 10,
    ClothingStore_OpenClothingSelector = 11,
    ClothingStore_ArrowRightHead = 12,
    NotTutorial_OpenStartGamePopup = 13,
    OpenRiddle = 14,
    DailyMission_ClickCollectBadge = 15,
    ClickRightDownButton_PlayButton = 16,
    ShowSpecialOffer_Popup = 17,
    FIRE_PGMap = 18,
    BUILD_HOUSE = 19,
    END_BUILD_HOUSE = 20,
    NARRATIVE_QUEST_START = 21,
    PLAYER_NAME_ENTER = 22,
    CHANGE_SEASON = 23,
}
