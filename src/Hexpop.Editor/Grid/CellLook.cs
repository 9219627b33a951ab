
/*
 * Turns one level cell into a description of its button's pictures; nothing is drawn here.
 * CellLook.Of picks the main picture by the cell's type, and the helpers below it fill the second
 * layer from the cell's cover or collectable, with MechanicLayer choosing between the two. A ring
 * blocker's turn and size are read from the cell, so BasketballStates.Apply must have written them
 * there first. The result is a value computed from the cell's fields at the time of the call, so
 * an edited cell needs a new one.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Palettes;

namespace Hexpop.Editor.Grid;

/// <summary>One picture layer of a cell button: what it shows and how.</summary>
public readonly record struct CellLayer(TileIcon Icon, float Scale = 1f, float Alpha = 1f, float Angle = 0f)
{
    /// <summary>
    /// Built through the constructor so that scale and alpha are 1; default(CellLayer) would leave
    /// both at 0.
    /// </summary>
    public static readonly CellLayer Hidden = new(TileIcon.None);
}

/// <summary>
/// How a cell button looks: the main picture (turned and scaled for a basketball ring), a second layer for the
/// cover or the collectable, and a third for the mechanic.
/// </summary>
public readonly record struct CellLook(TileIcon Main, CellLayer Second, TileIcon Mechanic, float Angle = 0f, float Scale = 1f)
{
    public static readonly CellLook EmptyCell = new(TileIcons.Empty, CellLayer.Hidden, TileIcon.None);

    public static CellLook Of(NewTileItem? cell)
    {
        if (cell is null)
        {
            return EmptyCell;
        }
        var random = TileIcons.Of(cell.RandomType);
        switch (cell.type)
        {
            case TileType.Blocker:
                // Only a ring uses the stored angle and scale, and of the scale only X; other
                // blockers stay unturned at scale 1 whatever the cell holds.
                bool ring = BasketballStates.IsRing(cell);
                return new CellLook(TileIcons.Of(cell.BlockerType), CoverLayer(cell, cell.addBubbleCount), TileIcon.None,
                    ring ? cell.angleStateGlobal : 0f, ring ? cell.scaleState.X : 1f);
            case TileType.Booster:
                return new CellLook(TileIcons.Of(cell.BoosterType), CellLayer.Hidden, TileIcon.None);
            // Passes 0 instead of addBubbleCount, so a plain bubble's cover icon does not vary
            // with the cell's count.
            case TileType.Bubble:
                return new CellLook(TileIcons.Of(cell.ColorType), CoverLayer(cell, 0), TileIcon.None);
            case TileType.Collect:
                return new CellLook(TileIcons.Of(cell.ColorType), CollectLayer(cell), TileIcon.None);
            case TileType.Random:
                return new CellLook(random, CoverLayer(cell, cell.addBubbleCount), TileIcon.None);
            case TileType.RandomCollect:
                return new CellLook(random, CollectLayer(cell), TileIcon.None);
            case TileType.Enemy:
                return new CellLook(TileIcons.Of(cell.EnemyType), CellLayer.Hidden, TileIcon.None);
            case TileType.Cover:
                // The cover is the cell's whole content here, so it is drawn at 2 over the empty
                // picture, not at CoverLayer's 1.6, and without its cloud alpha or shield turn.
                return new CellLook(TileIcons.Empty, new CellLayer(TileIcons.Of(cell.CoverType, cell.addBubbleCount), 2f), TileIcon.None);
            case TileType.NewMechanic:
                return new CellLook(random, MechanicLayer(cell), TileIcons.Of(cell.MechType));
            case TileType.EnemyBlock:
                return new CellLook(TileIcons.EnemyBlock, CellLayer.Hidden, TileIcon.None);
            // emptyRandomKey decides which of the cell's other fields count; a key without a case
            // shows the bare picture.
            case TileType.RandomEmptyCall:
                return cell.emptyRandomKey switch
                {
                    EmptyRandomKey.Collect => new CellLook(TileIcons.EmptyRandom, CollectLayer(cell), TileIcon.None),
                    EmptyRandomKey.Cover => new CellLook(TileIcons.EmptyRandom, CoverLayer(cell, cell.addBubbleCount), TileIcon.None),
                    EmptyRandomKey.NewMech => new CellLook(TileIcons.EmptyRandom, MechanicLayer(cell), TileIcons.Of(cell.MechType)),
                    _ => new CellLook(TileIcons.EmptyRandom, CellLayer.Hidden, TileIcon.None),
                };
            default:
                return EmptyCell;
        }
    }

    private static CellLayer MechanicLayer(NewTileItem cell) =>
        cell.MechType == MechanicType.flyColorBubbleCollectable ? CollectLayer(cell) : CoverLayer(cell, cell.addBubbleCount);

    private static CellLayer CollectLayer(NewTileItem cell) => new(TileIcons.Of(cell.CollectType));

    /// <summary>
    /// A Random cell with a Cloud cover and addBubbleCount 3 gets the cloud icon for 3 at scale
    /// 1.6, alpha 0.65 and angle 0. A shield turns by AngleState, not by the angleStateGlobal that
    /// rings use.
    /// </summary>
    private static CellLayer CoverLayer(NewTileItem cell, int count) => cell.CoverType == CoverType.None
        ? CellLayer.Hidden
        : new CellLayer(TileIcons.Of(cell.CoverType, count), 1.6f,
            cell.CoverType == CoverType.Cloud ? 0.65f : 1f,
            cell.CoverType == CoverType.Shield ? cell.AngleState : 0f);
}
