/*
 * Runs each goal kind in the table through the HUD counter, the level-start banner and one
 * collection. A case builds its field from a map string, initializes the goal widget, flies the
 * banner and compares the icons, then CollectOne takes a single item and the counter must move by
 * one. The widgets hear of a collection over the app's event bus, so nothing here sets a counter
 * directly. A separate test keeps the snitch crystal out of a crystal goal.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Core.Events;
using Hexpop.Core.Unlock;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;
using Hexpop.LevelScene.Hud;
using Hexpop.LevelScene.Rewards;
using Hexpop.Resolution;
using Hexpop.Tests.Grid;
using Xunit;

namespace Hexpop.Tests.LevelScene.Hud;

/// <summary>
/// Every kind of goal a level can have: the HUD shows its counter with its icon, the level-start banner shows a
/// section for it with the same icon, and collecting one (through the code the turn runs) moves the counter.
/// </summary>
public sealed class GoalKindTests : IDisposable
{
    /// <summary>The bus of the test world\'s app.</summary>
    private static EventBus Bus => GameApp.Of(null).Events;

    private readonly HudFixture f = new();
    private readonly LevelGoalsWidget goals;
    private readonly Hexpop.LevelScene.LevelContext context = new();

    public GoalKindTests()
    {
        // The banner is instantiated from a registered template, so registration has to come
        // before the tests.
        HudTemplates.Register(GameApp.Of(null));
        goals = GoalsWidgetBuilder.Build(f.Canvas);
        foreach (var name in new[] { "pet_head_Britain", "pet_head_Haski", "collectable_fish", "collectable_crystal", "enemy", "bubble_Blue" })
        {
            // xUnit runs this constructor once per case while the registry is static, so a name
            // left by an earlier case is not registered twice.
            if (!SpriteRegistry.Contains(name))
            {
                SpriteRegistry.Register(new Sprite(name, 0, new RectF(0, 0, 4, 4), Vector2.Zero));
            }
        }
    }

    public void Dispose()
    {
        GoalsWidgetBuilder.Release(goals);
        f.Dispose();
    }

    /// <summary>
    /// The goal's Amount is 3 in each case, but a collectable goal takes its total from the field,
    /// so PPR starts at 0/2. The enemy goal keeps the 3, and the field to clear counts down from
    /// its own bubbles.
    /// </summary>
    public static TheoryData<GoalType, CollectableBubbleType, string, string, string> Kinds => new()
    {
        // goal, collectable kind, the field ('F' a fish), the counter at the start, after one is collected
        { GoalType.CollectCollectibles, CollectableBubbleType.Reward, "PPR", "0/2", "1/2" },
        { GoalType.CollectCollectibles, CollectableBubbleType.Fish, "FFFR", "0/3", "1/3" },
        { GoalType.CollectCollectibles, CollectableBubbleType.Crystal, "CCR", "0/2", "1/2" },
        { GoalType.ShotEnemy, CollectableBubbleType.Fish, "RE", "0/3", "1/3" },
        { GoalType.ClearField, CollectableBubbleType.Fish, "RGB", "3", "2" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_goal_kind_shows_its_counter_and_icon_in_the_hud_and_the_banner_and_counts(
        GoalType type, CollectableBubbleType kind, string field, string start, string afterOne)
    {
        // The map gets an empty cell for each F, and the loop fills it with a fish carrying the
        // Falling component that CollectOne needs.
        var level = GridFixture.FromMap(field.Replace('F', '.'));
        for (var c = 0; c < field.Length; c++)
        {
            if (field[c] == 'F')
            {
                var fish = GridFixture.Put<CollectableBubble>(level, 0, c);
                fish.Type = CollectableBubbleType.Fish;
                fish.SceneObject.AddComponent<Falling>();
            }
        }
        var goal = new NewGoalItem { type = type, Type = kind, Amount = 3 };
        var info = new LevelInfo { NewGoals = { goal } };
        info.pets.isHuskyAvailable = true;
        // The level info and the grid go in before Initialize, which already shows the counter and
        // its icon.
        goals.Level = info;
        goals.clearFieldWidget!.Grid = level;

        goals.Initialize(goal, new List<Level> { level });

        var shown = goals.ShownWidget;
        Assert.NotNull(shown);
        Assert.True(shown!.SceneObject.ActiveSelf);
        Assert.Equal(start, shown.CounterText);
        // One expected name serves the HUD and the banner, which holds both to the same picture.
        var icon = GoalArt.IconName(goal, info);
        Assert.Equal(icon, shown.Image!.Sprite?.Name);

        var banner = Templates.Instantiate(HudTemplates.StartBanner)!.GetComponent<LevelStartBanner>()!;
        banner.bubbles.Grid = level;
        banner.Fly(null, info);
        var sections = new[]
        {
            banner.Pets.textObject!, banner.VarkulHit.textObject!, banner.bubbles.textObject!,
            banner.collectables.fishText!, banner.collectables.crystalText!,
        };
        // Gives the index of the section that should be visible, in the order of the array above;
        // a crystal goal ends up at 4.
        var expected = type switch
        {
            GoalType.ShotEnemy => 1,
            GoalType.ClearField => 2,
            _ => kind switch { CollectableBubbleType.Reward => 0, CollectableBubbleType.Fish => 3, _ => 4 },
        };
        // Comparing the five flags together also proves that the other four sections are hidden.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }.Select(i => i == expected), sections.Select(s => s.ActiveSelf));
        if (expected >= 3)
        {
            Assert.Equal(icon, banner.collectables.icon!.Sprite?.Name);
            // Cutting the first two characters leaves the total, so 0/3 becomes x3.
            Assert.Equal("x" + start[2..], banner.collectables.count!.Text);
        }

        CollectOne(type, kind, level);
        Assert.Equal(afterOne, shown.CounterText);
        EngineObject.DestroyImmediate(banner.SceneObject);
    }

    /// <summary>
    /// Takes one item in the manner of its kind, then lets the collect counter's held text catch
    /// up. Fish and crystals go through level code that reports the collection, while pets, enemies
    /// and cleared bubbles have their event raised here.
    /// </summary>
    private void CollectOne(GoalType type, CollectableBubbleType kind, Level level)
    {
        switch (type)
        {
            case GoalType.ShotEnemy:
                Bus.RaiseEvent(new EnemyCollectEvent(EnemyType.Enemy1, 1));
                break;
            case GoalType.ClearField:
                // The cell is emptied before the event is raised: the event carries 0, so the
                // counter has to find the new number in the grid.
                EngineObject.DestroyImmediate(level.GetTile(0, 0)!.SceneObject);
                level.GetGridItem(0, 0, false)!.ClearBubble();
                Bus.RaiseEvent(new RandomBubbleCollectEvent(0));
                break;
            case GoalType.CollectCollectibles when kind == CollectableBubbleType.Fish:
                // A fish counts as it starts to fall out of the field.
                level.GetTile(0, 0)!.SceneObject.GetComponent<Falling>()!.Fall(null, true);
                break;
            case GoalType.CollectCollectibles when kind == CollectableBubbleType.Crystal:
                LevelScreenReward.AddCrystalItemAndMoveDown(context, Vector3.Zero, 0, 0, new LevelInfo(), false);
                break;
            default:
                // Reached by the reward goal, the one kind in the table without a case of its own.
                Bus.RaiseEvent(new CollectablesCollectedEvent(kind, 1));
                break;
        }
        // The collect counter's text follows its fly-in animation.
        goals.CollectWidget!.InvokeAction();
    }

    [Fact]
    public void The_snitch_crystal_does_not_count_towards_a_crystal_goal()
    {
        var level = GridFixture.FromMap("CCR");
        // The amount of 7 gives way to the two crystals on the map, hence the total of 2 below.
        var goal = new NewGoalItem { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Crystal, Amount = 7 };
        goals.Initialize(goal, new List<Level> { level });
        LevelScreenReward.AddCrystalItemAndMoveDown(context, Vector3.Zero, 0, 0, new LevelInfo(), true);
        // With true as the last argument neither way of adding a crystal moves the count; the same
        // call with false takes it to 1/2.
        LevelScreenReward.AddCrystalItem(context, Vector3.Zero, out _, true);
        goals.CollectWidget!.InvokeAction();
        Assert.Equal("0/2", goals.ShownWidget!.CounterText);
        LevelScreenReward.AddCrystalItem(context, Vector3.Zero, out _, false);
        goals.CollectWidget!.InvokeAction();
        Assert.Equal("1/2", goals.ShownWidget!.CounterText);
    }
}
