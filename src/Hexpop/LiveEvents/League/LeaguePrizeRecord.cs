using Hexpop.Engine;

namespace Hexpop.LiveEvents.League;

/// <summary>The league prize waiting to be shown and granted, kept as JSON text.</summary>
public sealed class LeaguePrizeRecord
{
    /// <summary>Key of the league in which the prize was won.</summary>
    [StoredName("RewardLigaSerializeKey")] public string RewardLeagueSerializeKey = "";
    /// <summary>The final place plus one (kept for the record).</summary>
    [StoredName("LigaRewardNumber")] public int LeagueRewardNumber;
    public bool isMakeReward;
}
