using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Tools;

/// <summary>
/// Writes the starter main-map levels to assets/Levels as level files ("1.json" ...).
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
        Console.WriteLine($"Wrote {count} levels and levels {SpecialLevels.First}-{SpecialLevels.Last} to {folder}");
        return 0;
    }
}
