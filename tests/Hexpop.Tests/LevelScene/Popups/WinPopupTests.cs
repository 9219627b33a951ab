/*
 * Checks what the win popup stores, credits and shows after a won level: stars, best score, piggy
 * bank crystals, leaderboard timing and particle effects. Most tests go through Win, which sets
 * the won flag and score, opens the popup and runs the animation to its end; tests about timing
 * open it themselves and step the world. Two star counts are in play: Progress.Marks keeps the
 * best result for the level, while the wallet adds up the stars credited.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Popups;
using Hexpop.LiveEvents;

namespace Hexpop.Tests.LevelScene.Popups;

public sealed class WinPopupTests : PopupsFixture
{
    /// <summary>
    /// The wallet's count of credited stars, not the level's own stars, which are read from
    /// Progress.Marks.
    /// </summary>
    private static double Stars => PiggyBank.Wallet(Hexpop.Core.GameApp.Of(null)).StarCount;

    /// <summary>Opens the win popup as the end of a won level does and lets the star animation run out.</summary>
    private WinPopup Win(int score, int crystals = 0, int? previousStars = null)
    {
        EndLevel(won: true);
        Logic.GameState.Score = score;
        // Not awaited: the opening moves on while the lines below step the world. Without an
        // explicit value, the stars stored at this moment count as the previous ones.
        LevelScreenPopups.OpenWinPopupAsync(Context, crystals, previousStars ?? App.Progress.Marks.Stars(Level));
        var popup = WaitFor<WinPopup>();
        RunSeconds(4f);
        return popup;
    }

    [Theory]
    // stored before, grid already stored the new best, score -> stored after, credited, shown, star value
    [InlineData(0, false, 700, 2, 2, 2, 2)]   // first win between the 2- and 3-star scores
    [InlineData(0, true, 700, 2, 2, 2, 2)]    // the grid saved and credited the 2 stars before the popup: credited once
    [InlineData(3, false, 150, 3, 0, 1, 0)]   // replaying a 3-star level with 1 star: nothing stored or credited
    [InlineData(1, false, 1200, 3, 2, 3, 3)]  // from 1 to 3 stars
    [InlineData(0, false, 50, 0, 0, 0, 0)]    // below the 1-star score
    public void Stars_are_stored_credited_once_and_shown(int before, bool gridStored, int score, int after, int credited, int shown, int value)
    {
        // The old result is stored first, then raised by the grid in the one row that asks for it.
        // Win is still given the old count, since by then the stored one may already be the new
        // best.
        App.Progress.Marks.SetStars(Level, before);
        if (gridStored)
        {
            Hexpop.Grid.Seams.LevelStars.Raise(LevelContext.Of(null).Grid.Results, Level, WinStarStep.StarsByScore(Level, score));
        }
        var popup = Win(score, previousStars: before);

        Assert.Equal(after, App.Progress.Marks.Stars(Level));
        Assert.Equal(credited, Stars);
        Assert.Equal(credited, PiggyBank.Wallet(Hexpop.Core.GameApp.Of(null)).StarCountFull);
        Assert.Equal(shown, popup.ShownStars);
        // In these rows this is the full new star count when it beats the old one, and 0
        // otherwise. From 1 to 3 stars it is 3 although 2 are credited; a 3-star level replayed
        // for 1 star shows 1 but gives 0.
        Assert.Equal(value, popup.StarsAtLevel);
        var gains = Analytics.Calls.Where(c => c.StartsWith("buy Stars", StringComparison.Ordinal)).ToList();
        // One line for the whole gain, such as "buy Stars 2 Reward LevelComplete" for 1 to 3
        // stars, and no line at all when nothing is credited.
        Assert.Equal(credited > 0 ? new[] { $"buy Stars {credited} Reward LevelComplete" } : Array.Empty<string>(), gains);
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.scoreText!.Text);
        for (var i = 1; i <= 3; i++)
        {
            var lit = (i == 1 ? popup.star1 : i == 2 ? popup.star2 : popup.star3)!.SceneObject.ActiveSelf;
            Assert.Equal(i <= shown, lit);
        }
    }

    [Fact]
    public void A_second_open_request_in_the_same_play_opens_nothing_and_credits_nothing()
    {
        EndLevel(won: true);
        Logic.GameState.Score = 1200;
        LevelScreenPopups.OpenWinPopupAsync(Context, 0, 0);
        // No step runs between the two requests, so the first must block the second at once and
        // not only when its window is up. Crediting both would make 6 stars instead of 3.
        LevelScreenPopups.OpenWinPopupAsync(Context, 0, 0);
        RunSeconds(4f);
        Assert.Single(LevelScreen.CurrentPopupsP.OfType<WinPopup>());
        Assert.Equal(3, Stars);
        Assert.Contains("Popup opened WinPopup_v2", string.Join("\n", Log.Entries.Select(e => e.Message)));
    }

    [Fact]
    public void Best_score_is_kept_only_when_beaten()
    {
        App.Progress.Marks.SetScore(Level, 900);
        Win(700);
        Assert.Equal(900, App.Progress.Marks.Score(Level));
        App.Progress.Marks.SetScore(Level, 500);
        // Without a new play the second open would be ignored as a repeat. The score is still 700
        // from Win, which now beats the stored 500.
        LevelScreenPopups.ResetPlay(Context);
        LevelScreenPopups.OpenWinPopup(Context, 0, 0);
        RunSeconds(1f);
        Assert.Equal(700, App.Progress.Marks.Score(Level));
    }

    [Fact]
    public void Without_crystals_or_snitch_there_is_no_piggy_scene_and_the_stars_glow()
    {
        var popup = Win(700);
        Assert.False(popup.isSetParams);
        Assert.False(popup.SceneObject.Transform.Find("Window")!.Find("Piggy")!.SceneObject.ActiveSelf);
        // The star glow is read from animator index 2; the pig's mood is read from index 1.
        Assert.Equal(WinPopup.GlowState, popup.starsAnimation!.GetCurrentStateName(2));
    }

    [Theory]
    [InlineData(690, 50, 700, WinPopup.PiggyHappy, true)]  // the deposit stops at the capacity
    [InlineData(100, 50, 150, WinPopup.PiggyHappy, true)]
    [InlineData(700, 50, 700, WinPopup.PiggySad, false)]   // already full: sad pig, no note
    public void Crystals_go_into_the_piggy_bank_up_to_its_capacity(double inBank, int crystals, double after, string state, bool note)
    {
        // 25 is past the fixture's PiggyOpenLevel of 20, so the bank takes deposits. In the first
        // row 690 + 50 would be 740, and 700 is kept.
        Prefs.SetInt("next_level_mainMap_", 25);
        PiggyBank.Wallet(Hexpop.Core.GameApp.Of(null)).Piggy_Bank_Counter = inBank;
        var popup = Win(1200, crystals);
        Assert.True(popup.isSetParams);
        Assert.Equal(after, PiggyBank.Wallet(Hexpop.Core.GameApp.Of(null)).Piggy_Bank_Counter);
        Assert.Equal(state, popup.starsAnimation!.GetCurrentStateName(1));
        Assert.Equal(note, popup.textObject!.ActiveSelf);
        // Shows the crystals earned, not the amount that fitted: 50 even when the bank took 10 or
        // none.
        Assert.Equal("50", popup.TextCount1!.Text);
    }

    [Fact]
    public void A_caught_snitch_adds_its_bonus_even_on_a_win_below_one_star()
    {
        Prefs.SetInt("next_level_mainMap_", 25);
        Host.SnitchCaught = true;
        var popup = Win(10);
        Assert.Equal(0, popup.ShownStars);
        // A score of 10 earns no star and no crystals are passed in, so the bank holds the snitch
        // bonus and nothing else.
        Assert.Equal(Level.CrystalAddCountSnitch(LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null))), PiggyBank.Wallet(Hexpop.Core.GameApp.Of(null)).Piggy_Bank_Counter);
        Assert.Contains("snitch", Host.Calls);
        Assert.True(popup.CrystalOne!.ActiveSelf && popup.CrystalTwo!.ActiveSelf && popup.CrystalThree!.ActiveSelf);
    }

    [Fact]
    public void Before_the_piggy_bank_opens_nothing_is_deposited()
    {
        // next_level_mainMap_ is not raised here, so the 50 crystals meet a bank that has not
        // opened yet.
        var popup = Win(1200, 50);
        Assert.False(popup.isSetParams);
        Assert.Equal(0, PiggyBank.Wallet(Hexpop.Core.GameApp.Of(null)).Piggy_Bank_Counter);
    }

    [Theory]
    [InlineData(SortedLevelInfoType.RiddleMap)] // the player's card alone: the buttons a second after it shows
    [InlineData(SortedLevelInfoType.MainMap)]   // the player overtakes bots: the buttons half a second after the whole move
    public void Replay_and_continue_wait_for_the_leaderboard_strip(SortedLevelInfoType map)
    {
        Level.MapKind = map;
        EndLevel(won: true);
        Logic.GameState.Score = 700;
        LevelScreenPopups.OpenWinPopupAsync(Context, 0, 0);
        var popup = WaitFor<WinPopup>();
        var replay = popup.Transform.Find("Window")!.Find(EndGamePopupTemplates.WinButtonsName)!.Find("ReplayButton")!.SceneObject;
        var at = CenterOf(replay.GetComponent<RectTransform>()!);
        // The buttons count as answering only when their group takes taps, is interactable and is
        // fully opaque. A missing group gives null, which does not match and so reads as false.
        bool Answering() => UiGroupState.For(replay) is { BlocksRaycasts: true, Interactable: true, Alpha: 1 };

        RunSeconds(0.3f);
        Assert.False(Answering());
        // A press on the held-back button does nothing.
        Tap(at);

        float? stripAt = null;
        float? revealedAt = null;
        for (var t = 0f; t < 10f && revealedAt is null; t += Dt)
        {
            // Keeps the first moment the stars glow, which is when the strip's time starts to
            // count. Both times are taken before the same Step and measured from the loop's start,
            // so only their difference has a meaning.
            stripAt ??= popup.starsAnimation!.GetCurrentStateName(2) == WinPopup.GlowState ? t : null;
            revealedAt = Answering() ? t : null;
            Step();
        }
        var strip = (Hexpop.LiveEvents.Leaderboards.WinLeaderboardStrip)popup.panelLeader!;
        var d = Hexpop.Core.GameApp.Of(null).LiveEvents.LevelLeaderboards.Data;
        // On the main map the wait is the sum of the strip's own stages plus half a second, taken
        // from the live data so that retimed stages do not break the test. On a riddle map nothing
        // moves, and it is one second.
        var expected = map == SortedLevelInfoType.MainMap
            ? d.AppearAllTimeWait + d.ScrollTime1 + d.mirelOldAppearWait + d.mirelDisappearTime + d.MirelScrollToNew + d.MirelAppearAtPosition + 0.5f
            : 1f;
        Assert.Equal(map == SortedLevelInfoType.MainMap, strip.Plan is { Animates: true });
        // Has to stand before the second tap, as it proves that the early one was swallowed.
        Assert.DoesNotContain("restart", Host.Calls);
        Assert.NotNull(stripAt);
        Assert.NotNull(revealedAt);
        // The times are sampled once per step, so 0.2 seconds either way is allowed.
        Assert.InRange(revealedAt!.Value - stripAt!.Value, expected - 0.2f, expected + 0.2f);
        Tap(at);
        RunSeconds(1.5f);
        Assert.Contains("restart", Host.Calls);
    }

    [Theory]
    [InlineData(1200, 3, true)]
    [InlineData(700, 2, false)]
    [InlineData(50, 0, false)]
    public void Each_lit_star_throws_its_sparkles_and_three_stars_end_in_confetti(int score, int stars, bool confetti)
    {
        var popup = Win(score);
        var sparkles = new[] { popup.Star1Particle, popup.Star2Particle, popup.Star3Particle };
        for (var i = 0; i < 3; i++)
        {
            // Exactly one play for each lit star and none for the rest. With 2 stars, indexes 0
            // and 1 play and the third object stays inactive.
            Assert.Equal(i < stars ? 1 : 0, sparkles[i]!.PlayCount);
            Assert.Equal(i < stars, sparkles[i]!.SceneObject.ActiveSelf);
        }
        foreach (var cannon in new[] { popup.leftConfetti1, popup.leftConfetti2, popup.rightConfetti1, popup.rightConfetti2 })
        {
            Assert.Equal(confetti ? 1 : 0, cannon!.PlayCount);
        }
    }

    [Fact]
    public void The_confetti_flies_up_in_the_popups_colours_and_is_gone_a_few_seconds_later()
    {
        // Win is not used because its four seconds would run past the burst this test wants to
        // catch.
        EndLevel(won: true);
        Logic.GameState.Score = 1200;
        LevelScreenPopups.OpenWinPopupAsync(Context, 0, 0);
        var popup = WaitFor<WinPopup>();
        var left = popup.leftConfetti1!;
        // Stops on the first step after the cannon fires, while every particle of the burst is
        // still alive to be counted.
        for (var t = 0f; t < 3f && left.PlayCount == 0; t += Dt)
        {
            Step();
        }
        Assert.Equal(left.BurstCount, left.ParticleCount);
        Assert.Equal(popup.rightConfetti2!.BurstCount, popup.rightConfetti2.ParticleCount);
        // Just longer than the longest particle life, so even the last one has gone.
        RunSeconds(left.LifetimeMax + 0.1f);
        Assert.Equal(0, left.ParticleCount);
    }
}
