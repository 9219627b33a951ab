namespace Hexpop.LiveEvents.League;

/// <summary>The league prize waiting to be shown and granted, kept as JSON text.</summary>
public sealed class LeaguePrizeRecord
{
    /// <summary>Key of the league in which the prize was won.</summary>
    public string RewardLigaSerializeKey = "";
    /// <summary>The final place plus one (kept for the record).</summary>
    public int LigaRewardNumber;
    public bool isMakeReward;
}
