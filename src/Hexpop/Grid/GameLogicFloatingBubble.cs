
/*
 * Decides which groups of bubbles cut off from the grid fall and which stay. ComputeDrop serves
 * the real removal and CalculateFloatingBubbles the preview; both let LevelUtils find the islands,
 * gather their bubbles in one list and hand them to ApplyKeepRule. That rule asks
 * CheckFloatingConnectedTo8 about islands with gum, which in turn measures reach with IsNear. The
 * code only sorts bubbles into lists and moves none itself. The search buffers come from
 * level.Search, with separate sets for preview and drop, so neither overwrites the other's.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Covers;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.LevelScene;

namespace Hexpop.Grid;

/// <summary>
/// Which islands drop: an island stays when its gum reaches held bubbles (directly or through other
/// gum islands), or, without gum, when it holds a sticky blocker and more than one bubble.
/// </summary>
public static class GameLogicFloatingBubble
{
    // The drop stage's buffers live with the grid they search (Level.Search).
    private static readonly List<Bubble> noBubbles = new();

    /// <summary>Whether the gum bubble <paramref name="currentCover"/> of <paramref name="currentIsland"/> holds its island.</summary>
    public static bool CheckFloatingConnectedTo8(Level level, Dictionary<int, List<Bubble>> bubbles, List<Bubble> currentIsland, Bubble currentCover,
        List<Bubble> inGridBubble, ref List<Bubble> checkListBubble)
    {
        var gumDistance = level.Mechanics.GumDistance;
        // Gum close enough to the top holds by itself: with a distance of 7, rows 0 to 6 need no
        // other bubble.
        if (currentCover.Row < gumDistance)
        {
            return true;
        }
        // Marks the whole island as visited before looking further, so two gum islands within
        // reach of each other can't send the recursion round in circles.
        foreach (var b in currentIsland)
        {
            if (!checkListBubble.Contains(b))
            {
                checkListBubble.Add(b);
            }
        }
        foreach (var a in inGridBubble)
        {
            if (IsNear(a, currentCover, gumDistance))
            {
                return true;
            }
        }
        for (var k = 0; k < bubbles.Count; k++)
        {
            // Kept islands are emptied by ApplyKeepRule and already count among the held bubbles,
            // so an empty list is skipped. The first bubble is enough to recognise the island
            // itself, and an island without gum can't pass a hold on.
            if (!bubbles.TryGetValue(k, out var j) || j.Count == 0 || currentIsland.Contains(j[0]) || !HasGumCover(j))
            {
                continue;
            }
            var nearCover = false;
            foreach (var x in j)
            {
                if (IsNear(x, currentCover, gumDistance))
                {
                    nearCover = true;
                    break;
                }
            }
            if (!nearCover)
            {
                continue;
            }
            // Reaching another gum island isn't enough: it must be held itself, so the same
            // question is asked from its gum.
            foreach (var g in j.ToArray())
            {
                if (g.cover is GumCover && !checkListBubble.Contains(g)
                    && CheckFloatingConnectedTo8(level, bubbles, j, g, inGridBubble, ref checkListBubble))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static bool HasGumCover(List<Bubble> island)
    {
        foreach (var b in island)
        {
            if (b.cover is GumCover)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether <paramref name="x"/> is within gum reach of <paramref name="cover"/>.</summary>
    internal static bool IsNear(Bubble x, Bubble cover, int gumDistance)
    {
        var grid = x.Context.Grid;
        if (grid.GumReachMeasure() == GumReachMeasure.RowCount)
        {
            // With a distance of 7, a row difference of 6 is near and 7 isn't, whatever the
            // column.
            return x.Row == cover.Row || Math.Abs(x.Row - cover.Row) < gumDistance;
        }
        // Distance in the plane, compared as squares to spare the root. The 0.1 taken off keeps a
        // bubble exactly gumDistance tile widths away out of reach: width 1 and distance 7 give a
        // limit of 6.9.
        var w = (grid.Screen?.tileWidth ?? 0f) * gumDistance - 0.1f;
        var d = x.Position - cover.Position;
        return d.X * d.X + d.Y * d.Y < w * w;
    }

    /// <summary>Applies the keep rule to every island in key order.</summary>
    internal static void ApplyKeepRule(Level level, Dictionary<int, List<Bubble>> islands, List<Bubble> allFloating,
        List<Bubble> anchored, List<Bubble> gums, List<Bubble> drop)
    {
        // Relies on keys 0 to Count - 1. Order matters: an island kept here can hold a later one,
        // while one already dropped isn't judged again.
        for (var k = 0; k < islands.Count; k++)
        {
            if (!islands.TryGetValue(k, out var island))
            {
                continue;
            }
            gums.Clear();
            var sticky = false;
            foreach (var b in island)
            {
                if (b.CoverType == CoverType.GumCover)
                {
                    gums.Add(b);
                }
                if (b is BlockerBubble { Kind.HoldsItsIsland: true })
                {
                    sticky = true;
                }
            }
            var multiple = island.Count > 1;
            var connected = false;
            if (gums.Count > 0)
            {
                foreach (var r in level.Tiles.rows)
                {
                    foreach (var cell in r.row)
                    {
                        // Whatever the grid holds outside the floating list counts as held.
                        // Islands dropped earlier stay in that list and so aren't added.
                        if (cell.Occupant is { } b && !allFloating.Contains(b))
                        {
                            anchored.Add(b);
                        }
                    }
                }
                var visited = new List<Bubble>();
                foreach (var g in gums)
                {
                    if (CheckFloatingConnectedTo8(level, islands, island, g, anchored, ref visited))
                    {
                        connected = true;
                        break;
                    }
                }
            }
            // Gum decides alone when there is any: a gum island out of reach falls even with a
            // sticky blocker. Without gum, a sticky blocker on its own falls, but one with a
            // second bubble stays.
            var keep = gums.Count > 0 ? connected : sticky && multiple;
            if (!keep)
            {
                drop.AddRange(island);
                continue;
            }
            foreach (var b in island)
            {
                if (!anchored.Contains(b))
                {
                    anchored.Add(b);
                }
                allFloating.Remove(b);
            }
            // Emptied rather than removed, so that the keys stay gapless and Count keeps covering
            // them.
            island.Clear();
        }
    }

    /// <summary>The bubbles that would drop if the bubbles of <paramref name="pseudoEmptyBubble"/> were gone; changes nothing.</summary>
    public static void CalculateFloatingBubblesCoroutine(LevelContext context, List<Bubble> pseudoEmptyBubble, out List<Bubble> dropedBubble)
    {
        dropedBubble = new List<Bubble>();
        var level = context.Grid.CurrentLevel;
        if (level is not null)
        {
            CalculateFloatingBubbles(level, pseudoEmptyBubble, dropedBubble);
        }
    }

    internal static void CalculateFloatingBubbles(Level level, List<Bubble> pseudoEmptyBubble, List<Bubble> dropedBubble)
    {
        var scratch = level.Search;
        var previewDrop = scratch.PreviewDrop;
        previewDrop.Clear();
        LevelUtils.FindFloatingIslands(ref scratch.PreviewIslands, level, pseudoEmptyBubble);
        var previewIslands = scratch.PreviewIslands;
        var allFloating = new List<Bubble>();
        for (var k = 0; k < previewIslands.Count; k++)
        {
            allFloating.AddRange(previewIslands[k]);
        }
        ApplyKeepRule(level, previewIslands, allFloating, new List<Bubble>(), scratch.PreviewGums, previewDrop);
        if (previewDrop.Count > 0)
        {
            dropedBubble.AddRange(previewDrop);
        }
    }

    /// <summary>
    /// The computation step of the removal: fills <paramref name="drop"/> (cleared first) with the bubbles
    /// of the islands that drop now and returns it (allocates nothing on a grid without floating islands).
    /// </summary>
    public static List<Bubble> ComputeDrop(Level level, List<Bubble> listAllF, List<Bubble> drop)
    {
        var scratch = level.Search;
        var dropping = drop;
        dropping.Clear();
        scratch.DropAnchored.Clear();
        LevelUtils.FindFloatingIslands(ref scratch.DropIslands, level, noBubbles);
        var dropIslands = scratch.DropIslands;
        listAllF.Clear();
        // After the keep rule listAllF is left with the falling bubbles, as kept islands are taken
        // out of it.
        for (var k = 0; k < dropIslands.Count; k++)
        {
            listAllF.AddRange(dropIslands[k]);
        }
        if (dropIslands.Count > 0)
        {
            ApplyKeepRule(level, dropIslands, listAllF, scratch.DropAnchored, scratch.DropGums, dropping);
        }
        return drop;
    }
}
