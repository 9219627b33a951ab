/*
 * Reads the Markdown files of the docs folder and checks what they mention against the repository
 * on disk. Docs feeds each file name to two theories: one passes the text through PathsIn and
 * looks each result up with Exists, the other compares the test filters with class names found in
 * the test sources. The last two theories pin down PathsIn and Exists with fixed samples, so a
 * change to the rules for telling or finding paths shows there first.
 */
using System.Text.RegularExpressions;

namespace Hexpop.Tests;

/// <summary>
/// The docs name what is there: every repository path written in backticks in docs/*.md exists (a path of a
/// project's own folder, such as `Grid/Mechanic.cs`, under one of the projects), and every test a recipe says to run
/// is a test class of the repository.
/// </summary>
public sealed partial class DocumentedPathsTests
{
    /// <summary>
    /// The repository root is taken as the folder that holds the assets folder.
    /// </summary>
    private static readonly string Root = Path.GetDirectoryName(Hexpop.Tests.Shop.ShopFixture.AssetsRoot)!;

    /// <summary>
    /// Used twice: text starting with one of these counts as a path whatever its extension, and
    /// such a path is looked up from the root only.
    /// </summary>
    private static readonly string[] TopFolders = { "src", "tests", "assets", "docs", "scripts", "bench", "tools", ".ci" };

    /// <summary>
    /// A match cannot cross a line end, so the opening line of a code fence does not pair with
    /// later backticks.
    /// </summary>
    [GeneratedRegex(@"`([^`\n]+)`")]
    private static partial Regex Backticked();

    [GeneratedRegex(@"FullyQualifiedName~([A-Za-z_][A-Za-z0-9_.]*)")]
    private static partial Regex TestFilter();

    [GeneratedRegex(@"\.(cs|csproj|json|md|sh|py|txt)$")]
    private static partial Regex SourceFile();

    /// <summary>
    /// Passes bare file names, which keeps machine paths out of the test names. Subfolders of docs
    /// are not searched.
    /// </summary>
    public static TheoryData<string> Docs()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, "docs"), "*.md").Order())
        {
            data.Add(Path.GetFileName(file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Docs))]
    public void Every_backticked_repository_path_exists(string doc)
    {
        var missing = PathsIn(File.ReadAllText(Path.Combine(Root, "docs", doc))).Where(p => !Exists(p)).ToList();
        Assert.True(missing.Count == 0, $"{doc} names paths that are not in the repository: {string.Join(", ", missing)}");
    }

    [Theory]
    [MemberData(nameof(Docs))]
    public void Every_test_a_doc_says_to_run_is_a_test_class(string doc)
    {
        // Class names come from the source text and not from reflection, so classes of every
        // project under tests count. Build output in obj is left out.
        var classes = Directory.EnumerateFiles(Path.Combine(Root, "tests"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => Regex.Matches(File.ReadAllText(f), @"\bclass\s+([A-Za-z_][A-Za-z0-9_]*)").Select(m => m.Groups[1].Value))
            .ToHashSet();
        // A filter may hold a namespace; only the part after the last dot is compared, so
        // Hexpop.Tests.FooTests is looked up as FooTests. A document without filters passes.
        var named = TestFilter().Matches(File.ReadAllText(Path.Combine(Root, "docs", doc))).Select(m => m.Groups[1].Value.Split('.')[^1]);
        Assert.All(named, name => Assert.True(classes.Contains(name), $"{doc} says to run {name}, which no test class is"));
    }

    /// <summary>
    /// The last row holds the rejected forms: no slash, a space, a slash but neither a top folder
    /// nor a listed extension, and a placeholder in braces.
    /// </summary>
    [Theory]
    [InlineData("`src/Hexpop/Core/GameApp.cs` and `Grid/Mechanic.cs`", new[] { "src/Hexpop/Core/GameApp.cs", "Grid/Mechanic.cs" })]
    [InlineData("`assets/Levels/`, `src/Hexpop/Grid/GameScroll*.cs`.", new[] { "assets/Levels/", "src/Hexpop/Grid/GameScroll*.cs" })]
    [InlineData("`Prefs.SetInt`, `a b/c.cs`, `analytics/events-YYYYMMDD.jsonl`, `num_boosters_{n}`", new string[0])]
    public void Paths_are_told_from_other_backticked_text(string text, string[] paths)
    {
        Assert.Equal(paths, PathsIn(text));
    }

    [Theory]
    [InlineData("src/Hexpop/Core/GameApp.cs", true)]
    [InlineData("Grid/Mechanic.cs", true)]
    [InlineData("src/Hexpop/Grid/GameScroll*.cs", true)]
    [InlineData("src/Hexpop/LevelScene/Charged/ChargeBoosterPopup.cs", false)]
    [InlineData("grid/NoSuchFile.cs", false)]
    public void A_path_exists_from_the_root_or_under_a_project(string path, bool exists)
    {
        Assert.Equal(exists, Exists(path));
    }

    /// <summary>Backticked text that is a repository path: from a top folder, or a project's own file or folder.</summary>
    private static List<string> PathsIn(string text) =>
        Backticked().Matches(text).Select(m => m.Groups[1].Value.Trim())
            .Where(t => !t.Contains(' ') && t.Contains('/') && !t.Contains('{') && !t.Contains('<'))
            .Where(t => TopFolders.Any(top => t.StartsWith(top + "/", StringComparison.Ordinal)) || SourceFile().IsMatch(t) || t.EndsWith('/'))
            .Where(t => !t.Contains("://", StringComparison.Ordinal))
            .ToList();

    private static bool Exists(string path)
    {
        // A path without a top folder is tried at the root and then in each project folder, so
        // Grid/Mechanic.cs is found as src/Hexpop/Grid/Mechanic.cs. The project folders are listed
        // lazily, and Any stops at the first hit.
        var bases = TopFolders.Any(top => path.StartsWith(top + "/", StringComparison.Ordinal))
            ? new[] { Root }
            : new[] { "src", "tests", "bench" }.SelectMany(f => Directory.EnumerateDirectories(Path.Combine(Root, f))).Prepend(Root);
        return bases.Any(b => ExistsUnder(b, path));
    }

    private static bool ExistsUnder(string folder, string path)
    {
        var full = Path.Combine(folder, path);
        if (!path.Contains('*'))
        {
            return File.Exists(full) || Directory.Exists(full);
        }
        // Only the last part of the path works as a pattern, and at least one entry has to match
        // it. A star in a folder name is taken literally.
        var dir = Path.GetDirectoryName(full)!;
        return Directory.Exists(dir) && Directory.EnumerateFileSystemEntries(dir, Path.GetFileName(full)).Any();
    }
}
