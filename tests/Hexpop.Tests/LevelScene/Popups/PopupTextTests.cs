/*
 * Checks the popups' texts by comparing their source code with the localization table. KeysInCode
 * reads the source files and collects the quoted keys, and the tests look those keys up, so a key
 * added to the code without texts fails here. The source tree must be reachable from the test's
 * output folder.
 */
using System.Text.RegularExpressions;
using Hexpop.Core.Localization;
using Hexpop.LevelScene.Popups;

namespace Hexpop.Tests.LevelScene.Popups;

/// <summary>The level popups' texts in the shipped table: every key in both languages and both wordings.</summary>
public sealed class PopupTextTests : IDisposable
{
    /// <summary>
    /// The table is cached statically, so it is dropped before and after each test to keep tests
    /// from seeing each other's copy.
    /// </summary>
    public PopupTextTests() => LocalizationController.ResetCache();

    public void Dispose() => LocalizationController.ResetCache();

    /// <summary>Every localization key the popups' code names.</summary>
    private static IEnumerable<string> KeysInCode()
    {
        // Climbs from the output folder until a parent contains src/Hexpop; at the file system
        // root Parent gives null, and the assertion fails.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "src", "Hexpop")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        var folder = Path.Combine(dir!.FullName, "src", "Hexpop", "LevelScene", "Popups");
        // Matches only whole string literals made of a listed prefix, an underscore and letters. A
        // key with a digit, or one joined together at run time, is not found.
        var key = new Regex(@"""((?:popup|winPopup|losePopup|popupOOB|popupLose|riddleOOB|pausePopup|settings)_[A-Za-z]+)""");
        return Directory.EnumerateFiles(folder, "*.cs")
            .SelectMany(f => key.Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value))
            .Distinct(StringComparer.Ordinal);
    }

    [Fact]
    public void Every_key_of_the_popups_has_russian_and_english_texts()
    {
        var table = LocalizationController.LocalizationData!;
        var keys = KeysInCode().ToList();
        // Guards against an empty scan, with which the loop below would pass without checking
        // anything.
        Assert.Contains(LosePopup.QuestionKey, keys);
        foreach (var k in keys)
        {
            var row = table.Find(k);
            Assert.True(row is not null, "no text for " + k);
            Assert.All(new[] { row!.RuString, row.EngString, row.RuBubbleString, row.EngBubbleString },
                t => Assert.False(string.IsNullOrWhiteSpace(t), k + " has an empty text"));
        }
    }

    [Fact]
    public void The_lose_question_takes_the_bubble_count_in_both_languages_and_wordings()
    {
        var row = LocalizationController.LocalizationData!.Find(LosePopup.QuestionKey)!;
        foreach (var text in new[] { row.RuString, row.EngString, row.RuBubbleString, row.EngBubbleString })
        {
            // Formatting with 7 must put a 7 into the text, so a wording that lacks the
            // placeholder fails.
            Assert.Contains("7", string.Format(System.Globalization.CultureInfo.InvariantCulture, text, 7));
        }
        Assert.Matches("[а-я]", row.RuString);
        Assert.DoesNotMatch("[а-я]", row.EngString);
    }
}
