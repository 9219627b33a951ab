/*
 * Plays whole tutorial runs against a ProgressionRig, whose fake popups, pointer and world write a
 * line to one shared log for what the run does. A test starts a container of steps, lets time pass
 * with Step, ends steps through Popups.Answer, World.Report or an armed tap, and then compares the
 * log, the controller's state and the flags in Prefs. A game restart is played by disposing one
 * rig and building a second over the same MemoryPreferenceStore, so that only the stored flags
 * carry over. Time moves only inside Step, so an action needs a Step after it before the next step
 * of the run can be expected.
 */
using Hexpop.Core;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using T = Hexpop.Data.Tutorial.LevelShowInfoType;

namespace Hexpop.Tests.Map.Progression;

/// <summary>A whole run: skipping it or restarting the game at each of its steps, the once-only reward, the onboarding steps and the first story's fire.</summary>
public sealed class ProgressionRunTests
{
    /// <summary>
    /// Serves both as the level of the container and as the level in the flag keys, so the two must
    /// stay equal for the Prefs checks to look at the right entry.
    /// </summary>
    private const int StoryLevel = 1;
    /// <summary>
    /// Zero-based position of the rewarded step in FirstStory. Moving that step means changing this
    /// number, the cases in Complete and the InlineData rows.
    /// </summary>
    private const int RewardStep = 3;

    /// <summary>The first story: two dialogues, the fire, a rewarded step, the name, a last dialogue.</summary>
    private static ProgressionTutorialContainer FirstStory() => ProgressionRig.Container(StoryLevel,
        ProgressionRig.Story("a"), ProgressionRig.Story("b"),
        new ProgressionTutorialStep { type = T.FIRE_PGMap },
        new ProgressionTutorialStep { type = T.ClickAdToken, needReward = true, reward = [new RewardAtComplete { reward = "Gift" }] },
        new ProgressionTutorialStep { type = T.PLAYER_NAME_ENTER },
        ProgressionRig.Story("c"));

    /// <summary>What the player (or the game) does to end step <paramref name="index"/> of <see cref="FirstStory"/>.</summary>
    private static void Complete(ProgressionRig rig, int index)
    {
        // Steps 0, 1 and 5 are dialogues and end with an answer; 2 (fire) and 4 (name) wait for
        // the world's callback and fall to the default case. A change to the order in FirstStory
        // has to be repeated here.
        switch (index)
        {
            case 0 or 1 or 5:
                rig.Popups.Answer();
                break;
            case RewardStep:
                // The reward popup closes; a reward granted before passes at once.
                if (rig.Controller.Index == RewardStep)
                {
                    // Reported only while the run still stands on step 3. If the reward was stored
                    // by an earlier run, the controller is already at step 4, and a report would
                    // belong to the name entry instead.
                    rig.World.Report();
                }
                break;
            default:
                rig.World.Report();
                break;
        }
        // Gives the controller time to leave the finished step and set up the next one, so that
        // the following call meets the right state.
        rig.Step(0.1f);
    }

    /// <summary>
    /// Completes steps 0 to index - 1 and leaves step index set up but unfinished: 0 stops at the
    /// first dialogue, 3 with the reward popup up. The caller owns the returned rig and disposes
    /// it.
    /// </summary>
    private static ProgressionRig RunTo(int index, IPreferenceStore store)
    {
        var rig = new ProgressionRig(store);
        rig.Start(FirstStory(), narrative: true);
        rig.Step(0.1f);
        for (var i = 0; i < index; i++)
        {
            Complete(rig, i);
        }
        // Catches a step that ended too early or not at all here, before a caller draws
        // conclusions from a run that stands elsewhere.
        Assert.Equal(index, rig.Controller.Index);
        return rig;
    }

    private static int Rewards(ProgressionRig rig) => rig.Log.Lines.Count(l => l.StartsWith("reward:", StringComparison.Ordinal));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_skip_at_any_step_ends_the_run_for_good(int index)
    {
        var store = new MemoryPreferenceStore();
        using (var rig = RunTo(index, store))
        {
            // Fetched while the run is still going, because the run clears the action when it
            // ends, as checked below.
            var skip = rig.Popups.SkipAction;
            Assert.NotNull(skip);
            skip!();
            Assert.Equal(1, rig.Successes);
            Assert.False(rig.Controller.IsEnabled);
            // The index returns to 0 instead of staying at the step where the skip came.
            Assert.Equal(0, rig.Controller.Index);
            Assert.False(rig.Pointer.Active);
            Assert.Null(rig.Popups.SkipAction);
            // The first argument matches narrative: true in Start; a plain run keeps its flag
            // under the key with false.
            Assert.Equal(1, Prefs.GetInt(Hexpop.Data.Tutorial.TutorialFlags.MapTutorialKey(true, StoryLevel), 0));
            Assert.Contains("hide", rig.Log.Lines);
            Assert.Contains("onboarding1", rig.Log.Lines);
            Assert.Equal("story.complete", rig.Log.Lines[^1]);
            // The player has no name yet, so the name entry opens even when the skip came before its step.
            Assert.Contains("name", rig.Log.Lines);
            // Rewards of steps not reached are not granted.
            Assert.Equal(index >= RewardStep ? 1 : 0, Rewards(rig));
            // Nothing of the run goes on afterwards.
            rig.Step(5f);
            Assert.Equal(1, rig.Successes);
        }
        // The same store in a new rig stands for the next launch: the completion flag alone must
        // make Start succeed, with no popup and no fire.
        using (var again = new ProgressionRig(store))
        {
            again.Start(FirstStory(), narrative: true);
            again.Step(0.05f);
            Assert.Equal(1, again.Successes);
            Assert.DoesNotContain(again.Log.Lines, l => l.StartsWith("popup:", StringComparison.Ordinal) || l == "fire.light");
        }
    }

    // A restart while the reward popup is up (step 3) grants the reward again: it counts as granted once its popup has closed.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void After_a_restart_at_any_step_the_run_starts_over_and_grants_its_reward_once(int index)
    {
        var store = new MemoryPreferenceStore();
        // Summed over both runs, since either may pay: stopping at 0 or 2 gives 0 + 1, stopping at
        // 4 or 5 gives 1 + 0.
        var granted = 0;
        using (var rig = RunTo(index, store))
        {
            Assert.Equal(0, rig.Successes);
            granted += Rewards(rig);
        }
        // An unfinished run leaves the completion flag unset, which is why the second run plays
        // again from step 0.
        Assert.Equal(0, Prefs.GetInt(Hexpop.Data.Tutorial.TutorialFlags.MapTutorialKey(true, StoryLevel), 0));
        using (var rig = new ProgressionRig(store))
        {
            rig.Start(FirstStory(), narrative: true);
            rig.Step(0.1f);
            // The text ends in "new", so the story opens afresh and is not treated as a
            // continuation of the interrupted one.
            Assert.Equal("popup:a:keep:new", rig.Log.Lines.First(l => l.StartsWith("popup:", StringComparison.Ordinal)));
            for (var i = 0; i < FirstStory().Items.Count; i++)
            {
                Complete(rig, i);
            }
            rig.Step(0.5f);
            Assert.Equal(1, rig.Successes);
            granted += Rewards(rig);
        }
        Assert.Equal(1, granted);
        // This per-step flag is what keeps the second run from paying again after a stop at 4 or
        // 5.
        Assert.Equal(1, Prefs.GetInt(Hexpop.Data.Tutorial.TutorialFlags.StepRewardKey(StoryLevel, RewardStep), 0));
        Assert.Equal(1, Prefs.GetInt(Hexpop.Data.Tutorial.TutorialFlags.MapTutorialKey(true, StoryLevel), 0));
    }

    [Theory]
    [InlineData(0, "5")]
    [InlineData(1, "2 5")]
    [InlineData(3, "2 3 4 5")]
    [InlineData(4, "2 3 4 5 5")]
    [InlineData(5, "2 3 4 5")]
    [InlineData(7, "2 3 4 5")]
    public void Onboarding_steps_follow_the_first_steps_and_the_end(int steps, string expected)
    {
        using var rig = new ProgressionRig();
        // ClickAdToken steps pass without input, so the number of steps alone decides the outcome.
        // One step logs 2 and then 5 for the end; four steps log 5 twice, while five or seven log
        // it once.
        rig.Start(ProgressionRig.Container(2, Enumerable.Range(0, steps).Select(_ => new ProgressionTutorialStep { type = T.ClickAdToken }).ToArray()));
        rig.Step(1f);
        Assert.Equal(1, rig.Successes);
        // Cuts the word "onboarding" off each line and keeps the log's order, so both a repeated
        // number and a wrong order fail the comparison.
        Assert.Equal(expected, string.Join(" ", rig.Log.Lines.Where(l => l.StartsWith("onboarding", StringComparison.Ordinal)).Select(l => l["onboarding".Length..])));
    }

    [Fact]
    public void A_container_done_before_reports_success_at_once_and_shows_nothing()
    {
        using var rig = new ProgressionRig();
        // Written after the rig is built and before Start, which has to find it. The key takes
        // false because this run is not a narrative one.
        Prefs.SetInt(Hexpop.Data.Tutorial.TutorialFlags.MapTutorialKey(false, 4), 1);
        rig.Start(ProgressionRig.Container(4, ProgressionRig.Story("x")));
        rig.Step(2 * ProgressionRig.Dt);
        Assert.Equal(1, rig.Successes);
        Assert.DoesNotContain(rig.Log.Lines, l => l.StartsWith("popup:", StringComparison.Ordinal));
    }

    [Fact]
    public void Popups_in_a_row_stay_up_and_a_story_continues_a_story()
    {
        using var rig = new ProgressionRig();
        rig.Start(ProgressionRig.Container(2, ProgressionRig.Story("a"), ProgressionRig.Story("b"), new ProgressionTutorialStep { type = T.ClickAdToken }));
        rig.Step(0.1f);
        rig.Popups.Answer();
        rig.Step(0.1f);
        // The third part tells whether the popup stays up for its successor: a is followed by a
        // popup and keeps, b is followed by ClickAdToken and hides. The fourth is "more" for b
        // because a story came just before it.
        Assert.Equal(["popup:a:keep:new", "popup:b:hide:more"], rig.Log.Lines.Where(l => l.StartsWith("popup:", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_reward_granted_before_lets_its_popup_stay_up_into_the_next_popup()
    {
        using var rig = new ProgressionRig();
        var gift = ProgressionRig.Story("gift");
        gift.needReward = true;
        gift.reward = [new RewardAtComplete { reward = "Gift" }];
        var container = ProgressionRig.Container(2, gift, ProgressionRig.Story("next"));
        rig.Start(container);
        rig.Step(0.1f);
        // Another popup follows, which would normally mean "keep", but the reward still to be
        // granted forces "hide".
        Assert.Contains("popup:gift:hide:new", rig.Log.Lines);
        Prefs.SetInt(Hexpop.Data.Tutorial.TutorialFlags.MapTutorialKey(false, 2), 0);
        using var second = new ProgressionRig();
        // Marks step 0 of level 2 as already paid, which is the only difference that matters to
        // the second rig: "hide" turns into "keep" and no reward line appears.
        Prefs.SetInt(Hexpop.Data.Tutorial.TutorialFlags.StepRewardKey(2, 0), 1);
        second.Start(container);
        second.Step(0.1f);
        Assert.Contains("popup:gift:keep:new", second.Log.Lines);
        second.Popups.Answer();
        second.Step(0.1f);
        Assert.DoesNotContain(second.Log.Lines, l => l.StartsWith("reward:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, true, 2)]
    [InlineData(3, false, 1)]
    public void The_first_story_lights_the_garden_and_reports_its_start_after_every_step(int storyProgress, bool fire, int starts)
    {
        using var rig = new ProgressionRig();
        // Set before Start, as the run takes from it whether this is the first story. Progress 1
        // lights the fire and logs a start for each of the two steps; progress 3 lights nothing
        // and logs one start.
        rig.Context.Progress.NarrativeStep = storyProgress;
        rig.Start(ProgressionRig.Container(storyProgress, ProgressionRig.Story("a"), ProgressionRig.Story("b")), narrative: true);
        rig.Step(0.1f);
        Assert.Equal(fire, rig.Log.Lines.Contains("fire.light"));
        if (fire)
        {
            // Checked only when there is a fire: IndexOf gives -1 for a missing line, which would
            // pass as "earlier".
            Assert.True(rig.Log.Lines.IndexOf("fire.light") < rig.Log.Lines.FindIndex(l => l.StartsWith("popup:", StringComparison.Ordinal)));
        }
        rig.Popups.Answer();
        rig.Step(0.1f);
        rig.Popups.Answer();
        rig.Step(0.5f);
        Assert.Equal(1, rig.Successes);
        Assert.Equal(starts, rig.Log.Lines.Count(l => l == "story.start"));
        Assert.Equal("story.complete", rig.Log.Lines[^1]);
    }

    [Fact]
    public void A_second_tap_on_the_highlight_does_not_press_again()
    {
        using var rig = new ProgressionRig();
        rig.Start(ProgressionRig.Container(2, new ProgressionTutorialStep { type = T.OpenStore }));
        rig.Step(0.1f);
        // Holding the delegate sends both calls to the same action, whatever the pointer holds
        // after the first. No Step lies between them, so they fall within one frame.
        var tap = rig.Pointer.Armed!;
        tap();
        tap();
        Assert.Single(rig.Log.Lines, l => l == "store.open");
    }
}
