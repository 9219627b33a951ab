namespace Hexpop.Data.Progress;

/// <summary>How a played level ended.</summary>
public enum LevelOutcome
{
    Won,
    Lost,
}
