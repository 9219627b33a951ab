/*
 * Ties each panel control to a piece of LevelInfo through delegates that read the shown value and
 * write an edit. MainLevelPanel draws the three lists, and MainLevelPanelModel calls the writers
 * by list index with the current level passed in, so the table holds no level itself. Reading
 * leaves missing sub-records missing and shows a default, while writing creates them on demand.
 * Number writers go through the parse helpers at the end, which decide whether bad input is
 * dropped or becomes zero.
 */
using System.Globalization;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Editor.Panels;

/// <summary>
/// Every scalar setting of a level as a control of the main level panel, in the panel's order. Integers and
/// device-culture numbers that do not parse leave the level as it was (and say so in the log); the random
/// generator's two decimals read with a point on every device and turn into 0 when they do not parse.
/// </summary>
public static class LevelFieldTable
{
    /// <summary>
    /// MainLevelPanelModel keeps its texts aligned with this list by index. An entry without a
    /// writer is drawn read-only and is read again after every text edit, which is how the two
    /// lower star scores follow a change made in another field.
    /// </summary>
    public static readonly IReadOnlyList<LevelTextField> TextFields = new LevelTextField[]
    {
        new("Level number", l => Int(l.Number), (l, t) => ParseInt(t, "Level number", n => SetNumber(l, n))),
        new("Simplification", l => l.DifficultyStep, (l, t) => l.DifficultyStep = t),
        new("Player group", l => Int(l.LevelGroup), (l, t) => ParseInt(t, "Player group", n => l.LevelGroup = n)),
        new("Version", l => l.Version, (l, t) => l.Version = t),
        new("Bubbles", l => Int(l.NumBubbles), (l, t) => ParseInt(t, "Bubbles", n => l.NumBubbles = n)),
        new("Score 1 star", l => Int(l.Star1Score)),
        new("Score 2 stars", l => Int(l.Star2Score)),
        new("Score 3 stars", l => Int(l.Star3Score), (l, t) => ParseInt(t, "Score 3 stars", n => l.Star3Score = n)),
        new("Comments", l => l.Comments, (l, t) => l.Comments = t),
        new("Frozen cone charge", l => Int(l.CumulativeScoreFrozenCone), (l, t) => ParseInt(t, "Frozen cone charge", n => l.CumulativeScoreFrozenCone = n)),
        new("Fire wall charge", l => Int(l.CumulativeScoreFireWall), (l, t) => ParseInt(t, "Fire wall charge", n => l.CumulativeScoreFireWall = n)),
        new("Harpoon charge", l => Int(l.CumulativeScoreHarpoon), (l, t) => ParseInt(t, "Harpoon charge", n => l.CumulativeScoreHarpoon = n)),
        new("Zone space", l => l.ZoneSpace.ToString(CultureInfo.CurrentCulture), (l, t) => ParseDeviceFloat(t, "Zone space", f => l.ZoneSpace = f)),
        new("Antagonist shots", l => Int(l.varkulShotCount), (l, t) => ParseInt(t, "Antagonist shots", n => l.varkulShotCount = n)),
        new("Bubbles when hit", l => Int(l.bubbleWhenHitCount), (l, t) => ParseInt(t, "Bubbles when hit", n => l.bubbleWhenHitCount = n)),
        new("Random average", l => Invariant(l.randomData?.averageGroupSize), (l, t) => Random(l).averageGroupSize = LenientFloat(t)),
        new("Random limit", l => Invariant(l.randomData?.groupSizeSpread), (l, t) => Random(l).groupSizeSpread = LenientFloat(t)),
        new("Random group max", l => Int(l.randomData?.maxBubbleCount ?? 0), (l, t) => ParseInt(t, "Random group max", n => Random(l).maxBubbleCount = n)),
        new("Seed", l => Int(l.randomData?.randomKey ?? 0), (l, t) => ParseInt(t, "Seed", n => Random(l).randomKey = n)),
        new("Quest group", l => l.LIQuestData?.UniqueQuestGroupID ?? "", (l, t) => (l.LIQuestData ??= new()).UniqueQuestGroupID = t),
        new("Replays to simplify", l => Int(l.RepeatCountToNext), (l, t) => ParseInt(t, "Replays to simplify", n => l.RepeatCountToNext = n)),
        new("Timer seconds", l => l.TimeToLevel.ToString(CultureInfo.CurrentCulture), (l, t) => ParseDeviceFloat(t, "Timer seconds", f => l.TimeToLevel = f)),
    };

    public static readonly IReadOnlyList<LevelToggle> Toggles = new LevelToggle[]
    {
        new("Timer", l => l.IsNeedTime, (l, v) => l.IsNeedTime = v),
        new("Riddle bag stack", l => l.isRiddleBagStack, (l, v) => l.isRiddleBagStack = v),
        new("Snitch", l => l.isMakeSnitch, (l, v) => l.isMakeSnitch = v),
        new("Hard level", l => l.isHardLevel, (l, v) => l.isHardLevel = v),
        new("Quest level", l => l.LIQuestData?.isQuest ?? false, (l, v) => (l.LIQuestData ??= new()).isQuest = v),
        new("Bubbles when hit", l => l.bubblesWhenHit, (l, v) => l.bubblesWhenHit = v),
        new("Random parameters", l => l.randomData?.needOwnParameters ?? false, (l, v) => Random(l).needOwnParameters = v),
        new("Random seed", l => l.randomData?.needRandomKey ?? false, (l, v) => Random(l).needRandomKey = v),
        new("Preset colour stack", l => l.isSetColorList, SetColorList),
    };

    /// <summary>
    /// The option index is cast straight to the enumeration value and back, so this works only
    /// while the values run from 0 upwards without gaps. An enumeration starting at 1 would show
    /// and store the neighbouring option.
    /// </summary>
    public static readonly IReadOnlyList<LevelChoice> Choices = new LevelChoice[]
    {
        new("Map", Enum.GetValues<SortedLevelInfoType>().Select(StoredNames.Of).ToArray(), l => (int)l.MapKind, (l, i) => l.MapKind = (SortedLevelInfoType)i),
        new("Random zone", Enum.GetNames<RandomZoneType>(), l => (int)(l.randomData?.zoneRandomPrefab ?? RandomZoneType.up),
            (l, i) => Random(l).zoneRandomPrefab = (RandomZoneType)i),
    };

    /// <summary>The level's version as the designers read it: version, simplification and player group, e.g. "1.0.1".</summary>
    public static string VersionCaption(LevelInfo level) => level.Version + "." + level.DifficultyStep + "." + Int(level.LevelGroup);

    /// <summary>
    /// A new level number makes the record a new level: it forgets the file it came from, so its next save
    /// asks where to write.
    /// </summary>
    private static void SetNumber(LevelInfo level, int number)
    {
        // Compared before the number is assigned, so retyping the same number keeps the file
        // names. Edits arrive while the designer types: going from 12 to 123 and back to 12 ends
        // with the old number but with the names already cleared.
        if (number != level.Number)
        {
            level.FileName = "";
            level.tempFileName = "";
            level.loadedName = "";
            level.PathLoad = "";
            level.isSaved = false;
        }
        level.Number = number;
    }

    /// <summary>On, the level gets a colour stack if it has none; off, the stack is emptied.</summary>
    private static void SetColorList(LevelInfo level, bool on)
    {
        level.isSetColorList = on;
        if (on)
        {
            // An existing stack is kept, so switching on twice loses nothing. Switching off
            // empties the stack but keeps the object, so off and on again gives an empty stack,
            // not the earlier colours.
            level.AvailableColorsStack ??= new ColorsStack();
        }
        else
        {
            level.AvailableColorsStack?.colorsInStacks.Clear();
        }
    }

    /// <summary>
    /// Meant for writers, because it attaches a settings record to the level. The integer fields
    /// call it inside the parse callback, so a rejected text creates nothing; the two decimal
    /// fields call it whatever the text is.
    /// </summary>
    private static LevelRandomSettings Random(LevelInfo level) => level.randomData ??= new LevelRandomSettings();

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing random record reaches this as null and is shown as "0".
    /// </summary>
    private static string Invariant(float? value) => (value ?? 0f).ToString(CultureInfo.InvariantCulture);

    private static void ParseInt(string text, string field, Action<int> write)
    {
        // Signs and surrounding spaces are accepted; an empty text, "1.5" or a value beyond the
        // int range such as "2147483648" fails, and the write callback is then not run.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            write(n);
        }
        else
        {
            Log.Warning($"Editor: \"{text}\" is not a whole number; {field} stays as it was");
        }
    }

    private static void ParseDeviceFloat(string text, string field, Action<float> write)
    {
        // The decimal sign is the device's and group separators are not allowed. With a comma
        // culture "1,5" gives 1.5 and "1.5" is refused. The field's reader formats with the same
        // culture, so a shown value can be typed back.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out var f))
        {
            write(f);
        }
        else
        {
            Log.Warning($"Editor: \"{text}\" is not a number; {field} stays as it was");
        }
    }

    /// <summary>
    /// NumberStyles.Any also accepts group separators, and in the invariant culture the comma is
    /// one: "1.5" gives 1.5, "1,5" gives 15, and an empty text gives 0.
    /// </summary>
    private static float LenientFloat(string text) =>
        float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var f) ? f : 0f;
}
