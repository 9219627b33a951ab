
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Garden;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>The chapter table of the start popup's scroller.</summary>
public static class StartPopupChapterTable
{
    /// <summary>How many chapters the table has for the player's next level.</summary>
    public static int ChapterCount(int nextLevel, int chaptersCount)
    {
        var count = chaptersCount;
        if (nextLevel <= 10)
        {
            count += 1;
        }
        else if (nextLevel <= 25)
        {
            count += 2;
        }
        else
        {
            count += 3;
            if (nextLevel > 40)
            {
                count += (nextLevel - 40) / 20;
            }
        }
        return count;
    }

    /// <summary>First and last level number of chapter <paramref name="k"/>: 1-10, 11-25, 26-40, then twenty a chapter.</summary>
    public static (int first, int last) ChapterRange(int k) => k switch
    {
        <= 0 => (1, 10),
        1 => (11, 25),
        2 => (26, 40),
        _ => (20 * k - 19, 20 * k),
    };

    /// <summary>The range label of a chapter, e.g. "41-60".</summary>
    public static string RangeText(int k)
    {
        var (first, last) = ChapterRange(k);
        return first + "-" + last;
    }

    /// <summary>
    /// A new chapter table of <paramref name="app"/>'s garden: chapter index to its levels. A level's record is
    /// looked up when first read (see <see cref="ChapterLevelLookup"/>).
    /// </summary>
    public static Dictionary<int, ChapterLevels> GetLevelsFromGroup(GameApp app)
    {
        var table = new Dictionary<int, ChapterLevels>();
        var lookup = new ChapterLevelLookup(app);
        var count = ChapterCount(app.Progress.MainMapNextLevel, app.Garden.ChapterCount);
        for (var k = 0; k < count; k++)
        {
            var (first, last) = ChapterRange(k);
            var list = new ChapterLevels(app.Progress);
            for (var n = first; n <= last; n++)
            {
                list.levels.Add(lookup.Add(n));
            }
            table[k] = list;
        }
        return table;
    }

    /// <summary>The first chapter (in index order) holding <paramref name="number"/>; -1 when none does.</summary>
    public static int ChapterOf(Dictionary<int, ChapterLevels> table, int number)
    {
        foreach (var (k, list) in table.OrderBy(p => p.Key))
        {
            if (list.ContainsLevel(number))
            {
                return k;
            }
        }
        return -1;
    }

    /// <summary>The main-map level of a number: the hard variant, else the plain level, else the catalogue entry.</summary>
    public static LevelInfo? GetLevelAction(GameApp app, int number) =>
        LevelInfoSaver.GetLevelWithHard(app, SortedLevelInfoType.MainMap, number, app.Progress.Retries.VariantStep)
        ?? LevelInfoSaver.GetLevel(app, SortedLevelInfoType.MainMap, number)
        ?? LevelInfoSaver.GetLevelCheckIndex(app, SortedLevelInfoType.MainMap, number);
}
