/*
 * Shows where a shot will land and what it will affect, with pooled markers whose references are
 * stored on the Shooter. FollowAim keeps one marker on the aimed cell and passes the cell on to
 * the shooter. DrawCross asks PreviewCells for the affected cells, then moves, takes or gives back
 * markers to match them. Because the references live in crossObjectSA and crossObjects, those must
 * be emptied whenever their markers go back to the pool.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Pools;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Shooter;

/// <summary>
/// The super-aim marker on the aimed cell and the preview markers on the cells a shot will affect,
/// taken from the marker pool and given back to it.
/// </summary>
public sealed class BoosterAim : IBoosterAim
{
    /// <summary>The marker pool; unset, the dots pool of the shooter's app. A null pool leaves the field unmarked.</summary>
    public Func<ObjectPool?>? MarkerPool;

    public void FollowAim(Shooter shooter)
    {
        var cell = shooter.levelGridCross;
        if (cell is not null)
        {
            // One marker is taken and then moved on later calls; when the pool gives none the
            // field stays null, so the next call tries again.
            shooter.crossObjectSA ??= TakeMarker(shooter);
            if (shooter.crossObjectSA is { } marker)
            {
                marker.Transform.Position = cell.position;
            }
        }
        else
        {
            ReturnSuperAimMarker(shooter);
        }
        shooter.OnDrawCrossBoosters(cell);
    }

    public void ReturnSuperAimMarker(Shooter shooter)
    {
        GiveBack(shooter, shooter.crossObjectSA);
        // Forgetting the marker keeps it from being given back twice and makes the next aimed cell
        // take a new one.
        shooter.crossObjectSA = null;
    }

    public void ReturnPreviewMarkers(Shooter shooter)
    {
        foreach (var marker in shooter.crossObjects)
        {
            GiveBack(shooter, marker);
        }
        shooter.crossObjects.Clear();
    }

    /// <summary>Rebuilds the preview markers for the aimed cell.</summary>
    internal static void DrawCross(Shooter shooter, LevelGridItem? cell)
    {
        var level = shooter.Context.Grid.CurrentLevel;
        if (cell is null || level is null)
        {
            return;
        }
        var bubble = shooter.CurrentHandBubble;
        // A touched blocker that destroys colour shots clears the preview, whatever the hand
        // bubble is.
        if (bubble is null || shooter.ConnectedObject?.GetComponent<BlockerBubble>() is { Kind.DestroysColourShot: true })
        {
            ClearPreview(shooter);
            return;
        }
        var targets = PreviewCells(level, cell, bubble, shooter.ConnectedObject);
        if (targets is null)
        {
            ClearPreview(shooter);
            return;
        }
        // Markers already shown are reused before the pool is asked: with five live ones shown and
        // three targets, the first three move and the last two go back. The copy is needed because
        // crossObjects is refilled in the same pass.
        var previous = new List<SceneObject>(shooter.crossObjects);
        shooter.crossObjects.Clear();
        foreach (var target in targets)
        {
            SceneObject? marker = null;
            // Destroyed markers are dropped here, so none is moved to a target cell.
            while (marker is null && previous.Count > 0)
            {
                var first = previous[0];
                previous.RemoveAt(0);
                marker = first.IsAlive() ? first : null;
            }
            marker ??= TakeMarker(shooter);
            if (marker is null)
            {
                continue;
            }
            marker.Transform.Position = target.position;
            shooter.crossObjects.Add(marker);
        }
        foreach (var left in previous)
        {
            GiveBack(shooter, left);
        }
    }

    /// <summary>The cells a shot of <paramref name="bubble"/> at <paramref name="cell"/> affects, or null when it affects none worth showing.</summary>
    internal static List<LevelGridItem>? PreviewCells(Level level, LevelGridItem cell, Bubble bubble, SceneObject? contact)
    {
        var colour = bubble as ColorBubble;
        var connectors = colour?.GetConnectors() ?? new List<BoosterConnect>();
        var superBomb = bubble as BombBoosterBubble;
        var rainbow = bubble as RainbowBoosterBubble;
        // Only the super bomb uses this cell: its targets are worked out from the touched bubble's
        // place, or from the aimed cell when no bubble was touched or its row and column give no
        // grid cell.
        var contactCell = contact?.GetComponent<Bubble>() is { } touched ? level.GetGridItem(touched.Row, touched.Column, false) ?? cell : cell;

        var ringCells = new List<LevelGridItem>();
        var ringBooster = false;
        foreach (var near in LevelUtils.GetValidRing(level, cell.Row, cell.Column, 1, true))
        {
            if (near.Occupant is FrozenConeBooster or FireWallBooster)
            {
                ringCells.AddRange(near.Occupant.GetActionCalls(level, near));
                ringBooster = true;
            }
        }
        // A bubble with connectors skips the colour match, and a group below two is ignored. A
        // plain colour bubble with a group of one and no ring booster therefore gives null, and
        // DrawCross clears the preview.
        var group = colour is not null && connectors.Count == 0 ? LevelUtils.GetMatchesAndFrozenLGI(level, cell, colour) : new List<LevelGridItem>();
        var groupCounts = group.Count >= 2;
        if (!groupCounts && connectors.Count == 0 && superBomb is null && rainbow is null && !ringBooster)
        {
            return null;
        }
        var targets = new List<LevelGridItem>();
        // The sources can overlap, so a cell is added once, in first-found order; a double entry
        // would put two markers on it.
        void AddNew(IEnumerable<LevelGridItem?> cells)
        {
            foreach (var c in cells)
            {
                if (c is not null && !targets.Contains(c))
                {
                    targets.Add(c);
                }
            }
        }
        if (connectors.Count > 0)
        {
            foreach (var connector in connectors)
            {
                AddNew(connector.GetActionCalls(level, cell));
            }
        }
        else if (superBomb is not null)
        {
            AddNew(superBomb.ItemsToDestroy(level, contactCell));
        }
        else if (rainbow is not null)
        {
            AddNew(rainbow.RainbowCross(level, cell));
        }
        AddNew(ringCells);
        if (groupCounts)
        {
            AddNew(group);
        }
        return targets;
    }

    private static void ClearPreview(Shooter shooter) => shooter.Services.BoosterAim.ReturnPreviewMarkers(shooter);

    /// <summary>A marker from the pool of the shooter's booster aim.</summary>
    private static SceneObject? TakeMarker(Shooter shooter)
    {
        if (shooter.Services.BoosterAim is not BoosterAim aim)
        {
            return null;
        }
        // A MarkerPool that is set is final: when it returns null, the default pool is not tried.
        var pool = aim.MarkerPool is { } chosen ? chosen() : (shooter.Context.App.Kept.Pools?.bubblePool as BubblePool)?.EnemyDotsPool;
        return pool?.GetObject();
    }

    private static void GiveBack(Shooter shooter, SceneObject? marker)
    {
        if (!marker.IsAlive())
        {
            return;
        }
        // A marker the app's pools do not know cannot be returned to one, so it is hidden instead.
        if (shooter.Context.App.Kept.Pools?.GetPooledObject(marker) is { Pool: { } pool })
        {
            pool.ReturnObject(marker);
        }
        else
        {
            marker!.SetActive(false);
        }
    }
}
