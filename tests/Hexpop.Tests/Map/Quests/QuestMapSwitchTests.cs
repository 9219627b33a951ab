/*
 * Checks the switch between the main map and the quest map laid over it, and the badge on the
 * quest button. The tests build the map through QuestMapFixture, open a quest by its door or by
 * the session's quest flags, and step the map before reading the scene after a tap. Opening hides
 * the main map's view, play button and quest button and stops scrolling; closing has to restore
 * each of them.
 */
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Map.Quests.Screen;
using Hexpop.Map.Quests.Segment;
using Xunit;

namespace Hexpop.Tests.Map.Quests;

public class QuestMapSwitchTests
{
    /// <summary>
    /// Single makes the test fail when no object, or more than one, carries the name.
    /// </summary>
    private static SceneObject Named(string name) => World.FindObjectsOfType<RectTransform>().Single(r => r.SceneObject.Name == name).SceneObject;

    [Fact]
    public void Opening_covers_the_saga_map_with_the_quest_map_and_closing_brings_the_map_back()
    {
        using var f = new QuestMapFixture();
        var quest = QuestMapFixture.Quest("q1", 1, 3, 3, 0);
        f.Load(quest);
        MapFixture.SetNext(4);
        var screen = f.Map.Build(1f);
        // These objects are looked up while the map is showing and kept, so that the same
        // instances can be checked once hidden and again once restored.
        var view = Named("MapView");
        var play = Named(MapScreenScene.PlayButtonName);
        var questButton = Named(MapQuests.QuestButtonName);
        // The quest button is checked through the hierarchy, so hiding one of its parents counts
        // as hiding it.
        Assert.True(questButton.ActiveInHierarchy);

        f.Door(quest).OnClickAction();
        f.Map.Step(0.1f);
        Assert.True(f.Quests.IsShowQuest);
        var segment = f.Handler.Segment!;
        // The segment has five step buttons and the quest three steps, so the last two are
        // switched off.
        Assert.Equal(new[] { true, true, true, false, false }, segment.buttons.Select(b => b.SceneObject.ActiveSelf));
        Assert.False(view.ActiveSelf);
        Assert.False(play.ActiveSelf);
        Assert.False(questButton.ActiveInHierarchy);
        Assert.False(screen.ScrollRect!.Enabled);

        World.FindObjectsOfType<AnimatedButton>().Single(b => b.SceneObject.Name == QuestSegmentBuilder.BackButtonName).onClick.Invoke();
        f.Map.Step(0.1f);
        Assert.False(f.Quests.IsShowQuest);
        // Closing destroys the segment rather than hiding it, so a reference kept from an earlier
        // opening must not be used again.
        Assert.False(segment.IsAlive());
        Assert.True(view.ActiveSelf);
        Assert.True(play.ActiveSelf);
        Assert.True(screen.ScrollRect!.Enabled);
        Assert.True(questButton.ActiveInHierarchy);

        // Closing again, with nothing open, only puts the map's objects back.
        f.Handler.CloseQuest();
        Assert.True(view.ActiveSelf);
        Assert.False(f.Quests.IsShowQuest);
    }

    [Fact]
    public void Coming_back_from_a_quest_level_reopens_its_quest_map()
    {
        using var f = new QuestMapFixture();
        var quest = QuestMapFixture.Quest("q1", 1, 3, 3, 0);
        f.Load(quest);
        MapFixture.SetNext(4);
        // Both session values are set before Build, which then opens the quest map by itself
        // without a tap on the door.
        QuestMapFixture.App.Session.isQuest = true;
        QuestMapFixture.App.Session.questLevelData = quest;
        f.Map.Build(1f);
        Assert.True(f.Quests.IsShowQuest);
        Assert.Same(quest, f.Handler.standardQuestInfo);
    }

    /// <summary>
    /// The badge shows unlocked steps minus won ones: with next step 3, steps 1 to 3 are unlocked
    /// and two are won, leaving 1. Next step 4 is past the last of three steps, so all are won, the
    /// count is 0 and the badge hides.
    /// </summary>
    public static TheoryData<int, int, bool, string> CounterCases() => new()
    {
        // next step, steps won | badge shown, count
        { 1, 0, true, "1" },
        { 3, 2, true, "1" },
        { 4, 3, false, "0" },
    };

    [Theory]
    [MemberData(nameof(CounterCases))]
    public void The_quest_counter_counts_the_unlocked_steps_not_won_yet(int nextStep, int won, bool shown, string count)
    {
        using var f = new QuestMapFixture();
        var quest = QuestMapFixture.Quest("q1", 1, 3, 3, 0);
        f.Load(quest);
        MapFixture.SetNext(4);
        QuestMapFixture.SetNextStep(quest, nextStep);
        for (var s = 1; s <= won; s++)
        {
            QuestMapFixture.Win(quest, s, 3);
        }
        f.Map.Build(1f);
        Assert.Equal(shown, f.Handler.questButtonData!.ActiveSelf);
        Assert.Equal(count, f.Handler.questEnabledCount!.Text);
    }
}
