
using Hexpop.Bubbles;
using Hexpop.Bubbles.Covers;
using Hexpop.Bubbles.Kinds;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Platform.Art;

namespace Hexpop.Editor.Palettes;

/// <summary>
/// The editor's icon for every value a cell can show: colours, collectables, random slots, blockers, covers,
/// boosters, mechanics and the antagonist. The game's own sprites where it has them; the editor draws the
/// empty cell and the random bubbles itself (see <see cref="EditorIconArt"/>).
/// </summary>
public static class TileIcons
{
    // Made once: the grid asks for these every frame.
    private static readonly TileIcon[] ColorIcons = Enum.GetValues<ColorBubbleType>().Select(c => Sprite(BubbleArt.SpriteName((int)c))).ToArray();

    public static TileIcon Of(ColorBubbleType color) => (uint)color < (uint)ColorIcons.Length ? ColorIcons[(int)color] : TileIcon.None;

    public static TileIcon Of(CollectableBubbleType kind) => Sprite(PetArt.CollectableName((int)kind));

    private static readonly string[] RandomLabels = Enum.GetValues<RandomBubbleType>().Select(k => "R" + ((int)k + 1)).ToArray();

    public static TileIcon Of(RandomBubbleType kind) =>
        new(EditorIconArt.Random, (uint)kind < (uint)RandomLabels.Length ? RandomLabels[(int)kind] : "R?");

    public static TileIcon Of(BlockerBubbleType kind) => Sprite(BlockerKinds.Of(kind).SpriteName);

    public static TileIcon Of(BoosterBubbleType kind) => Sprite(BoosterArt.SpriteName((int)kind));

    public static TileIcon Of(MechanicType kind) => kind switch
    {
        MechanicType.changeColorBubble => new(BoosterArt.GridNames[(int)BoosterBubbleType.ColorBomb], "chg"),
        MechanicType.flyColorBubble => new(FieldArt.Sparkle, "fly"),
        MechanicType.flyColorBubbleCollectable => new(FieldArt.Sparkle, "fly+"),
        _ => TileIcon.None,
    };

    public static TileIcon Of(EnemyType kind) => kind switch
    {
        EnemyType.EmptyEnemy => new(EditorIconArt.EnemyBody, ""),
        EnemyType.Enemy2 => new(FieldArt.Enemy, "2"),
        EnemyType.Enemy3 => new(FieldArt.Enemy, "3"),
        _ => new(FieldArt.Enemy, ""),
    };

    /// <summary>The cover's picture; an add-bubbles cover shows how many bubbles it adds (one, else two).</summary>
    public static TileIcon Of(CoverType cover, int count) => cover switch
    {
        CoverType.Ice => Sprite(CoverArt.Ice),
        CoverType.Cloud => Sprite(CoverArt.Cloud),
        CoverType.Shield => Sprite(CoverArt.Shield),
        CoverType.GumCover => Sprite(CoverArt.Gum),
        CoverType.Gyra => Sprite(CoverArt.RemoveBubbles),
        CoverType.AddBubbles => Sprite(count == 1 ? CoverArt.AddBubbles1 : CoverArt.AddBubbles2),
        _ => TileIcon.None,
    };

    public static readonly TileIcon Empty = new(EditorIconArt.Empty, "");

    public static readonly TileIcon EmptyRandom = new(EditorIconArt.Random, "?");

    public static readonly TileIcon EnemyBlock = new(CoverArt.Stone, "");

    /// <summary>The one picture that stands for a palette template or a cell record as a whole.</summary>
    public static TileIcon Of(NewTileItem item) => item.type switch
    {
        TileType.Empty => Empty,
        TileType.Blocker => Of(item.BlockerType),
        TileType.Booster => Of(item.BoosterType),
        TileType.Bubble => Of(item.ColorType),
        TileType.Collect or TileType.RandomCollect => Of(item.CollectType),
        TileType.Random => Of(item.RandomType),
        TileType.Enemy => Of(item.EnemyType),
        TileType.Cover => Of(item.CoverType, 0),
        TileType.NewMechanic => Of(item.MechType),
        TileType.EnemyBlock => EnemyBlock,
        TileType.RandomEmptyCall => EmptyRandom,
        _ => TileIcon.None,
    };

    private static TileIcon Sprite(string? name) => name is null ? TileIcon.None : new TileIcon(name, "");
}
