/*
 * Tests the pet controls of the level editor, which show a level's pet record and write changes
 * straight into the level in the context. Pets are addressed by index: 0 is the British, 1 the
 * Spitz, 2 the Husky and 3 the Maine Coon. The goal item is chosen by its position in the list of
 * options given to the constructor.
 */
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Files;
using Hexpop.Editor.PetPanels;
using Xunit;

namespace Hexpop.Tests.Editor;

public sealed class PetSettingsTests : IDisposable
{
    private readonly EditorTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    [Fact]
    public void The_controls_show_the_level_s_pet_record_and_write_into_the_level_being_edited()
    {
        var pets = new PetSettings(ctx.Context, new[] { "", "acorn", "ribbon" });
        Assert.Equal(new[] { true, false, false, false }, Enumerable.Range(0, 4).Select(pets.IsAvailable)); // a new level offers the British pet

        var level = new LevelInfo();
        level.pets.specGoalItemID = "ribbon";
        level.pets.HuskyData.count = 4;
        // The controls already exist at this point, so they must show the new level's values, not
        // those they were created with.
        ctx.Context.SetData(level);
        Assert.Equal(2, pets.GoalItemIndex);
        Assert.Equal("4", pets.CountTexts[2]);

        pets.SetAvailable(3, true);
        pets.SetNeedsCounter(1, true);
        pets.EditCount(1, "7");
        // The expected count of 0 is the value a new level starts with.
        pets.EditCount(0, "seven"); // not a whole number: the counter stays
        pets.CustomGoal = true;
        pets.ChooseGoalItem(1);
        var saved = MapFile.Read(MapFile.Write(level), "test")!.pets;
        Assert.Equal((true, true, 7, 0, true, "acorn"),
            (saved.isMaineCoonAvailable, saved.SpitzData.isNeedCounter, saved.SpitzData.count, saved.britishData.count, saved.needSpecGoalItem, saved.specGoalItemID));
    }

    [Fact]
    public void A_special_goal_item_that_is_none_of_the_options_shows_the_first_and_is_cleared()
    {
        var level = new LevelInfo();
        level.pets.specGoalItemID = "lost";
        ctx.Context.SetData(level);
        // The level holds an item missing from the options. Showing the first option also empties
        // the stored id, so level and control agree.
        var pets = new PetSettings(ctx.Context, new[] { "", "acorn" });
        Assert.Equal(0, pets.GoalItemIndex);
        Assert.Equal("", level.pets.specGoalItemID);
    }
}
