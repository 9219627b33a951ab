namespace Hexpop.LevelScene.StartPopup;

/// <summary>A level's report of newly won stars or of its score to the daily missions.</summary>
public sealed class StarCollectContainer
{
    public int count;
    public StarCollect.CollectStartType CollectType;
    public StarCollect.LevelCompletionFilter LevelType;
}
