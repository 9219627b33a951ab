
/*
 * Builds the tile templates offered by the editor's palettes, as a new list on each call. A
 * template carries a tile type plus, except for the plain types, the one sub-type field belonging
 * to it. TileIcons.Of switches on that type and reads just the matching field, so the two must be
 * set together, which the small factory methods take care of.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Kinds;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Editor.Palettes;

/// <summary>The templates of the three palettes: colours first, then random slots and collectables, then blockers, covers and the rest.</summary>
public static class PaletteTemplates
{
    /// <summary>
    /// Listed by hand, unlike the blockers in WithCtrl, so a colour added to the enumeration gets
    /// no slot until it is added here too.
    /// </summary>
    public static IReadOnlyList<NewTileItem> Plain() => new[]
    {
        Tile(TileType.Empty),
        Bubble(ColorBubbleType.Blue), Bubble(ColorBubbleType.Green), Bubble(ColorBubbleType.Orange),
        Bubble(ColorBubbleType.Pink), Bubble(ColorBubbleType.Violet), Bubble(ColorBubbleType.Red),
        Bubble(ColorBubbleType.Cyan), Bubble(ColorBubbleType.Yellow), Bubble(ColorBubbleType.Black),
    };

    public static IReadOnlyList<NewTileItem> Shifted() => new[]
    {
        Random(RandomBubbleType.Random1), Random(RandomBubbleType.Random2), Random(RandomBubbleType.Random3),
        Random(RandomBubbleType.Random4), Random(RandomBubbleType.Random5),
        Tile(TileType.RandomEmptyCall),
        Collect(CollectableBubbleType.Fish), Collect(CollectableBubbleType.Crystal), Collect(CollectableBubbleType.Reward),
        new NewTileItem { type = TileType.Booster, BoosterType = BoosterBubbleType.Bomb },
    };

    /// <summary>The blocker kinds that have a palette slot (in the kind table's order), then covers, the winged bubble and the antagonist.</summary>
    public static IReadOnlyList<NewTileItem> WithCtrl() =>
    [
        .. BlockerKinds.All.Where(kind => kind.InEditorPalette).Select(kind => Blocker(kind.Type)),
        Cover(CoverType.Ice), Cover(CoverType.Cloud), Cover(CoverType.Shield), Cover(CoverType.AddBubbles),
        new NewTileItem { type = TileType.NewMechanic, MechType = MechanicType.flyColorBubble },
        new NewTileItem { type = TileType.Enemy, EnemyType = EnemyType.Enemy1 },
    ];

    private static NewTileItem Tile(TileType type) => new() { type = type };

    private static NewTileItem Bubble(ColorBubbleType color) => new() { type = TileType.Bubble, ColorType = color };

    private static NewTileItem Random(RandomBubbleType kind) => new() { type = TileType.Random, RandomType = kind };

    private static NewTileItem Collect(CollectableBubbleType kind) => new() { type = TileType.Collect, CollectType = kind };

    private static NewTileItem Blocker(BlockerBubbleType kind) => new() { type = TileType.Blocker, BlockerType = kind };

    /// <summary>
    /// No bubble count is set here. TileIcons passes 0 for a template, and since only a count of 1
    /// selects the one-bubble picture, the AddBubbles slot shows the two-bubble one.
    /// </summary>
    private static NewTileItem Cover(CoverType cover) => new() { type = TileType.Cover, CoverType = cover };
}
