namespace Hexpop.LiveEvents.League;

/// <summary>The keys of the player's rows in the league's tables (the stored keys are <see cref="LeagueStore"/>'s).</summary>
public static class LeagueKeys
{
    /// <summary>The player's row when the week end ranks the table.</summary>
    public const string PlayerAtWeekEnd = "PLAYER_MAIN";
    /// <summary>The player's row in the popup's table and the button's check.</summary>
    public const string Player = "PLAYER";
    /// <summary>The player's former place while the popup's table moves the player up.</summary>
    public const string PlayerOld = "PLAYER_OLD";
}
