/*
 * Drives a TutorialController through its steps against recording fakes of the game and the view,
 * with no real screen. A test builds a level from Step items, calls EnableTutorial and steps
 * frames until the controller has shown the step. It then plays the player by running the callback
 * the fake view kept (End or PopupAction), and the game by running Pending. Results are read as
 * strings from View.Shown and Game.Actions, and from StepIndex, NeedWait and IsRunning. Each new
 * TutorialRig swaps in an empty preference store, so stored flags have to be written after the rig
 * is made. The checks on booster kinds and player groups call static methods and need no rig.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.Map.Tutorials;
using Xunit;
using static Hexpop.Tests.Map.Tutorials.TutorialRig;

namespace Hexpop.Tests.Map.Tutorials;

public class TutorialControllerTests
{
    /// <summary>
    /// Pairs a zone kind with the exact string the fake game records for it; null means that the
    /// tap ends the step without any game action. The "shoot 300,400" comes from the position that
    /// Step gives every zone, while "shoot 3,-2" comes from the row and column set in the test,
    /// through the fake's Cell.
    /// </summary>
    public static TheoryData<TutorialZoneType, string?> ZoneActions => new()
    {
        { TutorialZoneType.ClickEmpty, null },
        { TutorialZoneType.ShotBubble, "shoot 300,400" },
        { TutorialZoneType.ShowBubbleAtIndexAndShot, "shoot 3,-2" },
        { TutorialZoneType.SwapBubble, "swap" },
        { TutorialZoneType.ClickSuperAIM, "booster SuperAim" },
        { TutorialZoneType.ClickShow3Bubble, "booster Show3Bubble" },
        { TutorialZoneType.ClickUndo, "booster UndoBooster" },
        { TutorialZoneType.ClickRainbowBomb, "booster RainbowBubble" },
        { TutorialZoneType.ClickSunBomb_downPanel, "booster SuperBombBubble" },
        { TutorialZoneType.ClickLeftCumulativeBooster, "charged Frozen" },
        { TutorialZoneType.ClickRightCumulativeBooster, "charged Fire" },
    };

    [Theory]
    [MemberData(nameof(ZoneActions))]
    public void A_tapped_zone_runs_its_game_action_and_the_step_ends_when_the_action_has_finished(TutorialZoneType kind, string? action)
    {
        using var rig = new TutorialRig();
        var step = Step(kind);
        // Only the ShowBubbleAtIndexAndShot case has an expected string that depends on these:
        // Cell(2, 3) answers the world point (3, -2), column first and row negated.
        step.StepGeometry!.Row = 2;
        step.StepGeometry.Column = 3;
        var level = Level(step);
        rig.Controller.EnableTutorial(level);
        rig.Frames();
        Assert.Equal($"zone {kind}", Assert.Single(rig.View.Shown));
        Assert.True(rig.View.Active);

        // Stands for the player's tap: this is the callback the controller handed to ShowZone.
        rig.View.End!();
        if (action is null)
        {
            Assert.Empty(rig.Game.Actions);
        }
        else
        {
            Assert.Equal(action, Assert.Single(rig.Game.Actions));
            // The tap alone does not move the step on. The controller keeps waiting until the game
            // reports the action finished, which Pending stands for.
            Assert.True(rig.Controller.NeedWait);
            rig.Game.Pending!();
        }
        Assert.False(rig.Controller.NeedWait);
        Assert.Equal(1, rig.Controller.StepIndex);
        // The index has already moved past the only step; the end of the tutorial and the done
        // flag are checked after more frames have run.
        rig.Frames();
        Assert.False(rig.Controller.IsRunning);
        Assert.False(rig.View.Active);
        Assert.True(rig.Controller.Flags.IsLevelTutorialDone(level));
    }

    [Fact]
    public void A_pointer_step_followed_by_a_note_ends_as_soon_as_its_action_has_started()
    {
        using var rig = new TutorialRig();
        rig.Controller.EnableTutorial(Level(Step(TutorialZoneType.ShotBubble), Step(TutorialZoneType.PopupMessage, TutorialPopupType.Note)));
        rig.Frames();
        rig.View.End!();
        // The fake stores whatever completion it is given, so null here means the controller left
        // nothing to wait for, and the index moves on although no shot was reported finished.
        Assert.Null(rig.Game.Pending);
        Assert.Equal(1, rig.Controller.StepIndex);
        rig.Frames();
        // The list already holds the pointer zone's entry, so this looks for the note among
        // several entries.
        Assert.Contains("popup Note keep=False new=True", rig.View.Shown);
    }

    [Fact]
    public void Story_lines_in_a_row_stay_up_and_change_their_text_instead_of_appearing_anew()
    {
        using var rig = new TutorialRig();
        rig.Controller.EnableTutorial(Level(
            Step(TutorialZoneType.PopupMessage, TutorialPopupType.Story),
            Step(TutorialZoneType.PopupMessage, TutorialPopupType.Story),
            Step(TutorialZoneType.ClickEmpty)));
        rig.Frames();
        rig.View.PopupAction!();
        rig.Frames();
        rig.View.PopupAction!();
        rig.Frames();
        // keep is true where another story line follows, and new is true where none came before.
        // The first line is therefore keep=True new=True and the second keep=False new=False, and
        // the popups are hidden only once, before the zone is shown.
        Assert.Equal(new[]
        {
            "popup Story keep=True new=True",
            "popup Story keep=False new=False",
            "hide popups",
            "zone ClickEmpty",
        }, rig.View.Shown);
    }

    [Fact]
    public void A_step_counting_shots_shows_after_that_many_board_scrolls_and_meanwhile_lets_the_idle_hint_play()
    {
        using var rig = new TutorialRig();
        var step = Step(TutorialZoneType.ClickEmpty);
        step.WaitShootCount = 2;
        rig.Controller.EnableTutorial(Level(step));
        rig.Frames();
        Assert.Empty(rig.View.Shown);
        // While the step is only counting it does not pass for one being shown; with
        // WaitShootCount at 2, one scroll is still too few and the second brings the zone up.
        Assert.False(rig.Controller.ShowingStep);
        rig.Controller.BoardScrolled();
        rig.Frames();
        Assert.Empty(rig.View.Shown);
        rig.Controller.BoardScrolled();
        rig.Frames();
        Assert.Equal("zone ClickEmpty", Assert.Single(rig.View.Shown));
    }

    [Fact]
    public void Steps_wait_for_the_turn_to_end_and_for_their_zone_of_a_multi_zone_level()
    {
        using var rig = new TutorialRig();
        var step = Step(TutorialZoneType.ClickEmpty);
        // With this set, the step is held until ActualZone equals ZoneNumberAsParameter. The level
        // starts in zone 1 while the step asks for zone 0.
        step.needZoneNumber = true;
        step.ZoneNumberAsParameter = 0;
        rig.Game.IsZoneLevel = true;
        rig.Game.ActualZone = 1;
        rig.Controller.EnableTutorial(Level(step));
        rig.Frames();
        Assert.Empty(rig.View.Shown);
        rig.Game.ActualZone = 0;
        // The zone matches from here on, so the input lock is the one thing still holding the step
        // back.
        rig.Game.IsInputLocked = true;
        rig.Frames();
        Assert.Empty(rig.View.Shown);
        rig.Game.IsInputLocked = false;
        rig.Frames();
        Assert.Single(rig.View.Shown);
    }

    /// <summary>
    /// A null leaves the key unwritten, which counts the same as "True"; only a stored "False"
    /// makes the controller pass over the beginner step.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("True", true)]
    [InlineData("False", false)]
    public void Beginner_steps_show_unless_the_player_is_marked_as_having_played_before(string? stored, bool shown)
    {
        using var rig = new TutorialRig();
        if (stored is not null)
        {
            // Written after the rig is made, because its constructor replaces the preference store
            // and would drop an earlier value. It also shows that the flag is read later than the
            // creation of TutorialFlags.
            Prefs.SetString(Hexpop.Data.Tutorial.TutorialFlags.BeginnerKey, stored);
        }
        var beginner = Step(TutorialZoneType.SwapBubble);
        beginner.StepGeometry!.SkipForExperienced = true;
        // The second step gives the experienced player something to see, so a skipped first step
        // shows up as "zone ClickEmpty" and not as an empty list.
        rig.Controller.EnableTutorial(Level(beginner, Step(TutorialZoneType.ClickEmpty)));
        rig.Frames();
        Assert.Equal(shown ? "zone SwapBubble" : "zone ClickEmpty", Assert.Single(rig.View.Shown));
    }

    [Fact]
    public void Steps_without_geometry_are_passed_over_and_a_popup_without_a_kind_ends_by_its_time_out()
    {
        using var rig = new TutorialRig();
        var bare = Step(TutorialZoneType.ClickEmpty);
        bare.StepGeometry = null;
        // Its popup type is none, so no callback from the player can end it and only WaitTime
        // does.
        var silent = Step(TutorialZoneType.PopupMessage);
        silent.WaitTime = 1f;
        rig.Controller.EnableTutorial(Level(bare, silent));
        // After 0.5 s of the 1 s wait the index is 1: the step without geometry was passed over
        // and the silent popup is still waiting. The next 0.7 s bring the total to 1.2 s, past the
        // limit, and the index to 2.
        rig.Runner.RunSeconds(0.5f);
        Assert.True(rig.Controller.NeedWait);
        Assert.Equal(1, rig.Controller.StepIndex);
        rig.Runner.RunSeconds(0.7f);
        Assert.Equal(2, rig.Controller.StepIndex);
        rig.Frames();
        Assert.False(rig.Controller.IsRunning);
    }

    [Fact]
    public void The_how_to_shoot_hint_replays_after_the_idle_time_and_a_shot_restarts_the_count()
    {
        using var rig = new TutorialRig();
        var step = Step(TutorialZoneType.HowToShoot);
        step.timeToRepeat = 3f;
        rig.Controller.EnableTutorial(Level(step));
        rig.Frames();
        Assert.Equal(new[] { "no mask", "how to shoot" }, rig.View.Shown);
        rig.View.End!();
        // 2.5 s is short of the 3 s in timeToRepeat, so no hint is due yet.
        rig.Runner.RunSeconds(2.5f);
        Assert.Equal(0, rig.Controller.IdleHintsShown);
        // A shot keeps it quiet until the turn ends; the idle count then starts again from zero.
        rig.Controller.ShotFired();
        // By now 4.5 s have passed since the first hint was dismissed, more than the 3 s needed,
        // so a count that ran on during the shot would already have replayed it.
        rig.Runner.RunSeconds(2f);
        rig.Controller.EndShot();
        rig.Runner.RunSeconds(2.5f);
        Assert.Equal(0, rig.Controller.IdleHintsShown);
        // 2.5 s and 0.7 s after EndShot make 3.2 s, just past the limit, so exactly one replay is
        // expected.
        rig.Runner.RunSeconds(0.7f);
        Assert.Equal(1, rig.Controller.IdleHintsShown);
        Assert.True(rig.Controller.Busy);
        // Its tap dismisses it; nothing replays once the level is over.
        rig.View.End!();
        rig.Game.IsLevelOver = true;
        rig.Runner.RunSeconds(4f);
        Assert.Equal(1, rig.Controller.IdleHintsShown);
    }

    [Fact]
    public void A_swipe_step_hands_the_aim_to_the_player_and_a_reflection_step_without_its_hint_ends_at_once()
    {
        using var rig = new TutorialRig();
        rig.Controller.EnableTutorial(Level(Step(TutorialZoneType.SwipeFinger), Step(TutorialZoneType.ReflectionFromWall), Step(TutorialZoneType.ClickEmpty)));
        rig.Frames();
        Assert.True(rig.Controller.Busy);
        rig.View.End!();
        Assert.Equal("hold aim", Assert.Single(rig.Game.Actions));
        // More frames than the default, because two steps have to pass here: the end of the swipe
        // and the whole reflection step.
        rig.Frames(8);
        // The fake's PlayReflectionHint answers false, so the reflection step records no hint and
        // needs no callback; only the removal of the mask stands between the swipe and the next
        // zone.
        Assert.Equal(new[] { "swipe", "no mask", "zone ClickEmpty" }, rig.View.Shown);
    }

    [Fact]
    public void The_crossing_lesson_ends_its_first_step_a_frame_later_and_its_second_when_the_shot_at_the_zone_has_ended()
    {
        using var rig = new TutorialRig();
        var stop = Step(TutorialZoneType.StopCrossAndShot);
        // Differs from the default 300,400, so the shot recorded below can only have been aimed
        // with this step's own position.
        stop.StepGeometry!.position = new Vector3(700, 200, 0);
        rig.Controller.EnableTutorial(Level(Step(TutorialZoneType.StartCross), stop));
        rig.Frames();
        rig.View.End!();
        // The tap does not move the index within the callback; one runner step later it does.
        // Runner.Step is used here because Frames would run four frames and hide that delay.
        Assert.Equal(0, rig.Controller.StepIndex);
        rig.Runner.Step();
        Assert.Equal(1, rig.Controller.StepIndex);
        rig.Frames();
        Assert.True(rig.Controller.Crossing!.IsWaiting);
        rig.View.End!();
        // The second tap is delayed in the same way: no shot yet, and one frame later exactly one,
        // whose completion then ends the step.
        Assert.Empty(rig.Game.Actions);
        rig.Runner.Step();
        Assert.Equal("shoot 700,200", Assert.Single(rig.Game.Actions));
        Assert.True(rig.Controller.NeedWait);
        rig.Game.Pending!();
        Assert.Equal(2, rig.Controller.StepIndex);
    }

    [Fact]
    public void Skipping_stops_the_steps_and_a_finished_or_skipped_tutorial_never_starts_again()
    {
        using var rig = new TutorialRig();
        var level = Level(Step(TutorialZoneType.ClickEmpty), Step(TutorialZoneType.SwapBubble));
        rig.Controller.EnableTutorial(level);
        rig.Frames();
        rig.Controller.SkipTutorial();
        Assert.False(rig.Controller.IsRunning);
        Assert.False(rig.View.Active);
        Assert.Equal("True", Prefs.GetString(Hexpop.Data.Tutorial.TutorialFlags.LevelTutorialKey(level)));

        // The new rig installs an empty store in place of the first one, so the flag written by
        // the skip is gone and is set by hand to stand for a later start of the game.
        using var again = new TutorialRig();
        Prefs.SetString(Hexpop.Data.Tutorial.TutorialFlags.LevelTutorialKey(level), "True");
        again.Controller.EnableTutorial(level);
        again.Frames();
        Assert.False(again.Controller.IsRunning);
        Assert.Empty(again.View.Shown);
    }

    [Fact]
    public void A_level_without_steps_starts_nothing()
    {
        using var rig = new TutorialRig();
        // Level still sets isNeedTutorial to true, so it is the empty step list alone that keeps
        // the tutorial from starting.
        rig.Controller.EnableTutorial(Level());
        Assert.False(rig.Controller.IsRunning);
    }

    [Theory]
    [InlineData(TutorialZoneType.ClickEmpty, false)]
    [InlineData(TutorialZoneType.SwapBubble, false)]
    [InlineData(TutorialZoneType.ClickSuperAIM, true)]
    [InlineData(TutorialZoneType.ClickRightCumulativeBooster, true)]
    [InlineData(TutorialZoneType.StartCross, false)]
    [InlineData(TutorialZoneType.StopCrossAndShot, false)]
    public void Booster_kinds_are_told_apart(TutorialZoneType kind, bool booster) =>
        Assert.Equal(booster, TutorialController.IsBoosterKind(kind));

    /// <summary>
    /// The expected parameter name is part of the check, so renaming the parameter of IsBoosterKind
    /// fails this test.
    /// </summary>
    [Fact]
    public void Kinds_after_the_crossing_lesson_are_not_booster_questions() =>
        Assert.Throws<ArgumentOutOfRangeException>("type", () => TutorialController.IsBoosterKind(TutorialZoneType.SwipeFinger));

    /// <summary>
    /// Each row holds the groups that have a set, the player's group and the sets expected. An
    /// exact match wins, and all sets of that group are taken. Otherwise the group two lower is
    /// tried, so group4 falls to group2 and group3 falls to group1 even where group2 exists. The
    /// last resort is group1 itself and not the first set in the list, which is why a list with
    /// only group3 gives nothing to group1 or group2.
    /// </summary>
    public static TheoryData<PlayerGroup[], PlayerGroup, string> Groups => new()
    {
        { new[] { PlayerGroup.group1, PlayerGroup.group2 }, PlayerGroup.group4, "group2" },
        { new[] { PlayerGroup.group1, PlayerGroup.group2 }, PlayerGroup.group3, "group1" },
        { new[] { PlayerGroup.group1, PlayerGroup.group3 }, PlayerGroup.group2, "group1" },
        { new[] { PlayerGroup.group3 }, PlayerGroup.group1, "" },
        { new[] { PlayerGroup.group3 }, PlayerGroup.group2, "" },
        { new[] { PlayerGroup.group1, PlayerGroup.group4, PlayerGroup.group4 }, PlayerGroup.group4, "group4,group4" },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Tutorial_sets_are_picked_for_the_players_group_falling_back_two_groups_then_to_the_first(PlayerGroup[] authored, PlayerGroup player, string expected)
    {
        // Each set's payload is its group's name, so the joined result shows which sets were
        // picked and in what order; an empty string means none.
        var sets = authored.Select(g => (g, g.ToString())).ToList();
        Assert.Equal(expected, string.Join(",", TutorialGroups.Pick(sets, player)));
    }
}
