/*
 * Pins down the JSON that EngineJson writes and what it accepts when reading. The tests turn
 * sample records into text and back and compare with exact strings, so a change in field order,
 * number format or defaults shows up as a failure. Bad input has to come back as an error:
 * TryFromJson returns the message, while FromJson and FromJsonOverwrite put it in the static Log.
 * The last tests cover stored names, which replace the code's names for fields and enumeration
 * values.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests;

public sealed class EngineJsonTests
{
    /// <summary>
    /// Expected both for a new SampleLevel and for one whose parts are null. The base class's
    /// FileName and hidden come before the level's own fields, a null engine reference is instance
    /// 0, and goalsAtZones, notWritten and Property do not appear.
    /// </summary>
    private const string DefaultLevel =
        "{\"FileName\":\"\",\"hidden\":4,\"Number\":0,\"Levelkey\":0,\"Version\":\"1\",\"ZoneSpace\":5,\"Precise\":0.1,\"Big\":0," +
        "\"isRiddle\":false,\"TilesNew\":{\"Raws\":[]},\"NewGoals\":[],\"Maps\":[]," +
        "\"pets\":{\"isAvaliableBritish\":true,\"AnimalZonePrefab\":{\"instanceID\":0},\"EnableZonePrefab\":false}}";

    // A level in the file form: one object, no whitespace, keys in declaration order.
    private const string LevelFile =
        "{\"FileName\":\"map_12 \\\"x\\\" \\\\ \\n Ёж 🐱\",\"hidden\":-3,\"Number\":12,\"Levelkey\":3,\"Version\":\"2\",\"ZoneSpace\":0.1,\"Precise\":1E-300,\"Big\":9007199254740993," +
        "\"isRiddle\":true,\"TilesNew\":{\"Raws\":[{\"items\":[{\"type\":3,\"AngleState\":-45.5,\"scaleState\":{\"x\":1,\"y\":0.33333334,\"z\":1E+20},\"addBubbleCount\":1}," +
        "{\"type\":0,\"AngleState\":0,\"scaleState\":{\"x\":1,\"y\":1,\"z\":1},\"addBubbleCount\":2}]},{\"items\":[]}]}," +
        "\"NewGoals\":[{\"type\":1,\"Type\":2,\"Amount\":7}],\"Maps\":[1,0,3]," +
        "\"pets\":{\"isAvaliableBritish\":false,\"AnimalZonePrefab\":{\"instanceID\":0},\"EnableZonePrefab\":true}}";

    public EngineJsonTests()
    {
        // Tests here look for particular errors in the static log, so one left by an earlier test
        // could make a check pass wrongly.
        Log.Clear();
        Log.WriteToStderr = false;
    }

    [Fact]
    public void A_new_record_is_written_compactly_with_public_and_marked_fields_in_declaration_order()
    {
        Assert.Equal(DefaultLevel, EngineJson.ToJson(new SampleLevel()));
    }

    [Fact]
    public void Absent_nested_records_lists_and_strings_are_written_as_their_defaults()
    {
        var level = new SampleLevel { FileName = null!, TilesNew = null, NewGoals = null, Maps = null!, pets = null };
        Assert.Equal(DefaultLevel, EngineJson.ToJson(level));

        // A null element is written as a new SampleTile, with its initial scale of 1 and count of
        // 2, not as null or zeros.
        var row = new SampleRow { items = { null } };
        Assert.Equal("{\"items\":[{\"type\":0,\"AngleState\":0,\"scaleState\":{\"x\":1,\"y\":1,\"z\":1},\"addBubbleCount\":2}]}", EngineJson.ToJson(row));
    }

    [Fact]
    public void A_level_file_reads_and_writes_back_byte_for_byte()
    {
        var level = EngineJson.FromJson<SampleLevel>(LevelFile)!;

        Assert.Equal(12, level.Number);
        Assert.Equal(SampleMap.riddleMap_, level.Levelkey);
        Assert.Equal(-3, level.Hidden);
        Assert.Equal(9, level.NotSerialized);
        // This is 2^53 + 1, which a double cannot hold; reading the number through a double would
        // give ...992.
        Assert.Equal(9007199254740993L, level.Big);
        Assert.Equal(new Vector3(1, 0.33333334f, 1e20f), level.TilesNew!.Raws[0].items[0]!.scaleState);
        Assert.Equal([SampleMap.dung_, SampleMap.mainMap_, SampleMap.riddleMap_], level.Maps);
        Assert.Equal(LevelFile, EngineJson.ToJson(level));
    }

    [Fact]
    public void Keys_differing_only_in_case_are_different_fields()
    {
        var goal = EngineJson.FromJson<SampleGoal>("{\"Type\":1,\"type\":1,\"Amount\":3}")!;
        Assert.Equal(SampleGoalKind.CollectCollectibles, goal.type);
        Assert.Equal(SampleCollect.Crystal, goal.Type);

        // Only "Type" is present, so a reader that ignored case would also set type, which has to
        // stay Empty.
        goal = EngineJson.FromJson<SampleGoal>("{\"Type\":2}")!;
        Assert.Equal(SampleGoalKind.Empty, goal.type);
        Assert.Equal(SampleCollect.Reward, goal.Type);
    }

    [Fact]
    public void Reading_keeps_constructor_defaults_for_missing_keys_and_ignores_unknown_ones()
    {
        // Only the first key names a serialized field. "number" differs in case, "Property" and
        // "NotSerialized" name properties, and "notWritten" is a dictionary, which is not
        // serialized; the nested unknown value must be skipped whole.
        var level = EngineJson.FromJson<SampleLevel>(
            "{\"Number\":4,\"Unknown\":{\"deep\":[1,2,{\"x\":null}]},\"number\":99,\"Property\":5,\"notWritten\":{\"a\":1},\"NotSerialized\":1}")!;

        Assert.Equal(4, level.Number);
        Assert.Equal("1", level.Version);
        Assert.Equal(5f, level.ZoneSpace);
        Assert.Equal(4, level.Hidden);
        Assert.Equal(9, level.NotSerialized);
        Assert.Equal(77, level.Property);
        Assert.Empty(level.notWritten);
        Assert.True(level.pets!.isAvaliableBritish);
        Assert.Empty(level.TilesNew!.goalsAtZones);
    }

    [Fact]
    public void Engine_references_are_written_as_instance_ids_and_read_back_as_null()
    {
        var zone = new SceneObject("zone");
        var pets = new SamplePets { AnimalZonePrefab = zone };

        var json = EngineJson.ToJson(pets);

        Assert.Equal($"{{\"isAvaliableBritish\":true,\"AnimalZonePrefab\":{{\"instanceID\":{zone.InstanceId}}},\"EnableZonePrefab\":false}}", json);
        Assert.Null(EngineJson.FromJson<SamplePets>(json)!.AnimalZonePrefab);
    }

    [Fact]
    public void Overwrite_changes_only_present_keys_and_leaves_the_target_alone_on_bad_input()
    {
        var level = new SampleLevel { Number = 3, Version = "7" };
        level.SetHidden(11);
        var pets = level.pets;

        Assert.True(EngineJson.FromJsonOverwrite("{\"Number\":8,\"pets\":{\"EnableZonePrefab\":true}}", level));
        Assert.Equal(8, level.Number);
        Assert.Equal("7", level.Version);
        Assert.Equal(11, level.Hidden);
        // The nested record is filled in place, so references held to it elsewhere stay valid.
        Assert.Same(pets, level.pets);
        Assert.True(level.pets!.EnableZonePrefab);

        // Number is valid and comes before the bad Version, yet it stays 8: an error anywhere
        // leaves the target untouched, not half changed.
        Assert.False(EngineJson.FromJsonOverwrite("{\"Number\":9,\"Version\":5}", level));
        Assert.Equal(8, level.Number);
        Assert.True(Log.Contains("$.Version", LogLevel.Error));
    }

    [Fact]
    public void Pretty_output_indents_by_four_spaces_and_reads_back()
    {
        var goal = new SampleGoal { type = SampleGoalKind.CollectCollectibles, Amount = 2 };
        var pretty = EngineJson.ToJson(new SampleRow { items = { new SampleTile() } }, pretty: true);

        Assert.Equal(
            "{\n    \"items\": [\n        {\n            \"type\": 0,\n            \"AngleState\": 0,\n            \"scaleState\": {\n" +
            "                \"x\": 1,\n                \"y\": 1,\n                \"z\": 1\n            },\n            \"addBubbleCount\": 2\n        }\n    ]\n}",
            pretty);
        Assert.Equal(EngineJson.ToJson(goal), EngineJson.ToJson(EngineJson.FromJson<SampleGoal>(EngineJson.ToJson(goal, true))!));
    }

    [Fact]
    public void Non_finite_floats_are_written_as_strings_and_read_back()
    {
        // JSON has no literal for these values, and a bare NaN is refused as invalid, so they
        // travel as strings.
        var level = new SampleLevel { ZoneSpace = float.NaN, Precise = double.NegativeInfinity };
        var back = EngineJson.FromJson<SampleLevel>(EngineJson.ToJson(level))!;
        Assert.True(float.IsNaN(back.ZoneSpace));
        Assert.Equal(double.NegativeInfinity, back.Precise);
    }

    /// <summary>
    /// Pairs each input with a fragment its error must contain: a word for a document that cannot
    /// be parsed or is not an object, a path for a value that does not fit its field. Among the
    /// range cases, 1e39 exceeds a float (about 3.4e38), 1e400 a double, and 1e10 the int behind
    /// the enumeration. Deep nesting is refused even under an unknown key, and 100,000 open braces
    /// must not exhaust the stack.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "", "empty" },
        { "   ", "empty" },
        { "null", "object" },
        { "[]", "object" },
        { "42", "object" },
        { "{", "invalid JSON" },
        { "{\"Number\":1,}", "invalid JSON" },
        { "{/*c*/\"Number\":1}", "invalid JSON" },
        { "{\"ZoneSpace\":NaN}", "invalid JSON" },
        { "{\"Number\":1.5}", "$.Number" },
        { "{\"Number\":\"7\"}", "$.Number" },
        { "{\"Number\":99999999999}", "$.Number" },
        { "{\"Number\":1e400}", "$.Number" },
        { "{\"Big\":1e30}", "$.Big" },
        { "{\"ZoneSpace\":1e39}", "$.ZoneSpace" },
        { "{\"Precise\":1e400}", "$.Precise" },
        { "{\"Precise\":\"fast\"}", "$.Precise" },
        { "{\"isRiddle\":1}", "$.isRiddle" },
        { "{\"Levelkey\":\"dung_\"}", "$.Levelkey" },
        { "{\"Levelkey\":1e10}", "$.Levelkey" },
        { "{\"NewGoals\":{}}", "$.NewGoals" },
        { "{\"NewGoals\":[{\"Amount\":null}]}", "$.NewGoals[0].Amount" },
        { "{\"TilesNew\":[]}", "$.TilesNew" },
        { "{\"TilesNew\":{\"Raws\":[{\"items\":[7]}]}}", "$.TilesNew.Raws[0].items[0]" },
        { "{\"Maps\":[1,\"x\"]}", "$.Maps[1]" },
        { "{\"Version\":{}}", "$.Version" },
        { "{\"Unknown\":" + new string('[', 200) + new string(']', 200) + "}", "invalid JSON" },
        { new string('{', 100_000), "invalid JSON" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Bad_input_is_an_error_with_a_message_never_an_exception(string json, string expected)
    {
        Assert.False(EngineJson.TryFromJson<SampleLevel>(json, out var value, out var error));
        Assert.Null(value);
        Assert.Contains(expected, error, StringComparison.Ordinal);

        // The same input through FromJson gives null, and the logged error names the target type.
        Assert.Null(EngineJson.FromJson<SampleLevel>(json));
        Assert.True(Log.Contains(nameof(SampleLevel), LogLevel.Error));
    }

    [Fact]
    public void Types_that_are_not_records_are_refused()
    {
        Assert.False(EngineJson.TryFromJson<List<int>>("{}", out _, out var error));
        Assert.Contains("not a record", error, StringComparison.Ordinal);
        Assert.False(EngineJson.TryFromJson<SceneObject>("{}", out _, out _));
        // What cannot be written as a record gives an empty string instead of an exception.
        Assert.Equal("", EngineJson.ToJson(5));
        Assert.Equal("", EngineJson.ToJson(null));
    }

    /// <summary>
    /// Can point to itself, which makes a record of endless depth. It is public because
    /// EngineJsonCopyTests uses it too.
    /// </summary>
    public sealed class Chain
    {
        public int depth;
        public Chain? next;
    }

    [Fact]
    public void Self_nesting_records_are_cut_off_instead_of_recursing_forever()
    {
        var loop = new Chain();
        loop.next = loop;

        var json = EngineJson.ToJson(loop);

        // The cut is logged, but the text must still be complete JSON, shallow enough for the
        // reader's own nesting limit.
        Assert.True(Log.Contains("cut off", LogLevel.Error));
        Assert.NotNull(EngineJson.FromJson<Chain>(json));
    }

    /// <summary>
    /// An EngineObject that is read and written by its fields at the top level, but only as an
    /// instance id when another record's field holds it.
    /// </summary>
    public sealed class SampleAsset : EngineObject
    {
        public int Rows = 2;
        public SampleAsset? Linked;
    }

    /// <summary>
    /// Can be written and overwritten but not created by reading: TryFromJson refuses it, so the
    /// tests get one from AddComponent.
    /// </summary>
    public sealed class SampleComponent : Component
    {
        public int speed = 3;
    }

    [Fact]
    public void Engine_object_data_assets_are_records_at_the_top_and_references_inside()
    {
        // The id 12 is not looked up; a reference inside a record reads as null.
        var asset = EngineJson.FromJson<SampleAsset>("{\"Rows\":5,\"Linked\":{\"instanceID\":12}}")!;
        Assert.Equal(5, asset.Rows);
        Assert.Null(asset.Linked);
        asset.Linked = new SampleAsset();
        Assert.Equal($"{{\"Rows\":5,\"Linked\":{{\"instanceID\":{asset.Linked.InstanceId}}}}}", EngineJson.ToJson(asset));

        var component = new SceneObject("holder").AddComponent<SampleComponent>();
        Assert.Equal("{\"speed\":3}", EngineJson.ToJson(component));
        Assert.False(EngineJson.TryFromJson<SampleComponent>("{}", out _, out _));
        Assert.True(EngineJson.FromJsonOverwrite("{\"speed\":8}", component));
        Assert.Equal(8, component.speed);
    }

    [Fact]
    public void Keys_in_any_order_repeated_or_escaped_find_their_fields()
    {
        var level = EngineJson.FromJson<SampleLevel>(
            "{\"isRiddle\":true,\"Number\":1,\"\\u004Eumber\":2,\"Levelkey\":1,\"Number\":3,\"Maps\":[3,3,0],\"ZoneSpace\":-0.0}")!;

        Assert.True(level.isRiddle);
        Assert.Equal(3, level.Number);
        Assert.Equal(SampleMap.dung_, level.Levelkey);
        Assert.Equal([SampleMap.riddleMap_, SampleMap.riddleMap_, SampleMap.mainMap_], level.Maps);
        Assert.True(float.IsNegative(level.ZoneSpace));
    }

    [Fact]
    public void An_error_after_earlier_elements_names_the_exact_place()
    {
        // The null in the second row still counts as an element, so the bad tile is items[2] of
        // Raws[1]. Its x is valid and its y is true, hence the path ends in scaleState.y.
        const string json = "{\"TilesNew\":{\"Raws\":[{\"items\":[{\"type\":3}]},{\"items\":[null,{\"type\":0}," +
            "{\"scaleState\":{\"x\":1,\"y\":true}}]}]},\"Number\":1}";

        Assert.False(EngineJson.TryFromJson<SampleLevel>(json, out _, out var error));
        Assert.Equal("$.TilesNew.Raws[1].items[2].scaleState.y: expected a number, got true", error);
    }

    [Fact]
    public void A_field_with_a_stored_name_is_written_and_read_under_that_name_only()
    {
        // Spelt with the stored names and in field order, base class first, so that writing the
        // read record must give this same text.
        const string stored = "{\"Uproshenie\":\"2\",\"hiden_\":7,\"Number\":3,\"AvalibleColorsStack\":{\"Raws\":[1,2]}}";

        var read = EngineJson.FromJson<SampleRenamed>(stored)!;
        Assert.Equal("2", read.Ease);
        Assert.Equal(7, read.Hidden);
        Assert.Equal([1, 2], read.AvailableColorsStack.Rows);
        Assert.Equal(stored, EngineJson.ToJson(read));

        // The code's names are not keys: a file spelt that way is unknown keys, read at the defaults.
        var byCodeNames = EngineJson.FromJson<SampleRenamed>("{\"Ease\":\"2\",\"hidden\":7,\"AvailableColorsStack\":{\"Rows\":[1]}}")!;
        Assert.Equal("0", byCodeNames.Ease);
        Assert.Equal(4, byCodeNames.Hidden);
        Assert.Empty(byCodeNames.AvailableColorsStack.Rows);

        // The path in the error uses stored names as well, so it can be found in the file as
        // written.
        Assert.False(EngineJson.TryFromJson<SampleRenamed>("{\"AvalibleColorsStack\":{\"Raws\":[true]}}", out _, out var error));
        Assert.Equal("$.AvalibleColorsStack.Raws[0]: expected an integer, got true", error);
    }

    [Fact]
    public void An_enumeration_value_gives_and_is_found_by_its_stored_name()
    {
        // Harpoon has a stored name, Bomb has none and gives its own, and 9 matches no member and
        // gives its digits.
        Assert.Equal("Garpun", StoredNames.Of(SampleBooster.Harpoon));
        Assert.Equal("Bomb", StoredNames.Of(SampleBooster.Bomb));
        Assert.Equal("9", StoredNames.Of((SampleBooster)9));

        Assert.True(StoredNames.TryParse<SampleBooster>("Garpun", out var harpoon));
        Assert.Equal(SampleBooster.Harpoon, harpoon);
        // Once a stored name is set, the code's name no longer parses; case matters, and null is a
        // plain failure.
        Assert.False(StoredNames.TryParse<SampleBooster>("Harpoon", out _));
        Assert.False(StoredNames.TryParse<SampleBooster>("garpun", out _));
        Assert.False(StoredNames.TryParse<SampleBooster>(null, out _));
    }
}
