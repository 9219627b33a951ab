
/*
 * Works out the cell that results from painting a template onto a grid slot, which GridEditor then
 * stores back in the row. Paint settles the simple types itself and hands covers and mechanics to
 * PaintCover and PaintMechanic, where the type already in the cell decides the outcome. An
 * existing cell is changed in place and returned, while the template is only read, so the shared
 * palette tile does not end up in the grid.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Editor.Grid;

/// <summary>
/// What painting a palette template onto a cell does. Fields a rule does not name keep their values, so a
/// bubble painted over with a blocker keeps its colour underneath.
/// </summary>
public static class TilePainter
{
    /// <summary>The cell after painting <paramref name="template"/> on it; null is an empty cell.</summary>
    public static NewTileItem? Paint(NewTileItem template, NewTileItem? existing)
    {
        // An empty template works as an eraser, whatever the cell held.
        if (template.type == TileType.Empty)
        {
            return null;
        }
        if (template.type == TileType.Enemy)
        {
            // The antagonist is placed with its ring, never painted cell by cell.
            return existing;
        }
        // Only an empty slot gets a new record; otherwise the branches below overwrite single
        // fields of the existing one.
        var cell = existing ?? new NewTileItem { RandomType = RandomBubbleType.Random1 };
        switch (template.type)
        {
            case TileType.Blocker:
                cell.type = TileType.Blocker;
                cell.BlockerType = template.BlockerType;
                cell.CoverType = CoverType.None;
                break;
            case TileType.Booster:
                cell.type = TileType.Booster;
                cell.BoosterType = template.BoosterType;
                cell.CoverType = CoverType.None;
                break;
            case TileType.Bubble:
                cell.type = TileType.Bubble;
                cell.ColorType = template.ColorType;
                cell.CoverType = CoverType.None;
                break;
            case TileType.Random:
                cell.type = TileType.Random;
                cell.RandomType = template.RandomType;
                cell.CoverType = CoverType.None;
                break;
            case TileType.Collect or TileType.RandomCollect:
                // A RandomEmptyCall cell keeps its type and records the collectable through its
                // key; any other cell becomes RandomCollect, even when the template's type is
                // Collect.
                if (cell.type == TileType.RandomEmptyCall)
                {
                    cell.emptyRandomKey = EmptyRandomKey.Collect;
                }
                else
                {
                    cell.type = TileType.RandomCollect;
                }
                cell.CoverType = CoverType.None;
                cell.CollectType = template.CollectType;
                break;
            case TileType.Cover:
                PaintCover(template, cell);
                break;
            case TileType.NewMechanic:
                PaintMechanic(template, cell);
                break;
            case TileType.EnemyBlock:
                // Only the type changes here, so a cover or colour already on the record stays.
                cell.type = TileType.EnemyBlock;
                break;
            case TileType.RandomEmptyCall:
                cell.type = TileType.RandomEmptyCall;
                // Only a template with the standard key resets the mechanic, cover and
                // collectable; with another key those fields stay as they were.
                if (template.emptyRandomKey == EmptyRandomKey.standard)
                {
                    cell.MechType = MechanicType.none;
                    cell.CoverType = CoverType.None;
                    cell.CollectType = CollectableBubbleType.Reward;
                }
                break;
        }
        // A cover painted on nothing leaves nothing.
        return cell.type == TileType.Empty ? null : cell;
    }

    /// <summary>
    /// Cell types without a case are left untouched, so a cover painted on a collectable changes
    /// nothing.
    /// </summary>
    private static void PaintCover(NewTileItem template, NewTileItem cell)
    {
        switch (cell.type)
        {
            case TileType.Bubble or TileType.Random:
                cell.CoverType = template.CoverType;
                break;
            case TileType.RandomEmptyCall:
                cell.emptyRandomKey = EmptyRandomKey.Cover;
                cell.CoverType = template.CoverType;
                break;
            // A blocker accepts the gum cover alone; the guard makes any other cover fall through
            // without effect.
            case TileType.Blocker when template.CoverType == CoverType.GumCover:
                cell.CoverType = CoverType.GumCover;
                break;
        }
    }

    private static void PaintMechanic(NewTileItem template, NewTileItem cell)
    {
        // Already the collectable flavour: painting a mechanic over it would overwrite MechType
        // and lose that.
        if (cell.type == TileType.NewMechanic && cell.MechType == MechanicType.flyColorBubbleCollectable)
        {
            return;
        }
        if (cell.type == TileType.RandomCollect)
        {
            // A collectable under a flying bubble only exists as the collectable flavour of the mechanic.
            cell.type = TileType.NewMechanic;
            // The template's own MechType is not used here, and CollectType stays on the record.
            cell.MechType = MechanicType.flyColorBubbleCollectable;
            return;
        }
        if (cell.type == TileType.RandomEmptyCall)
        {
            // Read before the next line overwrites the key. With key Collect, a flyColorBubble
            // template gives flyColorBubbleCollectable; with key Cover it gives plain
            // flyColorBubble.
            var heldCollectable = cell.emptyRandomKey == EmptyRandomKey.Collect;
            cell.emptyRandomKey = EmptyRandomKey.NewMech;
            cell.MechType = heldCollectable && template.MechType == MechanicType.flyColorBubble
                ? MechanicType.flyColorBubbleCollectable
                : template.MechType;
            return;
        }
        // Cover and colour are not touched, so a covered bubble still carries both under the
        // mechanic.
        cell.type = TileType.NewMechanic;
        cell.MechType = template.MechType;
    }
}
