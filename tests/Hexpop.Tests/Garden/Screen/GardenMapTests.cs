/*
 * Follows the garden map from its first frame: rewards waiting in the buffers fly in, the map
 * stays blocked for a set time, and then it is released. Further tests cover the season change and
 * zooming by keys. Timing is checked by running the Runner to just before and just after a limit,
 * and the order matters, because buffers, season and flags must be set before Build and the first
 * step.
 */
using Hexpop.Core;
using Hexpop.Core.Icons;
using Hexpop.Engine;
using Hexpop.Garden.Model;
using Hexpop.Garden;

namespace Hexpop.Tests.Garden.Screen;

public class GardenMapTests
{
    [Fact]
    public void Crystals_fly_in_alone_while_a_bar_fills_and_hold_the_map_for_1_3_seconds()
    {
        using var f = new GardenScreenFixture();
        var wallet = f.Wallet;
        var told = 0;
        // Counts notifications, not crystals. The coins are added on the first frame while
        // listeners are told later, as the crystals arrive.
        wallet.Subscribe(_ => told++);
        var before = wallet.GetCoins();
        f.App.Garden.Controller.CrystalCount_BUFFER = 5;
        f.App.Garden.Controller.StarCount_BUFFER = 2;
        // With a bar filling, the 2 buffered stars have to wait: they stay in the buffer and their
        // counter is hidden.
        f.App.Garden.Controller.isBuildProcess = true;
        var map = f.Build();
        f.Runner.Step();
        Assert.Equal(before + 5, wallet.GetCoins());
        Assert.Equal(0, f.App.Garden.Controller.CrystalCount_BUFFER);
        Assert.Equal(2, f.App.Garden.Controller.StarCount_BUFFER);
        Assert.False(map.View.StarsCounter!.SceneObject.ActiveSelf);
        Assert.Equal(0, told);
        // 1.2 s is just short of the 1.3 s hold and the further 0.2 s takes it past.
        f.Runner.RunSeconds(1.2f);
        Assert.True(map.waitStars);
        Assert.Equal(1, told);
        f.Runner.RunSeconds(0.2f);
        Assert.False(map.waitStars);
        Assert.False(f.Context.Garden.IsWaiting);
    }

    [Fact]
    public void Two_stars_show_two_icons_after_the_fade_and_release_the_map_after_half_a_second()
    {
        using var f = new GardenScreenFixture();
        f.App.Garden.Controller.StarCount_BUFFER = 2;
        var fade = true;
        var map = f.Build();
        // Replaced before the first step, since that frame would otherwise be free to send the
        // stars off. The closure reads the local, so changing fade later lifts it.
        map.IsFadeShown = () => fade;
        f.Runner.Step(5);
        Assert.Equal(2, f.App.Garden.Controller.StarCount_BUFFER);
        fade = false;
        f.Runner.Step();
        Assert.True(map.View.oneStar!.ActiveSelf);
        Assert.True(map.View.twoStar!.ActiveSelf);
        Assert.False(map.View.threeStar!.ActiveSelf);
        // The buffer empties when the flight starts, not when it ends, while the map stays blocked
        // for half a second: still at 0.45 s, free by 0.55 s.
        Assert.Equal(0, f.App.Garden.Controller.StarCount_BUFFER);
        f.Runner.RunSeconds(0.45f);
        Assert.True(map.waitStars);
        f.Runner.RunSeconds(0.1f);
        Assert.False(map.waitStars);
    }

    [Fact]
    public void Nothing_to_fly_releases_the_map_at_once_and_sets_every_zone_up()
    {
        using var f = new GardenScreenFixture();
        var map = f.Build();
        f.Runner.Step();
        Assert.False(map.waitStars);
        Assert.False(map.needWait);
        Assert.NotEmpty(map.Zones);
        Assert.All(map.Zones.SelectMany(z => z.elements), e => Assert.NotNull(e.currentContainer));
        Assert.Equal(1f, Prefs.GetFloat(GardenKeys.MapScale));
    }

    [Fact]
    public void Season_change_runs_once_turns_autumn_to_winter_and_restarts_the_count()
    {
        using var f = new GardenScreenFixture();
        f.App.Garden.Controller.StoredSeason = GardenSeason.Autumn;
        // Exactly the autumn length, the smallest count that allows the change and shows its
        // button.
        f.App.Garden.Controller.SeasonLevelsCompleted = f.App.Garden.Controller.Parameters.SeasonLength_Autumn;
        var map = f.Build();
        f.Runner.Step();
        Assert.True(map.View.changeButton!.ActiveSelf);
        var zoomedTo = new List<float>();
        map.SwapSeason();
        // The second call comes while the first change is running and must do nothing, or the
        // season would move on past winter.
        map.SwapSeason();
        Assert.Equal("Winter", Prefs.GetString(GardenKeys.Season));
        Assert.Equal(0, f.App.Garden.Controller.SeasonLevelsCompleted);
        Assert.True(f.App.Garden.Controller.isFirstSwap);
        // Just past the first animation, when the map should stand at its zoomed-out scale; the
        // value is kept for the check at the end.
        f.Runner.RunSeconds(map.firstAnimationTime + 0.05f);
        zoomedTo.Add(map.View.scrollContent!.Transform.LocalScale.X);
        Assert.True(map.isSwapping);
        // Covers the swap itself and the zoom back, with 0.2 s to spare.
        f.Runner.RunSeconds(f.App.Garden.Controller.Parameters.SwapSeasonTime + map.firstAnimationTime + 0.2f);
        Assert.False(map.isSwapping);
        Assert.Equal(map.isFirstScale_home, zoomedTo[0], 2);
        Assert.Equal(1f, map.View.scrollContent.Transform.LocalScale.X, 3);
        Assert.False(map.View.changeButton.ActiveSelf);
        Assert.All(map.Zones.SelectMany(z => z.elements), e => Assert.False(e.isStartSwapTexture));
        Assert.Equal(f.App.UiHooks.Localize("text_Winter"), map.View.seasonName!.Text);
    }

    [Fact]
    public void Zoom_keys_work_only_with_the_garden_shown_and_stop_at_the_limits()
    {
        using var f = new GardenScreenFixture();
        f.App.Progress.NarrativeStep = 10;
        var map = f.Build();
        f.Runner.Step();
        var content = map.View.scrollContent!.Transform;
        // The garden is not shown yet, so the key leaves the scale at 1.
        Press(f, Key.Equal);
        Assert.Equal(1f, content.LocalScale.X);
        map.ShowHideClick();
        // More presses than are needed to reach the limit, so the last ones test the clamp. The
        // stored scale must stop there too.
        for (var i = 0; i < 6; i++)
        {
            Press(f, Key.Equal);
        }
        Assert.Equal(f.App.Garden.Controller.Parameters.MaxMapScale, content.LocalScale.X, 4);
        Assert.Equal(f.App.Garden.Controller.Parameters.MaxMapScale, Prefs.GetFloat(GardenKeys.MapScale), 4);
        for (var i = 0; i < 20; i++)
        {
            Press(f, Key.Minus);
        }
        Assert.Equal(f.App.Garden.Controller.Parameters.MinMapScale, content.LocalScale.X, 4);
    }

    /// <summary>
    /// Feeds a frame with the key held and then an empty one, so that repeated calls count as
    /// separate presses rather than one long hold.
    /// </summary>
    private static void Press(GardenScreenFixture f, Key key)
    {
        f.Runner.Feed(new InputFrame { HeldKeys = new[] { key } });
        f.Runner.Step();
        f.Runner.Feed(new InputFrame());
        f.Runner.Step();
    }
}
