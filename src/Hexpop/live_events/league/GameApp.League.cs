using Hexpop.LiveEvents.League;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    private GlobalLeaderboardController? league;

    /// <summary>The weekly league (made and started on first use from the shipped leagues; a test may put its own).</summary>
    public GlobalLeaderboardController League
    {
        get
        {
            if (league is null)
            {
                league = new GlobalLeaderboardController(LeagueData.Load(RewardBundles)) { Now = () => Timers.Now };
                league.Initialize();
            }
            return league;
        }
        set => league = value;
    }

    /// <summary>The league's week-end check runs every frame from now on, whatever scene is open.</summary>
    public void StartLeague() => LeagueTicker.Create(this);
}
