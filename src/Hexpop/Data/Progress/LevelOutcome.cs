namespace Hexpop.Data;

/// <summary>How a played level ended.</summary>
public enum LevelOutcome
{
    Won,
    Lost,
}
