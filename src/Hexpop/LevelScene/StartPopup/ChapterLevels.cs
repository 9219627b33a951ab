
using Hexpop.Data.LevelFiles;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>One chapter of the start popup's scroller: its levels in order.</summary>
public sealed class ChapterLevels(Hexpop.Data.Progress.LevelProgress progress)
{
    public List<ChapterLevel> levels = new();

    public int FirstNumber => levels.Count == 0 ? 0 : levels[0].levelNumber;

    public int LastNumber => levels.Count == 0 ? 0 : levels[^1].levelNumber;

    /// <summary>The player's next level lies in this chapter.</summary>
    public bool ContainsLevel() => ContainsLevel(progress.MainMapNextLevel);

    public bool ContainsLevel(int number) => levels.Count > 0 && number >= FirstNumber && number <= LastNumber;

    /// <summary>The number is the chapter's last level.</summary>
    public bool ContainsLastLevel(int number) => levels.Count > 0 && number == LastNumber;

    /// <summary>The record of the player's next level when it lies in this chapter.</summary>
    public LevelInfo? GetLevel()
    {
        var next = progress.MainMapNextLevel;
        return levels.FirstOrDefault(l => l.levelNumber == next)?.info;
    }

    /// <summary>Stars won on the chapter's levels, and three per level.</summary>
    public void GetLevels(out int current, out int full)
    {
        current = 0;
        full = levels.Count * 3;
        foreach (var l in levels)
        {
            if (l.info is not null)
            {
                current += Math.Clamp(progress.Marks.Stars(l.info), 0, 3);
            }
        }
    }
}
