using Hexpop.Tests.Data;

namespace Hexpop.Tests.Campaign;

/// <summary>The level files that ship in assets/Levels.</summary>
internal static class ShippedLevels
{
    public static string Folder => Path.Combine(LevelCatalogueTests.FindShippedAssets(), "Levels");

    /// <summary>Every level file's name (no extension) and text, in level-number order.</summary>
    public static List<(string name, string text)> Texts() =>
        Directory.GetFiles(Folder, "*.json")
            .Select(p => (name: Path.GetFileNameWithoutExtension(p), text: File.ReadAllText(p)))
            .OrderBy(t => int.TryParse(t.name, out var n) ? n : int.MaxValue).ThenBy(t => t.name, StringComparer.Ordinal)
            .ToList();
}
