namespace Hexpop.LiveEvents.League;

/// <summary>The result of a finished week (stored by name): moved down, stayed, or won a prize.</summary>
public enum LeagueFinishType
{
    Lose = 0,
    Idle = 1,
    Finish = 2,
}
