using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>Preference keys of the settings.</summary>
public static class SettingsKeys
{
    public const string LastSelectedLevel = "last_selected_level_";
    /// <summary>Map types whose level keys the reset writes back, in order (their stored names).</summary>
    public static readonly string[] ResetMapTypes = { StoredNames.Of(SortedLevelInfoType.Dungeon), StoredNames.Of(SortedLevelInfoType.MainMap) };
}
