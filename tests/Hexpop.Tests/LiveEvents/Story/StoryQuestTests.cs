/*
 * Checks the story quest from its state to its screens. The quest state lives behind
 * app.LiveEvents.Narrative: StoryQuestBook starts quests in it, StoryQuestLevels adds finished
 * levels, and the button and popup read it. The flag isCompleteShown links them, as the popup sets
 * it when the completion plays, the button then hides, and the book may start the next quest. The
 * last theory covers the popup that asks for the player's name.
 */
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.LiveEvents;
using Hexpop.LiveEvents.Story;
using Xunit;

namespace Hexpop.Tests.LiveEvents.Story;

/// <summary>The story quest's beacons in popup and button, its completion played once, the quests' start and the name rule.</summary>
public sealed class StoryQuestTests : IDisposable
{
    private readonly HeadlessRunner runner;
    private readonly GameApp app;

    public StoryQuestTests()
    {
        // Prefs is static and the quest state is stored in it, so a new memory store for each test
        // keeps one test's quest from running on in the next.
        Prefs.Store = new MemoryPreferenceStore();
        runner = new HeadlessRunner();
        Log.WriteToStderr = false;
        app = GameApp.Install(GameWorld.NewApp());
    }

    public void Dispose() => runner.Dispose();

    /// <summary>
    /// Writes a row of beacons as text: "-" is hidden, "G" lit, "o" shown but grey. Hidden is
    /// tested first, so a hidden beacon reads "-" even if it is lit.
    /// </summary>
    private static string Lights(NarrativeBeacons.Beacon[] beacons) => string.Concat(beacons.Select(b => !b.Shown ? "-" : b.Lit ? "G" : "o"));

    [Theory]
    // A beacon per level: the done levels light, the rest stay grey, extra beacons hide.
    [InlineData(5, 5, 2, "GGooo", "GGooo")]
    [InlineData(5, 3, 1, "Goo--", "Goo--")]
    // Fewer beacons than levels: the popup lights all three only at the end, the button as the quest goes.
    [InlineData(3, 10, 5, "ooo", "GGo")]
    [InlineData(3, 10, 10, "GGG", "GGG")]
    [InlineData(3, 100, 1, "ooo", "ooo")]
    [InlineData(3, 100, 2, "ooo", "Goo")]
    public void Beacons_light_with_the_levels_done(int beacons, int need, int done, string popup, string button)
    {
        Assert.Equal(popup, Lights(NarrativeBeacons.ForPopup(beacons, need, done)));
        // The button's count is no plain rounded share: of 100 levels over 3 beacons, one done
        // level lights none, while two, only 0.06 of a beacon, already light the first.
        Assert.Equal(button, Lights(NarrativeBeacons.ForButton(beacons, need, done)));
    }

    [Fact]
    public void The_button_shows_only_while_a_quest_runs_and_the_completion_plays_once()
    {
        // The button is wired by hand before its first UpdateStates. It switches the very object
        // it sits on, so the test calls UpdateStates directly to bring it back from inactive.
        var button = new SceneObject("Button").AddComponent<NarrativeQuestButton>();
        button.Story = app.LiveEvents.Narrative;
        button.Progress = app.Progress;
        button.buttonObject = button.SceneObject;
        button.UpdateStates();
        Assert.False(button.SceneObject.ActiveSelf);

        app.LiveEvents.Narrative.StartQuest("story_quest_1", 2);
        button.UpdateStates();
        Assert.True(button.SceneObject.ActiveSelf);

        var popup = NarrativePopupTemplate.Build(app).GetComponent<NarrativePopup>()!;
        // Takes a function rather than the state itself, so the state is looked up through the app
        // when a level is added.
        var quest = new StoryQuestLevels(() => app.LiveEvents.Narrative);
        quest.AddStoryLevel();
        popup.Initialize(app.LiveEvents.Narrative.Description, 2, app.LiveEvents.Narrative.currentLevelCount);
        // One of the two needed levels is done, so the completion must not play yet.
        Assert.False(popup.animationObject!.ActiveSelf);
        quest.AddStoryLevel();
        popup.Initialize(app.LiveEvents.Narrative.Description, 2, app.LiveEvents.Narrative.currentLevelCount);
        Assert.True(popup.animationObject!.ActiveSelf);
        // Initialize itself sets this flag, and both the second popup and the button below depend
        // on it.
        Assert.True(app.LiveEvents.Narrative.isCompleteShown);

        // A new popup with the same counts: only the stored flag differs, so it alone keeps the
        // animation from playing again.
        var again = NarrativePopupTemplate.Build(app).GetComponent<NarrativePopup>()!;
        again.Initialize(app.LiveEvents.Narrative.Description, 2, app.LiveEvents.Narrative.currentLevelCount);
        Assert.False(again.animationObject!.ActiveSelf);
        button.UpdateStates();
        Assert.False(button.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Only the pair of a running tutorial and story step 1 hides the button; changing either one
    /// shows it.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    [InlineData(true, 2, true)]
    public void The_button_keeps_out_of_a_running_map_tutorial_during_the_first_story(bool tutorialRunning, int storyProgress, bool shown)
    {
        app.Progress.NarrativeStep = storyProgress;
        var button = new SceneObject("Button").AddComponent<NarrativeQuestButton>();
        button.Story = app.LiveEvents.Narrative;
        button.Progress = app.Progress;
        button.buttonObject = button.SceneObject;
        // The lambda captures the variable, not its value, so setting it to false further down
        // changes what the button is told.
        var running = tutorialRunning;
        button.TutorialRunning = () => running;
        app.LiveEvents.Narrative.StartQuest("story_quest_1", 2);
        button.UpdateStates();
        Assert.Equal(shown, button.SceneObject.ActiveSelf);
        // The run's end brings the button back.
        running = false;
        button.UpdateStates();
        Assert.True(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Authored_quests_start_in_turn_once_their_level_is_reached_and_the_one_before_is_celebrated()
    {
        var book = new StoryQuestBook
        {
            quests = { new() { StartLevel = 3, NeedLevels = 2, TextKey = "a" }, new() { StartLevel = 5, NeedLevels = 4, TextKey = "b" } },
        };
        // StartDue answers whether it started a quest in this call. Level 2 is below the first
        // quest's StartLevel of 3.
        Assert.False(book.StartDue(app.LiveEvents.Narrative, 2));
        Assert.True(book.StartDue(app.LiveEvents.Narrative, 3));
        Assert.Equal(("a", 2, 0), (app.LiveEvents.Narrative.Description, app.LiveEvents.Narrative.needLevelCount, app.LiveEvents.Narrative.currentLevelCount));
        // The first quest still runs.
        Assert.False(book.StartDue(app.LiveEvents.Narrative, 9));
        // No level was added, so the count is still 0 of 2 when the next quest starts: StartDue
        // goes by this flag and not by the count.
        app.LiveEvents.Narrative.isCompleteShown = true;
        Assert.True(book.StartDue(app.LiveEvents.Narrative, 9));
        Assert.Equal("b", app.LiveEvents.Narrative.Description);
        app.LiveEvents.Narrative.isCompleteShown = true;
        // Both quests are used up, so no level, however high, starts another.
        Assert.False(book.StartDue(app.LiveEvents.Narrative, 50));
    }

    [Fact]
    public void A_quest_the_previous_build_stored_as_running_goes_on_from_its_stored_count_and_starts_nothing_new()
    {
        // The previous build's keys for the second of two authored quests, three of its four levels done.
        Prefs.SetInt("Narative_state_startedQuests", 2);
        // The keys must keep this exact spelling, or stored progress would no longer be found.
        Prefs.SetInt("Narative_state_ShowedAnimation", 0);
        Prefs.SetString("Narative_state_description", "b");
        Prefs.SetInt("Narative_state_needCount", 4);
        Prefs.SetInt("Narative_state_currentLevel", 3);
        var book = new StoryQuestBook
        {
            quests = { new() { StartLevel = 3, NeedLevels = 2, TextKey = "a" }, new() { StartLevel = 5, NeedLevels = 4, TextKey = "b" }, new() { StartLevel = 9, NeedLevels = 1, TextKey = "c" } },
        };

        // Level 50 is well past the third quest's StartLevel of 9, but "b" has not been
        // celebrated, so it blocks "c".
        Assert.False(book.StartDue(app.LiveEvents.Narrative, 50));
        new StoryQuestLevels(() => app.LiveEvents.Narrative).AddStoryLevel();
        // The added level takes the count from 3 to the needed 4, yet the flag stays false:
        // finishing the levels does not count as having shown the completion.
        Assert.Equal(("b", 4, 4, false), (app.LiveEvents.Narrative.Description, app.LiveEvents.Narrative.needLevelCount, app.LiveEvents.Narrative.currentLevelCount, app.LiveEvents.Narrative.isCompleteShown));
        Assert.Equal(2, Prefs.GetInt("Narative_state_startedQuests", -1));
        app.LiveEvents.Narrative.isCompleteShown = true;
        Assert.True(book.StartDue(app.LiveEvents.Narrative, 50));
        // The stored number counts started quests, so with 2 stored the next one is the third in
        // the book, "c", and starting it stores 3.
        Assert.Equal(("c", 3), (app.LiveEvents.Narrative.Description, Prefs.GetInt("Narative_state_startedQuests", -1)));
    }

    /// <summary>
    /// Both ends are included, and characters other than letters count: "Fifteen_letters" has 15
    /// with its underscore, "Sixteen_letters!" has 16.
    /// </summary>
    [Theory]
    [InlineData("A", false)]
    [InlineData("Al", true)]
    [InlineData("Fifteen_letters", true)]
    [InlineData("Sixteen_letters!", false)]
    public void The_name_is_confirmed_only_with_2_to_15_characters(string name, bool confirm)
    {
        var popup = NarrativePopupTemplate.BuildName(GameApp.Of(null)).GetComponent<EnterNamePopup>()!;
        popup.Initialize();
        // The text is set after Initialize, and the button must follow at once, without a frame in
        // between.
        popup.inputField!.Text = name;
        Assert.Equal(confirm, popup.CompleteButton!.ActiveSelf);
        if (confirm)
        {
            popup.Accept();
            Assert.Equal(name, GameApp.Of(null).UiHooks.PlayerName);
        }
    }
}
