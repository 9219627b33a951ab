using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>
/// The one owner of what the start popup's chapter scroll remembers: whether the chapter shown stays put
/// ("LevelScroll_SGM_ChapterClock", 1; missing reads as kept, any other number as free) and the chapter last opened
/// ("LevelScroll_SGM_Chapter_LastOpen", -1 until one is). A win of a chapter's last level frees it. Each read goes
/// to the store.
/// </summary>
public static class ChapterScrollMemory
{
    public const string LockKey = "LevelScroll_SGM_ChapterClock";
    public const string LastOpenKey = "LevelScroll_SGM_Chapter_LastOpen";

    /// <summary>Whether the scroll keeps to the chapter last opened.</summary>
    public static bool IsChapterKept
    {
        get => Prefs.GetInt(LockKey, 1) == 1;
        set => Prefs.SetInt(LockKey, value ? 1 : 0);
    }

    /// <summary>The chapter last opened, -1 when none has been.</summary>
    public static int LastOpenChapter
    {
        get => Prefs.GetInt(LastOpenKey, -1);
        set => Prefs.SetInt(LastOpenKey, value);
    }
}
