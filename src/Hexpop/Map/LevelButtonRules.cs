using Hexpop.Data.Enums;
using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>The state rules of a level button, kept apart from its display.</summary>
public static class LevelButtonRules
{
    public static LevelButtonState StateOf(int number, int next) =>
        number == next ? LevelButtonState.current : number > next ? LevelButtonState.locked : LevelButtonState.played;

    public static int StoredStars(LevelMarks marks, SortedLevelInfoType type, int number) => marks.Stars(StoredNames.Of(type) + number.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The star display of a played level: 1 to 3 as stored, above 3 as 3. A level played without a stored
    /// result (0, or a broken negative value) shows no stars rather than a full three.
    /// </summary>
    public static int StarsShown(int stored) => stored <= 0 ? 0 : Math.Min(stored, 3);

    /// <summary>The key a level's collected crystals are stored under.</summary>
    public static string CrystalKey(SortedLevelInfoType type, int number) => StoredNames.Of(type) + number;
}
