/*
 * Checks the opened quest map: the faces and locks of its step buttons, its lower panel, taps on
 * steps and the reward chest. Each test prepares a quest and stores its progress, then calls Open,
 * which builds the map, opens the quest and returns its segment. Results are read from that
 * segment, from the popups the fixture records and from the stored preferences.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.Map.Quests.Segment;
using Xunit;

namespace Hexpop.Tests.Map.Quests;

public class QuestSegmentTests
{
    /// <summary>Three steps: the second opens with 4 stars gathered, the third with 2 levels won.</summary>
    private static StandardQuestsInfo GatedQuest()
    {
        var quest = QuestMapFixture.Quest("q1", 1, 3, 3, 0);
        var second = quest.levelsDataHard[1].PlayableLevel(QuestMapFixture.App.Progress.Quests)!.LIQuestData;
        second.needStarsCounter = true;
        second.StarsCount = 4;
        var third = quest.levelsDataHard[2].PlayableLevel(QuestMapFixture.App.Progress.Quests)!.LIQuestData;
        third.isLockedLevel = true;
        third.LockedLevelCount = 2;
        return quest;
    }

    /// <summary>
    /// Quest progress has to be stored before this call, as the segment is drawn from it here. Main
    /// level 4 is past the opening level 3 used by these quests, and the short step lets the
    /// opening run before the segment is read.
    /// </summary>
    private static LevelMapElementQuest Open(QuestMapFixture f, StandardQuestsInfo quest)
    {
        f.Load(quest);
        MapFixture.SetNext(4);
        f.Map.Build(1f);
        f.Handler.InitQuest(quest);
        f.Map.Step(0.1f);
        return f.Handler.Segment!;
    }

    /// <summary>
    /// Trace of the second row: step 2 is next but needs 4 stars and has 2, so it stays locked with
    /// 2 missing and the panel reads 2/4. In the third row 4 stars are reached, so step 2 becomes
    /// current and step 3 now shows its 2 missing levels.
    /// </summary>
    public static TheoryData<int, int, int, int, string, string, string> StepCases() => new()
    {
        // next step, stars gathered, levels gathered, step 1 stars (-1: not won) | faces of steps 1-3 (C current,
        // P played, L locked; * with the lock overlay), missing counts shown, down panel count
        { 1, 0, 0, -1, "C L* L*", "4 -", "0/4" },
        { 2, 2, 0, 2, "P2 L* L*", "2 -", "2/4" },
        { 2, 4, 0, 3, "P3 C L*", "- 2", "4/4" },
        // Gathered stars unlock step 2 ahead of the next-to-play: the locked face without the overlay.
        { 1, 4, 0, -1, "C L L*", "- 2", "4/4" },
        // Won with no stars shows the three-star mark; the panel then counts levels for step 3.
        { 3, 4, 1, 0, "P3 P3 L*", "- 1", "1/2" },
        { 3, 4, 2, 0, "P3 P3 C", "- -", "2/2" },
    };

    [Theory]
    [MemberData(nameof(StepCases))]
    public void Step_buttons_and_the_panel_show_the_stored_progress(int next, int stars, int levels, int firstStars,
        string faces, string missing, string panel)
    {
        using var f = new QuestMapFixture();
        var quest = GatedQuest();
        var key = QuestMapFixture.Key(quest);
        QuestMapFixture.SetNextStep(quest, next);
        Prefs.SetInt("QUEST_STARS_COUNT_" + key, stars);
        Prefs.SetInt("QUEST_LEVELS_COUNT_" + key, levels);
        // Zero is a real result here, a step won without stars, so only a negative value means not
        // won.
        if (firstStars >= 0)
        {
            QuestMapFixture.Win(quest, 1, firstStars);
        }
        // Next step 3 implies that step 2 was won; it is stored with 0 stars to show that the mark
        // still reads three.
        if (next >= 3)
        {
            QuestMapFixture.Win(quest, 2, 0);
        }
        var segment = Open(f, quest);
        // The overlay is read apart from the face, because a step can have the locked face without
        // it, as step 2 does when its stars are gathered early.
        string Face(LevelQuestButton b) =>
            (b.Face switch { QuestStepFace.Current => "C", QuestStepFace.Played => "P" + b.StarsShown, _ => "L" })
            + (b.LockedVisual!.ActiveSelf ? "*" : "");
        Assert.Equal(faces, string.Join(" ", segment.buttons.Take(3).Select(Face)));
        // A dash means only that no missing count is on display. A step behind another gated step
        // also gives a dash while it is still locked, as step 3 does in the first row.
        string Missing(LevelQuestButton b) => b.LockState == QuestLevelLockState.showUnlockState ? b.lockedText!.Text : "-";
        Assert.Equal(missing, string.Join(" ", segment.buttons.Skip(1).Take(2).Select(Missing)));
        Assert.Equal(panel, segment.downPanel!.count!.Text);
    }

    [Fact]
    public void Without_gated_steps_the_panel_counts_the_quests_own_stars_over_three_per_step()
    {
        using var f = new QuestMapFixture();
        var quest = QuestMapFixture.Quest("q1", 1, 3, 3, 0);
        QuestMapFixture.SetNextStep(quest, 3);
        QuestMapFixture.Win(quest, 1, 2);
        QuestMapFixture.Win(quest, 2, 3);
        var segment = Open(f, quest);
        // Stars won are 2 + 3 = 5, out of three steps at 3 each, which is 9. They come from the
        // steps' own marks, as no gathered-star count is stored here.
        Assert.Equal("5/9", segment.downPanel!.count!.Text);
        Assert.True(segment.downPanel.starsIcon!.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_step_opens_the_start_popup_for_its_level_and_a_locked_step_only_sounds()
    {
        using var f = new QuestMapFixture();
        var quest = GatedQuest();
        // Lives are needed for the start popup: the same tap with none left leads to the lives
        // popup further down.
        Prefs.SetInt("num_lives", 5);
        var segment = Open(f, quest);
        // Step 2 is gated by 4 stars and none are stored, so its tap must open nothing.
        segment.buttons[1].OnButtonPressed();
        Assert.Empty(f.Map.Popups.Opened);
        segment.buttons[0].OnButtonPressed();
        var opened = f.Map.Popups.Opened.Single();
        Assert.Same(quest.levelsDataHard[0].PlayableLevel(QuestMapFixture.App.Progress.Quests), opened.Level);
        Prefs.SetInt("num_lives", 0);
        segment.buttons[0].OnButtonPressed();
        Assert.Equal(1, f.Map.Popups.LivesOpened);
    }

    /// <summary>
    /// With three steps, next step 3 means the last is still to be won and 4 means all are. A quest
    /// without rewards keeps its chest after the tap and is not completed; one completed earlier
    /// has no chest at all.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, bool> ChestCases() => new()
    {
        // next step, has rewards, completed before | chest shown, completed and paid after the tap
        { 3, true, false, true, false },
        { 4, true, false, true, true },
        { 4, false, false, true, false },
        { 4, true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(ChestCases))]
    public void The_chest_pays_once_every_step_is_won(int next, bool rewards, bool completed, bool shown, bool paid)
    {
        using var f = new QuestMapFixture();
        var quest = QuestMapFixture.Quest("q1", 1, 3, 3, 0, withReward: rewards);
        QuestMapFixture.SetNextStep(quest, next);
        QuestMapFixture.App.Progress.Quests.SetCompleted(quest, completed);
        var segment = Open(f, quest);
        var chest = segment.rewardButton!;
        Assert.Equal(shown, chest.SceneObject.ActiveSelf);
        // The balance is taken before the tap, so the check measures only what the chest adds.
        var before = Prefs.GetInt("num_coins", 0);
        segment.OnChestTap();
        // The map is stepped for 1.5 seconds so that the payout and the hiding of the chest have
        // run before they are checked.
        f.Map.Step(1.5f);
        Assert.Equal(paid || completed, QuestMapFixture.App.Progress.Quests.IsCompleted(quest));
        Assert.Equal(paid ? QuestMapFixture.RewardCrystals : 0, Prefs.GetInt("num_coins", 0) - before);
        // The chest ends up hidden in two cases: it was just paid out, or it was never shown.
        Assert.Equal(paid || !shown, !chest.SceneObject.ActiveSelf);
        if (paid)
        {
            // A second tap on the finished quest pays nothing more.
            segment.OnChestTap();
            f.Map.Step(1.5f);
            Assert.Equal(QuestMapFixture.RewardCrystals, Prefs.GetInt("num_coins", 0) - before);
        }
    }
}
