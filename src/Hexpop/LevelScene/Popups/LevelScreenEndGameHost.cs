using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene.Boosters;
using Hexpop.LiveEvents;
using Hexpop.Services;

namespace Hexpop.LevelScene.Popups;

/// <summary>
/// The popups' host over the level scene's <see cref="LevelScreen"/>: its flags, booster refund, countdown,
/// zones and the creation and start it runs again after a restart in place; the easier variant through
/// the boosters and their purchase popup; the top canvas the booster installer hands it; the level heroine's
/// poses; rewarded ads and the restart's free-booster offer through the app's ad service. What the game does
/// not have yet (the crystal and lives shops' return names, analytics) keeps the stand-in's answers.
/// </summary>
public class LevelScreenEndGameHost : NullEndGameHost
{
    /// <summary>The overlay over the board, when the scene has one.</summary>
    public SceneObject? TopCanvas;

    private readonly LevelScreen? screen;
    private readonly LevelContext level;
    private readonly GameApp app;

    /// <summary>The host of the level <paramref name="level"/> over its <paramref name="screen"/> (the builder makes one per level scene).</summary>
    public LevelScreenEndGameHost(LevelContext level, LevelScreen? screen) : base(level.App)
    {
        this.level = level;
        app = level.App;
        this.screen = screen;
    }

    private LevelScreen? Game => screen.IsAlive() ? screen : null;

    public override BaseScreen? Screen => Game ?? base.Screen;

    public override bool isFreeBubblesSet
    {
        get => Game?.isFreeBubblesSet ?? base.isFreeBubblesSet;
        set
        {
            if (Game is { } g)
            {
                g.isFreeBubblesSet = value;
            }
            else
            {
                base.isFreeBubblesSet = value;
            }
        }
    }

    public override bool isCollectedSnitch => Game?.isCollectedSnitch ?? false;

    public override void SetTopCanvas(bool shown)
    {
        if (TopCanvas.IsAlive())
        {
            TopCanvas!.SetActive(shown);
        }
    }

    /// <summary>The level heroine's fail pose or her short happy animation (nothing while she is not in the level).</summary>
    public override void PlayHeroineState(string state)
    {
        if ((Game?.Context.ShooterServices.Heroine as Hexpop.Shop.Heroine.Fox)?.stateMachine is not { } machine || !machine.IsAlive())
        {
            return;
        }
        if (state == HeroineStates.HappyOnly)
        {
            machine.OnlyHappyMirelAnimation();
        }
        else if (machine.currentAnimator is { } animator && animator.HasState(state))
        {
            animator.Play(state, 0, 0);
        }
        else
        {
            Log.Warning("Heroine: no state named " + state);
        }
    }

    public override void PenalizePlayer() => Game?.PenalizePlayer();

    public override IReadOnlyList<Level>? ZoneLevels => Game?.QuestLevels?.levelData;

    /// <summary>The screen's per-play state; what the scene does not keep is skipped.</summary>
    public override void ClearPlayState()
    {
        base.ClearPlayState();
        Game?.Context.Rewards.Screen.RewardEndOfGame.Clear();
        if (Game is not { } g)
        {
            return;
        }
        foreach (var line in g.lines)
        {
            if (line.IsAlive())
            {
                EngineObject.Destroy(line);
            }
        }
        g.lines.Clear();
        g.topLine = null;
        foreach (var enemy in g.Enemys)
        {
            if (enemy.IsAlive())
            {
                EngineObject.Destroy(enemy);
            }
        }
        g.Enemys.Clear();
        g._mirelTween.Clear();
        g._uiTween.Clear();
        g.preinitBoostersData = new PreinitBoostersData();
        g.isCollectedCrystal = false;
        g.IsInitializeAtAnimation = false;
        g.isEndGameFlyTextShown = false;
        g.isCollectedSnitch = false;
        g.isFreeBubblesSet = false;
        g.IsInputLocked = false;
        g.isZonesQuest = false;
        g.QuestLevels = null;
        if (g._waitOnDownCoroutine is not null)
        {
            g.StopSequence(g._waitOnDownCoroutine);
            g._waitOnDownCoroutine = null;
        }
    }

    public override void StartGameAtRestart()
    {
        if (Game is { } g)
        {
            g.StartGameAtRestart();
        }
        else
        {
            base.StartGameAtRestart();
        }
    }

    public override void SetTimerPause(bool paused) => Game?.SetTimerPaused(paused);

    public override bool CanEaseLevel
    {
        get
        {
            var played = screen?.Context ?? level;
            return LevelScreenBoosters.IsEnableEaseBooster(played.App, EaseLevelInfo(played));
        }
    }

    public override void UpHard() => Game?.Context.Logic?.UpHard();

    /// <summary>A rewarded ad through the app's ad service.</summary>
    public override void ShowRewardedAd(Action onRewarded) => app.Kits.Ads.ShowRewardADS(onRewarded);

    /// <summary>The restart's free-booster offer on the level's screen.</summary>
    public override void CheckAdsOnRestart(Hexpop.Data.LevelFiles.LevelInfo? level, Action then) =>
        app.Kits.Ads.CheckADSOnRestartLevel(level, then, Screen);

    public override void CountUsedBooster(PurchasableBoosterBubbleType type) => Game?.Context.Gameplay.Boosters.Use(type);

    public override void SendFailEvent() => Game?.Context.Gameplay.SendFail();

    /// <summary>The caught snitch counts for the daily missions.</summary>
    public override void ReportSnitchCaught() => Game?.Context.App.LiveEvents.Missions.EventSystem.InvokeCollectSnitch(1);

    public override void SendQuitEvent() => Game?.Context.Gameplay.SendQuit();

    public override void SetAnalyticsEndLevelLose() => Game?.Context.Gameplay.SetAnalyticsEndLevelLose();

    /// <summary>The extra bubbles of a watched ad go to the social kit.</summary>
    public override void SendAdBubbles(int count) => app.Kits.Social.ShowADSBubble(count);

    /// <summary>The level's booster counts report the spend; with the level screen gone, the app's catalogue.</summary>
    public override void SendSpendBooster(PurchasableBoosterBubbleType type, int count, string place)
    {
        if (Game is { } game)
        {
            game.Context.BoosterServices.Counts.SendSpendBooster(type, count, place);
            return;
        }
        Hexpop.Shop.Boosters.BoosterUtils.PurchaseBoosterNames.SendSpendBooster(app, type, count, place);
    }

    /// <summary>The level the ease booster would ease: the level screen's, else the grid's (the boosters' stand-in screen answers the grid's).</summary>
    internal static Hexpop.Data.LevelFiles.LevelInfo? EaseLevelInfo(Hexpop.LevelScene.LevelContext level) =>
        level.Screen is { } g && g.IsAlive() ? g.Context.BoosterServices.Screen.levelInfo : level.Grid.LevelInfo;

    /// <summary>Sets up the booster purchase popup for <paramref name="type"/> with the level's button of that kind.</summary>
    public override void SetupBoosterPurchase(Popup purchasePopup, PurchasableBoosterBubbleType type, bool free, Action useAfterPurchase)
    {
        if (purchasePopup is not Hexpop.Shop.Boosters.BuyBoostersPopup popup)
        {
            Log.Error($"Popup {purchasePopup.SceneObject.Name} is not a booster purchase popup; the {type} offer is not set up");
            return;
        }
        if (free)
        {
            popup.SetFree(static () => { });
        }
        Hexpop.Shop.Boosters.InGameBoosterButton? button = null;
        foreach (var b in World.FindObjectsOfType<Hexpop.Shop.Boosters.InGameBoosterButton>())
        {
            if (b.boosterBubbleType == type)
            {
                button = b;
                break;
            }
        }
        popup.Initialize(type, button, useAfterPurchase);
    }
}
