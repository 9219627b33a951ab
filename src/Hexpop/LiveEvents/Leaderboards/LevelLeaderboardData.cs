using Hexpop.Engine;

namespace Hexpop.LiveEvents.Leaderboards;

/// <summary>
/// The level tables' authored data (assets/Leaderboards/LevelBots.json): the win strip's timings, the text key of the
/// player's name on the tables, and the bot rosters by player group (group1 first; a fifth entry is the last fallback).
/// </summary>
public sealed class LevelLeaderboardData
{
    public const string AssetName = "Leaderboards/LevelBots";

    [StoredName("ApperAllTimeWait")] public float AppearAllTimeWait = 0.3f;
    public float ScrollTime1 = 1f;
    public float mirelOldAppearWait = 1f;
    public float mirelDisappearTime = 1f;
    [StoredName("MirelScrollTonew")] public float MirelScrollToNew = 1f;
    [StoredName("MirelApperAtPositin")] public float MirelAppearAtPosition = 1f;
    /// <summary>Text key of the player's name on level tables.</summary>
    public string PlayerNameKey = "leaderboard_player_name";

    /// <summary>
    /// The player's name on a level table: the name the player entered (the one the weekly league shows too), else
    /// the text of <see cref="PlayerNameKey"/>.
    /// </summary>
    public string PlayerShownName(Hexpop.Core.Screens.ICoreUiHooks hooks) =>
        string.IsNullOrWhiteSpace(hooks.PlayerName) ? hooks.Localize(PlayerNameKey) : hooks.PlayerName;
    public float startScrollNotAnimation;
    public List<LevelBotRoster> bots = new();

    /// <summary>The shipped rosters; a missing or broken file gives no bots (every table is the player alone), with a logged error.</summary>
    public static LevelLeaderboardData Load()
    {
        var data = Assets.Exists(AssetName) ? Assets.Load<LevelLeaderboardData>(AssetName) : null;
        if (data is null)
        {
            Log.Error($"The level bots \"{AssetName}\" are missing or unreadable; the level tables have no bots");
            return new LevelLeaderboardData();
        }
        data.bots ??= new List<LevelBotRoster>();
        data.bots.RemoveAll(b => b is null);
        foreach (var roster in data.bots)
        {
            roster.botContainers ??= new List<LevelBot>();
            roster.botContainers.RemoveAll(b => b is null);
        }
        return data;
    }
}
