/*
 * Turns the map tutorial's abstract requests into calls on the live map: popups, store, garden,
 * fire, story quest, rewards and analytics. Scene objects are looked up anew on each use and count
 * as absent once they are dead, so a request made too early or too late usually does nothing or
 * returns null. Requests that take a continuation pass it to the popup or animation they start, or
 * run it at once when there is nothing to start. The tutorial's order of steps is decided by the
 * caller.
 */
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Garden.Screen;
using Hexpop.Garden;
using Hexpop.LevelScene.StartPopup;
using Hexpop.LiveEvents.Missions;
using Hexpop.LiveEvents;
using Hexpop.LiveEvents.Story;
using Hexpop.Services;

namespace Hexpop.Map.Progression;

/// <summary>The map tutorial's steps pressing the game's own things on the map scene of <see cref="MapContext"/>.</summary>
public sealed class MapProgressionWorld : IProgressionWorld
{
    public const string AnalyticsProgression = "MAIN_SAGA";

    private readonly MapContext map;

    public MapProgressionWorld(MapContext map) => this.map = map;

    /// <summary>
    /// Null unless the map's store is a MapStore with a live panel; NullMapServices, for one, gives
    /// null here, and the store members below then fall back or do nothing.
    /// </summary>
    private Hexpop.Shop.Store.StoreController? Store => (map.Store as Hexpop.Shop.Containers.MapStore)?.Panel is { } panel && panel.IsAlive() ? panel : null;

    private GardenMap? Garden => (map.Garden as MapGarden)?.Map is { } garden && garden.IsAlive() ? garden : null;

    private static StartGamePopup? StartPopup => Engine.World.FindObjectOfType<StartGamePopup>() is { } p && p.IsAlive() ? p : null;

    public bool CloseTopPopup()
    {
        // The count is tested first so the caller learns from false that nothing was closed.
        if (map.Screen is not { } screen || screen.CurrentPopupsP.Count == 0)
        {
            return false;
        }
        screen.CloseCurrentPopup();
        return true;
    }

    public void OpenStore(Action opened)
    {
        if (Store is { } store)
        {
            // The panel takes the callback itself; on the fallback path below, opened runs
            // directly after the store is switched on.
            store.SetActive(true, opened);
            return;
        }
        map.Store.SetActive(true);
        opened();
    }

    public void SelectStoreTab(int index) => Store?.OnSelected(index);

    public void SetClothingSetMode() => Store?.storeClothing?.SetBundleState(true);

    public bool StartPopupExists => StartPopup is not null;

    public bool StartPopupOpened => StartPopup is { isOpenThis: true };

    public void OpenStartPopup() => map.Handler?.OnButtonPressed(null);

    public PointerTarget? StartPopupPlay(Vector2 scale)
    {
        // Both the popup and its play image's rectangle are needed; if either is missing the
        // caller gets null and has nothing to highlight.
        if (StartPopup is not { } popup || popup.PlayButtonImage?.SceneObject.GetComponent<RectTransform>() is not { } rect)
        {
            return null;
        }
        return new PointerTarget(rect, (popup.PlayButtonImage as Image)?.Sprite, new Vector3(scale, 1), popup.OnPlayButtonPressed);
    }

    /// <summary>
    /// Each read wraps the popup in a new view, so compare the result with null, not with an
    /// earlier view.
    /// </summary>
    public IMissionsTutorialView? OpenMissions =>
        Engine.World.FindObjectOfType<DayMissionPopup>() is { } p && p.IsAlive() ? new MissionsTutorialView(p) : null;

    public void OpenDailyMissions(Action<IMissionsTutorialView> configure, Action? opened) =>
        PopupController.OpenPopup<DayMissionPopup>(map.App, MapScreenSteps.DailyQuestPopup, p =>
        {
            p.SetOpenCloseData(PopupEventType.All, MapScreenSteps.DayRewardPopupCode, ScreenType.MapScreen);
            // Must come before Initialize, so that settings such as FreeBadge are in place when
            // the popup is filled. The opened callback follows the filling; whether the popup has
            // finished opening is a separate question, answered by IsOpened.
            configure(new MissionsTutorialView(p));
            p.Initialize(null);
            opened?.Invoke();
        }, false);

    public void FortuneWheel(Action done) => MapScreenSteps.CheckFortuneAndShowHard(map, done);

    public void MoveToTarget(bool needStartPopupInEnd, Action done)
    {
        if (map.Screen is { } screen)
        {
            screen.MoveToTargetAnimation(needStartPopupInEnd, done);
        }
        else
        {
            done();
        }
    }

    /// <summary>
    /// ShowSpecialOfferHard only calls its end action, so done runs at once and type has no effect.
    /// </summary>
    public void SpecialOffer(int type, Action done) => MapScreenSteps.ShowSpecialOfferHard(map, type, done);

    public void LightFire()
    {
        // A fire already burning is not lit again, and once the episode is done a repeated step
        // cannot restart it.
        if (map.App.Garden.Fire is { IsBurning: false } fire && !map.App.Garden.Controller.FireEpisodeDone)
        {
            fire.ActivateFire();
        }
    }

    /// <summary>
    /// ArmFire runs done at once when there is no fire, which agrees with the true given here for a
    /// null Fire.
    /// </summary>
    public bool FireOut => map.App.Garden.Fire is null || map.App.Garden.Controller.FireEpisodeDone;

    public void ArmFire(Action done)
    {
        if (map.App.Garden.Fire is not { } fire)
        {
            done();
            return;
        }
        // The flames burn on the garden: it comes into view for the player to tap them out, and the map comes back after.
        var broughtIntoView = Garden is { isHidden: false } garden;
        // ShowHideClick is a toggle, and isHidden false here means the garden is not yet in view.
        // The flag remembers that this call made the switch, so a garden the player already had
        // open stays open afterwards.
        if (broughtIntoView)
        {
            Garden!.ShowHideClick();
        }
        fire.Initialize(() =>
        {
            // isHidden is tested again because the view may have changed while the fires burned; a
            // blind second toggle would then bring the garden back instead of putting it away.
            if (broughtIntoView && Garden is { isHidden: true } shown)
            {
                shown.ShowHideClick();
            }
            done();
        });
    }

    public bool ShowGarden() => Garden?.BringIntoView() ?? false;

    public void ShowMap() => Garden?.PutAway();

    /// <summary>
    /// Null without a live garden or a house in it; otherwise a new view over the current house
    /// element.
    /// </summary>
    public IHouseTutorialView? House => Garden is { } garden && garden.HouseElement() is { } house ? new HouseTutorialView(garden, house) : null;

    public void OpenNarrative(string descriptionKey, int needCount, float closeTime, Action closed)
    {
        // The quest is started before its popup opens, and the popup shows progress as 0 of
        // needCount. With no screen, closed still runs at once.
        map.App.LiveEvents.Narrative.StartQuest(descriptionKey, needCount);
        MapScreenSteps.OpenNarrative(map, descriptionKey, needCount, 0, closed, closeTime);
    }

    public void OpenNameEntry(Action? closed) =>
        PopupController.OpenPopup<EnterNamePopup>(map.App, EnterNamePopup.TemplateName, p => p.Initialize(), true, closed);

    public bool HasPlayerName => !string.IsNullOrEmpty(map.App.UiHooks.PlayerName);

    public PointerTarget? PrepareSeasonSwap(Action swapEnded)
    {
        if (Garden is not { } garden || garden.View.changeButton is not { } button)
        {
            Log.Error("The map tutorial's season step finds no season-change button; it is passed over");
            // The callback has already run when null is returned, so the caller must not treat
            // null as a reason to advance again.
            swapEnded();
            return null;
        }
        button.SetActive(true);
        // The season button takes the zoom buttons' place, as when the season may change.
        garden.Groups?.SetActiveUIElement(GardenMap.BottomButtons, false);
        // Set before the target is handed out, so the callback is in place by the time a tap can
        // start the season change.
        garden.endSwapTutorialAction = swapEnded;
        var rect = button.GetComponent<RectTransform>()!;
        var sprite = button.GetComponent<Image>()?.Sprite;
        return new PointerTarget(rect, sprite, Vector3.One, () =>
        {
            // Prefers the button's own click, so a tap through the highlight acts like a direct
            // press; without an AnimatedButton the season is swapped directly.
            if (button.GetComponent<AnimatedButton>() is { } animated)
            {
                animated.Click();
            }
            else
            {
                garden.SwapSeason();
            }
        });
    }

    public void UpdateGarden() => Garden?.UpdateData();

    public void SpendReward(Hexpop.Data.Tutorial.ProgressionTutorialStep step, Action shown) => ProgressionRewards.SpendReward(step, map.App, shown);

    public void Onboarding(int step) => map.Platform.GameOnboarding(step);

    public void NarrativeStarted()
    {
        // Start and completion both build their names from current progress, so they match only if
        // the next level and the narrative step's side of 2 are unchanged between the two calls.
        var (level, story) = NarrativeNames();
        map.App.Kits.Analytics.Bridge.SendStartLevel(AnalyticsProgression, level, story, 0);
    }

    public void NarrativeCompleted()
    {
        var (level, story) = NarrativeNames();
        map.App.Kits.Analytics.Bridge.SendCompleteLevel(AnalyticsProgression, level, story, 0);
    }

    /// <summary>The names a story tutorial is reported under.</summary>
    public (string level, string story) NarrativeNames()
    {
        // With next level 7, narrative step 1 gives LEVEL_7 and LEVEL_7_STORY_AFTER_FIRE; step 2
        // or later gives LEVEL_7 and LEVEL_7_STORE.
        var level = "LEVEL_" + map.Progress.MainMapNextLevel;
        return (level, level + (map.Progress.NarrativeStep < 2 ? "_STORY_AFTER_FIRE" : "_STORE"));
    }

    public void PlaySound(string key) => SoundPlayer.PlayNotPlaying(key);
}
