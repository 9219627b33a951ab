using System.Globalization;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Data.Hub;

/// <summary>
/// Level lookups in an app's catalogue (its session's, loaded by its hub): the variant for the player's group and
/// difficulty step, and replay levels.
/// </summary>
public sealed partial class LevelInfoSaver
{
    public const string ReplayDrawKeyPrefix = "Random_Level_GENERATED_timeFunc_";

    private static List<LevelInfo>? ListOf(GameApp app, SortedLevelInfoType type)
    {
        if (app.Session.LevelsData.TryGetValue(type, out var list))
        {
            return list;
        }
        Of(app)?.Initialize();
        return app.Session.LevelsData.TryGetValue(type, out list) ? list : null;
    }

    /// <summary>The records of a number in the preferred group: group + 1, else group − 1, else all of them.</summary>
    private static List<LevelInfo> Candidates(GameApp app, List<LevelInfo> list, int num)
    {
        int g = (int)GlobalParameters.GetGroup(app);
        var own = list.Where(l => l.Number == num && l.LevelGroup == g + 1).ToList();
        if (own.Count > 0)
        {
            return own;
        }
        var lower = list.Where(l => l.Number == num && l.LevelGroup == g - 1).ToList();
        return lower.Count > 0 ? lower : list.Where(l => l.Number == num).ToList();
    }

    private static LevelInfo? ChooseVariant(GameApp app, List<LevelInfo> list, int num) => Candidates(app, list, num).FirstOrDefault();

    public static LevelInfo? GetLevel(GameApp app, SortedLevelInfoType type_, int num) =>
        ListOf(app, type_) is { } list ? ChooseVariant(app, list, num) : null;

    /// <summary>For the player's next level: among several variants, the one of difficulty step <paramref name="hard"/>.</summary>
    public static LevelInfo? GetLevelWithHard(GameApp app, SortedLevelInfoType type_, int num, int hard)
    {
        if (ListOf(app, type_) is not { } list)
        {
            return null;
        }
        var candidates = Candidates(app, list, num);
        if (candidates.Count <= 1)
        {
            return candidates.FirstOrDefault();
        }
        foreach (var level in candidates)
        {
            if (int.TryParse(level.DifficultyStep, NumberStyles.Integer, CultureInfo.InvariantCulture, out var step) && step == hard)
            {
                return level;
            }
        }
        return GetLevel(app, type_, num);
    }

    public static List<LevelInfo> GetLevelsAtNumber(GameApp app, SortedLevelInfoType type_, int num) =>
        ListOf(app, type_) is { } list ? Candidates(app, list, num).Distinct().ToList() : new List<LevelInfo>();

    public static int GetCount(GameApp app, SortedLevelInfoType type_) => ListOf(app, type_)?.Count ?? 0;

    private static string DrawKey(int number, SortedLevelInfoType type) => ReplayDrawKeyPrefix + number + "_" + StoredNames.Of(type);

    /// <summary>
    /// The level of a number; past the authored levels, a copy of a level drawn from the replay pool, the
    /// draw stored so that the number keeps its level across runs and never repeats either of the two
    /// previous numbers' draws.
    /// </summary>
    public static LevelInfo? GetLevelCheckIndex(GameApp app, SortedLevelInfoType type_, int number)
    {
        if (ListOf(app, type_) is not { } list)
        {
            return null;
        }
        // Level numbers start at 1: nothing is drawn for 0 or below.
        if (number >= 1 && !list.Any(l => l.Number == number) && MakeReplay(app, list, type_, number) is { } replay)
        {
            list.Add(replay);
        }
        return ChooseVariant(app, list, number);
    }

    private static LevelInfo? MakeReplay(GameApp app, List<LevelInfo> list, SortedLevelInfoType type, int number)
    {
        var pool = Of(app)?.last28levels;
        if (pool is null || pool.Count == 0)
        {
            Log.Error($"No replay level for {StoredNames.Of(type)}{number}: the replay pool is empty");
            return null;
        }
        var key = DrawKey(number, type);
        int drawn;
        if (Prefs.HasKey(key) && list.Any(l => l.Number == Prefs.GetInt(key, 0)))
        {
            drawn = Prefs.GetInt(key, 0);
        }
        else
        {
            int before = Prefs.GetInt(DrawKey(number - 1, type), 0);
            int beforeThat = Prefs.GetInt(DrawKey(number - 2, type), 0);
            var choices = pool.Where(l => l.Number != before && l.Number != beforeThat).ToList();
            // A tiny catalogue may not have three distinct numbers; avoiding the last draw alone still varies play.
            if (choices.Count == 0)
            {
                choices = pool.Where(l => l.Number != before).ToList();
            }
            if (choices.Count == 0)
            {
                choices = pool;
            }
            drawn = choices[Rng.Range(0, choices.Count)].Number;
            Prefs.SetInt(key, drawn);
        }
        if (ChooseVariant(app, list, drawn) is not { } source)
        {
            return null;
        }
        var copy = source.Copy();
        copy.tutorialInfo.isNeedTutorial = false;
        copy.Number = number;
        return copy;
    }
}
