using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Data.Progress;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.LiveEvents.League;
using Hexpop.Map;
using Xunit;
using Hexpop.App;

namespace Hexpop.Tests.LiveEvents.League;

/// <summary>A finished week on the map: the table opens by itself with the finish popup, and closing it pays the prize and moves up.</summary>
public sealed class LeagueFinishFlowTests : IDisposable
{
    private readonly LeagueFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Closing_the_finish_popup_pays_the_prize_once_and_starts_the_next_league()
    {
        GameTemplates.RegisterAll(f.App);
        f.App.Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, 20);
        f.League(1, [30, 20, 10], 1);
        f.League(2, [5, 4]);
        var c = f.Start();
        c.FinishCount = 0;
        c.PlayerStarsCount = 40;
        // Past the week's end, on Monday after noon (outside the rest between weeks).
        f.Clock.Now = c.DateEnd.AddHours(25);
        c.Tick();
        Assert.True(c.RewardData.isMakeReward);
        var crystals = Prefs.GetInt(CoinsSystem.CoinsKey, 0);

        var map = new MapContext { App = f.App };
        var league = new MapLeague(map);
        map.League = league;
        MapScreenScene.Build(null, map);
        Assert.True(league.CheckFromUpdate());
        Assert.True(f.Runner.RunUntil(() => World.FindObjectOfType<LeagueFinishPopup>() is not null, 3));
        var table = World.FindObjectOfType<WeeklyLeaderboardPopup>()!;
        // The finished league's table: its three bots and the player.
        Assert.Equal(4, table.cardElements.Count);

        World.FindObjectOfType<LeagueFinishPopup>()!.Close();
        f.Runner.RunSeconds(1);

        Assert.Equal((false, true, 2, 0), (c.RewardData.isMakeReward, c.isMakeNext, c.dataAsBot!.LeagueNumber, c.PlayerStarsCount));
        // Paid with a popup open on the map: the crystals wait in the buffer.
        Assert.Equal(crystals + 10, Prefs.GetInt(CoinsSystem.CoinsKey, 0) + Prefs.GetInt(CoinsSystem.CoinsBufferKey, 0));
        // The table was built again for the new league: its two bots and the player.
        Assert.Equal(3, table.cardElements.Count);
    }
}
