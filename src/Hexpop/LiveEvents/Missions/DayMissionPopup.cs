using System.Collections;
using System.Globalization;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;

namespace Hexpop.LiveEvents.Missions;

/// <summary>
/// The daily-missions window ("Daily_Quest_Popup"): the three active missions as rows, the changes left, and the
/// badge chest that pays its bundle once enough badges are in. It keeps no mission state of its own: every tap reads
/// and writes the app's controller, and a collection or a change fills all rows again.
/// </summary>
public sealed class DayMissionPopup : Popup
{
    public const string TemplateName = "Daily_Quest_Popup";
    public const ScreenType DayRewardPopupCode = ScreenType.DayRewardPopup;
    public const string ChestPressedSound = "SFX_Chest_Pressed";
    public const string ChestCollectedSound = "SFX_DailyTask_ChestCollected";
    public const string BadgeCollectState = "Collect_1";
    public const float OpenedAfter = 0.3f;
    public const float PressedLength = 1.19f;

    public Animator? collectBadgeAnimator;
    public SceneObject? badge1;
    public SceneObject? badge2;
    public DailyMissionItem? item1;
    public DailyMissionItem? item2;
    public DailyMissionItem? Item3;
    /// <summary>The row the free-badge tutorial points at.</summary>
    public DailyMissionItem? itemTutorialNull;
    public Label? countRepeat;
    public Label? countBeaconAll;
    public Label? countInReward;
    public Image? fillLine;
    public SceneObject? fillReward;
    public SceneObject? collectReward;
    /// <summary>While set, the change buttons do nothing.</summary>
    public bool isMove;
    public RewardChestController? rewardChest;
    /// <summary>Free-badge tutorial mode (the map's tutorial sets it before <see cref="Initialize"/>).</summary>
    public bool SetFreeBadge;
    public Action? standardCloseAction;
    public bool isOpened;
    /// <summary>A chest payout is running.</summary>
    public bool isStarted;

    private bool chestBound;

    private DayMissionController Missions => App.LiveEvents.Missions;

    public IEnumerable<DailyMissionItem?> Rows => new[] { item1, item2, Item3 };

    public void Initialize(Action? standartCloseAction_)
    {
        standardCloseAction = standartCloseAction_;
        var missions = Missions;
        var active = missions.actualMissions;
        if (SetFreeBadge && active.Count == 0)
        {
            SetFreeBadge = false;
        }
        if (SetFreeBadge && !active.Any(c => c.State == MissionState.completed))
        {
            var last = active[^1];
            missions.Store.SetMissionState(last.mainMission, MissionState.completed);
            missions.Store.SetMissionState(last.internalMission, last.mainMission, MissionState.completed);
            itemTutorialNull = Rows.ElementAtOrDefault(active.Count - 1);
            missions.TodaySet -= 1;
        }
        var i = 0;
        foreach (var row in Rows)
        {
            row?.Initialize(i < active.Count ? active[i] : null, this);
            i++;
        }
        if (rewardChest is not null && !chestBound)
        {
            chestBound = true;
            rewardChest.Clicked += OnChestClicked;
        }
        UpdateCounts();
        if (SceneObject.ActiveInHierarchy)
        {
            StartSequence(MarkOpened());
        }
    }

    private IEnumerator MarkOpened()
    {
        yield return Wait.Seconds(OpenedAfter);
        isOpened = true;
    }

    /// <summary>The changes left, the badges ever collected, the chest's count and bar, and the chest's ready look.</summary>
    public void UpdateCounts()
    {
        var missions = Missions;
        var inChest = missions.RewardCount_inChest;
        var needed = Math.Max(1, missions.actualReward?.BeaconCount ?? 1);
        if (countRepeat is not null)
        {
            countRepeat.Text = missions.RepeatCount.ToString(CultureInfo.InvariantCulture);
        }
        if (countBeaconAll is not null)
        {
            countBeaconAll.Text = missions.RewardCountAll.ToString(CultureInfo.InvariantCulture);
        }
        if (countInReward is not null)
        {
            countInReward.Text = MissionTexts.Count(inChest, needed);
        }
        if (fillLine is not null)
        {
            fillLine.FillAmount = Math.Min((float)inChest / needed, 1f);
        }
        var full = inChest >= needed;
        fillReward?.SetActive(!full);
        collectReward?.SetActive(full);
        if (full && rewardChest is not null)
        {
            if (rewardChest.animator is { } chestAnimator && chestAnimator.HasState(RewardChestController.ReadyState))
            {
                chestAnimator.Enabled = true;
                chestAnimator.Play(RewardChestController.ReadyState);
            }
            rewardChest.PlayReady();
        }
    }

    /// <summary>Shows one badge per collected badge (up to two) and plays the badge animation.</summary>
    public void ActivateBadgeAnimation(int count)
    {
        badge1?.SetActive(count > 0);
        badge2?.SetActive(count > 1);
        if (collectBadgeAnimator is { } a && a.HasState(BadgeCollectState))
        {
            a.Play(BadgeCollectState);
        }
    }

    /// <summary>A tap on the chest: ignored while a payout runs or while the chest is short of badges.</summary>
    public void OnChestClicked()
    {
        var missions = Missions;
        if (isStarted || missions.actualReward is not { } bundle || missions.RewardCount_inChest < bundle.BeaconCount)
        {
            return;
        }
        rewardChest?.StopIdle();
        SoundPlayer.PlayNotPlaying(ChestPressedSound);
        isStarted = true;
        missions.RewardCount_inChest -= bundle.BeaconCount;
        PayOut(missions, bundle);
    }

    /// <summary>The animated payout of a layout control: only when the chest holds enough badges.</summary>
    public void AddReward()
    {
        var missions = Missions;
        if (isStarted || missions.actualReward is not { } bundle || missions.RewardCount_inChest < bundle.BeaconCount)
        {
            return;
        }
        isStarted = true;
        if (rewardChest?.animator is { } chestAnimator && chestAnimator.HasState(RewardChestController.PressedState))
        {
            chestAnimator.Enabled = true;
            chestAnimator.Play(RewardChestController.PressedState);
        }
        StartSequence(PressedPayOut(missions, bundle));
    }

    private IEnumerator PressedPayOut(DayMissionController missions, RewardBundle bundle)
    {
        yield return Wait.Seconds(PressedLength);
        missions.RewardCount_inChest -= bundle.BeaconCount;
        SoundPlayer.Play(ChestCollectedSound);
        PayOut(missions, bundle);
    }

    private void PayOut(DayMissionController missions, RewardBundle bundle)
    {
        bundle.SpendReward(App, null, Hexpop.Shop.Purchases.AnalyticItemId.DailyTasks, "Reward", true);
        missions.Store.SetChestRewardChosen(bundle.UNIQUE_ID, false);
        missions.InitializeReward();
        if (rewardChest?.animator is { } chestAnimator && chestAnimator.HasState(RewardChestController.IdleState))
        {
            chestAnimator.Play(RewardChestController.IdleState);
        }
        isStarted = false;
        UpdateCounts();
    }

    /// <summary>Starts the next level from the map, then closes.</summary>
    public void OnPlayPressed()
    {
        (ParentScreen as Hexpop.Map.MapScreen)?.PlayButtonClick();
        Close();
    }

    public void CloseInvoke()
    {
        standardCloseAction?.Invoke();
        Close();
    }
}
