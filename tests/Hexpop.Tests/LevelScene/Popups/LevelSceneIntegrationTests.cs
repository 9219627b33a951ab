/*
 * Plays the popups inside a real level scene. The constructor installs the popup setup, opens
 * level 3 with 4 rows and 20 bubbles and runs until play begins, so each test starts from a full
 * field that can be shot at. The tests then press the popups' own handlers and step the runner
 * until a popup appears or closes, because opening and closing take time. What they check lives
 * partly in shared state, such as the session, the preferences and the played screen, and Dispose
 * resets the setup after each test.
 */
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Popups;
using Hexpop.Tests.Grid;
using LevelGameScreen = Hexpop.LevelScene.LevelScreen;

namespace Hexpop.Tests.LevelScene.Popups;

/// <summary>The popups over the real level scene: pause, restart in place, out of bubbles, lose and replay.</summary>
public sealed class LevelSceneIntegrationTests : IDisposable
{
    private readonly LevelSceneFixture f = new();

    public LevelSceneIntegrationTests()
    {
        // Comes before Open, so the popup setup is already in place when the scene is built.
        EndGamePopupsSetup.Install();
        f.Open(LevelSceneFixture.Level(3, rows: 4, bubbles: 20));
        Assert.True(f.RunToPlay(), "play did not begin");
    }

    public void Dispose() => EndGamePopupsSetup.Reset(f);

    /// <summary>
    /// Reads the fixture's screen afresh on each use. Tests that restart keep a local copy taken
    /// beforehand, so they can prove that the same object is still played.
    /// </summary>
    private LevelGameScreen S => f.Screen;

    /// <summary>
    /// Counts what stands in the current level's tiles, not the stock left to shoot; after a
    /// restart it shows whether the field was filled again.
    /// </summary>
    private int Bubbles => S.CurrentLevel!.Tiles.GetCountBubbles();

    [Fact]
    public void Pause_then_restart_starts_the_same_screen_again_once_with_a_full_field()
    {
        var screen = S;
        screen.OnPauseButtonPressed();
        // The popup counts as open only when it is alive and not closing, so the restart button is
        // not pressed on one that is on its way out.
        Assert.True(f.Runner.RunUntil(() => f.Screen.Context.OpenPause.IsAlive() && !f.Screen.Context.OpenPause!.isClose, 2f), "no pause popup");
        Assert.True(PlayedLevel.Screen!.Context.Popups.IsPausePopupOpen);
        // Taken before the restart, so that the later comparison with starts + 1 fails both when
        // the level does not start again and when it starts twice.
        var starts = GameApp.Of(null).Session.PlayCounterLeaderBoard;

        f.Screen.Context.OpenPause!.OnRestartButtonPressed();
        // The flag has to fall first: it shows that the old play was cleared, so the RunToPlay
        // that follows is about the new one.
        Assert.True(f.Runner.RunUntil(() => !screen.IsInitializeAtAnimation, 2f), "the restart did not clear the play");
        Assert.True(f.RunToPlay(), "play did not begin again");

        Assert.Same(screen, PlayedLevel.Screen);
        Assert.Equal(starts + 1, GameApp.Of(null).Session.PlayCounterLeaderBoard);
        Assert.Empty(screen.CurrentPopupsP);
        // The 4 rows hold 11 and 10 bubbles in turn, 42 in all, so a partly filled or doubly
        // filled field fails here.
        Assert.Equal(11 + 10 + 11 + 10, Bubbles);
        Assert.True(screen.CanPlayerShoot());
        Assert.True(GameApp.Of(null).Session.isRestart);
        // Errors about sprites not found, and those starting with "Sound", are tolerated; any
        // other error logged during the restart fails the test.
        Assert.DoesNotContain(f.Runner.Errors, e => !e.Message.Contains("Sprite not found") && !e.Message.StartsWith("Sound", StringComparison.Ordinal));
    }

    [Fact]
    public void Out_of_bubbles_then_give_up_then_replay_restarts_the_level_in_place()
    {
        var screen = S;
        LevelContext.Of(null).Grid.MapScreen.OpenOutOfBubblesPopup();
        Assert.True(f.Runner.RunUntil(() => screen.CurrentPopupsP.OfType<OutOfBubblesPopup>().Any(), 3f), "no out-of-bubbles popup");
        Assert.False(screen.CanPlayerShoot());

        // Escape on the offer declines it, as its quit button does.
        screen.OnBackKey();
        Assert.True(f.Runner.RunUntil(() => screen.CurrentPopupsP.OfType<LosePopup>().Any(p => !p.isClose), 3f), "no lose popup");
        var lose = screen.CurrentPopupsP.OfType<LosePopup>().Single();
        // The lose popup ignores the back key, unlike the offer before it, so the player has to
        // choose one of its buttons.
        screen.OnBackKey();
        Assert.False(lose.isClose);

        lose.OnReplayButtonPressed();
        Assert.True(f.Runner.RunUntil(() => !screen.IsInitializeAtAnimation, 2f));
        Assert.True(f.RunToPlay(), "play did not begin again");
        Assert.Same(screen, PlayedLevel.Screen);
        // Together with the unchanged screen object, this shows that the replay reuses the running
        // scene instead of going through another one.
        Assert.Equal(GameScenes.LevelScreen, Scenes.ActiveName);
        Assert.Empty(screen.CurrentPopupsP);
        Assert.Equal(11 + 10 + 11 + 10, Bubbles);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_few_bubbles_offer_adds_to_the_stock_or_goes_back_to_play(bool pay)
    {
        var screen = S;
        var hand = World.FindObjectOfType<Hexpop.Shooter.PlayerBubbles>()!;
        // Writing the count alone is not enough for the test: UpdateParams follows to pass it on,
        // and with 4 left the message is expected to be showing.
        hand.NumBubblesLeft = 4;
        hand.UpdateParams();
        var message = ((Hexpop.LevelScene.Hud.GameHud)PlayedLevel.Screen!.Context.Hud).FewBubbles!;
        Assert.True(message.body!.ActiveSelf);
        Prefs.SetInt("num_coins", 500);

        message.AddBallButton!.Click();
        Assert.True(f.Runner.RunUntil(() => screen.CurrentPopupsP.OfType<OutOfBubblesPopup>().Any(p => !p.isClose), 3f), "no offer popup");
        var offer = screen.CurrentPopupsP.OfType<OutOfBubblesPopup>().Single();
        // An offer opened from the message belongs to a level still in play, so taking it tops up
        // the stock and quitting it returns to play rather than losing.
        Assert.True(offer.isGame_);
        if (pay)
        {
            offer.OnBuyButtonPressed();
        }
        else
        {
            offer.OnQuitButtonPressed();
        }
        // Gives the popup time to close, since the checks below want an empty popup list and a
        // player who can shoot.
        f.Runner.RunSeconds(1.5f);

        var logic = LevelHub.Current!;
        Assert.False(logic.GameLost);
        Assert.True(logic.GameStarted);
        // Paying adds the extra bubbles to the 4 in stock and takes the cost from the 500 coins;
        // quitting must leave both at 4 and 500.
        Assert.Equal(pay ? 4 + ContinueOffer.NumExtraBubbles(Hexpop.Core.GameApp.Of(null)) : 4, hand.NumBubblesLeft);
        Assert.Equal(pay ? 500 - ContinueOffer.ExtraBubblesCost(Hexpop.Core.GameApp.Of(null)) : 500, Prefs.GetInt("num_coins", 0));
        Assert.DoesNotContain(screen.CurrentPopupsP, p => p is LosePopup);
        Assert.Empty(screen.CurrentPopupsP);
        Assert.True(screen.CanPlayerShoot());
    }

    /// <summary>
    /// Takes corner 0 as left and top and corner 2, the opposite one, as right and bottom. Overlap
    /// relies on this order, with y growing downwards.
    /// </summary>
    private static (float left, float top, float right, float bottom) ViewRect(SceneObject o)
    {
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        o.GetComponent<RectTransform>()!.GetViewCorners(c);
        return (c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: with one ending
    /// at x = 100 and the other starting there, 100 &lt; 100 is false.
    /// </summary>
    private static bool Overlap((float left, float top, float right, float bottom) a, (float left, float top, float right, float bottom) b) =>
        a.left < b.right && b.left < a.right && a.top < b.bottom && b.top < a.bottom;

    [Fact]
    public void The_few_bubbles_message_leaves_the_counter_and_the_hand_in_view_and_goes_under_the_end_popups()
    {
        var screen = S;
        var hand = World.FindObjectOfType<Hexpop.Shooter.PlayerBubbles>()!;
        hand.NumBubblesLeft = 4;
        hand.UpdateParams();
        // Two frames pass before any corners are read, so the message is measured after it has
        // been shown.
        f.Runner.Step(2);
        var message = ((Hexpop.LevelScene.Hud.GameHud)PlayedLevel.Screen!.Context.Hud).FewBubbles!;
        Assert.True(message.body!.ActiveSelf);

        var banner = ViewRect(message.body);
        // Searches inactive children too, and Single fails the test if the name is missing or
        // occurs twice.
        var counter = screen.SceneObject.GetComponentsInChildren<RectTransform>(true).Single(r => r.SceneObject.Name == "BubblesLeft");
        Assert.False(Overlap(banner, ViewRect(counter.SceneObject)), "the message covers the bubble counter");
        var cam = screen.gameCamera!;
        foreach (var bubble in new[] { hand.primaryBubble, hand.secondaryBubble })
        {
            Assert.NotNull(bubble);
            var p = bubble!.Transform.Position;
            // Treats the bubble as a box one unit wide around its centre. The two opposite corners
            // are projected to the screen, and Min and Max then sort them, so the result does not
            // depend on which way the screen's y axis runs.
            var a = cam.WorldToScreen(p + new System.Numerics.Vector3(-0.5f, 0.5f, 0));
            var b = cam.WorldToScreen(p + new System.Numerics.Vector3(0.5f, -0.5f, 0));
            Assert.False(Overlap(banner, (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y))), "the message covers a bubble in hand");
        }

        // The end of the stock: the offer opens without the message behind it, and a continue brings it back.
        LevelContext.Of(null).Grid.MapScreen.OpenOutOfBubblesPopup();
        Assert.True(f.Runner.RunUntil(() => screen.CurrentPopupsP.OfType<OutOfBubblesPopup>().Any(), 3f), "no out-of-bubbles popup");
        Assert.False(message.body.ActiveSelf);
        // Taking the free offer continues the level, after which the stock is still low enough for
        // the message to return.
        screen.CurrentPopupsP.OfType<OutOfBubblesPopup>().Single().OnFreeButtonPress();
        f.Runner.RunSeconds(1f);
        Assert.True(message.body.ActiveSelf);

        // Giving up: the lose popup opens without it.
        LevelContext.Of(null).Grid.MapScreen.OpenOutOfBubblesPopup();
        // The first offer may still be in the list while it closes, so only one that is not
        // closing counts as the second.
        Assert.True(f.Runner.RunUntil(() => screen.CurrentPopupsP.OfType<OutOfBubblesPopup>().Any(p => !p.isClose), 3f), "no second offer");
        screen.CurrentPopupsP.OfType<OutOfBubblesPopup>().Single(p => !p.isClose).OnQuitButtonPressed();
        Assert.True(f.Runner.RunUntil(() => screen.CurrentPopupsP.OfType<LosePopup>().Any(), 3f), "no lose popup");
        Assert.False(message.body.ActiveSelf);
    }

    [Fact]
    public void The_screen_opens_the_grids_popups_after_their_pauses_and_the_top_canvas_goes_on_a_continue()
    {
        var screen = S;
        var top = ((LevelScreenEndGameHost)screen.Context.EndGame).TopCanvas!;
        Assert.False(top.ActiveSelf);
        LevelContext.Of(null).Grid.MapScreen.OpenOutOfBubblesPopup();
        // At 0.9 seconds the offer must still be absent, and the wait below allows 0.5 more, so
        // the pause has to end between 0.9 and 1.4 seconds after the call.
        f.Runner.RunSeconds(0.9f);
        Assert.DoesNotContain(screen.CurrentPopupsP, p => p is OutOfBubblesPopup);
        // The cast gives null for any other kind of heroine, which the next assertion turns into a
        // clear failure. Her Fail state is checked during the pause, before the popup covers the
        // scene.
        var heroine = (PlayedLevel.Screen!.Context.ShooterServices.Heroine as Hexpop.Shop.Heroine.Fox)?.stateMachine;
        Assert.NotNull(heroine);
        Assert.Equal(HeroineStates.Fail, heroine!.CurrentState);
        Assert.True(f.Runner.RunUntil(() => screen.CurrentPopupsP.OfType<OutOfBubblesPopup>().Any(), 0.5f), "no out-of-bubbles popup");
        Assert.False(screen.CurrentPopupsP.OfType<OutOfBubblesPopup>().Single().isGame_);
        Assert.True(top.ActiveSelf);

        // No frame is run between this call and the check, so the continue itself must hide the
        // top canvas at once.
        LevelHub.Current!.ContinueGame(3);
        Assert.False(top.ActiveSelf);
        LevelContext.Of(null).Grid.MapScreen.OpenLosePopup();
        Assert.True(f.Runner.RunUntil(() => screen.CurrentPopupsP.OfType<LosePopup>().Any(), 1f), "no lose popup");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_riddle_offers_purchase_popup_is_set_up_for_the_ease_booster(bool free)
    {
        var screen = S;
        var used = 0;
        // Assigned inside the wait's condition below, which keeps polling until the purchase popup
        // is in the list and leaves it here for the checks.
        Hexpop.Shop.Boosters.BuyBoostersPopup? popup = null;
        screen.OpenPopup<Hexpop.Core.Popups.Popup>(OutOfBubblesRiddlePopup.PurchasePopupName, false,
            p => screen.Context.EndGame.SetupBoosterPurchase(p, PurchasableBoosterBubbleType.EaseLevel, free, () => used++));
        Assert.True(f.Runner.RunUntil(() => (popup = screen.CurrentPopupsP.OfType<Hexpop.Shop.Boosters.BuyBoostersPopup>().FirstOrDefault()) is not null, 2f), "no purchase popup");
        Assert.Equal(PurchasableBoosterBubbleType.EaseLevel, popup!.boosterBubbleType);
        Assert.Equal(free, popup.freeButton!.ActiveSelf);
        // Invokes the stored action directly instead of buying; the counter reaching 1 proves that
        // the callback given to SetupBoosterPurchase is wired to it.
        popup.AddClickAction!();
        Assert.Equal(1, used);
    }
}
