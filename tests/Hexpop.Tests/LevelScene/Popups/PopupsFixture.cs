/*
 * Supplies the popup tests with a level screen, recording doubles and a base fixture that joins
 * them into one level. The fixture's constructor registers the popup templates, puts the level and
 * hand on the grid, registers the hub, and ties screen, context and host together, so a test only
 * has to set a result and open a popup. Popups then act on the doubles, and tests read back
 * Host.Calls, Hand.Calls, the analytics lines and Prefs. The config numbers are changed in place,
 * which is why disposal puts them back.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Popups;
using Hexpop.Tests.Core.UI;
using Hexpop.Tests.Grid;

namespace Hexpop.Tests.LevelScene.Popups;

/// <summary>The level scene's screen stand-in (it registers as the app's level screen and hands its popups the fixture's level).</summary>
public sealed class LevelScreen : BaseScreen, Hexpop.LevelScene.ILevelOwner
{
    public override ScreenRole Role => ScreenRole.Level;

    /// <summary>
    /// Null until someone assigns it; the fixture does so as soon as it has looked the context up
    /// by the screen's scene object.
    /// </summary>
    public Hexpop.LevelScene.LevelContext Context { get; set; } = null!;
}

/// <summary>A host that records what the popups ask of the level screen.</summary>
public sealed class RecordingHost : NullEndGameHost
{
    private readonly BaseScreen screen;

    public RecordingHost(BaseScreen screen) => this.screen = screen;

    /// <summary>
    /// One line per request, in call order. Tests compare the exact text, such as "spend EaseLevel
    /// 1 Level", so a changed wording here breaks them.
    /// </summary>
    public List<string> Calls { get; } = new();
    public bool CanEase = true;
    /// <summary>
    /// False plays an ad that ends without its reward: "ad" is still recorded, but the callback is
    /// not run.
    /// </summary>
    public bool AdWatched = true;
    public bool SnitchCaught;
    public List<Level>? Zones;

    public override BaseScreen? Screen => screen;
    public override bool isCollectedSnitch => SnitchCaught;
    public override bool CanEaseLevel => CanEase;
    public override IReadOnlyList<Level>? ZoneLevels => Zones;
    public override void SetTopCanvas(bool shown) => Calls.Add("top " + shown);
    public override void PlayHeroineState(string state) => Calls.Add("heroine " + state);
    public override void PenalizePlayer() => Calls.Add("penalize");
    /// <summary>
    /// Unlike the overrides that only record, this one and the next two also run the base
    /// behaviour. The line is added first, so anything the base call records comes after it.
    /// </summary>
    public override void RestartGame()
    {
        Calls.Add("restart");
        base.RestartGame();
    }
    public override void ClearPlayState()
    {
        Calls.Add("clear play");
        base.ClearPlayState();
    }
    public override void StartGameAtRestart()
    {
        Calls.Add("start again");
        base.StartGameAtRestart();
    }
    public override void SetTimerPause(bool paused) => Calls.Add("timer pause " + paused);
    public override void UpHard() => Calls.Add("up hard");
    /// <summary>
    /// The reward callback runs inside this call, with no time passing between the request and the
    /// reward.
    /// </summary>
    public override void ShowRewardedAd(Action onRewarded)
    {
        Calls.Add("ad");
        if (AdWatched)
        {
            onRewarded();
        }
    }
    public override void SendAdBubbles(int count) => Calls.Add("ad bubbles " + count);
    public override void SendFailEvent() => Calls.Add("fail event");
    public override void SendQuitEvent() => Calls.Add("quit event");
    public override void SetAnalyticsEndLevelLose() => Calls.Add("end lose");
    public override void CountUsedBooster(PurchasableBoosterBubbleType type) => Calls.Add("used " + type);
    public override void SendSpendBooster(PurchasableBoosterBubbleType type, int count, string place) => Calls.Add($"spend {type} {count} {place}");
    public override void ReportSnitchCaught() => Calls.Add("snitch");
    /// <summary>
    /// Holds the action from the latest purchase set-up and stays null before one. A test invokes
    /// it by hand to play the click that follows a purchase.
    /// </summary>
    public Action? PurchaseAction;
    public override void SetupBoosterPurchase(Popup purchasePopup, PurchasableBoosterBubbleType type, bool free, Action useAfterPurchase)
    {
        Calls.Add($"purchase {type} free={free}");
        PurchaseAction = useAfterPurchase;
    }
}

/// <summary>The player's hand as the continue offers drive it.</summary>
public sealed class RecordingHand : IPlayerBubbles
{
    public List<string> Calls { get; } = new();
    public int NumBubblesLeft { get; set; }
    /// <summary>
    /// All the state queries answer false and the end-of-game calls do nothing, so popups see an
    /// idle hand with nothing left to shoot. Only the two continue calls leave a trace.
    /// </summary>
    public bool HasPrimaryBubble => false;
    public bool HasCurrentBubble => false;
    public bool isRiddleBagState => false;
    public bool RiddleBagHasBubbles => false;
    public bool isPlayingEndGameSequence => false;
    public bool HasBubblesLeftToShoot => false;
    public void DestroyOutOfBubble() { }
    public void PlayEndOfGameSequence() { }
    public void ViewTheBubblePool() { }
    public void OnGameContinued(int count) => Calls.Add("continue " + count);
    public void OnGameContinuedAdd(int count) => Calls.Add("add " + count);
}

/// <summary>Analytics calls, in order.</summary>
public sealed class RecordingAnalytics
{
    /// <summary>
    /// Read afresh from the log on each access, so a list taken earlier does not grow. Lines with a
    /// prefix other than these four are dropped; a test for another kind of event must add its
    /// prefix here first.
    /// </summary>
    public List<string> Calls => Hexpop.Tests.Services.Analytics.AnalyticsReadBack.Lines()
        .Where(l => l.StartsWith("purchase ", StringComparison.Ordinal) || l.StartsWith("reward-ads ", StringComparison.Ordinal)
            || l.StartsWith("spend ", StringComparison.Ordinal) || l.StartsWith("buy ", StringComparison.Ordinal)).ToList();
}

/// <summary>
/// A core UI world with the level's popups registered, a "GameScreen" screen as the popups' host, a game
/// logic hub with its lock registry, a level record (3 stars at 1000 points) and known continue prices.
/// </summary>
public class PopupsFixture : CoreUiFixture, IDisposable
{
    /// <summary>
    /// The bought and the rewarded counts differ on purpose of the checks: a recorded 5 or 3 tells
    /// which config number it came from.
    /// </summary>
    public const int ExtraBubbles = 5;
    public const int AdBubbles = 3;
    public const int Cost = 90;

    public PopupsFixture()
    {
        // The log is shared static state and some tests search its entries, so lines from earlier
        // tests must be gone.
        Log.Clear();
        Log.WriteToStderr = false;
        Analytics = new RecordingAnalytics();
        foreach (var name in new[] { "icon_star", "icon_star_empty", "icon_crystal", "icon_coin", "icon_heart", "ui_dot", "bubble_Blue",
                     "icon_booster_EaseLevel" })
        {
            SpriteRegistry.Register(new Sprite(name, 0, new RectF(0, 0, 8, 8), new Vector2(0.5f, 0.5f)));
        }
        EndGamePopupTemplates.Register(GameApp.Of(null));
        // The shops are plain empty windows, enough to see that one was opened. Each pass of the
        // loop has its own shop variable, so each factory builds a node with its own name, the one
        // IsOpen looks for.
        foreach (var shop in new[] { "BuyCoinsPopup", "BuyLivesPopup", "BuySimplificationPopup" })
        {
            PopupController.Register<PlainPopup>(shop, () =>
            {
                var rect = UiNode.Create(shop);
                rect.SizeDelta = new Vector2(600, 400);
                rect.SceneObject.AddComponent<PlainPopup>();
                return rect.SceneObject;
            });
        }
        Level = new LevelInfo { Number = 3, Star3Score = 1000, MapKind = SortedLevelInfoType.MainMap };
        LevelContext.Of(null).Grid.LevelInfo = Level;
        Hand = new RecordingHand();
        LevelContext.Of(null).Grid.PlayerBubbles = Hand;
        var hub = new SceneObject("GameLogic");
        Logic = LevelHub.Register(hub.AddComponent<GameLogic>());
        Logic.gameScroll = LevelHub.Register(hub.AddComponent<GameScroll>());
        // The screen has to exist before the host, which wraps it, and before the context, which
        // is looked up by its scene object. The links then run both ways: screen to context, and
        // context to host.
        LevelScreen = MakeScreen<LevelScreen>();
        Host = new RecordingHost(LevelScreen);
        Context = Hexpop.LevelScene.LevelContext.Of(LevelScreen.SceneObject);
        LevelScreen.Context = Context;
        Context.EndGame = Host;
        var config = Config;
        config.NumExtraBubbles = ExtraBubbles;
        config.NumAdsExtraBubbles = AdBubbles;
        config.ExtraBubblesCost = Cost;
        config.MaxSnitchCount = 700;
        config.EaseBoosterPrice = 150;
        config.tutorialDataUnlockLevels.containers.Clear();
        // Level 3 is below 5, and the piggy bank waits for level 20. Tests that need the bank
        // therefore set next_level_mainMap_ to 25.
        config.tutorialDataUnlockLevels.containers.Add(new UnlockLevelsTargetContainer { FreeAddBubbleToLevel = 5, PiggyOpenLevel = 20 });
        // 500 coins pay the price of 90 five times over, leaving 50, so a continue is affordable
        // from the start.
        Prefs.SetInt("num_coins", 500);
        Prefs.SetInt("num_lives", 5);
        Step();
    }

    public static GameConfiguration Config => LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null));

    public LevelInfo Level { get; }
    public RecordingHand Hand { get; }
    public GameLogic Logic { get; }
    public LevelScreen LevelScreen { get; }
    public RecordingHost Host { get; }

    /// <summary>The context of the screen's scene, with <see cref="Host"/> as its end-of-level host.</summary>
    public Hexpop.LevelScene.LevelContext Context { get; }

    public RecordingAnalytics Analytics { get; }

    public static int Coins => Prefs.GetInt("num_coins", 0);

    /// <summary>The open popup of type T on the level screen, or null.</summary>
    public T? Open<T>() where T : Popup => LevelScreen.CurrentPopupsP.OfType<T>().FirstOrDefault(p => p.IsAlive() && !p.isClose);

    /// <summary>
    /// Goes by scene object name because the three shops share the type PlainPopup, which Open
    /// could not tell apart. Popups that are closing do not count as open.
    /// </summary>
    public bool IsOpen(string name) => LevelScreen.CurrentPopupsP.Any(p => p.IsAlive() && !p.isClose && p.SceneObject.Name == name);

    /// <summary>Runs until a popup of type T is open (or fails after a few seconds).</summary>
    public T WaitFor<T>(float seconds = 3f) where T : Popup
    {
        // Looks before it steps, so a popup that is already open is returned without any time
        // passing.
        for (var i = 0; i < seconds / Dt; i++)
        {
            if (Open<T>() is { } p)
            {
                return p;
            }
            Step();
        }
        throw new Xunit.Sdk.XunitException(typeof(T).Name + " did not open");
    }

    /// <summary>Sets the hub's won/lost state as the goal check would.</summary>
    public void EndLevel(bool won)
    {
        if (won)
        {
            // The hub marks a win through its goal check; a continue clears it. Reach the flag directly.
            typeof(GameLogic).GetProperty(nameof(GameLogic.GameWon))!.SetValue(Logic, true);
        }
        else
        {
            // Only the lost flag is written; a win set by an earlier call is not cleared here.
            typeof(GameLogic).GetProperty(nameof(GameLogic.GameLost))!.SetValue(Logic, true);
        }
    }

    /// <summary>
    /// Implemented explicitly on a class that names IDisposable again, so disposal through the
    /// interface, as xUnit does it, lands here and then goes on to the base. The config is restored
    /// first because Config finds it through the current app. The numbers come from a new
    /// GameConfiguration, not from values saved at the start.
    /// </summary>
    void IDisposable.Dispose()
    {
        var fresh = new GameConfiguration();
        var config = Config;
        config.NumExtraBubbles = fresh.NumExtraBubbles;
        config.NumAdsExtraBubbles = fresh.NumAdsExtraBubbles;
        config.ExtraBubblesCost = fresh.ExtraBubblesCost;
        config.MaxSnitchCount = fresh.MaxSnitchCount;
        config.EaseBoosterPrice = fresh.EaseBoosterPrice;
        config.tutorialDataUnlockLevels.containers.Clear();
        base.Dispose();
        // Popups left open must not catch the taps of the next test's world.
        UiSystem.Reset();
    }
}
