using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.Lives;
using Hexpop.Data.Progress;
using Hexpop.Engine;
using Hexpop.Map;
using Xunit;

namespace Hexpop.Tests.Map;

public class MapStartTests
{
    [Fact]
    public void A_fresh_install_starts_level_one_with_full_lives()
    {
        using var f = new MapFixture();
        Assert.False(Prefs.HasKey(LivesSystem.LivesKey));
        f.Build();
        Assert.Equal(LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null)).MaxLives > 0 ? LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null)).MaxLives : 5, Prefs.GetInt(LivesSystem.LivesKey, 0));
        f.Button(1).OnButtonPressed();
        Assert.Equal(MapStartOutcome.StartPopup, f.Context.Handler!.OnButtonPressed());
        Assert.Equal(new[] { 1, 1 }, f.Popups.Opened.Select(o => o.Number));
        Assert.Same(f.Levels[0], f.Popups.Opened[0].Level);
    }

    [Fact]
    public void Without_lives_every_checked_request_opens_the_lives_popup_but_the_forced_ones_still_start()
    {
        using var f = new MapFixture();
        Prefs.SetInt(LivesSystem.LivesKey, 0);
        MapFixture.SetNext(3);
        f.Build();
        f.Button(3).OnButtonPressed();
        f.Button(1).OnButtonPressed();
        Assert.Equal(MapStartOutcome.NoLives, f.Context.Handler!.OnButtonPressed());
        Assert.Equal(3, f.Popups.LivesOpened);
        Assert.Empty(f.Popups.Opened);
        var filled = 0;
        f.Context.Handler.OnButtonPressed(() => filled++);
        f.Button(2).OnButtonPressed(() => filled++);
        Assert.Equal(new[] { 3, 2 }, f.Popups.Opened.Select(o => o.Number));
        Assert.Equal(2, filled);
    }

    [Fact]
    public void A_level_missing_from_the_catalogue_shows_the_alert()
    {
        using var f = new MapFixture(4);
        f.WriteLayout(LevelMapLayout.Fallback(6));
        Prefs.SetInt(LivesSystem.LivesKey, 3);
        MapFixture.SetNext(6);
        f.Build();
        Assert.Equal(MapStartOutcome.MissingLevel, f.Context.Handler!.OnButtonPressed());
        f.Step(0.1f);
        var alert = Assert.Single(f.Opened<AlertPopup>());
        Assert.Equal(MapStartRequest.MissingLevelText, alert.textLabel!.Text);
        Assert.Empty(f.Popups.Opened);
    }

    [Fact]
    public void The_current_level_opens_its_difficulty_variant_and_a_played_level_its_plain_one()
    {
        using var f = new MapFixture(6);
        var hard = Hexpop.Tests.Data.TestLevels.Make(4, uproshenie: "1");
        var hardPlayed = Hexpop.Tests.Data.TestLevels.Make(2, uproshenie: "1");
        f.Levels.Add(hard);
        f.Levels.Add(hardPlayed);
        MapFixture.SetNext(4);
        f.App.Progress.Retries.VariantStep = 1;
        f.Build();
        f.Button(4).OnButtonPressed();
        f.Button(2).OnButtonPressed();
        Assert.Same(hard, f.Popups.Opened[0].Level);
        Assert.Same(f.Levels[1], f.Popups.Opened[1].Level);
    }

    [Fact]
    public void Taps_on_locked_levels_while_the_map_is_locked_or_over_a_cloud_open_nothing()
    {
        using var f = new MapFixture();
        MapFixture.SetNext(2);
        var screen = f.Build();
        f.Button(5).OnButtonPressed();
        screen.IsLocked = true;
        f.Button(1).OnButtonPressed();
        screen.IsLocked = false;
        GameApp.Of(null).Session.blockUI = true;
        f.Button(2).OnButtonPressed();
        GameApp.Of(null).Session.blockUI = false;
        f.Step(0.1f);
        Assert.Empty(f.Popups.Opened);
        Assert.Equal(0, f.Popups.LivesOpened);
        Assert.Equal(0, screen.OpenCount);
        f.Button(2).OnButtonPressed();
        Assert.Single(f.Popups.Opened);
    }

    [Fact]
    public void The_stand_in_start_popup_hands_the_level_over_for_the_level_scene()
    {
        using var f = new MapFixture();
        var screen = f.Build();
        GameApp.Of(null).Session.isQuest = true;
        new StandInStartLevelPopup().Open(screen, 7, SortedLevelInfoType.MainMap, f.Levels[6], null, "Background_Music_Game", null);
        Assert.Equal(7, Prefs.GetInt("last_selected_level_mainMap_", 0));
        Assert.Same(f.Levels[6], GameApp.Of(null).Session.levelData);
        Assert.False(GameApp.Of(null).Session.isQuest);
        Assert.Equal("Background_Music_Game", GameApp.Of(null).Session.GameMusicKey);
    }
}
