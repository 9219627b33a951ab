/*
 * Drives a real start popup through the engine and checks what it shows, stores and hands to the
 * level scene. A test sets NextLevel, opens the popup with Open or Screen.OpenPopup, presses
 * buttons, and reads the result back from Prefs, the session, progress and the fake services.
 * NextLevel has to be set before opening, because the first centring loads that level whatever
 * number was asked for. Levels counts from zero, so level 12 is Levels[11]. RunSeconds moves time
 * on wherever closing, centring or scene loading must finish first.
 */
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Transitions;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.LevelScene.StartPopup;
using Hexpop.LevelScene;

namespace Hexpop.Tests.LevelScene.StartPopup;

public sealed class StartGamePopupTests : StartPopupFixture
{
    /// <summary>
    /// The booster that buttons[0] switches on; its on state is stored as the text "True" or
    /// "False" under a key ending in SuperAim.
    /// </summary>
    private const PurchasableBoosterBubbleType Aim = PurchasableBoosterBubbleType.SuperAim;

    [Fact]
    public void Play_hands_the_level_over_and_loads_the_level_scene()
    {
        NextLevel = 12;
        // A leftover restart flag is planted so that the False expected later proves Play lowers
        // it.
        GameApp.Of(null).Session.isRestart = true;
        StartPopupBoosters.SetBoosterAmount(GameApp.Of(null), Aim, 2);
        var popup = Open(12);
        Assert.True(popup.isOpenThis);
        // Switching the booster on spends one at once, 2 to 1, before Play is pressed.
        popup.buttons[0]!.OnPressed();
        Assert.Equal(1, StartPopupBoosters.GetBoosterAmount(GameApp.Of(null), Aim));

        popup.OnPlayButtonPressed();

        // The default of -1 tells a missing key from a stored level number.
        Assert.Equal(12, Prefs.GetInt("last_selected_level_mainMap_", -1));
        Assert.Same(Levels[11], GameApp.Of(null).Session.levelData);
        Assert.False(GameApp.Of(null).Session.isQuest);
        Assert.Null(GameApp.Of(null).Session.questLevelData);
        Assert.False(GameApp.Of(null).Session.isRestart);
        Assert.Equal("Background_Music_Game", GameApp.Of(null).Session.GameMusicKey);
        Assert.Equal(SortedLevelInfoType.MainMap, GameApp.Of(null).Session.actualSort);
        // The level scene receives the popup's own container object, so the same instance is
        // expected and not merely equal contents.
        Assert.Same(popup.CurrentLevelContainer, GameApp.Of(popup.SceneObject).ChosenBoosters);
        Assert.All(new[] { popup.CurrentLevelContainer.Buster1, popup.CurrentLevelContainer.Buster4 }, b => Assert.Equal(BoosterTypeInLevel.Empty, b.type));
        Assert.Contains("onboarding 9", Services.Calls);
        Assert.Contains("garden", Services.Calls);

        // Everything checked so far is set during the button call itself; the scene change and the
        // popup's removal need time to pass.
        RunSeconds(3);
        // The booster stays switched on for the level scene, and the scene is loaded.
        Assert.Equal("True", Prefs.GetString("IsActiveBusterLS_SuperAim", ""));
        // Still 1: playing keeps the booster spent, whereas closing without playing returns it.
        Assert.Equal(1, StartPopupBoosters.GetBoosterAmount(GameApp.Of(null), Aim));
        Assert.Equal(Transition.LevelScreen, Scenes.ActiveName);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void Closing_without_play_gives_back_the_switched_on_booster()
    {
        NextLevel = 12;
        StartPopupBoosters.SetBoosterAmount(GameApp.Of(null), Aim, 2);
        var popup = Open(12);
        popup.buttons[0]!.OnPressed();
        Assert.Equal("True", Prefs.GetString("IsActiveBusterLS_SuperAim", ""));

        // Closing refunds the booster, so the amount goes 2, 1, 2 and the stored switch falls back
        // to "False".
        popup.Close();
        RunSeconds(2);

        Assert.False(popup.IsAlive());
        Assert.Equal(2, StartPopupBoosters.GetBoosterAmount(GameApp.Of(null), Aim));
        Assert.Equal("False", Prefs.GetString("IsActiveBusterLS_SuperAim", ""));
        Assert.Equal(ScreenType.MapScreen, Hooks.History[^1]);
        Assert.Null(GameApp.Of(null).Session.levelData);
    }

    /// <summary>
    /// A quest level goes in through LoadLevelDataQuest, so the test opens the popup itself instead
    /// of using Open, and waits the same 0.6 seconds for it to settle.
    /// </summary>
    [Fact]
    public void Play_on_a_quest_level_stores_zero_and_the_quest()
    {
        NextLevel = 12;
        var quest = new StandardQuestsInfo { QuestNumber = 1 };
        var level = MakeLevel(3);
        level.MapKind = SortedLevelInfoType.Dungeon;
        level.LIQuestData.isQuest = true;
        level.LIQuestData.UniqueQuestGroupID = "g7";
        StartGamePopup? popup = null;
        Screen.OpenPopup<StartGamePopup>(StartGamePopup.TemplateName, false, p =>
        {
            popup = p;
            p.Services = Services;
            p.LoadLevelDataQuest(quest, level);
        });
        RunSeconds(0.6f);
        Assert.Equal("<popup_levelStartGame_Quest> 3", popup!.levelText!.Text);
        // Other map types hide the scroller.
        Assert.False(popup.levelScroll!.SceneObject.ActiveSelf);

        popup.OnPlayButtonPressed();

        // Zero is stored instead of the level number 3, under a key that contains the quest group
        // id. The default of -1 shows that the zero was really written.
        Assert.Equal(0, Prefs.GetInt("last_selected_level_dung__g7_DUNGE", -1));
        Assert.True(GameApp.Of(null).Session.isQuest);
        Assert.Same(quest, GameApp.Of(null).Session.questLevelData);
        Assert.Same(level, GameApp.Of(null).Session.levelData);
        Assert.Equal(SortedLevelInfoType.Dungeon, GameApp.Of(null).Session.actualSort);
    }

    [Fact]
    public void The_next_level_shows_no_stars_and_forgets_stored_ones()
    {
        NextLevel = 12;
        // Both levels start with two stars. Level 12 is the next level, so opening it resets its
        // stars to 0; level 5 lies behind the player and keeps its 2.
        App.Progress.Marks.SetStars(Levels[11], 2);
        App.Progress.Marks.SetStars(Levels[4], 2);
        var popup = Open(12);
        Assert.Equal(0, App.Progress.Marks.Stars(Levels[11]));
        Assert.Equal(popup.StarSettings.disableSprite, popup.StarSettings.starLeft!.Sprite);

        popup.LoadLevelData(5, SortedLevelInfoType.MainMap, Levels[4]);
        Assert.Equal(2, App.Progress.Marks.Stars(Levels[4]));
        // With two stars the left star is lit and the centre one stays dark.
        Assert.Equal(popup.StarSettings.activeSprite, popup.StarSettings.starLeft.Sprite);
        Assert.Equal(popup.StarSettings.disableSprite, popup.StarSettings.starCenter!.Sprite);
    }

    /// <summary>
    /// Scores are stored as text. A missing key, a negative number and a word that is no number all
    /// show as "0", and only a positive number shows its own digits.
    /// </summary>
    [Theory]
    [InlineData(null, "0")]
    [InlineData("0", "0")]
    [InlineData("-5", "0")]
    [InlineData("4210", "4210")]
    [InlineData("lots", "0")]
    public void The_best_score_shows_its_digits_or_zero(string? stored, string shown)
    {
        NextLevel = 7;
        // A null row leaves the key unwritten, which is the case of a level that has no stored
        // score.
        if (stored is not null)
        {
            Prefs.SetString("actual_score_at_level_mainMap_7", stored);
        }
        var popup = Open(7);
        Assert.Equal(shown, popup.textScore!.Text);
        Assert.True(popup.scoreObject!.ActiveSelf);
        Assert.False(popup.SCORE_Object!.ActiveSelf);
    }

    /// <summary>
    /// The four flags are the expected visibility of GoalBubbles, GoalVarkul, the pet goal item and
    /// GoalCollectables, in that order. In the first row ShotEnemy wins over ClearField when both
    /// are goals. Fish and Crystal share one marker and differ only in text, while Reward uses the
    /// pet marker.
    /// </summary>
    [Theory]
    [InlineData(new[] { GoalType.ShotEnemy, GoalType.ClearField }, CollectableBubbleType.Reward, false, true, false, false, "<popup_levelStartGame_enemy>")]
    [InlineData(new[] { GoalType.ClearField }, CollectableBubbleType.Reward, true, false, false, false, "<popup_levelStartGame_clearField>")]
    [InlineData(new[] { GoalType.CollectCollectibles }, CollectableBubbleType.Reward, false, false, true, false, "<popup_levelStartGame_collectable>")]
    [InlineData(new[] { GoalType.CollectCollectibles }, CollectableBubbleType.Fish, false, false, false, true, "<popup_levelStartGame_fish>")]
    [InlineData(new[] { GoalType.CollectCollectibles }, CollectableBubbleType.Crystal, false, false, false, true, "<popup_levelStartGame_crystal>")]
    public void Goals_choose_the_marker_and_the_text(GoalType[] goals, CollectableBubbleType kind, bool bubbles, bool enemy, bool pets, bool items, string text)
    {
        NextLevel = 7;
        var level = Levels[6];
        // The goals are replaced before Open, since the popup picks its marker and text while
        // loading the level.
        level.NewGoals = goals.Select(g => (NewGoalItem?)new NewGoalItem { type = g, Type = kind, Amount = 3 }).ToList();
        var popup = Open(7);
        Assert.Equal(bubbles, popup.GoalBubbles!.ActiveSelf);
        Assert.Equal(enemy, popup.GoalVarkul!.ActiveSelf);
        Assert.Equal(pets, popup.SItem.goalItem!.ActiveSelf);
        Assert.Equal(items, popup.GoalCollectables!.SceneObject.ActiveSelf);
        Assert.Equal(text, popup.CrossDescriptionText!.Text);
    }

    [Fact]
    public void Opening_stores_the_level_colours_shuffled()
    {
        NextLevel = 12;
        Open(3);
        Assert.Equal(4, Prefs.GetInt("num_available_colors", 0));
        // Both sides are sorted because the stored order is shuffled. MakeLevel gives each
        // catalogue level the same four colours, so the comparison with level 3 holds even though
        // centring moves on to level 12.
        var stored = Enumerable.Range(0, 4).Select(i => (ColorBubbleType)Prefs.GetInt("available_colors_" + i, -1)).OrderBy(c => c);
        Assert.Equal(Levels[2].AvailableColors.OrderBy(c => c), stored);
    }

    [Fact]
    public void A_riddle_level_shows_the_riddle_text_and_the_ease_button()
    {
        NextLevel = 12;
        // One hard step with three variants gives the quest something easier to fall back to,
        // which keeps the ease button available.
        var step = new QuestStep { levels = { MakeLevel(2), MakeLevel(2), MakeLevel(2) } };
        var quest = new StandardQuestsInfo { QuestNumber = 1, levelsDataHard = { step } };
        var level = MakeLevel(1);
        level.MapKind = SortedLevelInfoType.Dungeon;
        level.isRiddle = true;
        StartGamePopup? popup = null;
        Screen.OpenPopup<StartGamePopup>(StartGamePopup.TemplateName, false, p =>
        {
            popup = p;
            p.Services = Services;
            p.LoadLevelDataQuest(quest, level);
        });
        RunSeconds(0.6f);
        Assert.True(popup!.textRiddle!.ActiveSelf);
        Assert.False(popup.textLocked!.ActiveSelf);
        Assert.False(popup.booster!.ActiveSelf);
        Assert.True(popup.QuestEaseBoosterButton!.ActiveSelf);
        // The flag is read from the button's parent, so the whole holder has to be switched off
        // and not just the button.
        Assert.False(popup.buttons[4]!.Transform.Parent!.SceneObject.ActiveSelf);
        // Hard step 0 of three variants: easing is still possible.
        Assert.True(popup.buttons[5]!.available);
    }

    /// <summary>
    /// The configured panel level is 8 and the limit is exclusive: level 8 still shows the locked
    /// text, level 9 opens the panel.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void The_charged_booster_panel_opens_after_its_level(int level, bool open)
    {
        NextLevel = level;
        var popup = Open(level);
        Assert.Equal(open, popup.booster!.ActiveSelf);
        Assert.Equal(!open, popup.textLocked!.ActiveSelf);
        Assert.False(popup.textRiddle!.ActiveSelf);
        if (!open)
        {
            Assert.Equal("<booster_locked_description_inputLevel>", popup.textmp!.Text);
        }
    }

    [Fact]
    public void Loading_twice_keeps_one_decision_and_one_scroller_set_up()
    {
        NextLevel = 12;
        Levels[11].isHardLevel = true;
        var popup = Open(12);
        Assert.Equal(1, Services.Offers);
        // A copy of the row is taken, so that a second set-up of the scroller would show up as a
        // difference below.
        var row = popup.levelScroll!.inJob.ToList();

        // With null as the level data the popup finds the level by its number, and 5 leads to
        // Levels[4].
        popup.LoadLevelData(5, SortedLevelInfoType.MainMap, null);
        RunSeconds(0.3f);

        Assert.Equal(1, Services.Offers);
        Assert.Equal(row, popup.levelScroll.inJob);
        Assert.Equal("<popup_levelStartGame_level> 5", popup.levelText!.Text);
        Assert.Same(Levels[4], popup.level);
    }

    /// <summary>
    /// Level 25 closes a chapter. Play records this in the session and also in ChapterScrollMemory,
    /// which is reached through its type and so does not depend on the popup staying alive.
    /// </summary>
    [Fact]
    public void Play_on_the_last_level_of_a_chapter_marks_it()
    {
        NextLevel = 25;
        var popup = Open(25);
        popup.OnPlayButtonPressed();
        Assert.True(GameApp.Of(null).Session.isStartedLastLevelInGroup_Chapter);
        Assert.Equal(1, Hexpop.LevelScene.StartPopup.ChapterScrollMemory.LastOpenChapter);
        Assert.True(Hexpop.LevelScene.StartPopup.ChapterScrollMemory.IsChapterKept);
    }

    [Fact]
    public void The_first_centring_loads_the_next_level_over_the_one_asked_for()
    {
        // The next level and the requested one differ on purpose; other tests mostly keep them
        // equal so that centring changes nothing.
        NextLevel = 12;
        var popup = Open(7);
        // The row opens on the next level's chapter and settles on it.
        Assert.Same(Levels[11], popup.level);
        Assert.Equal(12, popup._numLevel);
    }

    [Fact]
    public void Play_twice_starts_the_level_once()
    {
        NextLevel = 12;
        var popup = Open(12);
        popup.OnPlayButtonPressed();
        // 99 acts as a marker: a second start would overwrite it with 12.
        Prefs.SetInt("last_selected_level_mainMap_", 99);
        popup.OnPlayButtonPressed();
        Assert.Equal(99, Prefs.GetInt("last_selected_level_mainMap_", 0));
    }
}
