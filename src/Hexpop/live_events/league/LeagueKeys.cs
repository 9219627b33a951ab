using Hexpop.Core;

namespace Hexpop.LiveEvents.League;

/// <summary>The league's stored keys and the keys of the player's rows in its tables.</summary>
public static class LeagueKeys
{
    public const string HasData = "Leaderboars_global_state_found";
    public const string FinishCount = "League_popup_FinishCount";
    public const string DateStart = "Leaderboars_global_DateStart";
    public const string DateEnd = "Leaderboars_global_DateEnd";
    public const string LastEnterDate = "Leaderboars_global_LastEnterDate";
    public const string PlayerStars = "Leaderboars_global_PlayerStars_Count";
    public const string PlayerStarsOld = "Leaderboars_global_PlayerStars_Count_Old";
    public const string OldPopupPosition = "Leaderboars_global_OldPopupPos";
    public const string RewardState = "Leaderboars_global_reward_state";
    public const string WeekRunning = "LeagueWeekle_State_Finish";
    public const string FinishState = "LeagusePlayerPos_State_Enum";
    public const string HasFirstEnter = "League_Has_FIrst_Enter";
    [KeptSpelling] public const string CurrentLeague = "LastLigaAsSelected_NUMBER";
    [KeptSpelling] public const string NextLeague = "LastLigaAsSelected_NUMBER_NEXT";

    /// <summary>The player's row when the week end ranks the table.</summary>
    public const string PlayerAtWeekEnd = "PLAYER_MAIN";
    /// <summary>The player's row in the popup's table and the button's check.</summary>
    public const string Player = "PLAYER";
    /// <summary>The player's former place while the popup's table moves the player up.</summary>
    public const string PlayerOld = "PLAYER_OLD";
}
