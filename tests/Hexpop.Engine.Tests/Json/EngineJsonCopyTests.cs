/*
 * Holds EngineJson.Copy to the result of ToJson followed by FromJson. Make builds a level for each
 * name in Levels, and the theory sends it through both routes and compares the results as text and
 * by single fields. The other tests change the source after copying, to show that nothing is
 * shared, and give Copy a self-nesting record, null and a list.
 */
namespace Hexpop.Engine.Tests;

/// <summary>A copy through the field model holds exactly what writing the record and reading it back gives.</summary>
public sealed class EngineJsonCopyTests
{
    private const string LevelFile =
        "{\"FileName\":\"map_12 \\\"x\\\" Ёж 🐱\",\"hidden\":-3,\"Number\":12,\"Levelkey\":3,\"Version\":\"2\",\"ZoneSpace\":-0,\"Precise\":1E-300,\"Big\":9007199254740993," +
        "\"isRiddle\":true,\"TilesNew\":{\"Raws\":[{\"items\":[{\"type\":3,\"AngleState\":-45.5,\"scaleState\":{\"x\":1,\"y\":0.33333334,\"z\":1E+20},\"addBubbleCount\":1}," +
        "null]},{\"items\":[]}]},\"NewGoals\":[{\"type\":1,\"Type\":2,\"Amount\":7}],\"Maps\":[1,0,3]," +
        "\"pets\":{\"isAvaliableBritish\":false,\"AnimalZonePrefab\":{\"instanceID\":0},\"EnableZonePrefab\":true}}";

    public EngineJsonCopyTests()
    {
        // Log is static and tests here assert that it is empty after a copy, so entries left by
        // earlier tests must go first.
        Log.Clear();
        Log.WriteToStderr = false;
    }

    public static TheoryData<string> Levels => new()
    {
        "file",
        "absent parts",
        "odd numbers",
        "reference",
    };

    private static SampleLevel Make(string name)
    {
        // The case "file" matches no branch and returns this level as read; "absent parts" drops
        // it for a new one.
        var level = EngineJson.FromJson<SampleLevel>(LevelFile)!;
        switch (name)
        {
            case "absent parts":
                level = new SampleLevel { FileName = null!, TilesNew = null, NewGoals = [null!, new SampleGoal { isHalf = true, Amount = 2 }], Maps = null!, pets = null };
                // Sets the unwritten notSerialized to 31 as well as hidden. The round trip brings
                // back 31 for hidden but the default 9 for the other, and the copy must do the
                // same.
                level.SetHidden(31);
                break;
            case "odd numbers":
                level.ZoneSpace = float.NaN;
                level.Precise = double.NegativeInfinity;
                level.Big = long.MinValue;
                level.TilesNew!.Raws[0].items[0]!.AngleState = float.Epsilon;
                break;
            case "reference":
                level.pets!.AnimalZonePrefab = new SceneObject("zone");
                break;
        }
        return level;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_copy_equals_the_round_trip_field_for_field(string name)
    {
        var level = Make(name);
        var trip = EngineJson.FromJson<SampleLevel>(EngineJson.ToJson(level))!;

        var copy = EngineJson.Copy(level)!;

        Assert.Equal(EngineJson.ToJson(trip, true), EngineJson.ToJson(copy, true));
        Assert.Equal(trip.NotSerialized, copy.NotSerialized);
        Assert.Equal(trip.Hidden, copy.Hidden);
        Assert.Equal(trip.NewGoals!.Select(g => g.isHalf), copy.NewGoals!.Select(g => g.isHalf));
        // In "absent parts" the source has no pets, yet the copy has a default one, as the written
        // text would give; in "reference" the SceneObject becomes null.
        Assert.Null(copy.pets!.AnimalZonePrefab);
        // Float equality takes -0 and 0 as the same; the bits tell them apart.
        Assert.Equal(BitConverter.SingleToInt32Bits(trip.ZoneSpace), BitConverter.SingleToInt32Bits(copy.ZoneSpace));
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void A_copy_shares_no_list_or_record_with_its_source()
    {
        var level = Make("file");
        var copy = EngineJson.Copy(level)!;
        var before = EngineJson.ToJson(copy);

        level.TilesNew!.Raws[0].items[0]!.addBubbleCount = 99;
        level.TilesNew.Raws.Add(new SampleRow());
        level.NewGoals!.Clear();
        level.Maps[0] = SampleMap.riddleMap_;
        level.pets!.EnableZonePrefab = false;

        Assert.Equal(before, EngineJson.ToJson(copy));
        Assert.Contains("\"ZoneSpace\":-0,", before);
    }

    [Fact]
    public void Self_nesting_records_are_cut_off_at_the_writers_depth_and_other_types_refused()
    {
        var loop = new EngineJsonTests.Chain { depth = 1 };
        loop.next = loop;
        var trip = EngineJson.FromJson<EngineJsonTests.Chain>(EngineJson.ToJson(loop))!;
        // Writing the loop logs a cut-off error, which has to go so that the check below sees only
        // what Copy logs.
        Log.Clear();

        var copy = EngineJson.Copy(loop)!;

        Assert.Empty(Log.Entries);
        Assert.Equal(EngineJson.ToJson(trip), EngineJson.ToJson(copy));
        Assert.Null(EngineJson.Copy<SampleLevel>(null));
        Assert.Null(EngineJson.Copy(new List<int> { 1 }));
        Assert.True(Log.Contains("not a record", LogLevel.Error));
    }
}
