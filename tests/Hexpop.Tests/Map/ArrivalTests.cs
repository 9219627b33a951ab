/*
 * Checks the chain of steps the map runs on arrival: its order, its early end after a quest, and
 * how it goes on when a step has nothing to show. Tests put small seam classes into the fixture's
 * Context before Build, because Build runs the chain, and then read ArrivalTrace, the session
 * flags and the stored values. A few call MapScreenSteps directly to try one step by itself. The
 * seams answer at once or count their calls, so no real popup is needed.
 */
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.Map;
using Xunit;

namespace Hexpop.Tests.Map;

/// <summary>Tutorial seam that records its steps and succeeds at once.</summary>
public sealed class RecordingTutorial : IProgressionTutorial
{
    public bool Main;
    public bool Narrative;
    public List<string> Ran { get; } = new();
    public List<int> Asked { get; } = new();

    public bool HasStep(bool narrative, int levelNumber)
    {
        // Questions are recorded whatever the answer, so a test can check the level asked for
        // apart from the steps that ran.
        Asked.Add(levelNumber);
        return narrative ? Narrative : Main;
    }

    public void ActivateTutorial(bool narrative, int levelNumber, Action onBreak, Action onSuccess)
    {
        Ran.Add(narrative ? "narrative" : "main");
        // Success is reported within the call, so the chain moves on without waiting for frames;
        // onBreak is left uncalled.
        onSuccess();
    }
}

public class ArrivalTests
{
    /// <summary>
    /// A step is traced even when it has nothing to show, so this is also the trace of an arrival
    /// with no popups.
    /// </summary>
    private static readonly string[] FullChain =
        { "Narrative", "LoginReward", "Feedback", "Tutorials", "OutfitOffer", "PiggyBank", "FortuneWheel", "DailyOrLeague" };

    [Fact]
    public void With_every_later_step_absent_the_chain_runs_through_in_order_and_arms_the_hint()
    {
        using var f = new MapFixture();
        Prefs.SetInt("Complited_Level_mainMap_", 4);
        var screen = f.Build(1f);
        Assert.Equal(FullChain, screen.ArrivalTrace);
        // The completed level is used up on arrival: the stored 4 is replaced by -150, so the next
        // arrival does not treat it as new.
        Assert.Equal(-150, Prefs.GetInt("Complited_Level_mainMap_", 0));
        Assert.False(screen.showFadePanel);
        Assert.True(f.Context.Hint!.MakeUpdate);
        Assert.False(screen.IsLocked);
    }

    [Fact]
    public void Returning_from_a_quest_level_stops_after_the_login_reward_and_never_arms_the_hint()
    {
        using var f = new MapFixture();
        GameApp.Of(null).Session.isQuest = true;
        GameApp.Of(null).Session.questLevelData = new StandardQuestsInfo();
        var screen = f.Build(1f);
        Assert.Equal(new[] { "Narrative", "LoginReward", "End" }, screen.ArrivalTrace);
        // The quest marks are cleared during the arrival; left set, they would cut the next one
        // short too.
        Assert.False(GameApp.Of(null).Session.isQuest);
        Assert.Null(GameApp.Of(null).Session.questLevelData);
        Assert.False(f.Context.Hint!.MakeUpdate);
    }

    [Fact]
    public void The_story_tutorial_runs_before_the_main_one_and_level_zero_asks_for_level_one()
    {
        using var f = new MapFixture();
        var tutorial = new RecordingTutorial { Main = true, Narrative = true };
        f.Context.Tutorial = tutorial;
        // With a next level of 0 the tutorial is asked about level 1, as Asked[0] shows below.
        MapFixture.SetNext(0);
        var screen = f.Build(1f);
        Assert.Equal(new[] { "narrative", "main" }, tutorial.Ran);
        Assert.Equal(1, tutorial.Asked[0]);
        Assert.Equal(FullChain, screen.ArrivalTrace);
    }

    [Fact]
    public void A_missing_step_popup_does_not_stall_the_chain()
    {
        using var f = new MapFixture();
        f.Context.Fortune = new DueWheel();
        var screen = f.Build(1f);
        // "Fortune_Wheel_v2_VideoAd" has no template: the host logs it and the close action goes on.
        Assert.Equal(FullChain, screen.ArrivalTrace);
        Assert.True(Log.Contains("Popup not found " + MapScreenSteps.FortunePopup, LogLevel.Error));
        // The wheel counts as shown although its popup could not be opened.
        Assert.True(f.Context.Fortune.isFortuneShown);
    }

    [Fact]
    public void A_completed_daily_mission_opens_the_missions_once_then_the_league_is_checked()
    {
        using var f = new MapFixture();
        var league = new CountingLeague();
        f.Context.League = league;
        f.Build(1f);
        // The build's own arrival makes the first league check, so the counts below start from 1.
        Assert.Equal(1, league.Checks);
        GameApp.Of(null).Session.CompleteDailyInGame = true;
        // The completed mission takes this call: the flag is cleared and the league is not
        // checked. The next call finds the flag down and reaches the league.
        MapScreenSteps.GlobalOnClickAction(f.Context);
        Assert.False(GameApp.Of(null).Session.CompleteDailyInGame);
        Assert.Equal(1, league.Checks);
        MapScreenSteps.GlobalOnClickAction(f.Context);
        Assert.Equal(2, league.Checks);
    }

    [Fact]
    public void Narrative_popup_needs_a_positive_target_and_the_offer_step_always_goes_on()
    {
        using var f = new MapFixture();
        f.Build();
        var ran = 0;
        // No narrative target has been set, so the step runs its continuation straight away.
        MapScreenSteps.CheckCompleteNarrative(f.Context, () => ran++);
        Assert.Equal(1, ran);
        f.Context.OutfitOffer = new ShownOffer();
        // The offer has already been shown, so the step must go on without CheckInitializeOffer,
        // which throws in this seam.
        Assert.True(MapScreenSteps.ShowSpecialOffer(f.Context, () => ran++));
        Assert.Equal(2, ran);
    }

    [Fact]
    public void After_a_win_the_new_stars_and_the_unlocked_level_pop_in_once()
    {
        using var f = new MapFixture();
        MapFixture.SetNext(5);
        MapFixture.SetStars(4, 2);
        Prefs.SetInt("Complited_Level_mainMap_", 4);
        // At 0.3 seconds the star and the button are still under half size, which catches the
        // animation in progress; two more seconds bring both to full scale.
        var screen = f.Build(0.3f);
        Assert.Equal(4, screen.JustCompleted);
        Assert.True(f.Button(4).star2!.Transform.LocalScale.X < 0.5f);
        Assert.True(f.Button(5).buttonImage!.Transform.LocalScale.X < 0.5f);
        Assert.Equal(LevelButtonState.current, f.Button(5).State);
        f.Step(2f);
        Assert.Equal(1f, f.Button(4).star2!.Transform.LocalScale.X, 2);
        Assert.Equal(1f, f.Button(5).buttonImage!.Transform.LocalScale.X, 2);
        Assert.Equal(-150, Prefs.GetInt("Complited_Level_mainMap_", 0));
    }

    /// <summary>
    /// Reports itself due at any time and does nothing else, so the chain tries to open a popup
    /// that has no template.
    /// </summary>
    private sealed class DueWheel : IFortuneWheel
    {
        public bool MakeShowFortuneADS() => true;
        public bool isFortuneShown { get; set; }
        public void SetNextDay() { }
        public void InitializePopup(Popup popup, Action endRotateAction) { }
    }

    private sealed class CountingLeague : ILeagueCheck
    {
        public int Checks;
        public bool CheckFromUpdate()
        {
            Checks++;
            return false;
        }
    }

    private sealed class ShownOffer : IOutfitOfferStep
    {
        public bool isOfferShown => true;
        public void CheckInitializeOffer(Action endAction) => throw new InvalidOperationException("offer shown twice");
    }
}
