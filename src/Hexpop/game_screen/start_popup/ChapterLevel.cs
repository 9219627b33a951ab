using Hexpop.Data;

namespace Hexpop.GameScreens.StartPopup;

/// <summary>One level of a chapter: its number and its record (may be missing).</summary>
public sealed class ChapterLevel
{
    public LevelInfo? info;
    public int levelNumber;
}
