using Hexpop.Core.Screens;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>
/// The level start popup as the map sees it: opened on the map screen for one level with the background and
/// music of its segment; <paramref name="afterFilled"/> runs once the popup is filled.
/// </summary>
public interface IStartLevelPopup
{
    void Open(BaseScreen screen, int number, SortedLevelInfoType type, LevelInfo? level, Sprite? background, string musicKey, Action? afterFilled);

    /// <summary>Opened for one step level of a quest: playing it is a quest game, after which the map reopens the quest.</summary>
    void OpenQuest(BaseScreen screen, StandardQuestsInfo quest, LevelInfo level, Sprite? background, string musicKey) =>
        Open(screen, level.Number, level.MapKind, level, background, musicKey, null);
}
