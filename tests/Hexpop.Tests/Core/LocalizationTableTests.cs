/*
 * Checks the table that LocalizationController supplies once its cache is reset. One test looks at
 * the rows themselves; the other two gather keys, from the C# sources under src/Hexpop and from
 * the level and quest JSON files, and look each one up. Both folders are found by walking up from
 * the test binaries, so these tests need the source tree around them.
 */
using System.Text.RegularExpressions;
using Hexpop.Core.Localization;
using Hexpop.Engine;

namespace Hexpop.Tests.Core;

/// <summary>The shipped "localization" table: complete rows and a text for every key the code asks for.</summary>
public sealed class LocalizationTableTests : IDisposable
{
    /// <summary>
    /// The controller's table is static, so it is reset before and after each test: a table set by
    /// another test must not be read here, nor this one be left behind.
    /// </summary>
    public LocalizationTableTests() => LocalizationController.ResetCache();

    public void Dispose() => LocalizationController.ResetCache();

    private static LocalizationStringData Table()
    {
        var table = LocalizationController.LocalizationData;
        Assert.NotNull(table);
        Assert.NotNull(table!.Data);
        return table;
    }

    [Fact]
    public void Every_row_has_russian_and_english_text_in_both_wordings_and_keys_are_unique()
    {
        var rows = Table().Data!;
        Assert.NotEmpty(rows);
        Assert.Equal(rows.Count, rows.Select(r => r.Key).Distinct(StringComparer.Ordinal).Count());
        foreach (var row in rows)
        {
            Assert.False(string.IsNullOrWhiteSpace(row.Key));
            foreach (var text in new[] { row.RuString, row.EngString, row.RuBubbleString, row.EngBubbleString })
            {
                Assert.False(string.IsNullOrWhiteSpace(text), $"row {row.Key} has an empty text");
            }
            // Format placeholders must agree between the languages.
            var holes = Regex.Matches(row.EngString, @"\{\d\}").Select(m => m.Value).Order().ToArray();
            // Sorting lets the languages order their placeholders differently: "{0} of {1}" agrees
            // with "{1} / {0}", while a missing or repeated one fails.
            Assert.Equal(holes, Regex.Matches(row.RuString, @"\{\d\}").Select(m => m.Value).Order().ToArray());
        }
    }

    [Fact]
    public void Every_key_the_code_looks_up_has_a_row()
    {
        // These keys are required whether or not the scan below meets them; it finds only keys
        // written as string literals.
        var keys = new HashSet<string>(StringComparer.Ordinal)
        {
            FontUtils.font_store_key_Localization,
            FontUtils.font_popups_key_Localization,
            FontUtils.font_daily_key_Localization,
            "Loading_Hint_Loading",
        };
        // Direct lookups, lookups through the platform hook, and the "text_" format keys handed to helpers.
        var lookup = new Regex(@"(?:LocalizationController\.GetString|Localize)\(\s*""([^""]+)""\s*\)|""(text_[A-Za-z0-9_]+)""");
        foreach (var file in Directory.EnumerateFiles(SourceRoot(), "*.cs", SearchOption.AllDirectories))
        {
            foreach (Match m in lookup.Matches(File.ReadAllText(file)))
            {
                // Group 1 holds the literal of a lookup call, group 2 a bare "text_" literal; just
                // one of them succeeds per match.
                keys.Add(m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value);
            }
        }
        var table = Table();
        // All missing keys are gathered first, so one failure lists them all.
        var missing = keys.Where(k => table.Find(k) is null).Order().ToList();
        Assert.True(missing.Count == 0, "no text for: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_text_key_a_level_or_quest_file_names_has_a_row()
    {
        // The tutorials' notes and story lines name their texts by key; a missing row shows the raw key in the level.
        var named = new Regex(@"""(?:DescriptionKey|DoButtonKey|NoButtonKey)""\s*:\s*""([^""]+)""");
        // The parent of src/Hexpop is src, and one step up from there is the folder holding
        // assets.
        var assets = Path.Combine(Path.GetDirectoryName(SourceRoot())!, "..", "assets");
        var table = Table();
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var folder in new[] { "Levels", "Quests" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(assets, folder), "*.json", SearchOption.AllDirectories))
            {
                foreach (Match m in named.Matches(File.ReadAllText(file)))
                {
                    if (table.Find(m.Groups[1].Value) is null)
                    {
                        // The file name tells where to look; the sorted set drops repeats within a
                        // file.
                        missing.Add(m.Groups[1].Value + " (" + folder + "/" + Path.GetFileName(file) + ")");
                    }
                }
            }
        }
        Assert.True(missing.Count == 0, "no text for: " + string.Join(", ", missing));
    }

    private static string SourceRoot()
    {
        // The nearest ancestor holding src/Hexpop wins. Finding none throws, so a scan never
        // passes for want of files.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var src = Path.Combine(dir.FullName, "src", "Hexpop");
            if (Directory.Exists(src))
            {
                return src;
            }
        }
        throw new DirectoryNotFoundException("src/Hexpop not found above the test binaries");
    }
}
