/*
 * Checks how capture folders are named, swept and removed, inside a temporary parent folder made
 * for each test and deleted afterwards. Make builds the folders that earlier runs would have left,
 * and the tests then see which of them survive.
 */
namespace Hexpop.Engine.Tests.Window;

public sealed class CaptureFolderTests : IDisposable
{
    private readonly string parent = Directory.CreateTempSubdirectory("hexpop-capture-parent-").FullName;

    public void Dispose() => Directory.Delete(parent, true);

    private string Make(string name, TimeSpan? age = null)
    {
        var dir = Path.Combine(parent, name);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "screenshot000.png"), "x");
        if (age is { } a)
        {
            // Set after the file is written, because adding a file to a folder renews the folder's
            // write time.
            Directory.SetLastWriteTimeUtc(dir, DateTime.UtcNow - a);
        }
        return dir;
    }

    [Fact]
    public void Folders_of_dead_runs_are_removed_at_the_next_start_and_live_runs_keep_theirs()
    {
        var dead = Make($"{CaptureFolder.Prefix}4000001-abc");
        var alive = Make($"{CaptureFolder.Prefix}4000002-def");
        var mine = Make($"{CaptureFolder.Prefix}{Environment.ProcessId}-ghi");
        var oldUnnamed = Make($"{CaptureFolder.Prefix}Xy12ab", TimeSpan.FromHours(3));
        var youngUnnamed = Make($"{CaptureFolder.Prefix}Qw34cd");
        var other = Make("not-ours-4000001");

        // The delegate reports 4000002 as the one living process. The current process's folder
        // must survive although the delegate says false for it, and a folder without a process id
        // is judged by age: three hours goes, a new one stays.
        var removed = CaptureFolder.RemoveLeftOvers(parent, pid => pid == 4000002);

        Assert.Equal(2, removed);
        Assert.False(Directory.Exists(dead));
        Assert.False(Directory.Exists(oldUnnamed));
        Assert.True(Directory.Exists(alive));
        Assert.True(Directory.Exists(mine));
        Assert.True(Directory.Exists(youngUnnamed));
        Assert.True(Directory.Exists(other));
    }

    [Fact]
    public void A_run_makes_its_folder_named_after_the_process_and_removes_it_on_exit()
    {
        var leftOver = Make($"{CaptureFolder.Prefix}4000003-x");
        var folder = CaptureFolder.Create(parent);
        Assert.False(Directory.Exists(leftOver));
        Assert.StartsWith($"{CaptureFolder.Prefix}{Environment.ProcessId}-", Path.GetFileName(folder.Path));
        Assert.True(Directory.Exists(folder.Path));
        File.WriteAllText(Path.Combine(folder.Path, "record.gif"), "x");
        folder.Dispose();
        // A second Dispose must do nothing, even though the folder is already gone.
        folder.Dispose();
        Assert.False(Directory.Exists(folder.Path));
    }
}
