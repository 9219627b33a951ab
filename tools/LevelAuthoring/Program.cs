using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Tools;

/// <summary>
/// Writes the main-map levels to assets/Levels as level files: the starter levels ("1.json" ...) and the
/// campaign from level 46 on, one file per player group ("46.json", "46_g2.json" ...) and an eased
/// step for hard levels ("56_e1.json").
/// Usage: dotnet run --project tools/LevelAuthoring -- [assets folder] [count]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var folder = Path.Combine(args.Length > 0 ? args[0] : "assets", "Levels");
        int count = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 40;
        Directory.CreateDirectory(folder);
        for (int number = 1; number <= count; number++)
        {
            var level = StarterLevels.Make(number);
            if (LevelFileValidator.Check(level) is { } reason)
            {
                Console.Error.WriteLine($"Level {number} is not sound: {reason}");
                return 1;
            }
            File.WriteAllText(Path.Combine(folder, number + ".json"), EngineJson.ToJson(level));
        }
        for (int number = SpecialLevels.First; number <= SpecialLevels.Last; number++)
        {
            var level = SpecialLevels.Make(number);
            if (LevelFileValidator.Check(level) is { } reason)
            {
                Console.Error.WriteLine($"Level {number} is not sound: {reason}");
                return 1;
            }
            File.WriteAllText(Path.Combine(folder, number + ".json"), EngineJson.ToJson(level));
        }
        int variants = 0;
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
                variants++;
            }
        }
        Console.WriteLine($"Wrote {count} starter levels, levels {SpecialLevels.First}-{SpecialLevels.Last} and {variants} campaign records to {folder}");
        return 0;
    }
}
