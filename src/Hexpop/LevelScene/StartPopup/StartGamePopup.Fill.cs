/*
 * Turns one level record into what the popup shows. Both loaders in the other part of the class
 * end in SetColorBoostersAndScore, which fills silhouettes, goals, colours, best score, booster
 * buttons and charged panel in turn; the quest loader sets infoQuestData beforehand because the
 * button row reads it. The same popup can be filled again for another level, so the steps switch
 * objects off as well as on. UpdateVisualFreeBoosters stands apart: the loaders call it first,
 * before the level field is set.
 */
using System.Globalization;
using Hexpop.Bubbles.Kinds;
using Hexpop.Bubbles.Factory;
using Hexpop.Core;
using Hexpop.Core.Utils;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene.Hud;
using Hexpop.Shop;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>Filling the popup for a level: goals, colours, best score, booster buttons, panel and free booster.</summary>
public sealed partial class StartGamePopup
{
    /// <summary>The boosters of the button row, by index.</summary>
    public static readonly PurchasableBoosterBubbleType[] ButtonBoosters =
    {
        PurchasableBoosterBubbleType.SuperAim,
        PurchasableBoosterBubbleType.RainbowBubble,
        PurchasableBoosterBubbleType.UndoBooster,
        PurchasableBoosterBubbleType.SuperBombBubble,
        PurchasableBoosterBubbleType.Show3Bubble,
        PurchasableBoosterBubbleType.EaseLevel,
    };

    public void SetColorBoostersAndScore(LevelInfo level_info, string key)
    {
        var app = App;
        // Quest levels carry their own numbering, so unlock checks use the player's main-map
        // progress instead. Quest level 3 with main-map level 57 next gives n = 57, while main-map
        // level 12 gives 12.
        var n = level_info.MapKind is SortedLevelInfoType.Dungeon or SortedLevelInfoType.DungeonRoad
            ? app.Progress.MainMapNextLevel
            : level_info.Number;
        SItem.SetActivePets(n, app.Progress.MainMapNextLevel);

        SetGoals(level_info);
        StoreColors(app.ShuffleRng, level_info);
        ShowBestScore(app.Progress.BestScore(key));
        InitBoosterButtons(level_info);
        SetChargedBoosterPanel(level_info, n);
    }

    /// <summary>
    /// Picks one goal display in the order enemy, clear field, collectables, pets. The pictures and
    /// description are first set for the simple case, and the branches below then correct them.
    /// Null goals are filtered out first, which is what makes the g! uses sound.
    /// </summary>
    private void SetGoals(LevelInfo info)
    {
        var goals = info.NewGoals.Where(g => g is not null).ToList();
        var clearField = goals.Any(g => g!.type == GoalType.ClearField);
        var enemy = goals.Any(g => g!.type == GoalType.ShotEnemy);
        GoalBubbles?.SetActive(clearField);
        GoalVarkul?.SetActive(enemy);
        GoalCollectables?.SceneObject.SetActive(false);
        SetDescription(clearField ? BubbleStringDescriptionKey : PetStringDescriptionKey);
        if (enemy)
        {
            Goals.Deactivate();
            SItem.goalItem?.SetActive(false);
            // A level with both goals had this picture switched on above; the enemy goal wins, so
            // it goes off again.
            GoalBubbles?.SetActive(false);
            SetDescription(VarkulStringDescriptionKey);
        }
        else if (clearField)
        {
            Goals.Deactivate();
            SItem.goalItem?.SetActive(false);
        }
        else if (goals.FirstOrDefault(g => g!.type == GoalType.CollectCollectibles) is { Type: not CollectableBubbleType.Reward } items)
        {
            // Fish or crystals: the goal's own picture instead of the pets' silhouettes.
            Goals.Deactivate();
            SItem.goalItem?.SetActive(false);
            ShowCollectables(items, info);
        }
        else
        {
            Goals.SetActual(info, SItem);
        }
    }

    /// <summary>
    /// Only the first collect goal that SetGoals found is drawn. Without a picture object the
    /// method stops early, leaving the silhouettes hidden and the pet description set by SetGoals
    /// in place.
    /// </summary>
    private void ShowCollectables(NewGoalItem goal, LevelInfo info)
    {
        if (GoalCollectables is not { } picture)
        {
            return;
        }
        picture.SceneObject.SetActive(true);
        picture.Sprite = StartPopupKit.SpriteOrNull(GoalArt.IconName(goal, info));
        SetDescription(goal.Type == CollectableBubbleType.Fish ? FishStringDescriptionKey : CrystalStringDescriptionKey);
    }

    private void SetDescription(string key)
    {
        // A zero-length key blanks the label without a localisation lookup, so text from an
        // earlier level does not remain.
        if (CrossDescriptionText is not null)
        {
            CrossDescriptionText.Text = key.Length == 0 ? "" : L(key);
        }
    }

    /// <summary>The level's colours, shuffled, for the bubble factory (the last loaded level's stand).</summary>
    private static void StoreColors(Rng rng, LevelInfo info)
    {
        // The shuffle works on a new list, so the collection returned by GetAvailableColors keeps
        // its order.
        var colors = new List<ColorBubbleType>(info.GetAvailableColors());
        ListShuffle.Shuffle(rng, colors);
        StoredPalette.Store(colors);
    }

    private void ShowBestScore(int score)
    {
        if (textScore is not null)
        {
            textScore.Text = score <= 0 ? "0" : score.ToString(CultureInfo.InvariantCulture);
        }
        scoreObject?.SetActive(true);
        SCORE_Object?.SetActive(false);
    }

    /// <summary>
    /// Gives null both for an index past the end of the row and for an empty slot. Only the upper
    /// bound is checked, so the index must not be negative.
    /// </summary>
    private PreLevelBoosterButton? Button(int index) => index < buttons.Count ? buttons[index] : null;

    private static SceneObject? ParentOf(Component? c) => c?.Transform.Parent?.SceneObject;

    private void InitBoosterButtons(LevelInfo info)
    {
        // The order must match the first five entries of ButtonBoosters, as the loop pairs them by
        // index: the horizontal-bomb flag governs UndoBooster at 2, the circle-bomb flag
        // SuperBombBubble at 3.
        var allowed = new[] { info.IsSuperAimAvailable, info.IsRainbowBombAvailable, info.IsHorizontalBombAvailable, info.IsCircleBombAvailable, info.Is3BubbleAvailable };
        for (var i = 0; i < 5; i++)
        {
            Button(i)?.Initialize(StartPopupBoosters.GetBoosterAmount(App, ButtonBoosters[i]), allowed[i], info);
        }
        // On a riddle the ease button replaces show-three, whose whole parent object is hidden.
        // The other branch reverses both.
        if (info.isRiddle && infoQuestData is not null)
        {
            QuestEaseBoosterButton?.SetActive(true);
            if (buttons.Count > 4 && Button(4) is not null)
            {
                ParentOf(Button(4))?.SetActive(false);
            }
            // Level numbers start at 1 and the list at 0, so level 3 reads entry 2. A number
            // outside the list gives no step, which leaves the ease button unavailable.
            var index = info.Number - 1;
            var step = index >= 0 && index < infoQuestData.levelsDataHard.Count ? infoQuestData.levelsDataHard[index] : null;
            var ease = Button(5);
            if (buttons.Count > 5 && ease is not null && ParentOf(ease) is not null)
            {
                // Ease is open until the step's last variant is reached: with three variants, 0
                // and 1 leave it open and 2 closes it.
                var open = step is not null && App.Progress.Quests.StepVariant(step) < step.levels.Count - 1;
                ease.Initialize(StartPopupBoosters.GetBoosterAmount(App, PurchasableBoosterBubbleType.EaseLevel), open, info);
            }
        }
        else
        {
            QuestEaseBoosterButton?.SetActive(false);
            if (Button(4) is not null)
            {
                ParentOf(Button(4))?.SetActive(true);
            }
        }
    }

    private void SetChargedBoosterPanel(LevelInfo info, int n)
    {
        // Without an unlock table the default of a new container applies. The comparison is
        // strict: with an opening level of 20, n = 20 still shows the locked text and n = 21 shows
        // the panel.
        var openLevel = StartPopupBoosters.UnlockTable(App)?.OpenCollectBoosterPanelLevel ?? new UnlockLevelsTargetContainer().OpenCollectBoosterPanelLevel;
        booster?.SetActive(openLevel < n);
        textLocked?.SetActive(openLevel >= n);
        if (openLevel >= n && textmp is not null)
        {
            textmp.Text = string.Format(CultureInfo.InvariantCulture, L(LockedPanelKey), openLevel);
        }
        textRiddle?.SetActive(info.isRiddle);
        // Must come after the unlock checks, since a riddle hides both the panel and the locked
        // text whatever they decided.
        if (info.isRiddle)
        {
            textLocked?.SetActive(false);
            booster?.SetActive(false);
        }
    }

    /// <summary>Decides the free-booster offer once per popup and refreshes the badge.</summary>
    public void UpdateVisualFreeBoosters(LevelInfo? info)
    {
        // The flag is raised before anything is decided, so refilling the popup for another level
        // makes no second offer.
        if (!_isFirstStartFreeBooster)
        {
            _isFirstStartFreeBooster = true;
            _freeData = new StartPopupFreeBooster(App);
            if (info is not null && _freeData.MakeGenerateFreeBooster(info) && App.Progress.Marks.ReplayBooster(info) == FreeBoostersPack.None)
            {
                // The callbacks may run after the popup has moved to another level or closed.
                // These locals tie the reward to the level it was offered for; the mark is stored
                // even then, and only the redraw needs a living popup.
                var offered = info;
                var data = _freeData;
                Services.OfferFreeBooster(
                    () =>
                    {
                        App.Shop.Boosters.StartsSinceFreeBooster = 0;
                        App.Progress.Marks.SetReplayBooster(offered, data.GetFreeBooster());
                        if (this.IsAlive())
                        {
                            visual.UpdateVisual(App.Progress.Marks, level ?? offered, SelectedCharged);
                        }
                    },
                    () => App.Shop.Boosters.StartsSinceFreeBooster = 0);
            }
        }
        visual.UpdateVisual(App.Progress.Marks, info, SelectedCharged);
    }

    /// <summary>
    /// A stored choice that matches no defined enum member is read as none.
    /// </summary>
    private SpecialBubbleType SelectedCharged =>
        (SpecialBubbleType)App.LevelScenes.ChargedChoice.Selected is var chosen && Enum.IsDefined(chosen) ? chosen : SpecialBubbleType.none;
}
