
/*
 * Checks that the editor's lists and colour options write into the level record they were opened
 * on. StackColorChoices turns a stack entry into one option and writes a chosen option back, while
 * EnemyPlan and ColorStacks put editable lists over the level's enemy stack and colour stacks. The
 * tests act through those lists and then read the level again, because a move puts a new list
 * object into the level and a reference taken earlier no longer shows its content.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Lists;
using Hexpop.Editor.Stacks;

namespace Hexpop.Tests.Editor;

public class StackColorChoiceTests
{
    /// <summary>
    /// The entry's kind decides which half is read: the random slot or the colour. Values without
    /// an option of their own still need one to show, so Random10 ends at Rand8, and Black and
    /// Brown show as Blue. The undefined kind 7 gives Rand1 even though its slot is Random4.
    /// </summary>
    [Theory]
    [InlineData(ColorBubbleTypeInStack.RandomColor, ColorBubbleType.Red, RandomBubbleType.Random3, StackColorChoice.Rand3)]
    [InlineData(ColorBubbleTypeInStack.RandomColor, ColorBubbleType.Red, RandomBubbleType.Random10, StackColorChoice.Rand8)]
    [InlineData(ColorBubbleTypeInStack.Color, ColorBubbleType.Green, RandomBubbleType.Random1, StackColorChoice.Green)]
    [InlineData(ColorBubbleTypeInStack.Color, ColorBubbleType.Yellow, RandomBubbleType.Random1, StackColorChoice.Yellow)]
    [InlineData(ColorBubbleTypeInStack.Color, ColorBubbleType.Black, RandomBubbleType.Random1, StackColorChoice.Blue)]
    [InlineData(ColorBubbleTypeInStack.Color, ColorBubbleType.Brown, RandomBubbleType.Random1, StackColorChoice.Blue)]
    [InlineData((ColorBubbleTypeInStack)7, ColorBubbleType.Red, RandomBubbleType.Random4, StackColorChoice.Rand1)]
    public void A_row_shows_the_option_of_its_entry(ColorBubbleTypeInStack kind, ColorBubbleType color, RandomBubbleType slot, StackColorChoice shown)
    {
        Assert.Equal(shown, StackColorChoices.Shown(new ColorInStack { ColorType = kind, color = color, randomType = slot }));
    }

    [Fact]
    public void Switching_between_a_slot_and_a_colour_keeps_the_other_half_of_the_entry()
    {
        // The entry starts as a Black colour. Choosing Rand3 changes the kind and the slot but
        // leaves Black; choosing Green then changes the kind and the colour but leaves Random3.
        // Only the half that belongs to the new choice may be overwritten.
        var entry = new ColorInStack { ColorType = ColorBubbleTypeInStack.Color, color = ColorBubbleType.Black };
        StackColorChoices.Choose(StackColorChoice.Rand3, entry);
        Assert.Equal((ColorBubbleTypeInStack.RandomColor, ColorBubbleType.Black, RandomBubbleType.Random3), (entry.ColorType, entry.color, entry.randomType));
        StackColorChoices.Choose(StackColorChoice.Green, entry);
        Assert.Equal((ColorBubbleTypeInStack.Color, ColorBubbleType.Green, RandomBubbleType.Random3), (entry.ColorType, entry.color, entry.randomType));
        StackColorChoices.Choose(StackColorChoice.Blue, entry);
        Assert.Equal(ColorBubbleType.Blue, entry.color);
    }
}

public class ReorderableListTests
{
    /// <summary>
    /// Builds a level whose enemy stack has one element per count and returns the list editor with
    /// the level's own stack object. Calling it without counts gives an empty stack.
    /// </summary>
    private static (ReorderableList<EnemyBubbleElement> list, EnemyBubbleStack plan) Plan(params int[] counts)
    {
        var f = new EditorFixture(2, 4);
        f.Level.enemyBubbleStackVarkul.BubbleStack = counts.Select(c => (EnemyBubbleElement?)new EnemyBubbleElement { BubbleCount = c }).ToList();
        var plan = new EnemyPlan(f.Context);
        return (plan.List, f.Level.enemyBubbleStackVarkul);
    }

    private static string Counts(EnemyBubbleStack plan) => string.Join(",", plan.BubbleStack.Select(e => e!.BubbleCount));

    /// <summary>
    /// Every case starts from the counts 1,2,3. Selecting 1 removes the 2 and moves the selection
    /// to 0; removing row 0 keeps it at 0, not -1; selecting 7 acts on row 2, so the 3 goes and row
    /// 1 is selected.
    /// </summary>
    [Theory]
    [InlineData(1, "1,3", 0)]   // the second of three: the first becomes selected
    [InlineData(0, "2,3", 0)]   // nothing clicked yet: the first goes
    [InlineData(7, "1,2", 1)]   // past the end: the last goes
    public void Remove_takes_the_selected_row_and_selects_the_one_above(int selected, string left, int selectedAfter)
    {
        var (list, plan) = Plan(1, 2, 3);
        list.Selected = selected;
        list.RemoveSelected();
        Assert.Equal((left, selectedAfter), (Counts(plan), list.Selected));
    }

    [Fact]
    public void Remove_on_an_empty_list_does_nothing_and_add_appends_a_single_throw()
    {
        var (list, plan) = Plan();
        list.RemoveSelected();
        list.Add();
        Assert.Equal("1", Counts(plan));
    }

    /// <summary>
    /// The target is the row's index after the move: taking row 2 to 0 turns 1,2,3 into 3,1,2, and
    /// row 0 to 2 gives 2,3,1. A source of 3 is past the end and is ignored.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "3,1,2")]
    [InlineData(0, 2, "2,3,1")]
    [InlineData(1, 1, "1,2,3")]
    [InlineData(3, 0, "1,2,3")]
    public void Moving_a_row_gives_the_level_a_list_in_the_new_order(int from, int to, string order)
    {
        var (list, plan) = Plan(1, 2, 3);
        var before = plan.BubbleStack;
        list.Move(from, to);
        Assert.Equal(order, Counts(plan));
        // A real move must replace the list object in the level, while moving 1 to 1 or from 3
        // must leave the same instance there.
        Assert.Equal(from != to && from < 3, !ReferenceEquals(before, plan.BubbleStack));
    }
}

public class ColorStackTests
{
    [Fact]
    public void A_level_without_zones_has_one_stack_labelled_zone_0_editing_its_single_stack()
    {
        var f = new EditorFixture(2, 4);
        var stacks = new ColorStacks(f.Context);
        var editor = Assert.Single(stacks.Editors);
        Assert.Equal("Zone 0", editor.Label);

        // With zone mode off, the editor writes to the level's single stack, and a freshly added
        // entry shows as Rand1.
        editor.List.Add();
        var added = Assert.Single(f.Level.AvailableColorsStack.colorsInStacks);
        Assert.Equal(StackColorChoice.Rand1, StackColorChoices.Shown(added!));
    }

    /// <summary>
    /// Constructing ColorStacks is what fits the stored list to the zone count: one stored stack is
    /// padded to three, five are cut to three. The stack of zone 0 must stay the same object, or
    /// its colours would be lost.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(5, 3)]
    public void With_zones_the_level_keeps_exactly_one_stack_per_zone_the_first_ones_kept(int stored, int zones)
    {
        var f = new EditorFixture(2, 4);
        var first = new ColorsStack();
        f.Level.AvailableColorsStacksByZone = Enumerable.Range(0, stored).Select(i => i == 0 ? first : new ColorsStack()).ToList<ColorsStack?>();
        f.Level.isEnableZoneMode = true;
        f.Level.ZoneCount = zones;
        var stacks = new ColorStacks(f.Context);

        Assert.Equal(zones, f.Level.AvailableColorsStacksByZone.Count);
        Assert.Same(first, f.Level.AvailableColorsStacksByZone[0]);
        Assert.Equal(new[] { "Zone 0", "Zone 1", "Zone 2" }, stacks.Editors.Select(e => e.Label));
    }

    [Fact]
    public void Resizing_the_zones_rebuilds_the_stack_editors()
    {
        var f = new EditorFixture(2, 4);
        var stacks = new ColorStacks(f.Context);
        // The stacks are built while zone mode is off, so the second editor can only come from
        // this handler running when the grid is resized.
        f.Grid.Reshaped += stacks.UpdateAsInfo;
        f.Level.isEnableZoneMode = true;
        f.Grid.Resize(2, 2, 4);
        Assert.Equal(2, stacks.Editors.Count);

        stacks.Editors[1].List.Add();
        stacks.Editors[1].List.Add();
        // Marks the second entry and moves it to the front, then looks for the mark in the level's
        // stack for zone 1. This shows that the rebuilt editor edits that zone's data and not a
        // detached list.
        stacks.Editors[1].List.Items[1]!.randomType = RandomBubbleType.Random5;
        stacks.Editors[1].List.Move(1, 0);
        Assert.Equal(RandomBubbleType.Random5, f.Level.AvailableColorsStacksByZone[1]!.colorsInStacks[0]!.randomType);
    }
}
