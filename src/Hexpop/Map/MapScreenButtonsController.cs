/*
 * Wires the buttons around the map and keeps their visibility and badges current. The scene
 * builder has to fill the button fields and Context before OnStarted runs, since that method reads
 * progress and the services once to set texts, listeners and visibility. OnFrame afterwards
 * refreshes only the offer countdown and the fortune button. The mission badge and the free flag
 * change only when their update methods are called, and the store button keeps the state it got at
 * the start.
 */
using System.Globalization;
using Hexpop.Core.Widgets;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>The side buttons around the map: settings, store, daily missions, fortune wheel and the outfit offer, unlocked by level.</summary>
public sealed class MapScreenButtonsController : Component
{

    public AnimatedButton? SettingsButton;
    public AnimatedButton? StoreButton;
    public AnimatedButton? DayRewardButton;
    public Label? TextFieldNextLevel;
    public SceneObject? DayMissionCounter;
    public Label? DayMissionCounterText;
    public SceneObject? RewardButton;
    public SceneObject? fortuneButton;
    public SceneObject? PremiumStoreFreeFlag;
    /// <summary>The running outfit offer's countdown button.</summary>
    public Hexpop.Shop.Offers.SpecialOfferButton specOfferData = new();

    /// <summary>The map scene this part belongs to (handed over by the scene's builder).</summary>
    public MapContext Context = new();

    protected override void OnStarted()
    {
        var next = Context.Progress.MainMapNextLevel;
        if (TextFieldNextLevel is not null)
        {
            // A next level of zero or below is shown as 1.
            TextFieldNextLevel.Text = (next <= 0 ? 1 : next).ToString(CultureInfo.InvariantCulture);
        }
        SettingsButton?.onClick.AddListener(() => Context.Screen?.OnSettingsButtonPressed());
        DayRewardButton?.onClick.AddListener(() =>
        {
            // The counter is read again once this call returns, so the badge follows what the call
            // has changed by then.
            MapScreenSteps.OpenDayMissionWindow(Context);
            UpdateDayMissionCounter();
        });
        var missions = Context.DailyMissions;
        // Has to come before the badge is counted below, so that the count is taken from
        // initialised missions.
        if (!missions.IsInitialized && missions.IsMakeDailyQuests())
        {
            missions.Initialize();
        }
        fortuneButton?.SetActive(Context.Fortune.MakeShowFortuneADS());
        RewardButton?.SetActive(missions.IsMakeDailyQuests());
        // With openStoreLevel at 10 the button first shows when the next level is 11.
        StoreButton?.SceneObject.SetActive(IsStoreOpen(LevelInfoSaver.ConfigurationOf(Context.App), next));
        StoreButton?.onClick.AddListener(() => Context.Store.SetActive(true));
        UpdateFreeFlagState();
        UpdateDayMissionCounter();
        // Localize and App are handed over before Initialize, and OnFrame then drives the
        // countdown through Update.
        specOfferData.Localize = Context.App.UiHooks.Localize;
        specOfferData.App = Context.App;
        specOfferData.Initialize();
    }

    /// <summary>The store opens one level after the configured store level.</summary>
    public static bool IsStoreOpen(GameConfiguration config, int nextLevel) => nextLevel >= config.openStoreLevel + 1;

    protected override void OnFrame()
    {
        specOfferData.Update();
        UpdateFortuneCounter();
    }

    /// <summary>The offer button: shows the running offer.</summary>
    public void SpecOfferClick() => Context.OutfitOffer.CheckInitializeOffer(static () => { });

    public void UpdateDayMissionCounter()
    {
        // At zero the badge is hidden and its old text stays in the label until a later count
        // replaces it.
        var count = Context.DailyMissions.CompletedCount();
        if (count > 0)
        {
            if (DayMissionCounterText is not null)
            {
                DayMissionCounterText.Text = count.ToString(CultureInfo.InvariantCulture);
            }
            DayMissionCounter?.SetActive(true);
        }
        else
        {
            DayMissionCounter?.SetActive(false);
        }
    }

    public void UpdateFreeFlagState() => PremiumStoreFreeFlag?.SetActive(Context.Platform.CanWatchFreeCrystals);

    public void UpdateFortuneCounter()
    {
        // Polled each frame, but SetActive is called only when the wanted state differs from the
        // present one.
        var due = Context.Fortune.MakeShowFortuneADS();
        if (fortuneButton is not null && fortuneButton.ActiveSelf != due)
        {
            fortuneButton.SetActive(due);
        }
    }

    public void InvokeFortune() => MapScreenSteps.CheckFortuneAndShowHard(Context, () => { });
}
