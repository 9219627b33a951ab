
/*
 * Checks the rules by which TilePainter.Paint combines a template with the cell it is painted on.
 * Cases supplies the template, the cell before and the expected cell written as one string, and
 * the single theory paints, formats the result the same way and compares. The outcome depends on
 * both kinds: a template may replace the cell, change part of it, leave it alone or empty it.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Grid;

namespace Hexpop.Tests.Editor;

public class TilePainterTests
{
    /// <summary>
    /// Sets the type alone, so the other fields keep the defaults of NewTileItem.
    /// </summary>
    private static NewTileItem T(TileType type) => new() { type = type };

    /// <summary>
    /// In the expected strings, Black, None, Fish, Random1, none and standard are also what
    /// untouched fields show. Some cases differ from the template on purpose: a changeColorBubble
    /// template over a random Crystal collectable must give flyColorBubbleCollectable and keep
    /// Crystal. The standard empty-random template sets the collectable to Reward, although neither
    /// the template nor the cell names it, and clears the Ice cover and the mechanic.
    /// </summary>
    public static TheoryData<string, NewTileItem, NewTileItem?, string> Cases() => new()
    {
        // name, template, cell before, the cell after as "type/colour/cover/collect/random/mechanic/key" ("-" for empty)
        { "empty template erases", T(TileType.Empty), EditorFixture.Bubble(ColorBubbleType.Red), "-" },
        { "blocker keeps the colour underneath and drops the cover",
            new() { type = TileType.Blocker, BlockerType = BlockerBubbleType.StoneBubble },
            new() { type = TileType.Bubble, ColorType = ColorBubbleType.Red, CoverType = CoverType.Ice },
            "Blocker/Red/None/Fish/Random1/none/standard" },
        { "bubble on nothing", EditorFixture.Bubble(ColorBubbleType.Green), null, "Bubble/Green/None/Fish/Random1/none/standard" },
        { "collect on nothing is a random collectable",
            new() { type = TileType.Collect, CollectType = CollectableBubbleType.Crystal }, null,
            "RandomCollect/Black/None/Crystal/Random1/none/standard" },
        { "collect on an empty-random cell keeps it and keys it",
            new() { type = TileType.Collect, CollectType = CollectableBubbleType.Reward }, T(TileType.RandomEmptyCall),
            "RandomEmptyCall/Black/None/Reward/Random1/none/Collect" },
        { "cover on nothing leaves nothing", new() { type = TileType.Cover, CoverType = CoverType.Ice }, null, "-" },
        { "cover on a random bubble", new() { type = TileType.Cover, CoverType = CoverType.Cloud },
            new() { type = TileType.Random, RandomType = RandomBubbleType.Random3 }, "Random/Black/Cloud/Fish/Random3/none/standard" },
        { "cover other than gum skips a blocker", new() { type = TileType.Cover, CoverType = CoverType.Ice },
            new() { type = TileType.Blocker }, "Blocker/Black/None/Fish/Random1/none/standard" },
        { "gum covers a blocker", new() { type = TileType.Cover, CoverType = CoverType.GumCover },
            new() { type = TileType.Blocker }, "Blocker/Black/GumCover/Fish/Random1/none/standard" },
        { "cover skips a booster", new() { type = TileType.Cover, CoverType = CoverType.Ice },
            new() { type = TileType.Booster }, "Booster/Black/None/Fish/Random1/none/standard" },
        { "mechanic over a random collectable is always the collectable flavour",
            new() { type = TileType.NewMechanic, MechType = MechanicType.changeColorBubble },
            new() { type = TileType.RandomCollect, CollectType = CollectableBubbleType.Crystal },
            "NewMechanic/Black/None/Crystal/Random1/flyColorBubbleCollectable/standard" },
        { "mechanic leaves a flying collectable alone",
            new() { type = TileType.NewMechanic, MechType = MechanicType.changeColorBubble },
            new() { type = TileType.NewMechanic, MechType = MechanicType.flyColorBubbleCollectable },
            "NewMechanic/Black/None/Fish/Random1/flyColorBubbleCollectable/standard" },
        { "flying mechanic on a collecting empty-random cell carries the collectable",
            new() { type = TileType.NewMechanic, MechType = MechanicType.flyColorBubble },
            new() { type = TileType.RandomEmptyCall, emptyRandomKey = EmptyRandomKey.Collect },
            "RandomEmptyCall/Black/None/Fish/Random1/flyColorBubbleCollectable/NewMech" },
        { "mechanic on a bubble", new() { type = TileType.NewMechanic, MechType = MechanicType.flyColorBubble },
            EditorFixture.Bubble(ColorBubbleType.Red), "NewMechanic/Red/None/Fish/Random1/flyColorBubble/standard" },
        { "standard empty-random resets what it holds", T(TileType.RandomEmptyCall),
            new() { type = TileType.Bubble, CoverType = CoverType.Ice, MechType = MechanicType.flyColorBubble },
            "RandomEmptyCall/Black/None/Reward/Random1/none/standard" },
        { "the antagonist is never painted", T(TileType.Enemy), EditorFixture.Bubble(ColorBubbleType.Red),
            "Bubble/Red/None/Fish/Random1/none/standard" },
    };

    /// <summary>
    /// A null cell before stands for an empty place, and a null result for a place that is empty
    /// afterwards. A new rule in the painter needs a new case in the table and no change here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Painting_a_template_changes_exactly_the_fields_its_kind_sets(string name, NewTileItem template, NewTileItem? before, string expected)
    {
        var after = TilePainter.Paint(template, before);

        // Null becomes a dash, the same mark the table uses for an empty cell. The seven fields
        // must stay in the order of the table's strings; a field left out here is not checked by
        // any case.
        var shown = after is null ? "-"
            : $"{after.type}/{after.ColorType}/{after.CoverType}/{after.CollectType}/{after.RandomType}/{after.MechType}/{after.emptyRandomKey}";
        // Compares by hand instead of with Assert.Equal so that the failure message can carry the
        // name of the case.
        Assert.True(expected == shown, $"{name}: expected {expected}, got {shown}");
    }
}
