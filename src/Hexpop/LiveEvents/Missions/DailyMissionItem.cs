/*
 * Drives a mission row in the popup: which view is visible, how a mission is swapped and how its
 * badges are collected. Initialize picks the view from the container's state and may be called
 * again for a new mission. ChangeButtonClick leads to Change, directly or through a confirmation,
 * or to the purchase offer. A completed mission instead goes through Collect and FinishCollect,
 * which the collect view receives as callbacks. Change counts and badge totals live in the shared
 * DayMissionController, not in the row.
 */
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Services;

namespace Hexpop.LiveEvents.Missions;

/// <summary>
/// One row of the missions popup. It shows exactly one of its views: the placeholder (no mission), the description
/// (a mission under way), the collect view (a completed mission) or the offer to buy changes.
/// </summary>
public sealed class DailyMissionItem : Component
{
    public const string ChangeSound = "SFX_DailyTask_ChangeTask";
    public const string CollectSound = "SFX_DailyTask_CollectBadge";
    public const string LoseProgressHeader = "popup_Daily_LoseProgress_header";
    public const string LoseProgressText = "popup_Daily_LoseProgress";

    /// <summary>The row's background (what the tutorial points at).</summary>
    public Graphic? UnderlayImage;
    public readonly DescriptionObject descriptionObject = new();
    public readonly BuyChangesView buy5Change = new();
    public readonly AdOfferView showADs = new();
    public readonly EmptyRowView greatMan = new();
    public readonly ReadyToCollect readyToCollect = new();

    public DayMissionContainer? container;
    public DayMissionPopup? DayPopup;

    private GameApp App => OwnerApp.Of(SceneObject);

    public void Initialize(DayMissionContainer? currentContainer, DayMissionPopup popup_)
    {
        container = currentContainer;
        DayPopup = popup_;
        // Both offers are closed before the state is looked at, so a row reused while its purchase
        // offer was open does not keep it.
        buy5Change.SetActive(false);
        showADs.SetActive(false);
        if (currentContainer is null)
        {
            greatMan.SetActive(true);
            descriptionObject.SetActive(false);
            readyToCollect.SetActive(false);
            return;
        }
        greatMan.SetActive(false);
        var completed = currentContainer.State == MissionState.completed;
        descriptionObject.SetActive(!completed);
        readyToCollect.SetActive(completed);
        if (completed)
        {
            var part = currentContainer.internalMission;
            // The callbacks hold this container rather than the field, so they act on the mission
            // that was shown even if the row is given another one meanwhile.
            readyToCollect.Initialize(part.hardLevel, MissionIcons.For(part), () => Collect(currentContainer), () => FinishCollect(currentContainer));
        }
        else
        {
            descriptionObject.Initialize(App, currentContainer, this);
        }
    }

    /// <summary>Presses the collect button (the tutorial's tap on the row).</summary>
    public void TutorialClick() => readyToCollect.collectButton?.onClick.Invoke();

    /// <summary>Changes the mission: at once without progress, after a confirmation with it, or offers to buy changes when none are left.</summary>
    public void ChangeButtonClick()
    {
        // An empty row ignores the tap, without even the sound.
        if (container is not { } c)
        {
            return;
        }
        SoundPlayer.PlayNotPlaying(ChangeSound);
        var app = App;
        var missions = app.LiveEvents.Missions;
        var part = c.internalMission;
        var hard = part.hardLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The free path needs both a change in hand and the state "started". With changes left but
        // another state, the confirmation below warns about lost progress; with none left, the
        // state does not matter and the offer opens.
        if (missions.RepeatCount > 0 && c.State == MissionState.started)
        {
            app.Kits.Analytics.Catalogue.SendChangeTask(part.SerializeKey, hard, "0");
            Change(missions, c);
        }
        else if (missions.RepeatCount > 0)
        {
            PopupController.OpenPopup<ConfirmationPopup>(app, CorePopupTemplates.Confirmation, confirm =>
            {
                confirm.SetOpenCloseData(PopupEventType.All, ScreenType.ConfirmationPopup_DayReward_change, ScreenType.DayRewardPopup);
                // The change is spent only inside this callback, so opening the confirmation costs
                // nothing. The last analytics argument is "1" here and "0" for a change made
                // without asking.
                confirm.SetInfo(PopupKit.L(app, LoseProgressHeader), PopupKit.L(app, LoseProgressText), () =>
                {
                    app.Kits.Analytics.Catalogue.SendChangeTask(part.SerializeKey, hard, "1");
                    Change(missions, c);
                });
            }, false);
        }
        else
        {
            // Hides the other views first, since the offer takes up the row in their place.
            greatMan.SetActive(false);
            descriptionObject.SetActive(false);
            readyToCollect.SetActive(false);
            buy5Change.SetActive(true);
            // Runs on the back button and after a successful purchase alike. Refreshing the counts
            // here is what makes newly bought changes show in the popup.
            buy5Change.Initialize(app, () =>
            {
                DayPopup?.UpdateCounts();
                buy5Change.SetActive(false);
                descriptionObject.SetActive(true);
            });
        }
    }

    /// <summary>
    /// Takes one change, swaps the mission through the controller, then refreshes the popup's
    /// counts so they show the lowered number.
    /// </summary>
    private void Change(DayMissionController missions, DayMissionContainer c)
    {
        missions.RepeatCount -= 1;
        missions.ReturnMissionInPoolAndCreateNew(c, DayPopup);
        DayPopup?.UpdateCounts();
    }

    /// <summary>The badges of a completed mission go into the chest and the all-time count; the garden counts the mission.</summary>
    private void Collect(DayMissionContainer c)
    {
        var part = c.internalMission;
        Hexpop.LevelScene.Charged.CollectLockProgress.MissionCompleted(OwnerApp.Of(SceneObject));
        App.Kits.Analytics.Catalogue.SendTaskComplete(part.SerializeKey, part.hardLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        DayPopup?.ActivateBadgeAnimation(part.hardLevel);
        var missions = App.LiveEvents.Missions;
        // The difficulty doubles as the number of badges: a mission with hardLevel 3 adds 3 to the
        // chest and 3 to the all-time count.
        missions.RewardCount_inChest += part.hardLevel;
        missions.RewardCountAll += part.hardLevel;
        SoundPlayer.Play(CollectSound);
        App.LiveEvents.MissionCollected();
    }

    /// <summary>
    /// Second half of collecting: leaves the placeholder in the row and hands the mission to the
    /// controller. Awards nothing itself, as Collect has done that.
    /// </summary>
    private void FinishCollect(DayMissionContainer c)
    {
        greatMan.SetActive(true);
        descriptionObject.SetActive(false);
        readyToCollect.SetActive(false);
        buy5Change.SetActive(false);
        showADs.SetActive(false);
        // Comes last so that anything the controller shows in this row is not overwritten by the
        // switches above.
        App.LiveEvents.Missions.GoBack(c, DayPopup);
    }
}
