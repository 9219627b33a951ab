/*
 * Compares the keys in shipped JSON files with the public fields of the records they are read
 * into, using reflection, and checks a few values of the game configuration. UnknownKeys does the
 * comparing: it walks the JSON and the record type side by side and gives the path of each key
 * that has no field. One theory feeds it a fixed list of files and also loads them through
 * EngineJson; the other takes its files from RecordsWithAnAssetFile, which finds them by the
 * AssetName constants in the game's assembly. Paths are resolved against the shared Root folder.
 */
using System.Reflection;
using System.Text.Json;
using Hexpop.Data.Config;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Tests.Data;

/// <summary>
/// The shipped data files name only fields that exist, by their stored names (a misspelt key, or a field renamed
/// without keeping its stored name, would be ignored silently).
/// </summary>
public sealed class ShippedAssetsTests
{
    private static readonly string Root = LevelCatalogueTests.FindShippedAssets();

    /// <summary>
    /// Runs lazily, so the JsonDocument must stay open until the caller has read the results; the
    /// element must be a JSON object. The path grows on the way down: "" becomes "a.", then
    /// "a.items[].", so a misspelt key inside a list is given as "a.items[].nme".
    /// </summary>
    private static IEnumerable<string> UnknownKeys(JsonElement element, Type type, string path)
    {
        // The stored name wins over the field's own name, and matching is case-sensitive. Two
        // fields with the same stored name make ToDictionary throw.
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .ToDictionary(f => f.GetCustomAttribute<StoredNameAttribute>()?.Name ?? f.Name, StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (!fields.TryGetValue(property.Name, out var field))
            {
                // With no field there is no type to go on with, so an unknown key is given once
                // and nothing below it is looked at.
                yield return path + property.Name;
                continue;
            }
            var fieldType = field.FieldType;
            if (typeof(EngineObject).IsAssignableFrom(fieldType) || fieldType == typeof(System.Numerics.Vector3))
            {
                continue; // {"instanceID":n} and {"x","y","z"} are the serializer's own forms
            }
            // String is a class too, so it is ruled out by name; its characters are a value, not a
            // record with fields.
            if (property.Value.ValueKind == JsonValueKind.Object && fieldType.IsClass && fieldType != typeof(string))
            {
                foreach (var inner in UnknownKeys(property.Value, fieldType, path + property.Name + "."))
                {
                    yield return inner;
                }
            }
            else if (property.Value.ValueKind == JsonValueKind.Array && fieldType.IsGenericType)
            {
                // For a List<T> the first type argument is the element type, against which each
                // object in the array is checked.
                var element1 = fieldType.GetGenericArguments()[0];
                if (typeof(EngineObject).IsAssignableFrom(element1))
                {
                    continue;
                }
                foreach (var item in property.Value.EnumerateArray().Where(i => i.ValueKind == JsonValueKind.Object))
                {
                    foreach (var inner in UnknownKeys(item, element1, path + property.Name + "[]."))
                    {
                        yield return inner;
                    }
                }
            }
        }
    }

    [Theory]
    [InlineData("GameConfiguration.json", typeof(GameConfiguration))]
    [InlineData("GameMechanicParameters.json", typeof(GameMechanicParameters))]
    [InlineData("Levels/1.json", typeof(LevelInfo))]
    [InlineData("Levels/40.json", typeof(LevelInfo))]
    public void Every_key_of_a_shipped_file_is_a_field_of_its_record(string file, Type type)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, file)));
        // Comparing the joined paths with an empty text makes a failure show all unknown keys at
        // once.
        Assert.Equal("", string.Join(", ", UnknownKeys(doc.RootElement, type, "")));
        Assert.True(EngineJson.TryFromJson(File.ReadAllText(Path.Combine(Root, file)), type, out _, out var error), error);
    }

    /// <summary>Loaders that name a data file (their AssetName) read into another record: the record's type name.</summary>
    private static readonly Dictionary<string, string> ReadInto = new()
    {
        ["FortuneWheelContent"] = "File",
        ["Wardrobe"] = "ClothingData",
        ["MissionContent"] = "MissionContentFile",
        ["InformationPopupTemplates"] = "InformationPopupList",
        ["ProgressionTutorialLibrary"] = "ProgressionTutorialFile",
        ["Mechanic"] = "GameMechanicParameters",
    };

    /// <summary>Loaders that read only a part of a file another record reads whole.</summary>
    private static readonly HashSet<string> PartialReaders = new()
    {
        "DayRewardDaysReset", // the days' numbers of DayRewardData, which DayRewardMainData reads whole
    };

    /// <summary>Every type that names a shipped data file (a constant AssetName), with the record the file is read into.</summary>
    public static TheoryData<string, Type> RecordsWithAnAssetFile()
    {
        var data = new TheoryData<string, Type>();
        var types = typeof(LevelInfo).Assembly.GetTypes();
        foreach (var type in types.OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            // Only a constant declared on the type itself counts: IsLiteral must hold before
            // GetRawConstantValue can be asked for its value.
            if (type.GetField("AssetName", BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly) is { IsLiteral: true } field
                && field.GetRawConstantValue() is string name && File.Exists(Path.Combine(Root, name + ".json"))
                && !PartialReaders.Contains(type.Name))
            {
                // Single throws unless exactly one type fits, so a renamed or ambiguous record
                // stops the test. "File" is accepted when nested in the loader, in its namespace
                // or under Hexpop.Data.
                var record = ReadInto.TryGetValue(type.Name, out var into)
                    ? types.Single(t => t.Name == into && (t.DeclaringType == type || t.Namespace == type.Namespace || (t.Namespace ?? "").StartsWith("Hexpop.Data.", StringComparison.Ordinal)))
                    : type;
                data.Add(name + ".json", record);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RecordsWithAnAssetFile))]
    public void Every_key_of_a_data_file_is_a_field_of_the_record_that_reads_it(string file, Type type)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, file)));
        Assert.Equal("", string.Join(", ", UnknownKeys(doc.RootElement, type, "")));
    }

    [Fact]
    public void The_shipped_configuration_makes_the_game_playable()
    {
        var c = EngineJson.FromJson<GameConfiguration>(File.ReadAllText(Path.Combine(Root, "GameConfiguration.json")))!;
        // The starting coins must cover at least one refill of lives.
        Assert.True(c.MaxLives > 0 && c.TimeToNextLife > 0 && c.LivesRefillCost > 0 && c.InitialCoins >= c.LivesRefillCost);
        Assert.True(c.DefaultBubbleScore > 0 && c.FrozenBubbleScore > 0 && c.FireBubbleScore > 0);
        // Both ends of the range are allowed: a booster costs at least 1 and no more than a new
        // player's coins.
        Assert.All(new[] { c.SuperAimBoosterPrice, c.RainbowBubbleBoosterPrice, c.UndoBombBoosterPrice, c.SuperBombBoosterPrice, c.Show3BubbleBoosterPrice, c.EaseBoosterPrice }, p => Assert.InRange(p, 1, c.InitialCoins));
        Assert.Equal(4, c.tutorialDataUnlockLevels.containers.Select(x => x.group).Distinct().Count());
        Assert.True(c.FireOneExplodeTime > 0 && c.FrozenOneExplodeTime > 0 && c.SuperBombExplodeTime > 0);
    }
}
