/*
 * Plays the garden's fire tutorial by tapping flames on a built garden screen. Build makes the
 * screen and hands back the tutorial; ActivateFire lights it, Initialize supplies the end
 * callback, and taps go straight to each flame's pointer handler. The tests follow the end of each
 * object, the end of the whole episode, the bottom buttons, the wind sound and the analytics
 * events, which a memory log collects.
 */
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Garden.Fire;
using Hexpop.Garden.Screen;
using Hexpop.Garden;
using Hexpop.Services.Analytics;
using Hexpop.Services;
using Hexpop.Tests.Garden.Screen;

namespace Hexpop.Tests.Garden.Fire;

public sealed class FireInGardenTests : IDisposable
{
    private readonly GardenScreenFixture f = new();
    private readonly MemoryEventLog events = new();

    /// <summary>
    /// The analytics service is swapped before any test builds the garden, so the start event lands
    /// in the memory log. Next level 4 is what puts LEVEL_4 into the expected event texts.
    /// </summary>
    public FireInGardenTests()
    {
        f.App.Kits.Analytics = new AnalyticsService(f.App, events);
        f.App.Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, 4);
    }

    public void Dispose() => f.Dispose();

    private FireInGardenTutorial Build()
    {
        f.Build();
        f.Runner.Step(2);
        return f.App.Garden.Fire!;
    }

    private static void Tap(FireItemInGarden flame) => flame.fireClickedElement!.OnPointerDown(null!);

    /// <summary>
    /// Visibility is read from the group's alpha, so buttons faded to zero count as hidden even if
    /// their objects stay active.
    /// </summary>
    private bool BottomButtonsShown => f.Map.Groups!.GetElementByName(GardenMap.BottomButtons)!.GlobalCanvasGroup!.Alpha > 0;

    /// <summary>
    /// Keeps the progression events and joins each one's field values with commas in their stored
    /// order, so a changed field order fails the comparison too.
    /// </summary>
    private List<string> Progress() => events.Entries.Where(e => e.Kind == AnalyticsBridge.ProgressionKind)
        .Select(e => string.Join(",", e.Fields.Select(p => p.Value))).ToList();

    [Theory]
    [InlineData(new[] { 0, 1, 2 })]
    [InlineData(new[] { 2, 0, 1 })]
    public void An_object_ends_on_its_last_flame_and_the_episode_on_the_last_object(int[] order)
    {
        var fire = Build();
        // With fewer than two objects the test could not tell the end of one object from the end
        // of the episode.
        Assert.True(fire.fireList.Count >= 2, "the garden has objects to burn");
        var ends = 0;
        fire.ActivateFire();
        fire.Initialize(() => ends++);
        Assert.True(fire.body!.ActiveSelf);
        Assert.All(fire.fireList.SelectMany(o => o.fires), flame => Assert.True(flame.fireClickedElement!.SceneObject.ActiveSelf));

        foreach (var burning in fire.fireList)
        {
            // Indices beyond the object's flames are dropped: order 2, 0, 1 on an object with two
            // flames becomes 0, 1. The orders cover up to three flames per object.
            var flames = order.Where(i => i < burning.fires.Count).Select(i => burning.fires[i]).ToList();
            foreach (var flame in flames.SkipLast(1))
            {
                Tap(flame);
                // The second tap hits a flame that is already out and must not count again, or the
                // object would end with a flame still burning.
                Tap(flame);
                Assert.False(burning.isEnd);
                Assert.False(flame.fireClickedElement!.SceneObject.ActiveSelf);
            }
            Assert.True(burning.fireObject!.ActiveSelf);
            // Holds for the last object as well: the episode stays open until that object's final
            // flame is tapped.
            Assert.False(fire.IsCompleted);
            Tap(flames[^1]);
            Assert.True(burning.isEnd);
            Assert.False(burning.fireObject.ActiveSelf);
        }
        Assert.Equal(1, ends);
        Assert.False(fire.body.ActiveSelf);
        Assert.True(fire.IsCompleted);
        // Exactly one start and one completion are logged, however many objects burned.
        Assert.Equal(["Start,MAIN_SAGA,LEVEL_4,LEVEL_4_STORY_FIRE,0", "Complete,MAIN_SAGA,LEVEL_4,LEVEL_4_STORY_FIRE,0"], Progress());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Bottom_buttons_go_while_it_burns_and_come_back_unless_the_season_button_shows(bool seasonButton, bool shownAfter)
    {
        var fire = Build();
        fire.ActivateFire();
        Assert.False(BottomButtonsShown);
        fire.Initialize(null);
        // The season button is set after the fire starts and before the last tap, because its
        // state when the fire ends decides whether the bottom buttons return.
        f.Map.View.changeButton!.SetActive(seasonButton);
        foreach (var flame in fire.fireList.SelectMany(o => o.fires))
        {
            Tap(flame);
        }
        Assert.Equal(shownAfter, BottomButtonsShown);
    }

    [Fact]
    public void The_gardens_first_opening_lights_the_fire_once_and_a_finished_fire_stays_out_after_a_restart()
    {
        var fire = Build();
        f.Map.ShowHideClick();
        Assert.True(fire.IsBurning);
        Assert.False(f.App.Garden.Sound!.IsWindLooping);
        foreach (var flame in fire.fireList.SelectMany(o => o.fires))
        {
            Tap(flame);
        }
        Assert.False(fire.IsBurning);
        Assert.True(f.App.Garden.Sound!.IsWindLooping);
        // The first click closes the garden and the second opens it again, which must not relight
        // a finished fire.
        f.Map.ShowHideClick();
        f.Map.ShowHideClick();
        Assert.False(fire.IsBurning);

        // Destroying the whole screen and building it again on the same app imitates a restart:
        // the scene is new while the stored progress remains.
        EngineObject.Destroy(f.Map.SceneObject.Transform.Root.SceneObject);
        f.Runner.Step(1);
        var again = Build();
        f.Map.ShowHideClick();
        Assert.False(again.IsBurning);
        Assert.Single(Progress(), p => p.StartsWith("Start"));
    }
}
