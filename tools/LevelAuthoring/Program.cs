using Hexpop.Data.Hub;
using Hexpop.Engine;

namespace Hexpop.Tools;

/// <summary>
/// Writes the main-map levels to assets/Levels as level files: one file per player group ("46.json",
/// "46_g2.json" ...) and an eased step for hard levels ("56_e1.json"). The folder's old level files go
/// first, so a level that stops being hard loses its eased files.
/// The riddle quests go to assets/Quests, one file per quest. Last, the authored garden is checked against its
/// sprite table (the same check the garden's data editor runs).
/// Usage: dotnet run --project tools/LevelAuthoring -- [assets folder]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var folder = Path.Combine(args.Length > 0 ? args[0] : "assets", "Levels");
        Directory.CreateDirectory(folder);
        foreach (var old in Directory.GetFiles(folder, "*.json").Where(f => char.IsAsciiDigit(Path.GetFileName(f)[0])))
        {
            File.Delete(old);
        }
        int records = 0;
        for (int number = CampaignLevels.First; number <= CampaignLevels.Last; number++)
        {
            foreach (var (file, level) in CampaignLevels.MakeVariants(number))
            {
                if (LevelFileValidator.Check(level) is { } reason)
                {
                    Console.Error.WriteLine($"Level {file} is not sound: {reason}");
                    return 1;
                }
                File.WriteAllText(Path.Combine(folder, file + ".json"), EngineJson.ToJson(level));
                records++;
            }
        }
        Console.WriteLine($"Wrote {records} records of levels {CampaignLevels.First}-{CampaignLevels.Last} to {folder}");
        if (WriteQuests(Path.Combine(args.Length > 0 ? args[0] : "assets", "Quests")) is var failed && failed != 0)
        {
            return failed;
        }
        foreach (var feature in CampaignPlan.Order)
        {
            Console.WriteLine($"{feature,-18} first on level {CampaignPlan.FirstLevel(feature)}");
        }
        return CheckGarden(args.Length > 0 ? args[0] : "assets");
    }

    /// <summary>Reports every fault of the authored garden; 1 when there is any.</summary>
    private static int CheckGarden(string assets)
    {
        Assets.Root = Path.GetFullPath(assets);
        var data = Assets.Load<Hexpop.Garden.Model.GardenData>(Hexpop.Garden.Model.GardenData.AssetName);
        var table = Assets.Load<Hexpop.Garden.Seasons.GardenSpriteTable>(Hexpop.Garden.Seasons.GardenSpriteTable.AssetName);
        if (data is null || table is null)
        {
            Console.Error.WriteLine("The garden's data or sprite table could not be read");
            return 1;
        }
        var faults = Hexpop.Garden.DevTools.GardenDataEditor.Check(data, table);
        foreach (var fault in faults)
        {
            Console.Error.WriteLine($"Garden: {fault}");
        }
        Console.WriteLine(faults.Count == 0 ? "The garden's data is sound" : $"The garden's data has {faults.Count} faults");
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>Writes the riddle quests to their folder (one file per quest), after checking every level in them.</summary>
    private static int WriteQuests(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var old in Directory.GetFiles(folder, "*.json"))
        {
            File.Delete(old);
        }
        foreach (var (file, quest) in RiddleQuests.MakeAll())
        {
            foreach (var level in quest.levelsDataHard.SelectMany(s => s.levels).Concat(quest.stepsData))
            {
                if (LevelFileValidator.Check(level) is { } reason)
                {
                    Console.Error.WriteLine($"Quest {file} level {level.FileName} is not sound: {reason}");
                    return 1;
                }
            }
            File.WriteAllText(Path.Combine(folder, file + ".json"), EngineJson.ToJson(quest));
        }
        Console.WriteLine($"Wrote {RiddleQuests.Quests.Length} riddle quests to {folder}");
        return 0;
    }
}
