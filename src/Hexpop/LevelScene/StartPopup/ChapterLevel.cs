
using Hexpop.Data.LevelFiles;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>
/// One level of a chapter: its number and its record (may be missing). A table's records are looked up when
/// first read, in level order, so that opening the popup on one chapter makes no replay levels for the others.
/// </summary>
public sealed class ChapterLevel
{
    private readonly ChapterLevelLookup? lookup;
    private LevelInfo? record;
    private bool isLooked;

    public ChapterLevel()
    {
    }

    internal ChapterLevel(int number, ChapterLevelLookup lookup, int place)
    {
        levelNumber = number;
        this.lookup = lookup;
        Place = place;
    }

    public int levelNumber;

    /// <summary>Where the level stands in its table's level order.</summary>
    internal int Place { get; }

    internal bool IsLooked => isLooked || lookup is null;

    public LevelInfo? info
    {
        get
        {
            if (!IsLooked)
            {
                lookup!.LookThrough(Place);
            }
            return record;
        }
        set
        {
            record = value;
            isLooked = true;
        }
    }
}
