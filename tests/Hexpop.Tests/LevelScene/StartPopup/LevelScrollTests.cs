/*
 * Checks the level scroller of the start popup, which shows either a row of level buttons for one
 * chapter or a list of chapter cards. The chapter table cuts the level numbers into chapters and
 * makes replay levels when they are read. On opening, ChapterScrollMemory chooses between the row
 * and the list and says which chapter to show, so tests set it before Open. The row then snaps to
 * the nearest unlocked button and loads that level into the popup. Tests move the row with Shift
 * and Centre, call an update and let time run before reading the result.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.LevelScene.StartPopup;

namespace Hexpop.Tests.LevelScene.StartPopup;

public sealed class LevelScrollTests : StartPopupFixture
{
    /// <summary>
    /// The count steps up between 10 and 11, 25 and 26, and 59 and 60. A next level of 59 therefore
    /// still gives 13, although the fourth chapter begins at level 41.
    /// </summary>
    [Theory]
    [InlineData(5, 11)]
    [InlineData(10, 11)]
    [InlineData(11, 12)]
    [InlineData(25, 12)]
    [InlineData(26, 13)]
    [InlineData(59, 13)]
    [InlineData(60, 14)]
    [InlineData(80, 15)]
    public void The_chapter_count_grows_with_the_next_level(int next, int chapters) =>
        Assert.Equal(chapters, StartPopupChapterTable.ChapterCount(next, 10));

    [Fact]
    public void Chapters_hold_ten_fifteen_fifteen_then_twenty_levels()
    {
        NextLevel = 30;
        var table = StartPopupChapterTable.GetLevelsFromGroup(GameApp.Of(null));
        // A next level of 30 falls in the 26 to 59 band, which gives 13 chapters.
        Assert.Equal(13, table.Count);
        Assert.Equal((1, 10), (table[0].FirstNumber, table[0].LastNumber));
        Assert.Equal((11, 25), (table[1].FirstNumber, table[1].LastNumber));
        Assert.Equal((26, 40), (table[2].FirstNumber, table[2].LastNumber));
        // The first three chapters end at 10, 25 and 40, so the fourth runs from 41 for twenty
        // levels.
        Assert.Equal(Enumerable.Range(41, 20), table[3].levels.Select(l => l.levelNumber));
        // The argument is a zero-based chapter index, so 3 names the fourth chapter.
        Assert.Equal("41-60", StartPopupChapterTable.RangeText(3));
        // Entry 4 of a chapter starting at 41 is level 45, which is index 44 in the catalogue.
        Assert.Same(Levels[44], table[3].levels[4].info);
        Assert.Equal(2, StartPopupChapterTable.ChapterOf(table, 30));
        // Only the closing number of the chapter counts: 24 lies inside 11 to 25 but is not its
        // last level.
        Assert.True(table[1].ContainsLastLevel(25));
        Assert.False(table[1].ContainsLastLevel(24));
    }

    [Fact]
    public void Opening_on_a_chapter_makes_no_replay_levels_and_reading_a_later_one_makes_them_in_order()
    {
        NextLevel = 12;
        Open(12);
        // Opening the popup leaves the catalogue at its size; replay levels past its end are made
        // on demand.
        Assert.Equal(CatalogueSize, Levels.Count);

        var table = StartPopupChapterTable.GetLevelsFromGroup(GameApp.Of(null));
        Assert.Equal(CatalogueSize, Levels.Count);
        // The chapter at index 4 starts at 61, so entry 5 is level 66. Reading its info also makes
        // 61 to 65 first, because a replay level depends on the draws before it.
        var far = table[4].levels[5];
        Assert.Equal(66, far.levelNumber);
        Assert.Equal(66, far.info!.Number);
        Assert.Equal(Enumerable.Range(61, 6), Levels.Skip(CatalogueSize).Select(l => l.Number));
        // Each replay level stores the catalogue level it was drawn from, under a key of its own
        // number and the map name.
        var drawn = Enumerable.Range(61, 6).Select(n => Prefs.GetInt(LevelInfoSaver.ReplayDrawKeyPrefix + n + "_" + StoredNames.Of(SortedLevelInfoType.MainMap), 0)).ToList();
        for (var i = 0; i < drawn.Count; i++)
        {
            Assert.InRange(drawn[i], 1, CatalogueSize);
            // A draw must differ from the two before it. Draws start at 1, so the -1 used where
            // there is no earlier draw can't match.
            Assert.NotEqual(drawn[i], i >= 1 ? drawn[i - 1] : -1);
            Assert.NotEqual(drawn[i], i >= 2 ? drawn[i - 2] : -1);
        }
        // Reading a level again returns the same object and makes no second one.
        Assert.Same(far.info, table[4].levels[5].info);
        Assert.Same(Levels[60], table[4].levels[0].info);
    }

    [Theory]
    [InlineData(30, 3, "Full")]
    [InlineData(5, 2, "Open")]
    [InlineData(30, 2, "Open")]
    [InlineData(12, 0, "Locked")]
    public void A_chapter_card_shows_its_state(int next, int starsEach, string state)
    {
        NextLevel = next;
        // Forty levels cover both chapters used here, 1 to 10 and 26 to 40.
        foreach (var l in Levels.Take(40))
        {
            App.Progress.Marks.SetStars(l, starsEach);
        }
        var card = Templates.Instantiate(StartPopupRowTemplates.ChapterCard)!.GetComponent<StartPopupChapterCard>()!;
        var table = StartPopupChapterTable.GetLevelsFromGroup(GameApp.Of(null));
        // Index 2 starts at level 26, past the next level of 12, which makes it the locked case.
        var group = state == "Locked" ? 2 : 0;
        card.Initialize(group, table[group], NextLevel);
        Assert.Equal(state == "Full", card.Full!.ActiveSelf);
        Assert.Equal(state == "Open", card.Open!.ActiveSelf);
        Assert.Equal(state == "Locked", card.Locked!.ActiveSelf);
        var full = table[group].levels.Count * 3;
        // The first chapter has 10 levels and the locked one 15. With two stars on each of 10
        // levels the card reads 20/30.
        var current = state == "Locked" ? starsEach * 15 : starsEach * 10;
        Assert.Equal(current + "/" + full, card.fillStarsState!.Text);
        // A complete chapter fills the image to 0.85 and not to 1, so 20/30 gives about 0.567.
        Assert.Equal((float)current / full * 0.85f, card.FillImage!.FillAmount, 3);
        Assert.Equal(group == 0 ? "1-10" : "26-40", card.levels[0].Text);
    }

    [Fact]
    public void The_row_opens_on_the_next_levels_chapter_between_two_back_buttons()
    {
        NextLevel = 12;
        var popup = Open(12);
        var s = popup.levelScroll!;
        Assert.Equal(Enumerable.Range(11, 15), s.inJob.Select(b => b.LevelNumber));
        Assert.Equal((11, 25), (s.GeneratedZoneNumber, s.GeneratedZoneNumberMax));
        // The back buttons are children of the same content as the levels, so they have to be the
        // first and last child to frame the row.
        Assert.Same(s.moveToChapterPrefab2!.Transform, s.content!.Transform.GetChild(0));
        Assert.Same(s.moveToChapterPrefab!.Transform, s.content.Transform.GetChild(s.content.Transform.ChildCount - 1));
        Assert.True(s.isInitialized);
        Assert.Equal(12, s.currentButton!.LevelNumber);
        Assert.True(s.currentButton.selection!.ActiveSelf);
        Assert.Equal(1, Hexpop.LevelScene.StartPopup.ChapterScrollMemory.LastOpenChapter);
        Assert.True(CentreDistance(s, s.currentButton) < 1f);
    }

    [Fact]
    public void Snapping_skips_locked_levels_and_loads_the_level_it_settles_on()
    {
        NextLevel = 12;
        var popup = Open(12);
        var s = popup.levelScroll!;

        // Level 15 is past the next level, 12, so the snap goes back to 12, the nearest unlocked
        // button.
        Centre(s, Button(s, 15));
        s.UpdateLevelState();
        RunSeconds(0.3f);
        Assert.Equal(12, s.currentButton!.LevelNumber);

        Centre(s, Button(s, 11));
        s.UpdateLevelState();
        RunSeconds(0.3f);
        Assert.Same(Levels[10], popup.level);
        Assert.True(Button(s, 11).selection!.ActiveSelf);
        Assert.False(Button(s, 12).selection!.ActiveSelf);

        // Settling again on the same button does not reload the popup.
        popup.levelText!.Text = "unchanged";
        // The text written above is a marker, which a reload would overwrite with the level's own
        // text.
        s.UpdateLevelState();
        RunSeconds(0.3f);
        Assert.Equal("unchanged", popup.levelText.Text);
    }

    [Fact]
    public void Between_two_buttons_the_earlier_one_wins()
    {
        NextLevel = 12;
        var popup = Open(12);
        var s = popup.levelScroll!;
        var a = View(Button(s, 11));
        var b = View(Button(s, 12));
        // Puts the midpoint of buttons 11 and 12 on the centre point, so both are equally far away
        // and the tie has to be decided.
        Shift(s, View(s.centerPoint!).X - (a.X + b.X) / 2);
        Assert.Equal(11, s.NearestUnlocked()!.LevelNumber);
    }

    [Fact]
    public void A_fast_row_is_not_moved_but_the_highlight_follows()
    {
        NextLevel = 12;
        var popup = Open(12);
        var s = popup.levelScroll!;
        Centre(s, Button(s, 11));
        // The row sits 20 units off centre, so a snap would change the position that is recorded
        // next.
        Shift(s, 20);
        var x = s.content!.AnchoredPosition.X;
        s.scroll!.Velocity = new Vector2(900, 0);
        // At this speed the row keeps its position, yet the nearest level is still highlighted and
        // loaded.
        s.UpdateLevelStateNotScroll();
        Assert.Equal(x, s.content.AnchoredPosition.X);
        Assert.True(Button(s, 11).selection!.ActiveSelf);
        Assert.Same(Levels[10], popup.level);
    }

    [Fact]
    public void With_the_chapter_lock_off_the_chapter_list_opens()
    {
        NextLevel = 12;
        // The flag is read while the popup opens, so it has to be cleared first.
        Hexpop.LevelScene.StartPopup.ChapterScrollMemory.IsChapterKept = false;
        var popup = Open(12);
        var s = popup.levelScroll!;
        Assert.True(s.isBlocked);
        // A next level of 12 gives 12 chapters, one card for each.
        Assert.Equal(12, s.inJobCh.Count);
        Assert.Empty(s.inJob);
        Assert.Same(s.inJobCh[1], s.currentChapter);
        // The back button belongs to the level row, so it is parked under the hidden holder while
        // the list is shown.
        Assert.Same(s.hideHolder!.Transform, s.moveToChapterPrefab!.Transform.Parent);

        // A locked card does nothing; an open one shows its row.
        s.inJobCh[2].chapterButton!.onClick.Invoke();
        Assert.True(s.isBlocked);
        s.inJobCh[0].chapterButton!.onClick.Invoke();
        RunSeconds(0.3f);
        Assert.False(s.isBlocked);
        Assert.Equal(Enumerable.Range(1, 10), s.inJob.Select(b => b.LevelNumber));
        // Choosing a card records its chapter and sets the kept flag, so a later opening goes
        // straight to that row.
        Assert.Equal(0, Hexpop.LevelScene.StartPopup.ChapterScrollMemory.LastOpenChapter);
        Assert.True(Hexpop.LevelScene.StartPopup.ChapterScrollMemory.IsChapterKept);
        Assert.Empty(s.inJobCh);

        // The back button shows the list again, reusing the cards.
        var cards = new HashSet<StartPopupChapterCard>(s.buttonsCh);
        s.moveToChapterPrefab2!.onClick.Invoke();
        RunSeconds(0.2f);
        Assert.True(s.isBlocked);
        // The spare cards are used up before new ones are made, so they fill the front of the
        // list.
        Assert.True(s.inJobCh.Take(cards.Count).All(cards.Contains));
    }

    [Fact]
    public void The_last_chapter_reopens_and_its_nearest_level_loads()
    {
        NextLevel = 12;
        // The remembered chapter wins over the chapter of the next level: the row shows 1 to 10
        // although the popup is opened on 12.
        Hexpop.LevelScene.StartPopup.ChapterScrollMemory.LastOpenChapter = 0;
        var popup = Open(12);
        var s = popup.levelScroll!;
        Assert.Equal(Enumerable.Range(1, 10), s.inJob.Select(b => b.LevelNumber));
        Assert.Same(Levels[0], popup.level);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    public void A_number_out_of_range_leaves_the_scroller_unset(int number)
    {
        NextLevel = 12;
        // The index is held at 0 or above, since number 0 would otherwise read index -1.
        var popup = Open(number, Levels[Math.Max(0, number - 1)]);
        Assert.Empty(popup.levelScroll!.inJob);
        Assert.Empty(popup.levelScroll.inJobCh);
        // Only the scroller is left out; the popup itself still finishes its setup.
        Assert.True(popup._isInit);
    }

    [Fact]
    public void Play_remembers_the_chapter_of_the_level()
    {
        NextLevel = 30;
        var popup = Open(30);
        // Level 25 is in the chapter at index 1, while the next level, 30, is at index 2, so the
        // result shows which of the two Play uses.
        popup.LoadLevelData(25, SortedLevelInfoType.MainMap, Levels[24]);
        // Cleared here so that the true found afterwards can only have been set by Play.
        Hexpop.LevelScene.StartPopup.ChapterScrollMemory.IsChapterKept = false;
        popup.OnPlayButtonPressed();
        Assert.Equal(1, Hexpop.LevelScene.StartPopup.ChapterScrollMemory.LastOpenChapter);
        Assert.True(Hexpop.LevelScene.StartPopup.ChapterScrollMemory.IsChapterKept);
        Assert.True(popup.levelScroll!.isBlocked);
    }

    [Fact]
    public void Dragging_the_row_to_an_earlier_level_loads_it_when_the_row_comes_to_rest()
    {
        NextLevel = 12;
        var popup = Open(12);
        var s = popup.levelScroll!;
        var start = View(s.centerPoint!);
        StepWith(1, new InputFrame { PointerPosition = start });
        // Thirteen held frames, 15 units apart, end 180 units to the right. Dragging right brings
        // earlier levels towards the centre.
        for (var i = 0; i <= 12; i++)
        {
            StepWith(1, new InputFrame { PointerPosition = start + new Vector2(i * 15, 0), PointerHeld = true });
        }
        StepWith(1, new InputFrame { PointerPosition = start + new Vector2(180, 0) });
        // The released row needs time to slow down and snap before its level is loaded.
        RunSeconds(2.5f);
        Assert.Same(Levels[10], popup.level);
        Assert.Equal(11, s.currentButton!.LevelNumber);
        Assert.True(CentreDistance(s, s.currentButton) < 2f);
    }

    /// <summary>
    /// Throws when the number is not in the row, so a test fails here if the wrong chapter is open.
    /// </summary>
    private static StartPopupLevelButton Button(StartPopupLevelScroll s, int number) => s.inJob.First(b => b.LevelNumber == number);

    /// <summary>
    /// Uses view coordinates, so components under different parents can be compared.
    /// </summary>
    private static Vector2 View(Component c) => UiNode.RectOf(c.SceneObject).ViewBounds.Center;

    private static float CentreDistance(StartPopupLevelScroll s, Component c) => MathF.Abs(View(c).X - View(s.centerPoint!).X);

    /// <summary>Moves the row by a view distance (the test canvas is one view pixel a unit).</summary>
    private static void Shift(StartPopupLevelScroll s, float dx)
    {
        // Converts two points and subtracts them, so the parent's own offset cancels out. If it
        // maps 20 to -380 and 0 to -400, the step is 20.
        var parent = s.content!.ParentRect!;
        var local = parent.ViewToLocal(new Vector2(dx, 0)).X - parent.ViewToLocal(Vector2.Zero).X;
        s.content.AnchoredPosition += new Vector2(local, 0);
    }

    /// <summary>
    /// A button left of the centre gives a positive shift: with the centre at 400 and the button at
    /// 340 the row moves by 60.
    /// </summary>
    private static void Centre(StartPopupLevelScroll s, Component c) => Shift(s, View(s.centerPoint!).X - View(c).X);
}
