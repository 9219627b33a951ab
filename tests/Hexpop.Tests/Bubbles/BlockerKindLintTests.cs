/*
 * Checks the BlockerKinds table against the places that depend on it: the art catalogue, the
 * bubble templates, the level validator and the editor's icons and palette. The theories take
 * their cases from the enum itself, so a new enum value is tested without touching this class and
 * fails until its definition is complete. Values just outside the table are tried as well, because
 * lookups by Of and the validator must cope with them.
 */
using Hexpop.App;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Kinds;
using Hexpop.Bubbles.Pools;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Palettes;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Tests.Data;

namespace Hexpop.Tests.Bubbles;

/// <summary>
/// Every blocker kind has all the game and the editor need, read from its one definition: a picture with a name of
/// its own and the routine that draws it, a bubble template of the right kind, a place in every level file, the
/// editor's icon, and a palette slot exactly when the definition asks for one.
/// </summary>
public sealed class BlockerKindLintTests
{
    /// <summary>
    /// The cases come straight from the enum, not from the table, so a value missing from the table
    /// shows up as a failure instead of being skipped.
    /// </summary>
    public static TheoryData<BlockerBubbleType> Kinds()
    {
        var data = new TheoryData<BlockerBubbleType>();
        foreach (var type in Enum.GetValues<BlockerBubbleType>())
        {
            data.Add(type);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_kind_draws_its_own_named_picture_which_the_art_registers(BlockerBubbleType type)
    {
        // Indexing by the enum's number and then comparing Type pins the table order: an entry
        // inserted in the wrong place makes its own case and its neighbours' fail.
        var kind = BlockerKinds.All[(int)type];
        Assert.Equal(type, kind.Type);
        Assert.False(string.IsNullOrWhiteSpace(kind.SpriteName), $"{type} names no sprite");
        Assert.NotNull(kind.Draw);
        var image = kind.Draw();
        Assert.Equal((BubbleArt.Size, BubbleArt.Size), (image.Width, image.Height));
        // Two points are probed, the centre and one at height 12 on the middle column, so a
        // picture with a hollow middle still passes if it has paint at the second point.
        Assert.True(image.AlphaAt(BubbleArt.Size / 2, BubbleArt.Size / 2) > 0 || image.AlphaAt(BubbleArt.Size / 2, 12) > 0, $"{type} draws nothing");
        // Single demands exactly one catalogue piece of that name, so both a missing registration
        // and a double one fail.
        Assert.Single(GameArt.Catalog().All, piece => piece.Name == kind.SpriteName);
    }

    [Fact]
    public void No_two_kinds_share_a_picture_and_an_undefined_type_has_none()
    {
        var names = BlockerKinds.All.Select(k => k.SpriteName).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // The table is indexed from 0, so its count is the first number past the end. That value
        // and -1 test both sides of the range, and Of must answer with an entry without a sprite
        // instead of throwing.
        Assert.Null(BlockerKinds.Of((BlockerBubbleType)BlockerKinds.All.Count).SpriteName);
        Assert.Null(BlockerKinds.Of((BlockerBubbleType)(-1)).SpriteName);
        Assert.False(BlockerKinds.IsDefined((BlockerBubbleType)BlockerKinds.All.Count));
        Assert.Equal(TileIcon.None, TileIcons.Of((BlockerBubbleType)BlockerKinds.All.Count));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_kind_has_a_bubble_template_of_its_type_and_a_ring_kind_a_ring(BlockerBubbleType type)
    {
        using var runner = new HeadlessRunner(new WorldOptions { PreferenceStore = new MemoryPreferenceStore() });
        // Instantiate finds a template by its name, so the templates have to be registered first,
        // within the world the runner has just set up.
        BubbleTemplates.RegisterAll();
        var made = Templates.Instantiate(BubbleTemplates.BlockerName(type));
        var blocker = made?.GetComponent<BlockerBubble>();
        Assert.NotNull(blocker);
        Assert.Equal(type, blocker!.Type);
        // Comparing the two booleans works both ways: a ring kind must be a BasketballBlocker, and
        // any other kind must not be.
        Assert.Equal(BlockerKinds.Of(type).IsRing, blocker is BasketballBlocker);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_level_file_may_hold_the_kind_but_not_a_type_past_the_table(BlockerBubbleType type)
    {
        Assert.Null(LevelFileValidator.Check(LevelWithBlocker(type)));
        // If the table held 8 kinds, 0 to 7 would pass and 8 would be the first number refused.
        // The message must name that number and the cell where it stands.
        var past = BlockerKinds.All.Count;
        Assert.Equal($"unknown blocker type {past} at row 0, column 0", LevelFileValidator.Check(LevelWithBlocker((BlockerBubbleType)past)));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_editor_shows_the_kind_with_its_picture_and_offers_it_for_painting_when_its_definition_says_so(BlockerBubbleType type)
    {
        var kind = BlockerKinds.Of(type);
        Assert.Equal(kind.SpriteName, TileIcons.Of(type).Sprite);
        Assert.Equal(kind.SpriteName, TileIcons.Of(new NewTileItem { type = TileType.Blocker, BlockerType = type }).Sprite);
        // The definition's flag decides the expected count, so a kind that is offered twice fails
        // just as one that is missing does.
        var slots = PaletteTemplates.WithCtrl().Count(t => t is { type: TileType.Blocker } && t.BlockerType == type);
        Assert.Equal(kind.InEditorPalette ? 1 : 0, slots);
    }

    /// <summary>The first shipped level with its first cell made a blocker of <paramref name="type"/>.</summary>
    private static LevelInfo LevelWithBlocker(BlockerBubbleType type)
    {
        // Starting from a real level keeps the rest of the file valid, so an error from the
        // validator can be traced to the one changed cell.
        var path = Path.Combine(LevelCatalogueTests.FindShippedAssets(), "Levels", "1.json");
        var level = EngineJson.FromJson<LevelInfo>(File.ReadAllText(path))!;
        level.TilesNew.Rows[0]!.items[0] = new NewTileItem { type = TileType.Blocker, BlockerType = type };
        return level;
    }
}
