/*
 * Drives a quest map from stored progress: filling it assigns a playable level to the step
 * buttons, hides the surplus ones and decides whether the chest looks ready. A chest tap repeats
 * the check against the store, marks the quest completed and starts a timed sequence that hides
 * the chest, grants a random bundle and refreshes the panel and map. Context has to be set before
 * Initialize, because the lookups here go through it.
 */
using System.Collections;
using Hexpop.Core.Sound;
using Hexpop.Core.Utils;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.LiveEvents;
using Hexpop.Map.Quests.Model;
using Hexpop.Shop.Purchases;

namespace Hexpop.Map.Quests.Segment;

/// <summary>
/// A quest map: one button per quest step, the reward chest and the bottom panel. The chest becomes ready once every
/// step is won; a tap marks the quest complete and grants one of its rewards at random.
/// </summary>
public sealed class LevelMapElementQuest : Component
{
    public const float ChestHideDelay = 1.19f;
    public const string RewardItemType = "Reward";

    public List<LevelQuestButton> buttons = new();
    public Sprite? BackgroundSprite;
    public string BackgroundMusicKey = "";
    public QuestUIDownPanel? downPanel;
    public RewardChestController? rewardButton;
    public StandardQuestsInfo? _standardQuestInfo;

    public MapContext Context = new();

    /// <summary>The bundle the chest granted (null until it did).</summary>
    public RewardBundle? Granted { get; private set; }

    /// <summary>Fills the segment for a quest.</summary>
    public void Initialize(StandardQuestsInfo questInfo)
    {
        _standardQuestInfo = questInfo;
        for (var i = 0; i < questInfo.levelsDataHard.Count && i < buttons.Count; i++)
        {
            buttons[i].Initialize(questInfo, questInfo.levelsDataHard[i].PlayableLevel(Context.Progress.Quests));
        }
        for (var i = questInfo.levelsDataHard.Count; i < buttons.Count; i++)
        {
            buttons[i].SceneObject.SetActive(false);
        }
        if (rewardButton is { } chest)
        {
            // The last step stands for the whole quest: with its level numbered 40, a stored next
            // level of 41 makes the chest ready, while 40 does not. With no steps or no playable
            // last level, the chest is left as it was.
            var last = questInfo.levelsDataHard.Count > 0 ? questInfo.levelsDataHard[^1].PlayableLevel(Context.Progress.Quests) : null;
            var next = last is null ? 0 : Context.Progress.StoredNextLevel(last.NextLevelKey());
            if (Context.Progress.Quests.IsCompleted(questInfo))
            {
                chest.SceneObject.SetActive(false);
            }
            else if (last is not null && last.Number < next)
            {
                chest.animator?.Play(RewardChestController.ReadyState);
                chest.PlayReady();
            }
            // Removing the handler before adding it keeps a single subscription when Initialize
            // runs again; two would call OnChestTap twice per tap.
            chest.Clicked -= OnChestTap;
            chest.Clicked += OnChestTap;
        }
    }

    /// <summary>The chest's tap: once every step is won and the quest has rewards, completes it and grants one.</summary>
    public void OnChestTap()
    {
        var quest = _standardQuestInfo;
        if (quest is null || rewardButton is not { } chest || Context.Progress.Quests.IsCompleted(quest))
        {
            return;
        }
        // The stored progress is read again here, since the chest accepts taps whether or not its
        // ready animation was started.
        var key = QuestBook.MapKey(quest, Context.Progress.Quests);
        var reached = key is null ? 0 : Context.Progress.StoredNextLevel(key);
        var last = quest.levelsDataHard.Count > 0 ? quest.levelsDataHard[^1].PlayableLevel(Context.Progress.Quests) : null;
        if (last is null || last.Number >= reached)
        {
            return;
        }
        var candidates = quest.Reward?.questElements ?? new List<QuestMainReward>();
        // Returning before SetCompleted leaves a quest without rewards uncompleted.
        if (candidates.Count == 0)
        {
            return;
        }
        // Completion is stored before the wait begins, so a second tap during the 1.19 s stops at
        // the IsCompleted guard and cannot grant twice.
        Context.Progress.Quests.SetCompleted(quest, true);
        chest.StopIdle();
        SoundPlayer.PlaySoundFx(RewardChestController.PressedSound);
        StartSequence(RewardSequence(quest, chest, candidates, key));
    }

    private IEnumerator RewardSequence(StandardQuestsInfo quest, RewardChestController chest, List<QuestMainReward> candidates, string? key)
    {
        chest.animator?.Play(RewardChestController.PressedState);
        yield return Wait.Seconds(ChestHideDelay);
        // The chest may have been destroyed while the sequence was waiting.
        if (chest.IsAlive())
        {
            chest.SceneObject.SetActive(false);
        }
        var pick = TransformUtils.RandomElement(candidates);
        var bundle = pick is null ? null : Context.App.LiveEvents.RewardBundles.Find(pick.Reward);
        // A missing bundle is only logged: the quest stays completed, Granted keeps its value, and
        // the panel and map are still refreshed below.
        if (bundle is null)
        {
            Log.Error($"Quest {quest.QuestGroupID}: reward bundle '{pick?.Reward}' not found under {RewardBundleCatalogue.AssetFolder}/; nothing granted");
        }
        else
        {
            Granted = bundle;
            var level = key is null ? 1 : Context.Progress.StoredNextLevel(key, 1);
            bundle.SpendRewardQuest(Context.App, () => { }, level, AnalyticItemId.Quest, RewardItemType, true);
        }
        downPanel?.Initialize(quest);
        Context.MapData?.UpdateQuest();
    }

    protected override void OnDestroyed()
    {
        if (rewardButton is not null)
        {
            rewardButton.Clicked -= OnChestTap;
        }
    }
}
