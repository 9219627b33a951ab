/*
 * Colours the RandomEmptyCall cells of one zone, writing straight into the level record it was
 * given. Run gathers the cells; PlaceGroups grows groups over them and steers each new size by the
 * average so far; Balance regroups the result with JobAtList and recolours single cells until size
 * and mean fit or its pass limits are reached. Working lists travel as arguments and are shortened
 * by the methods that receive them. Draws from rng happen in sequence, so adding or moving one
 * changes the field a given key produces.
 */
using Hexpop.Core.Utils;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Pos = Hexpop.Data.Generators.RandomGenerator.LevelDataPosition;
using Groups = System.Collections.Generic.Dictionary<Hexpop.Data.Enums.RandomBubbleType,
    System.Collections.Generic.Dictionary<int, System.Collections.Generic.List<Hexpop.Data.Generators.RandomGenerator.LevelDataPosition>>>;

namespace Hexpop.Data.Generators;

/// <summary>
/// Fills the placeholder cells of one grid of a level record: connected groups of one colour slot whose
/// sizes follow a target mean, then splitting of over-large groups and balancing of the mean.
/// Shared by both level generators.
/// </summary>
internal sealed class RandomFieldGeneration
{
    private readonly LevelInfo job;
    private readonly int zone;
    private readonly Rng rng;
    private readonly RandomGeneratorExitInfo info;
    private readonly RandomGeneratorRandomColors randomizer;
    private readonly float middle;
    private readonly int maxInGroup;
    /// <summary>
    /// Share of middle allowed either way: a middle of 4.2 with 0.2 accepts means from 3.36 to
    /// 5.04.
    /// </summary>
    private readonly float groupSizeSpread;
    /// <summary>
    /// When set, Place notes in info.groupArray which round filled each cell.
    /// </summary>
    private readonly bool writeGroupArray;

    /// <summary>Placeholders filled.</summary>
    public int Placeholders { get; private set; }

    /// <summary>The final mean group size (not a number without placeholders).</summary>
    public float Mean { get; private set; } = float.NaN;

    public RandomFieldGeneration(LevelInfo job, int zone, Rng rng, RandomGeneratorExitInfo info, RandomGeneratorRandomColors randomizer,
        float middle, int maxInGroup, float groupSizeSpread, bool writeGroupArray)
    {
        this.job = job;
        this.zone = zone;
        this.rng = rng;
        this.info = info;
        this.randomizer = randomizer;
        this.middle = middle;
        this.maxInGroup = maxInGroup;
        this.groupSizeSpread = groupSizeSpread;
        this.writeGroupArray = writeGroupArray;
    }

    private NewTileItem? Item(Pos p) => job.GetItem(zone, p.Row, p.Column);

    private List<Pos> Ring(Pos p) => LevelUtils.GetRing<Pos>(job, p.Row, p.Column, 1, zone);

    /// <summary>
    /// Neighbours of p still in the list: unfilled cells when given pending, unvisited ones when
    /// given a flood's work list.
    /// </summary>
    private List<Pos> FreeRing(Pos p, List<Pos> list) => LevelUtils.CheckList(Ring(p), list);

    private bool IsSlot(Pos p, RandomBubbleType s) => LevelUtils.CheckRandomAsColor(job, p, s, zone);

    /// <summary>
    /// True when a neighbour outside groupItems already has slot s. Placing s at p would then merge
    /// two groups and make one larger than planned.
    /// </summary>
    private bool HasForeign(Pos p, RandomBubbleType s, List<Pos> groupItems)
    {
        foreach (var q in Ring(p))
        {
            if (IsSlot(q, s) && !LevelUtils.AnyE(groupItems, q))
            {
                return true;
            }
        }
        return false;
    }

    private static T Pick<T>(List<T> list, Rng r) => list[r.Next(0, list.Count)];

    private void Place(Pos q, RandomBubbleType s, List<Pos> pending)
    {
        // The cell leaves pending before the item check, so even a cell without an item uses up
        // its turn and the loops move on.
        LevelUtils.RemoveEmptyItem(pending, q);
        if (Item(q) is not { } item)
        {
            return;
        }
        // The key set on the placeholder decides the final type; standard and Cover both become
        // Random.
        item.type = item.emptyRandomKey switch
        {
            EmptyRandomKey.Collect => TileType.RandomCollect,
            EmptyRandomKey.NewMech => TileType.NewMechanic,
            _ => TileType.Random,
        };
        item.RandomType = s;
        // Cells outside the array are still coloured, only not recorded. Cells placed in one round
        // share a stepCount.
        if (writeGroupArray && q.Row >= 0 && q.Column >= 0 && q.Row < info.groupArray.GetLength(0) && q.Column < info.groupArray.GetLength(1))
        {
            info.groupArray[q.Row, q.Column] = info.stepCount;
        }
    }

    /// <summary>
    /// Collects cells row by row from the left, skipping null rows and items. PlainStart and
    /// JobAtList work from the front of this order.
    /// </summary>
    private List<Pos> Placeholders0()
    {
        var list = new List<Pos>();
        var rows = job.GetZone(zone).Rows;
        for (var r = 0; r < rows.Count; r++)
        {
            var items = rows[r]?.items;
            for (var c = 0; items is not null && c < items.Count; c++)
            {
                if (items[c] is { type: TileType.RandomEmptyCall })
                {
                    list.Add(new Pos(r, c));
                }
            }
        }
        return list;
    }

    public void Run()
    {
        var pending = Placeholders0();
        // PlaceGroups empties pending, while Balance needs the full set of cells, hence the copy.
        var buffer = new List<Pos>(pending);
        Placeholders = buffer.Count;
        var history = new List<int>();
        var pets = job.GetPetPositions(pending.Select(p => (p.Row, p.Column)).ToList(), zone).Select(t => new Pos(t.row, t.column)).ToList();
        PlaceGroups(pending, history, pets);
        Balance(buffer);
    }

    private void PlaceGroups(List<Pos> pending, List<int> history, List<Pos> pets)
    {
        var total = pending.Count;
        var floorM = (int)MathF.Floor(middle);
        // Each round places at least one cell, so pending shrinks every time; the bound is only a
        // backstop.
        for (var counter = 0; counter < 3 * total && pending.Count > 0; counter++)
        {
            var groupItems = new List<Pos>();
            info.stepCount += 1;
            // Counts only in the first round, since later rounds overwrite it. The upper bound is
            // exclusive.
            var size = rng.Next(2, maxInGroup);
            var s = randomizer.GetRandomItem(rng);
            if (history.Count > 0)
            {
                // Pulls the average back towards middle. With middle 4.2, groups of 6 and 4
                // average 5, so the next size is drawn from 1 to 3; at or below 4.2 it would be 5
                // up to maxInGroup.
                size = history.Average() > middle ? rng.Next(1, floorM) : rng.Next(floorM + 1, maxInGroup + 1);
            }
            Pos start;
            // Pets seed the first groups, one round each, so that bubbles of a pet's own slot grow
            // beside it before other groups take the space.
            if (pets.Count > 0)
            {
                var index = rng.Next(0, pets.Count);
                var pet = pets[index];
                pets.RemoveAt(index);
                groupItems.Add(pet);
                s = Item(pet)?.RandomType ?? s;
                var candidates = FreeRing(pet, pending);
                if (candidates.Count > 0)
                {
                    start = Pick(candidates, rng);
                    // Up to five redraws look for a start that touches no foreign group; the last
                    // draw is taken as it comes.
                    for (var draws = 1; draws < 6 && HasForeign(start, s, groupItems); draws++)
                    {
                        start = Pick(candidates, rng);
                    }
                    groupItems.Add(start);
                }
                else
                {
                    // The pet has no unfilled neighbour, so the round fills the first pending cell
                    // instead and still makes progress.
                    start = pending[0];
                }
            }
            else
            {
                start = PlainStart(pending, groupItems, ref s);
                groupItems.Add(start);
            }
            Place(start, s, pending);
            var n = Grow(start, s, size, pending, groupItems);
            // The count Grow returns, not the size asked for, steers the next round, because a
            // group can run out of room early.
            history.Add(n);
        }
    }

    /// <summary>
    /// Looks for a start that touches no group of slot s, and may replace s for the caller. Pass 0
    /// tries indices 0 to 5, pass 1 tries 1 to 6 and so on, with a random index past the end of the
    /// list. Pending must not be empty.
    /// </summary>
    private Pos PlainStart(List<Pos> pending, List<Pos> groupItems, ref RandomBubbleType s)
    {
        for (var pass = 0; pass < 25; pass++)
        {
            for (var t = 0; t < 6; t++)
            {
                var index = pass + t;
                if (index >= pending.Count)
                {
                    index = rng.Next(0, pending.Count);
                }
                if (!HasForeign(pending[index], s, groupItems))
                {
                    return pending[index];
                }
            }
            // Six clashes suggest that the slot is crowded here, so the next pass tries another
            // one.
            s = randomizer.GetRandomItem(rng);
        }
        // After 150 failed tries a cell is taken despite the clash; Balance can still split a
        // group that grows too large by it.
        return pending.Count > 1 ? pending[1] : Pick(pending, rng);
    }

    /// <summary>
    /// Extends a group from start, which is already placed and counts as 1. Candidates come from
    /// the ring of the newest cell, so the group grows like a path and ends early when that cell
    /// has no unfilled neighbour; size is an upper limit.
    /// </summary>
    private int Grow(Pos start, RandomBubbleType s, int size, List<Pos> pending, List<Pos> groupItems)
    {
        var n = 1;
        var candidates = FreeRing(start, pending);
        while (n < size && candidates.Count > 0)
        {
            // Six tries per member. With two members, six clashes move the search to the ring of
            // the second and twelve to that of the first; after that the latest pick is placed
            // even if it clashes.
            var budget = 6 * groupItems.Count;
            var back = groupItems.Count;
            var next = Pick(candidates, rng);
            var slotChange = false;
            for (var a = 0; a < budget && HasForeign(next, s, groupItems); a++)
            {
                next = Pick(candidates, rng);
                if ((a + 1) % 6 == 0)
                {
                    back -= 1;
                    if (back < 0)
                    {
                        slotChange = true;
                        break;
                    }
                    candidates = FreeRing(groupItems[back], pending);
                    if (candidates.Count == 0)
                    {
                        slotChange = true;
                        break;
                    }
                    next = Pick(candidates, rng);
                }
            }
            if (slotChange)
            {
                s = randomizer.GetRandomItem(rng);
                info.breakCount += 1;
                n += 1;
                continue;
            }
            Place(next, s, pending);
            groupItems.Add(next);
            candidates = FreeRing(next, pending);
            n += 1;
        }
        return n;
    }

    /// <summary>The grouping of the generated cells: groups per slot, the mean size and the side lists.</summary>
    internal float JobAtList(out Groups groupsIF, List<Pos> cells, int groupCountNeed, out List<List<Pos>> smallestList, out List<List<Pos>> biggestList)
    {
        groupsIF = new Groups();
        // GetGroup takes visited cells out of the list, so it works on a copy and the caller's
        // cells stay whole.
        var jobList = new List<Pos>(cells);
        var iterations = 0;
        var sum = 0;
        while (iterations < 3 * cells.Count && jobList.Count > 0)
        {
            var p = jobList[0];
            jobList.RemoveAt(0);
            var s = Item(p)?.RandomType ?? RandomBubbleType.Random1;
            var group = GetGroup(p, jobList, s);
            if (!groupsIF.TryGetValue(s, out var bySlot))
            {
                groupsIF[s] = bySlot = new Dictionary<int, List<Pos>>();
            }
            // The count before insertion serves as the key, numbering a slot's groups 0, 1, 2 and
            // so on.
            bySlot[bySlot.Count] = group;
            sum += group.Count;
            iterations++;
        }
        // Ten cells in four groups give 2.5. Without cells this is 0 divided by 0, not a number,
        // which Inside accepts.
        var mean = sum / (float)iterations;
        info.groupCount = iterations;
        info.bubbleSum = sum;
        info.bubblesGroup = groupsIF;
        smallestList = new List<List<Pos>>();
        biggestList = new List<List<Pos>>();
        // Chosen by how many groups a slot has, not by how large they are: slots with few groups
        // go here whole.
        foreach (var bySlot in groupsIF.Values)
        {
            if (bySlot.Count <= groupCountNeed)
            {
                smallestList.AddRange(bySlot.Values);
            }
        }
        // If some slot has at least two groups more than needed, only such slots count as biggest.
        // With a need of 4 and slots of 3, 5 and 6 groups, only the last qualifies; without it,
        // the slot of 5 does.
        var wide = groupsIF.Values.Any(g => g.Count >= groupCountNeed + 2);
        foreach (var bySlot in groupsIF.Values)
        {
            if (bySlot.Count >= (wide ? groupCountNeed + 2 : groupCountNeed))
            {
                biggestList.AddRange(bySlot.Values);
            }
        }
        return mean;
    }

    /// <summary>One group: a depth-first flood in ring order over cells of slot <paramref name="clr"/> taken out of <paramref name="checkListJob"/>.</summary>
    internal List<Pos> GetGroup(Pos jobContainer, List<Pos> checkListJob, RandomBubbleType clr)
    {
        var members = new List<Pos> { jobContainer };
        while (true)
        {
            // Row -1 stands for no match, because the type's default (0, 0) is a real cell.
            var next = FreeRing(jobContainer, checkListJob).FirstOrDefault(q => IsSlot(q, clr), new Pos(-1, -1));
            if (next.Row < 0)
            {
                return members;
            }
            // Removed before the recursion, so no branch visits the cell again and the flood ends.
            LevelUtils.RemoveEmptyItem(checkListJob, next);
            members.AddRange(GetGroup(next, checkListJob, clr));
        }
    }

    /// <summary>
    /// Not a number counts as inside, so a field without placeholders is left alone.
    /// </summary>
    private static bool Inside(float mean, float lower, float upper) => float.IsNaN(mean) || (mean >= lower && mean <= upper);

    private void Balance(List<Pos> buffer)
    {
        var need = Math.Max(1, (int)MathF.Floor(middle));
        var plus = 1;
        var mean = JobAtList(out var groups, buffer, need, out var smallest, out var biggest);
        // Regroups after each pass, since a recoloured cell may join a neighbouring group or draw
        // its old slot again; the pass limit ends the loop if sizes never settle.
        for (var pass = 0; pass < 100 && LevelUtils.AnyGroupCountMoreMax(groups, maxInGroup); pass++)
        {
            var big = groups.Values.SelectMany(g => g.Values).First(g => g.Count > maxInGroup);
            // Shortens the list along with the recolouring: a group of 9 with a limit of 7 gives
            // up two cells.
            while (big.Count > maxInGroup)
            {
                info.SimplifyCount += 1;
                var member = TransformUtils.RandomElement(big);
                if (Item(member) is { } item)
                {
                    item.RandomType = randomizer.GetRandomItem(rng);
                }
                big.Remove(member);
            }
            mean = JobAtList(out groups, buffer, need, out smallest, out biggest);
        }
        var lower = middle - middle * groupSizeSpread;
        var upper = middle + middle * groupSizeSpread;
        if (!Inside(mean, lower, upper))
        {
            for (var step = 0; step < 50; step++)
            {
                mean = JobAtList(out groups, buffer, need, out smallest, out biggest);
                if (mean > upper)
                {
                    info.SimplifyCountBiggest += 1;
                    // No group has size 0, so the next call to Grow widens from there to the
                    // smallest size present.
                    plus = 0;
                    mean = Shrink(buffer, need, mean, lower, ref groups, ref smallest, ref biggest);
                }
                else if (mean < lower)
                {
                    info.SimplifyCountSmallest += 1;
                    plus = Grow(buffer, plus, smallest, biggest);
                }
                mean = JobAtList(out groups, buffer, need, out smallest, out biggest);
                if (Inside(mean, lower, upper))
                {
                    break;
                }
            }
        }
        // Holds the last measured mean, which can lie outside the range when the steps run out.
        Mean = mean;
    }

    /// <summary>
    /// Breaks up large groups to lower the mean, one recoloured cell at a time, and hands the fresh
    /// grouping back through the ref lists.
    /// </summary>
    private float Shrink(List<Pos> buffer, int need, float mean, float lower, ref Groups groups, ref List<List<Pos>> smallest, ref List<List<Pos>> biggest)
    {
        var steps = (int)MathF.Floor(mean) - need;
        // The work grows with the cube of steps: 2 allow up to 6 recolourings, 11 would allow 726.
        // Capped at 3, it is 18.
        if (steps >= 11)
        {
            steps = 3;
        }
        for (var t = 1; t <= steps; t++)
        {
            for (var u = 0; u < t * steps; u++)
            {
                var pool = biggest.Count > 0 ? biggest : groups.Values.SelectMany(g => g.Values).ToList();
                if (pool.Count == 0)
                {
                    return mean;
                }
                var target = pool[0];
                // The strict comparison keeps the first of equally large groups.
                foreach (var g in pool)
                {
                    if (g.Count > target.Count)
                    {
                        target = g;
                    }
                }
                if (target.Count > 0 && Item(target[rng.Next(0, target.Count)]) is { } item)
                {
                    item.RandomType = randomizer.GetRandomItem(rng);
                }
                // One new colour can split or join groups, so the lists are rebuilt before the
                // next target is chosen; a mean below lower stops the work at once.
                mean = JobAtList(out groups, buffer, need, out smallest, out biggest);
                if (mean < lower)
                {
                    return mean;
                }
            }
        }
        return mean;
    }

    /// <summary>
    /// Raises the mean by moving one cell of a small group into a neighbouring group. Emptying a
    /// one-cell group turns ten cells in four groups, mean 2.5, into three groups with mean 3.33.
    /// Returns the group size at which the next call starts.
    /// </summary>
    private int Grow(List<Pos> buffer, int plus, List<List<Pos>> smallest, List<List<Pos>> biggest)
    {
        var selection = smallest.Where(g => g.Count == plus).ToList();
        // Without groups of exactly plus cells, the search moves up to the next size that has
        // some.
        for (var widen = 0; selection.Count == 0 && widen < 50; widen++)
        {
            plus += 1;
            selection = smallest.Where(g => g.Count == plus).ToList();
        }
        foreach (var g in selection)
        {
            foreach (var c in g)
            {
                var own = Item(c)?.RandomType ?? RandomBubbleType.Random1;
                foreach (var q in FreeRing(c, buffer))
                {
                    if (IsSlot(q, own))
                    {
                        continue;
                    }
                    var receiving = biggest.FirstOrDefault(b => LevelUtils.AnyE(b, q));
                    if (receiving is null || receiving.Count == 0)
                    {
                        receiving = smallest.FirstOrDefault(b => LevelUtils.AnyE(b, q));
                    }
                    // Cells move only to groups at least as large as their own, so small groups
                    // dissolve into larger ones.
                    if (receiving is null || receiving.Count < g.Count)
                    {
                        continue;
                    }
                    if (Item(c) is { } ci && Item(q) is { } qi)
                    {
                        ci.RandomType = qi.RandomType;
                    }
                    // One move per call, as the group lists no longer match the field; the search
                    // restarts at size 1.
                    return 1;
                }
            }
        }
        // No cell of this size could move, so the next call tries larger groups.
        return plus + 1;
    }
}
