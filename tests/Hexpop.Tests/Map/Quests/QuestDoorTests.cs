/*
 * Checks how a quest's road buttons and door on the main map follow stored progress, and what a
 * tap on them does. Each test loads quests into a QuestMapFixture, writes progress and builds the
 * map, then reads the QuestOpener chain that the fixture finds by quest. Progress changed after
 * the build is followed by a Refresh of the chains before the result is read. The last test skips
 * the loaded quests and links its own openers by hand, to reach a missing quest and a road shorter
 * than its buttons.
 */
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Map.Quests.Doors;
using Xunit;

namespace Hexpop.Tests.Map.Quests;

public class QuestDoorTests
{
    // The quest opens once main level 3 is won; its road has two levels (1 and 2) before the door.
    public static TheoryData<int, int, bool, bool, QuestOpenerFace, QuestOpenerFace, QuestOpenerFace, string> Cases() => new()
    {
        // next main level, road progress, completed | chain shown, road 1, road 2, door, door's animation
        { 3, 0, false, false, QuestOpenerFace.Locked, QuestOpenerFace.Locked, QuestOpenerFace.Locked, "" },
        { 4, 0, false, true, QuestOpenerFace.Current, QuestOpenerFace.Locked, QuestOpenerFace.Locked, "" },
        // Seen from its map button, the first road level counts as won once the progress names it.
        { 4, 1, false, true, QuestOpenerFace.Played, QuestOpenerFace.Current, QuestOpenerFace.Locked, "" },
        { 4, 2, false, true, QuestOpenerFace.Played, QuestOpenerFace.Current, QuestOpenerFace.Locked, "" },
        { 4, 3, false, true, QuestOpenerFace.Played, QuestOpenerFace.Played, QuestOpenerFace.Current, QuestOpener.CurrentTargetState },
        { 9, 3, true, true, QuestOpenerFace.Played, QuestOpenerFace.Played, QuestOpenerFace.Played, "" },
    };

    /// <summary>
    /// Each row is one stored state. With next main level 4 and road progress 3, both road levels
    /// are behind the player, so the buttons are Played, Played and the door is Current; at
    /// progress 2 the second button is still the current one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_chain_is_drawn_from_the_map_button_and_the_road_progress(int next, int road, bool completed, bool shown,
        QuestOpenerFace road1, QuestOpenerFace road2, QuestOpenerFace door, string doorState)
    {
        using var f = new QuestMapFixture();
        var quest = QuestMapFixture.Quest("q1", 1, 3, 3, 2);
        f.Load(quest);
        // All progress is written before Build, because the faces are read straight after it with
        // no Refresh in between.
        MapFixture.SetNext(next);
        QuestMapFixture.SetRoad(road);
        QuestMapFixture.App.Progress.Quests.SetCompleted(quest, completed);
        f.Map.Build();
        var d = f.Door(quest);
        Assert.Equal(shown, d.SceneObject.ActiveSelf);
        Assert.All(d.stepToQuest, r => Assert.Equal(shown, r.SceneObject.ActiveSelf));
        // A hidden chain is checked for visibility alone; the faces listed in its row are not
        // compared.
        if (!shown)
        {
            return;
        }
        Assert.Equal(new[] { road1, road2 }, d.stepToQuest.Select(r => r.Face));
        Assert.Equal(door, d.Face);
        // An empty string in the row means that no state is playing, which holds for a locked door
        // and for a played one.
        Assert.Equal(doorState, d.PlayingState);
        // Exactly the current target plays its animation.
        Assert.All(d.stepToQuest, r => Assert.Equal(r.Face == QuestOpenerFace.Current, r.PlayingState == QuestOpener.CurrentTargetState));
    }

    /// <summary>
    /// The main levels give 3 + 2 = 5 stars. The quest has three steps at 3 stars each, so
    /// completing it adds 9 and the counter goes from 5 to 14, whatever stars its steps hold, as
    /// none are stored here.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 9)]
    public void The_segment_of_a_quest_door_counts_3_stars_a_step_of_the_quest_once_it_is_completed(bool completed, int questStars)
    {
        using var f = new QuestMapFixture();
        var quest = QuestMapFixture.Quest("q1", 1, 3, 3, 2);
        // A second quest of another name on the same segment stays uncounted while it is open.
        var other = QuestMapFixture.Quest("q2", 2, 5, 4, 1);
        f.Load(quest, other);
        // Next main level 9 lies past both opening levels, 3 and 5, so neither quest is held back
        // by main progress.
        MapFixture.SetNext(9);
        MapFixture.SetStars(1, 3);
        MapFixture.SetStars(2, 2);
        QuestMapFixture.App.Progress.Quests.SetCompleted(quest, completed);
        f.Map.Build();
        var segment = f.Door(quest).SceneObject.GetComponentInParent<LevelMapElement>()!;
        var counter = segment.StarsCounter!;
        // The door must be registered with the counter of the segment it stands in, even while its
        // quest is still open and adds nothing.
        Assert.Contains(f.Door(quest), counter.quests);
        Assert.Equal(5 + questStars, counter.Total);
        Assert.Equal((5 + questStars).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.text!.Text);
        // Completing the quest later shows on the counter at the chains' next refresh.
        QuestMapFixture.App.Progress.Quests.SetCompleted(quest, true);
        // The completed flag alone is not expected to move the counter; the refresh is what
        // recounts it. In the row that was completed from the start, this repeats the flag and the
        // total must stay 14, not grow by another 9.
        f.Quests.Chains!.Refresh();
        Assert.Equal(5 + 9, counter.Total);
    }

    [Fact]
    public void A_road_button_starts_its_road_level_and_only_an_open_door_opens_the_quest_map()
    {
        using var f = new QuestMapFixture();
        var quest = QuestMapFixture.Quest("q1", 1, 3, 3, 2);
        f.Load(quest);
        MapFixture.SetNext(4);
        f.Map.Build();
        var door = f.Door(quest);
        // The list counts from 0, so index 1 is the second road button and must ask for road level
        // 2. Its kind must be DungeonRoad, since main levels use the same numbers.
        door.stepToQuest[1].OnClickAction();
        Assert.Equal((2, SortedLevelInfoType.DungeonRoad), (f.Map.Popups.Opened.Single().Number, f.Map.Popups.Opened.Single().Type));
        // The road has not been played yet, so this tap on the door must leave the quest map
        // closed.
        door.OnClickAction();
        Assert.False(f.Quests.IsShowQuest);
        // Progress 3 is one past the two road levels, which makes the door the current target once
        // the chain is refreshed.
        QuestMapFixture.SetRoad(3);
        f.Quests.Chains!.Refresh();
        door.OnClickAction();
        Assert.True(f.Quests.IsShowQuest);
    }

    [Fact]
    public void Without_a_quest_the_chain_hides_and_a_short_road_hides_the_door_behind_its_spare_buttons()
    {
        using var f = new QuestMapFixture();
        f.Map.Build();
        QuestOpener Make(bool door)
        {
            var o = new SceneObject(door ? "Door" : "Road").AddComponent<QuestOpener>();
            o.OpenQuest = door;
            o.Context = f.Map.Context;
            return o;
        }
        var d = Make(true);
        var roads = Enumerable.Range(0, 3).Select(_ => Make(false)).ToList();
        d.stepToQuest.AddRange(roads);
        // The openers form a linked chain, road 0 to road 1 to road 2 to door, and Initialize is
        // called only on its head. The later asserts on all four therefore depend on these links.
        roads[0].Next = roads[1];
        roads[1].Next = roads[2];
        roads[2].Next = d;
        var button = f.Map.Button(1);
        // The door is given its quest before the head is initialised, here and in the second round
        // below; with null the whole chain must go inactive.
        d.SetStandardInfo(null);
        roads[0].Initialize(button);
        Assert.All(roads.Append(d), o => Assert.False(o.SceneObject.ActiveSelf));

        // One road level for three buttons: the second button leads to the door, and both hide.
        d.SetStandardInfo(QuestMapFixture.Quest("q1", 1, 0, 2, 1));
        roads[0].Initialize(button);
        // The quest has one road level, so only the first button has a level to stand for. The
        // second is relinked straight to the door, past the third.
        Assert.Same(d, roads[1].Next);
        Assert.Equal(new[] { true, false, false, false }, roads.Append(d).Select(o => o.SceneObject.ActiveSelf));
    }
}
