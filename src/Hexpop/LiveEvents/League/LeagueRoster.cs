namespace Hexpop.LiveEvents.League;

/// <summary>One league: its key, its title's text key, its rank among the leagues, its bots and its prizes by final place.</summary>
public sealed class LeagueRoster
{
    public string LeagueKey = "";
    public string LeagueTitleKey = "";
    public int LeagueNumber;
    public List<LeagueBot> Bots = new();
    public List<LeaguePrize> reward = new();

    /// <summary>The prize of final place <paramref name="place"/>, or none.</summary>
    public LeaguePrize? PrizeAt(int place) => reward.Find(r => r is not null && r.Number == place);

    /// <summary>The leagues' order: the lower number first.</summary>
    public static int SortThisList(LeagueRoster? a, LeagueRoster? b) => (a?.LeagueNumber ?? 0).CompareTo(b?.LeagueNumber ?? 0);
}
