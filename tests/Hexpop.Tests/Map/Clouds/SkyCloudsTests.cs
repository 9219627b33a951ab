/*
 * Runs the clouds on a whole built map, with a garden and a store replaced by small fakes. Sky
 * prepares the app and the garden first, then Start builds the map and steps it until clouds fly;
 * tests that need other settings make them before that. Taps go straight to a cloud's handler, and
 * Map.Step moves time on so that launches, streak ticks and hover take effect. Results are read
 * from the launch count, the streak, the garden's toggles and the pops reported to the missions.
 */
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.LiveEvents.Missions;
using Hexpop.LiveEvents;
using Hexpop.Map;
using Hexpop.Map.Clouds;
using Xunit;

namespace Hexpop.Tests.Map.Clouds;

/// <summary>The clouds over a built map: launching, the pauses, taps and pops, the burst, the map's interface and hover.</summary>
public class SkyCloudsTests
{
    /// <summary>A garden whose toggle only flips and counts.</summary>
    private sealed class ToggleGarden : IMapGarden
    {
        public bool IsWaiting => false;
        public bool WaitStars => false;
        public bool IsInterfaceHidden { get; set; }
        public bool IsSwapping => false;
        public bool IsPanelShown => false;
        /// <summary>
        /// Tells an interface that was hidden and given back (2) from one that was left alone (0),
        /// which IsInterfaceHidden alone cannot show.
        /// </summary>
        public int Toggles;
        public void ShowHideClick()
        {
            IsInterfaceHidden = !IsInterfaceHidden;
            Toggles++;
        }
        public void PlaySounds() { }
        public void StartRiver() { }
        public void MakeNextUpdate() { }
    }

    private sealed class OpenStore : IMapStore
    {
        public bool IsOpen => true;
        public void SetActive(bool open) { }
    }

    private sealed class Sky : IDisposable
    {
        public readonly MapFixture Map = new();
        public readonly ToggleGarden Garden = new();
        public int Reported;

        /// <summary>
        /// The garden and the narrative step are set before any Build. The BlopSky listener adds up
        /// the reported amounts, so Reported counts pops and not calls.
        /// </summary>
        public Sky(int narrative = 2)
        {
            Map.Context.Garden = Garden;
            var app = GameApp.Of(null);
            app.Progress.NarrativeStep = narrative;
            app.LiveEvents.Missions = app.LiveEvents.CreateMissions(new MissionContent());
            app.LiveEvents.Missions.EventSystem.BlopSky += n => Reported += n;
        }

        public SkyCloudsController Clouds => Map.Context.Clouds!;

        /// <summary>
        /// A tapped cloud has isStartCurve set and is left out, so the first entry can still be
        /// popped.
        /// </summary>
        public List<CloudObjectHandler> Flying() =>
            World.FindObjectsOfType<CloudObjectHandler>().Where(c => c.IsFlying && !c.isStartCurve).ToList();

        /// <summary>Builds the map and runs until some cloud is on its way.</summary>
        public Sky Start()
        {
            Map.Build();
            Map.Step(3f);
            Assert.NotEmpty(Flying());
            return this;
        }

        public void Dispose() => Map.Dispose();
    }

    [Fact]
    public void Clouds_set_off_from_both_sides_and_are_reused_after_their_flight()
    {
        using var sky = new Sky().Start();
        sky.Map.Step(40f);
        var made = World.FindObjectsOfType<CloudObjectHandler>(true).Count;
        // More flights than cloud objects means that at least one object has flown twice.
        Assert.True(sky.Clouds.Launched > made, $"{sky.Clouds.Launched} flights on {made} clouds");
    }

    [Fact]
    public void While_the_quest_map_is_shown_no_cloud_sets_off_and_those_flying_finish()
    {
        using var sky = new Sky().Start();
        var launched = sky.Clouds.Launched;
        sky.Map.Context.IsShowQuest = static () => true;
        // Long enough for the clouds already on their way to finish, while the unchanged count
        // shows that none has joined them.
        sky.Map.Step(13f);
        Assert.Equal(launched, sky.Clouds.Launched);
        Assert.DoesNotContain(World.FindObjectsOfType<CloudObjectHandler>(), c => c.IsFlying);

        sky.Map.Context.IsShowQuest = static () => false;
        sky.Map.Step(0.5f);
        Assert.True(sky.Clouds.Launched > launched);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    [InlineData(5, false, false)]
    [InlineData(5, true, true)]
    [InlineData(3, false, true)]
    public void At_the_first_and_fifth_step_clouds_wait_for_that_steps_map_tutorial(int narrative, bool tutorialDone, bool clouds)
    {
        using var sky = new Sky(narrative);
        if (tutorialDone)
        {
            // Written before the build, so the tutorial already counts as done when the map
            // starts.
            Prefs.SetInt(Hexpop.Data.Tutorial.TutorialFlags.MapTutorialKey(story: false, narrative == 0 ? 1 : narrative), 1);
        }
        // Narrative 0 reads as the first step; the stored counter itself is set to 0 here.
        if (narrative == 0)
        {
            sky.Map.App.Progress.NarrativeStep = 0;
        }
        sky.Map.Build();
        // Twice the 3 seconds in which Start expects a flying cloud, so a count of 0 means the
        // clouds are held back and not merely late. Step 3 is the comparison: its tutorial is not
        // done either, yet clouds set off.
        sky.Map.Step(6f);
        Assert.Equal(clouds, sky.Clouds.Launched > 0);
    }

    [Fact]
    public void A_cloud_pops_once_per_flight_and_each_pop_counts_for_the_daily_missions()
    {
        using var sky = new Sky().Start();
        var cloud = sky.Flying()[0];
        cloud.Tap();
        // The second tap hits the same flight and must not count, so Reported stays at 1. No time
        // passes in between: the pop takes hold within the tap itself.
        cloud.Tap();
        Assert.Equal(1, sky.Reported);
        Assert.True(cloud.isStartCurve);
        Assert.True(sky.Clouds.Streak.HasRecentPops);
    }

    public static TheoryData<string> Refusals => new() { "popup", "store" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Taps_on_clouds_are_ignored_over_a_popup_or_the_store(string what)
    {
        using var sky = new Sky();
        if (what == "store")
        {
            sky.Map.Context.Store = new OpenStore();
        }
        // Start requires a flying cloud, so this also shows that an open store stops the taps but
        // not the launches.
        sky.Start();
        if (what == "popup")
        {
            sky.Map.Screen!.OpenPopup<AlertPopup>(MapStartRequest.AlertPopupName, false, null);
            sky.Map.Step(0.3f);
            // Makes sure the popup really is open; otherwise the ignored tap below would prove
            // nothing.
            Assert.Equal(1, sky.Map.Screen.OpenCount);
        }
        var cloud = sky.Flying()[0];
        cloud.Tap();
        Assert.Equal(0, sky.Reported);
        Assert.False(cloud.isStartCurve);
        Assert.False(sky.Clouds.Streak.HasRecentPops);
    }

    [Fact]
    public void A_fast_streak_bursts_ten_clouds_once_hides_the_interface_and_gives_it_back_when_it_ends()
    {
        using var sky = new Sky().Start();
        var clouds = sky.Clouds;
        // The first tap brings the rate to 1 and the second to 2. Neither bursts, because the
        // second pop still sees the 1 of the tick before it.
        Tap(sky);
        Tap(sky);
        Assert.True(clouds.Streak.IsStreak);
        Assert.True(sky.Garden.IsInterfaceHidden);
        Assert.True(clouds.cloudsCounter!.ActiveSelf);
        Assert.Equal("x2", clouds.MultiplierText!.Text);

        // Provides a cloud for the next tap. The count is read after this launch, so the
        // difference is the burst alone.
        clouds.Launch();
        var before = clouds.Launched;
        sky.Flying()[0].Tap();
        // The third pop sees a rate of 2 and launches the whole burst at once, before any step.
        Assert.Equal(before + SkyCloudsController.BurstCount, clouds.Launched);
        sky.Map.Step(0.25f);
        // Read again because ordinary launches may have happened during the step. The fourth pop
        // belongs to the same streak and adds nothing.
        before = clouds.Launched;
        sky.Flying()[0].Tap();
        Assert.Equal(before, clouds.Launched);

        sky.Map.Step(4f);
        Assert.False(clouds.Streak.IsStreak);
        Assert.False(sky.Garden.IsInterfaceHidden);
        // One toggle to hide the interface and one to give it back.
        Assert.Equal(2, sky.Garden.Toggles);
        Assert.False(clouds.cloudsCounter.ActiveSelf);
    }

    [Fact]
    public void A_streak_leaves_an_interface_the_player_had_hidden_as_it_was()
    {
        using var sky = new Sky();
        sky.Garden.IsInterfaceHidden = true;
        sky.Start();
        Tap(sky);
        Tap(sky);
        Assert.True(sky.Clouds.Streak.IsStreak);
        sky.Map.Step(4f);
        Assert.True(sky.Garden.IsInterfaceHidden);
        // The flag alone would not do: toggling twice would also end with the interface hidden.
        Assert.Equal(0, sky.Garden.Toggles);
    }

    [Fact]
    public void A_cloud_under_the_pointer_keeps_the_map_buttons_from_taking_taps()
    {
        using var sky = new Sky().Start();
        var cloud = sky.Flying()[0];
        var button = sky.Map.Button(sky.Map.App.Progress.MainMapNextLevel);
        cloud.OnPointerEnter(new PointerEventData());
        // The hover takes effect on the map in a step, so one has to pass before the button is
        // pressed.
        sky.Map.Step(0.1f);
        button.OnButtonPressed();
        Assert.Empty(sky.Map.Popups.Opened);

        // A pop lets go of the map a moment later, even with the pointer still there.
        cloud.Tap();
        sky.Map.Step(0.1f);
        Assert.True(GameApp.Of(null).Session.blockUI);
        // With the 0.1 s above this makes 0.4 s since the pop. No pointer exit is sent, so the
        // release comes from the pop.
        sky.Map.Step(0.3f);
        Assert.False(GameApp.Of(null).Session.blockUI);
        button.OnButtonPressed();
        Assert.Single(sky.Map.Popups.Opened);
    }

    /// <summary>Pops a flying cloud (one more is sent off first when none is left) and lets two ticks pass.</summary>
    private static void Tap(Sky sky)
    {
        if (sky.Flying().Count == 0)
        {
            sky.Clouds.Launch();
        }
        sky.Flying()[0].Tap();
        // The rate changes only at a tick, so without this step the next pop would not see this
        // one.
        sky.Map.Step(0.25f);
    }
}
