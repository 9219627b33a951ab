namespace Hexpop.LevelScene.StartPopup;

/// <summary>Kinds used by the daily missions' star and score reports.</summary>
public static class StarCollect
{
    public enum CollectStartType
    {
        Stars = 0,
        Score = 1,
    }

    public enum LevelCompletionFilter
    {
        Completed = 0,
        NotCompleted = 1,
        Any = 2,
    }
}
