/*
 * Checks how level goals are worked out from the grid and when they are written into the level.
 * GoalDerivation.Derive only computes goals, hit count and bubble count. GoalCounter listens to
 * the EditorContext and writes the result into a level that has no goals set by hand; otherwise it
 * holds the result as an Offer until UseDerivedGoals is called. Edits made directly to cells take
 * effect only after UpdateData, so the tests call it after each change.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor;
using Hexpop.Editor.Goals;
using Hexpop.Editor.Grid;
using Hexpop.Editor.Panels;
using Xunit;

namespace Hexpop.Tests.Editor;

public sealed class GoalCounterTests
{
    /// <summary>
    /// Joins the goals in list order, so comparing the text also checks their order. A null entry
    /// in the list would throw here.
    /// </summary>
    private static string Describe(IEnumerable<NewGoalItem?> goals) =>
        string.Join(", ", goals.Select(g => $"{g!.type} {g.Amount}"));

    private static readonly string Thirty = "RRRRRRRRRR/BBBBBBBBBB/GGGGGGGGGG";

    /// <summary>
    /// ClearField appears only when the grid has neither pets nor antagonists. The hit count is the
    /// larger of the stored count and the antagonists found: stored 3 with one found stays 3,
    /// stored 2 with three found becomes 3. Pets from P cells count as bubbles too, so 28 coloured
    /// cells and 2 pets give 30.
    /// </summary>
    [Theory]
    [InlineData("RRRRRRRRRR/BBBBBBBBBB/GGGGGGGGGG", 3, "ClearField 30", 3, 30)]
    [InlineData("PRRRRRRRRR/BBBBBBBBBB/GGGGGGGGGP", 3, "CollectCollectibles 2", 3, 30)]
    [InlineData(".ee/eEe/.ee", 3, "ShotEnemy 3", 3, 0)] // one antagonist of seven cells, needing three hits
    [InlineData(".ee/eEe/.ee", 0, "ShotEnemy 1", 1, 0)] // the hit count follows the antagonists found
    [InlineData("EE/E", 2, "ShotEnemy 3", 3, 0)]
    [InlineData("RP/E", 3, "CollectCollectibles 1, ShotEnemy 3", 3, 2)] // goals in the order the scan meets them
    [InlineData("pRR", 3, "CollectCollectibles 1", 3, 2)] // a random empty cell's pet is a pet but no bubble
    [InlineData("$?C", 3, "CollectCollectibles 1", 3, 3)] // a crystal collectable is a bubble but no pet
    [InlineData("MF", 3, "CollectCollectibles 1", 3, 2)]
    [InlineData("S0../..", 3, "ClearField 0", 3, 0)]
    public void Goals_are_derived_from_the_grid(string rows, int shots, string goals, int shotsAfter, int bubbles)
    {
        var level = CellGrid.Level(rows.Split('/'));
        level.varkulShotCount = shots;
        var derived = GoalDerivation.Derive(level);
        Assert.Equal(goals, Describe(derived.Goals));
        Assert.Equal((shotsAfter, bubbles), (derived.ShotCount, derived.Bubbles));
        Assert.Equal(shots, level.varkulShotCount); // deriving alone changes nothing
    }

    /// <summary>
    /// The zones hold one pet, none and one pet, which makes 2; the second zone has no rows and
    /// must not break the count. Counting the plain "EEE" grid would have added a ShotEnemy goal.
    /// </summary>
    [Fact]
    public void On_a_multi_zone_level_the_pets_of_every_zone_add_up_and_the_plain_grid_is_not_counted()
    {
        var level = CellGrid.Level("EEE");
        level.isEnableZoneMode = true;
        level.TilesNewStack.tiles.Add(CellGrid.Of("PR", "R"));
        level.TilesNewStack.tiles.Add(new NewTileInfo());
        level.TilesNewStack.tiles.Add(CellGrid.Of("RRP"));
        Assert.Equal("CollectCollectibles 2", Describe(GoalDerivation.Derive(level).Goals));
    }

    [Fact]
    public void Derived_goals_fill_the_labels_and_follow_the_grid_after_every_edit()
    {
        var context = new EditorContext(CellGrid.Level(Thirty.Split('/')), new ScriptedMessages());
        // The counter is created before SetData, because it is that call which makes it derive the
        // goals and fill the labels.
        var counter = new GoalCounter(context);
        context.SetData(context.Level);
        Assert.Equal("ClearField 30", Describe(context.Level.NewGoals));
        Assert.Equal(("ENEMY : 0 bubbles", "PETS: 0 bubbles", "BUBBLE: 30 bubbles"), (counter.EnemyCount, counter.PetsCount, counter.BubbleCount));

        // Emptying one of the 30 cells brings the goal to 29, because goals that were derived
        // earlier are derived again after an edit.
        context.Level.TilesNew.Rows[0]!.items[0] = null;
        context.UpdateData();
        Assert.Equal("ClearField 29", Describe(context.Level.NewGoals));

        context.Level.TilesNew.Rows[1]!.items[0] = new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Reward };
        context.Level.TilesNew.Rows[1]!.items[1] = new NewTileItem { type = TileType.Enemy };
        context.UpdateData();
        Assert.Equal("CollectCollectibles 1, ShotEnemy 3", Describe(context.Level.NewGoals));
        // The labels show goal amounts, not cells: one antagonist reads 3 because it needs three
        // hits, and bubbles read 0 although many remain, as ClearField is no longer a goal.
        Assert.Equal(("ENEMY: 3 bubbles", "PETS: 1 bubbles", "BUBBLE: 0 bubbles"), (counter.EnemyCount, counter.PetsCount, counter.BubbleCount));
        // The derived goals are already in the level, so there is nothing left to offer.
        Assert.Null(counter.Offer);
    }

    [Fact]
    public void Goals_set_by_hand_are_kept_and_the_derived_ones_replace_them_only_when_asked_for()
    {
        var level = CellGrid.Level(".ee", "eEe", ".ee", "RR");
        level.varkulShotCount = 0;
        level.NewGoals.Add(new NewGoalItem { type = GoalType.CollectBubbles, Color = ColorBubbleType.Red, Amount = 20 });
        var context = new EditorContext(new LevelInfo(), new ScriptedMessages());
        var counter = new GoalCounter(context);
        // The panel model is made before the level is opened so that it follows the same context.
        // The last assertion reads the changed hit count from its texts.
        var main = new MainLevelPanelModel(context, new GridEditor(context, BasketballStates.Standard()));

        context.SetData(level); // opening
        Assert.Equal("CollectBubbles 20", Describe(level.NewGoals));
        Assert.Equal(0, level.varkulShotCount);
        context.Level.TilesNew.Rows[3]!.items[0] = null;
        context.UpdateData(); // editing
        Assert.Equal("CollectBubbles 20", Describe(level.NewGoals));
        // The stored count of 0 is raised to the one antagonist found, hence ShotEnemy 1. Until
        // the offer is accepted the level keeps both its own goal and its 0.
        Assert.Equal("ShotEnemy 1", Describe(counter.Offer!.Goals));
        Assert.Equal("CollectBubbles Red: 20", counter.LevelGoalsText);

        counter.UseDerivedGoals();
        Assert.Equal("ShotEnemy 1", Describe(level.NewGoals));
        Assert.Equal(1, level.varkulShotCount);
        Assert.Null(counter.Offer);
        // Texts run parallel to TextFields, so the field's index is looked up by its label. If the
        // label were renamed, FindIndex would return -1 and the next line would throw.
        int shotsField = LevelFieldTable.TextFields.ToList().FindIndex(f => f.Label == "Antagonist shots");
        Assert.Equal("1", main.Texts[shotsField]);
    }
}
