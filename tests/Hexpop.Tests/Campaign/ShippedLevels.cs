
using Hexpop.Tests.Data;

namespace Hexpop.Tests.Campaign;

/// <summary>The level files that ship in assets/Levels.</summary>
internal static class ShippedLevels
{
    public static string Folder => Path.Combine(LevelCatalogueTests.FindShippedAssets(), "Levels");

    private static readonly Lazy<List<(string name, string text)>> Cache = new(Read);

    /// <summary>Every level file's name (no extension) and text, in level-number order; read once per run.</summary>
    public static List<(string name, string text)> Texts() => Cache.Value;

    private static List<(string name, string text)> Read() =>
        Directory.GetFiles(Folder, "*.json")
            .Select(p => (name: Path.GetFileNameWithoutExtension(p), text: File.ReadAllText(p)))
            .OrderBy(t => LeadingNumber(t.name)).ThenBy(t => t.name, StringComparer.Ordinal)
            .ToList();

    private static int LeadingNumber(string name)
    {
        var digits = new string(name.TakeWhile(char.IsAsciiDigit).ToArray());
        return int.TryParse(digits, out var n) ? n : int.MaxValue;
    }

    /// <summary>The files of group-one records (every difficulty step): what the bot plays.</summary>
    public static List<(string name, string text)> GroupOne() =>
        Texts().Where(t => Hexpop.Engine.EngineJson.FromJson<Hexpop.Data.LevelFiles.LevelInfo>(t.text) is { LevelGroup: 1 }).ToList();
}
