/*
 * Checks LevelInfo.Copy against a JSON round trip of the same level, using the texts that
 * ShippedLevels yields. One test builds the expected graph with RoundTrip and lets Difference walk
 * both graphs by reflection, so a field that Copy misses shows up with its path. The other test
 * changes the source after copying and checks that the copy's JSON stays the same, which exposes
 * shared lists.
 */
using System.Collections;
using System.Reflection;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Tests.Campaign;

namespace Hexpop.Tests.Data;

/// <summary>A level's copy holds what writing it out and reading it back held, in every field, for every shipped level.</summary>
public sealed class LevelCopyTests
{
    /// <summary>The copy as a text round trip makes it, with the references a copy shares put back.</summary>
    private static LevelInfo RoundTrip(LevelInfo level)
    {
        var copy = EngineJson.FromJson<LevelInfo>(EngineJson.ToJson(level))!;
        // These lists are new but hold the level's own elements, so the expected graph has the
        // in-memory rows and goals whatever the text carried for them.
        copy.Tiles = new List<LevelRow?>(level.Tiles);
        copy.Goals = new List<LevelGoal?>(level.Goals);
        copy.pets.AnimalZonePrefab = level.pets.AnimalZonePrefab;
        // Stopping at the shorter list leaves a count mismatch for Difference to report with its
        // path, instead of failing here on an index.
        for (int i = 0; i < level.tutorialInfo.items.Count && i < copy.tutorialInfo.items.Count; i++)
        {
            if (level.tutorialInfo.items[i] is { } from && copy.tutorialInfo.items[i] is { } to)
            {
                to.TutorialPopupData.FullPopup.popup = from.TutorialPopupData.FullPopup.popup;
            }
        }
        return copy;
    }

    [Fact]
    public void Every_shipped_level_copies_to_what_its_round_trip_reads_in_every_field()
    {
        var levels = ShippedLevels.Texts();
        Assert.NotEmpty(levels);
        foreach (var (name, text) in levels)
        {
            var level = EngineJson.FromJson<LevelInfo>(text)!;
            // Non-default values in these two fields expose a copy that treats them differently
            // from the round trip.
            level.isSaved = true;
            level.tempFileName = "kept only in memory";
            var copy = level.Copy();
            var expected = RoundTrip(level);
            var difference = Difference(expected, copy, "$", 0);
            Assert.True(difference is null, $"{name}: {difference}");
            Assert.Equal(EngineJson.ToJson(level), EngineJson.ToJson(copy));
        }
    }

    [Fact]
    public void A_copy_of_a_shipped_level_shares_none_of_its_rows_stacks_or_goals()
    {
        // A level with at least one row is needed because Rows[0] is cleared below.
        var (_, text) = ShippedLevels.Texts().First(t => EngineJson.FromJson<LevelInfo>(t.text)!.TilesNew.Rows.Count > 0);
        var level = EngineJson.FromJson<LevelInfo>(text)!;
        var copy = level.Copy();
        // The snapshot must be taken before the source is changed.
        var before = EngineJson.ToJson(copy);

        // Clearing the row's items rather than Rows also catches a copy that has a new list but
        // the same row objects.
        level.TilesNew.Rows[0]!.items.Clear();
        level.NewGoals.Clear();
        level.AvailableColorsStack.colorsInStacks.Clear();
        level.enemyBubbleStackVarkul.BubbleStack.Clear();
        level.tutorialInfo.items.Clear();

        Assert.Equal(before, EngineJson.ToJson(copy));
    }

    /// <summary>Where two object graphs first differ, comparing every instance field; null when they match.</summary>
    private static string? Difference(object? a, object? b, string path, int depth)
    {
        if (a is null || b is null)
        {
            return a is null && b is null ? null : $"{path}: {a ?? "null"} against {b ?? "null"}";
        }
        var type = a.GetType();
        // The casts of b further down rely on both runtime types being equal.
        if (type != b.GetType())
        {
            return $"{path}: {type.Name} against {b.GetType().Name}";
        }
        // These are compared by identity. The depth limit also ends the walk on a cyclic graph.
        if (a is EngineObject || a is Delegate || depth > 24)
        {
            return ReferenceEquals(a, b) ? null : $"{path}: a different {type.Name}";
        }
        switch (a)
        {
            case float f:
                // Comparing bits lets a NaN match itself and tells 0 from -0.
                return BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits((float)b) ? null : $"{path}: {f} against {b}";
            case double d:
                return BitConverter.DoubleToInt64Bits(d) == BitConverter.DoubleToInt64Bits((double)b) ? null : $"{path}: {d} against {b}";
            // Other structs fail this condition and go on to the field walk below.
            case string or ValueType when type.IsPrimitive || type.IsEnum || a is string or decimal or DateTime or TimeSpan:
                return a.Equals(b) ? null : $"{path}: {a} against {b}";
            case IList la:
                var lb = (IList)b;
                if (la.Count != lb.Count)
                {
                    return $"{path}: {la.Count} items against {lb.Count}";
                }
                for (var i = 0; i < la.Count; i++)
                {
                    if (Difference(la[i], lb[i], $"{path}[{i}]", depth + 1) is { } inner)
                    {
                        return inner;
                    }
                }
                return null;
        }
        // Reflection does not return a base class's private fields from the derived type, so each
        // level of the hierarchy is read in turn.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (Difference(field.GetValue(a), field.GetValue(b), path + "." + field.Name, depth + 1) is { } inner)
                {
                    return inner;
                }
            }
        }
        return null;
    }
}
