/*
 * Checks the goal counters one by one, mostly through LevelGoalsWidget.Initialize, which picks the
 * widget for the goal type and sets its total. After that the tests raise events on the app's bus
 * and read the label. They pin down where a total comes from, that counts stop at it, which events
 * are ignored, and that listeners are added once and removed again. The last test stands apart and
 * covers the choice between a special goal picture and the silhouettes.
 */
using Hexpop.Core;
using Hexpop.Core.Events;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;
using Hexpop.LevelScene.Hud;
using Hexpop.Tests.Grid;
using Xunit;

namespace Hexpop.Tests.LevelScene.Hud;

public sealed class GoalWidgetTests : IDisposable
{
    /// <summary>The bus of the test world\'s app.</summary>
    private static EventBus Bus => GameApp.Of(null).Events;

    private readonly HudFixture f = new();
    private readonly LevelGoalsWidget goals;

    public GoalWidgetTests()
    {
        goals = GoalsWidgetBuilder.Build(f.Canvas);
        // Two empty objects let a test see which enemy picture Initialize leaves switched on.
        goals.AnyPrefabGoalItem = new SceneObject("any");
        goals.VarkulPrefabGoalItem = new SceneObject("varkul");
    }

    public void Dispose()
    {
        GoalsWidgetBuilder.Release(goals);
        f.Dispose();
    }

    /// <summary>
    /// The half flag starts as true so that a test can see Initialize clear it.
    /// </summary>
    private static NewGoalItem Goal(GoalType type, int amount, CollectableBubbleType kind = CollectableBubbleType.Reward) =>
        new() { type = type, Type = kind, Amount = amount, isHalf = true };

    [Fact]
    public void Reward_goal_counts_the_pets_in_the_grids_and_follows_the_bus()
    {
        var level = GridFixture.FromMap("PPRG", "PP.");
        var goal = Goal(GoalType.CollectCollectibles, 9);
        goals.Initialize(goal, new List<Level> { level });
        var w = goals.CollectWidget!;
        // The maps hold four P, and that count replaces the 9 in the goal object itself, so the
        // caller's goal is changed.
        Assert.Equal(4, goal.Amount);
        Assert.False(goal.isHalf);
        Assert.Equal("0/4", w.CounterText);
        Assert.Same(w, goals.ShownWidget);

        Bus.RaiseEvent(new CollectablesCollectedEvent(CollectableBubbleType.Reward, 1));
        Bus.RaiseEvent(new CollectablesCollectedEvent(CollectableBubbleType.Reward, 1));
        Assert.Equal("2/4", w.CounterText);
        Bus.RaiseEvent(new CollectablesCollectedEvent(CollectableBubbleType.Crystal, 1));
        Assert.Equal("2/4", w.CounterText);
        Assert.Equal(2, w.numBubbles);

        // Two plus five would make seven, but the count is held at the total of four; the tick
        // stays off for this widget even then.
        Bus.RaiseEvent(new CollectablesCollectedEvent(CollectableBubbleType.Reward, 5));
        Assert.Equal("4/4", w.CounterText);
        Assert.False(w.TickImage!.SceneObject.ActiveSelf);

        // The clear form of the event leaves the collected count alone.
        Bus.RaiseEventClear(new CollectablesCollectedEvent(CollectableBubbleType.Reward, 0));
        Assert.Equal(4, w.numBubbles);
    }

    [Fact]
    public void The_fly_in_animation_holds_the_text_until_its_event_or_the_next_collection()
    {
        var level = GridFixture.FromMap("PPP");
        goals.Initialize(Goal(GoalType.CollectCollectibles, 3), new List<Level> { level });
        var w = goals.CollectWidget!;
        var animator = w.SceneObject.AddComponent<Animator>();
        // The widget's fly-in needs a clip under this state name; with it in place the label waits
        // instead of changing with the event.
        animator.AddState(CollectCollectablesGoalWidget.FlyInState, new AnimationClip(CollectCollectablesGoalWidget.FlyInState, 0.5f));
        w.animator = animator;
        Bus.RaiseEvent(new CollectablesCollectedEvent(CollectableBubbleType.Reward, 1));
        Assert.Equal("0/3", w.CounterText);
        // The second pet releases the text held for the first, so the label reads 1/3 while two
        // are already counted. InvokeAction then brings it to 2/3.
        Bus.RaiseEvent(new CollectablesCollectedEvent(CollectableBubbleType.Reward, 1));
        Assert.Equal("1/3", w.CounterText);
        w.InvokeAction();
        Assert.Equal("2/3", w.CounterText);
    }

    /// <summary>
    /// Each amount is paired with the label expected after it. A fourth hit leaves 3/3, and an
    /// event worth 2 moves the count by two.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1 }, new[] { "1/3", "2/3", "3/3", "3/3" })]
    [InlineData(new[] { 1, 2 }, new[] { "1/3", "3/3" })]
    public void Enemy_goal_counts_hits_and_stops_at_the_total(int[] amounts, string[] labels)
    {
        goals.Initialize(Goal(GoalType.ShotEnemy, 3), new List<Level>());
        var w = goals.EnemyWidget!;
        Assert.Equal("0/3", w.CounterText);
        Assert.True(goals.AnyPrefabGoalItem!.ActiveSelf);
        Assert.False(goals.VarkulPrefabGoalItem!.ActiveSelf);
        for (var i = 0; i < amounts.Length; i++)
        {
            Bus.RaiseEvent(new EnemyCollectEvent(EnemyType.Enemy1, amounts[i]));
            Assert.Equal(labels[i], w.CounterText);
        }
    }

    [Fact]
    public void Enemy_goal_ignores_other_kinds_early_events_and_double_registration()
    {
        var w = goals.EnemyWidget!;
        // Taken while this widget is not listening yet, so the later count must be exactly one
        // higher.
        var before = Bus.ListenerCount<EnemyCollectEvent>();
        // Without a goal the widget must not count: the hit raised after this call leaves the
        // label empty.
        w.InvokeState();
        Bus.RaiseEvent(new EnemyCollectEvent(EnemyType.Enemy1, 1));
        Assert.Equal("", w.CounterText);
        w.UnRegister();
        goals.Initialize(Goal(GoalType.ShotEnemy, 3), new List<Level>());
        // Initialize and InvokeState have now both run, yet a single hit must give 1/3 and not
        // 2/3, which a second listener would cause.
        w.InvokeState();
        Bus.RaiseEvent(new EnemyCollectEvent(EnemyType.Enemy2, 1));
        Assert.Equal("0/3", w.CounterText);
        Bus.RaiseEvent(new EnemyCollectEvent(EnemyType.Enemy1, 1));
        Assert.Equal("1/3", w.CounterText);
        Assert.Equal(before + 1, Bus.ListenerCount<EnemyCollectEvent>());
        // Unregistering again when nothing is registered must not throw.
        w.UnRegister();
        w.UnRegister();
    }

    [Fact]
    public void Clear_field_goal_shows_the_colour_bubbles_left_and_a_clear_keeps_the_label()
    {
        var level = GridFixture.FromMap("RGBR", "RPT");
        // The goal's amount is 0, so the 6 comes from the field: five coloured bubbles and the
        // pet.
        goals.Initialize(Goal(GoalType.ClearField, 0), new List<Level> { level });
        var w = goals.clearFieldWidget!;
        // The pet bubble is a colour bubble too; the blocker is not.
        Assert.Equal("6", w.CounterText);
        level.GetTile(0, 0)!.SceneObject.SetActive(false);
        // The cell is emptied before the event, because the event carries 0 and the label comes
        // from a new count of the grid.
        level.GetGridItem(0, 0, false)!.ClearBubble();
        Bus.RaiseEvent(new RandomBubbleCollectEvent(0));
        Assert.Equal("5", w.CounterText);
        Bus.RaiseEventClear(new RandomBubbleCollectEvent(0));
        Assert.Equal("5", w.CounterText);
        // Here numBubbles keeps the opening number, whereas in the collect widget it is the
        // running count.
        Assert.Equal(6, w.numBubbles);
    }

    [Fact]
    public void Leaf_and_colour_counters_tick_at_the_goal()
    {
        // Taken before the widgets exist, as the number to return to once they are destroyed.
        var before = Bus.ListenerCount<LeavesCollectedEvent>();
        var leaves = GoalsWidgetBuilder.Widget<CollectLeavesGoalWidget>(f.Canvas.Transform);
        var colours = GoalsWidgetBuilder.Widget<CollectBubblesGoalWidget>(f.Canvas.Transform);
        leaves.Initialize(2);
        colours.Initialize(ColorBubbleType.Red, 3);
        // One frame passes before the first event, whereas the reward and enemy tests raise theirs
        // straight after Initialize.
        f.Ctx.Runner.Step();
        Bus.RaiseEvent(new LeavesCollectedEvent(1));
        Bus.RaiseEvent(new BubblesCollectedEvent(ColorBubbleType.Red, 2));
        // Blue is not the colour of this counter, so it stays at 2/3.
        Bus.RaiseEvent(new BubblesCollectedEvent(ColorBubbleType.Blue, 2));
        Assert.Equal(("1/2", "2/3"), (leaves.CounterText, colours.CounterText));
        Assert.False(leaves.TickImage!.SceneObject.ActiveSelf);
        // One plus three leaves and two plus two reds both overshoot, so the labels stop at 2/2
        // and 3/3, and here the ticks come on.
        Bus.RaiseEvent(new LeavesCollectedEvent(3));
        Bus.RaiseEvent(new BubblesCollectedEvent(ColorBubbleType.Red, 2));
        Assert.Equal(("2/2", "3/3"), (leaves.CounterText, colours.CounterText));
        Assert.True(leaves.TickImage.SceneObject.ActiveSelf);
        Assert.True(colours.TickImage!.SceneObject.ActiveSelf);
        // Destroying a widget has to take its listener off the bus, or later events would still
        // reach a dead widget.
        EngineObject.DestroyImmediate(leaves.SceneObject);
        EngineObject.DestroyImmediate(colours.SceneObject);
        Assert.Equal(before, Bus.ListenerCount<LeavesCollectedEvent>());
    }

    [Fact]
    public void A_colour_goal_shows_the_colour_counter_alone()
    {
        var goal = new NewGoalItem { type = GoalType.CollectBubbles, Color = ColorBubbleType.Green, Amount = 12 };
        // The field has two green bubbles, yet the total stays 12: a colour goal keeps its amount,
        // while a reward goal takes its total from the grids.
        goals.Initialize(goal, new List<Level> { GridFixture.FromMap("GGR", "..") });
        var w = goals.BubblesWidget!;
        Assert.Same(w, goals.ShownWidget);
        Assert.True(w.SceneObject.ActiveSelf);
        Assert.False(goals.CollectWidget!.SceneObject.ActiveSelf);
        Assert.Equal("0/12", w.CounterText);
        f.Ctx.Runner.Step();
        Bus.RaiseEvent(new BubblesCollectedEvent(ColorBubbleType.Red, 4));
        Bus.RaiseEvent(new BubblesCollectedEvent(ColorBubbleType.Green, 5));
        Assert.Equal("5/12", w.CounterText);
    }

    [Fact]
    public void An_unknown_goal_type_is_refused()
    {
        // A cast can produce an enum value that has no name, so Initialize has to refuse it at run
        // time.
        Assert.Throws<ArgumentOutOfRangeException>(() => goals.Initialize(new NewGoalItem { type = (GoalType)9 }, new List<Level>()));
    }

    [Fact]
    public void Special_goal_picture_replaces_the_silhouettes_only_when_it_exists()
    {
        var items = new Hexpop.LevelScene.StartPopup.GoalItems();
        var pic = new SceneObject("pic");
        items.items.Add(new Hexpop.LevelScene.StartPopup.GoalIcon { Key = "star", Object = pic });
        var silhouettes = new Hexpop.LevelScene.StartPopup.SilhouettesGoalItem { goalItem = new SceneObject("sil") };
        var info = new LevelInfo();
        info.pets.needSpecGoalItem = true;
        // No icon in the list has this key, so the silhouettes stay on and the unmatched picture
        // is switched off.
        info.pets.specGoalItemID = "moon";
        items.SetActual(info, silhouettes);
        Assert.True(silhouettes.goalItem.ActiveSelf);
        Assert.False(pic.ActiveSelf);
        info.pets.specGoalItemID = "star";
        // With a key that is in the list, the same call on the same objects swaps the two.
        items.SetActual(info, silhouettes);
        Assert.False(silhouettes.goalItem.ActiveSelf);
        Assert.True(pic.ActiveSelf);
    }
}
