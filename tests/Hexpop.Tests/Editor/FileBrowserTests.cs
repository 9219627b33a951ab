/*
 * Checks the editor's file browser against a small real folder tree: what it lists, how it moves
 * between folders, and which typed names it accepts. Show opens the browser with a mode, a start
 * folder and two callbacks. Confirm either passes a path to the first callback and closes, or sets
 * Problem and stays open, while Cancel calls the second. The constructor builds the tree inside
 * the test context's data folder, and each test uses a browser of its own.
 */
using Hexpop.Editor.Files;
using Xunit;

namespace Hexpop.Tests.Editor;

public sealed class FileBrowserTests : IDisposable
{
    private readonly EditorTestContext ctx = new();
    private readonly string root;

    /// <summary>
    /// b.json is written before A.json, so the expected list with A.json first is not simply
    /// creation order. notes.txt is there to be left out of the list.
    /// </summary>
    public FileBrowserTests()
    {
        root = Path.Combine(ctx.DataFolder, "maps");
        Directory.CreateDirectory(Path.Combine(root, "sub"));
        File.WriteAllText(Path.Combine(root, "b.json"), "{}");
        File.WriteAllText(Path.Combine(root, "A.json"), "{}");
        File.WriteAllText(Path.Combine(root, "notes.txt"), "");
    }

    public void Dispose() => ctx.Dispose();

    [Fact]
    public void The_browser_lists_folders_and_map_files_only_and_moves_between_folders()
    {
        var browser = new FileBrowser();
        browser.Show(FileBrowserMode.Open, "Open file", root, "", _ => { }, null);
        Assert.Equal(new[] { "sub" }, browser.Folders);
        Assert.Equal(new[] { "[sub]" }, browser.FolderLabels);
        Assert.Equal(new[] { "A.json", "b.json" }, browser.Files);
        browser.Enter("sub");
        Assert.Empty(browser.Files);
        browser.Up();
        Assert.Equal(Path.GetFullPath(root), browser.Folder);
    }

    /// <summary>
    /// In Save mode "new:name" loses its colon and gains the extension, giving newname.json, while
    /// "b.json" does not get a second extension and is handed over although that file exists. In
    /// Open mode the name must match an existing file, so "missing" is refused.
    /// </summary>
    public static TheoryData<FileBrowserMode, string, string?> Answers() => new()
    {
        // mode, typed name, the file handed over (null: the browser stays open)
        { FileBrowserMode.Open, "A", "A.json" },
        { FileBrowserMode.Open, "missing", null },
        { FileBrowserMode.Save, "new:name", "newname.json" },
        { FileBrowserMode.Save, "b.json", "b.json" },
        { FileBrowserMode.Save, "..", null },
        { FileBrowserMode.Save, "", null },
        { FileBrowserMode.ChooseFolder, "ignored", "" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Confirm_hands_over_a_usable_answer_and_otherwise_stays_open(FileBrowserMode mode, string name, string? handed)
    {
        var browser = new FileBrowser();
        string? chosen = null;
        browser.Show(mode, "title", root, "", path => chosen = path, null);
        browser.Name = name;
        browser.Confirm();
        Assert.Equal(handed is null, browser.IsOpen);
        // The separator is trimmed from both sides because a folder path may or may not end in
        // one, and that difference does not matter here.
        Assert.Equal(handed is null ? null : Path.Combine(Path.GetFullPath(root), handed).TrimEnd(Path.DirectorySeparatorChar), chosen?.TrimEnd(Path.DirectorySeparatorChar));
        // Problem is set exactly when the answer was refused, so the user is told why the browser
        // is still open.
        Assert.Equal(handed is null, browser.Problem is not null);
    }

    [Fact]
    public void The_next_browser_starts_in_the_folder_last_used_and_cancel_reaches_the_asker()
    {
        var browser = new FileBrowser();
        browser.Show(FileBrowserMode.Save, "Save file", root, "x", _ => { }, null);
        browser.Enter("sub");
        browser.Confirm();
        var cancelled = false;
        // The start folder passed here differs from the one last used, so landing in "sub" shows
        // that the remembered folder wins over the argument.
        browser.Show(FileBrowserMode.Open, "Open file", ctx.DataFolder, "", _ => { }, () => cancelled = true);
        Assert.Equal(Path.GetFullPath(Path.Combine(root, "sub")), browser.Folder);
        browser.Cancel();
        Assert.True(cancelled);
        Assert.False(browser.IsOpen);
    }
}
