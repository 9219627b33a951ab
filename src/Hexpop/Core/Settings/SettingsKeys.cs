using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Core.Settings;

/// <summary>Preference keys of the settings.</summary>
public static class SettingsKeys
{
    /// <summary>Map types whose level keys the reset writes back, in order (their stored names).</summary>
    public static readonly string[] ResetMapTypes = { StoredNames.Of(SortedLevelInfoType.Dungeon), StoredNames.Of(SortedLevelInfoType.MainMap) };
}
