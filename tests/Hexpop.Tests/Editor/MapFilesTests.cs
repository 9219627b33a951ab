/*
 * Follows the editor's opening and saving of level files through a test context that supplies the
 * file browser, temporary folders, messages and a switch for failing writes. A save either goes
 * straight to the file the level was opened from or opens the browser and waits for Confirm or
 * Cancel. The tests then look at the disk, the names kept in the level, the log and the status
 * note. Several of them guard against data loss: failed writes, replaced levels and paths that
 * came from a stored record.
 */
using Hexpop.Data.Generators;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Files;
using Hexpop.Editor.Frame;
using Hexpop.Engine;
using Xunit;

namespace Hexpop.Tests.Editor;

public sealed class MapFilesTests : IDisposable
{
    private readonly EditorTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    /// <summary>
    /// Looked up on each use, because SetData and opening a file can put another level into the
    /// context.
    /// </summary>
    private LevelInfo Level => ctx.Context.Level;

    [Fact]
    public void Saving_a_level_never_saved_asks_for_a_name_in_the_working_folder_with_the_generated_default()
    {
        ctx.Context.SetData(EditorTestContext.SmallLevel(12));
        ctx.Files.SaveFile();
        Assert.True(ctx.Browser.IsOpen);
        Assert.Equal(FileBrowserMode.Save, ctx.Browser.Mode);
        // The name holds the level number and the time down to the second, so this exact match
        // depends on the test context holding the clock still.
        Assert.Equal("LEVEL12_V1_17122026_16I20I43", ctx.Browser.Name);
        Assert.Equal(Path.GetFullPath(ctx.MapsFolder), ctx.Browser.Folder);
    }

    [Fact]
    public void A_cancelled_save_as_logs_empty_path_and_leaves_the_level_unsaved()
    {
        // Starting from null tells a callback that never ran from one that reported false; the
        // assertion fails on null.
        bool? saved = null;
        ctx.Files.SaveFileAs(ok => saved = ok);
        ctx.Browser.Cancel();
        Assert.False(saved);
        Assert.True(Log.Contains("Empty path", LogLevel.Error));
        Assert.Equal("", Level.PathLoad);
        Assert.Empty(EditorTestContext.FileNames(ctx.MapsFolder));
    }

    [Fact]
    public void Save_as_writes_the_names_from_before_and_then_makes_the_file_the_levels()
    {
        ctx.Context.SetData(EditorTestContext.SmallLevel(4));
        Level.FileName = Level.tempFileName = "typed";
        // The target already exists with number 77, so finding number 4 in it afterwards proves
        // that it was overwritten.
        var old = ctx.WriteMap("target", new LevelInfo { Number = 77 });
        ctx.Files.SaveFileAs();
        ctx.Browser.Name = "target";
        ctx.Browser.Confirm();
        var written = MapFile.Read(File.ReadAllText(old), old)!;
        Assert.Equal(4, written.Number);
        // The level is written before it takes its new names. The file therefore still says typed
        // and has no loaded name, while the level in memory says target in all three.
        Assert.Equal("typed", written.FileName);
        Assert.Equal("", written.loadedName);
        Assert.Equal(("target", "target", "target"), (Level.FileName, Level.tempFileName, Level.loadedName));
        Assert.Equal(Path.GetFullPath(old), Path.GetFullPath(Level.PathLoad));
        // A save is no error: it is logged as information and noted in the menu bar.
        Assert.True(Log.Contains("Success: " + Level.PathLoad, LogLevel.Info));
        Assert.False(Log.Contains("Success: ", LogLevel.Error));
        Assert.True(ctx.Context.Status.IsShown);
        Assert.Equal("Saved " + Level.PathLoad, ctx.Context.Status.Text);
    }

    [Fact]
    public void An_opened_file_saves_in_place_until_a_new_name_is_typed()
    {
        var path = ctx.WriteMap("opened", EditorTestContext.SmallLevel(8));
        Assert.True(ctx.Files.OpenPath(path));
        Assert.Equal(("opened", "opened", "opened"), (Level.FileName, Level.tempFileName, Level.loadedName));
        Assert.Equal(8, Level.Number);
        Assert.False(Log.Contains(path, LogLevel.Error));
        Assert.False(ctx.Context.Status.IsShown);
        // Gives the level a value that the file lacks, so reading 33 back proves that the shortcut
        // wrote to disk.
        Level.NumBubbles = 33;
        // Ctrl+S: written in place, with the note in the menu bar for a few seconds.
        new EditorCommands(ctx.Context, ctx.Files, () => { }, () => { }).HotKeys.Check(ctrl: true, shift: false, sWentDown: true);
        Assert.False(ctx.Browser.IsOpen);
        Assert.Equal(33, MapFile.Read(File.ReadAllText(path), path)!.NumBubbles);
        Assert.Equal("Saved " + path, ctx.Context.Status.Text);
        // The two ticks stop 0.1 seconds short of the display time and then go 0.1 seconds past
        // it.
        ctx.Context.Status.Tick(EditorStatus.ShownSeconds - 0.1f);
        Assert.True(ctx.Context.Status.IsShown);
        ctx.Context.Status.Tick(0.2f);
        Assert.False(ctx.Context.Status.IsShown);

        // The colon is dropped from the typed name. The name now differs from that of the opened
        // file, so the next save asks for a place instead of writing over it.
        new FilePanel(ctx.Context, ctx.Browser, ctx.WorkingFolder).TypeName("ren:amed");
        Assert.Equal(("renamed", "renamed"), (Level.FileName, Level.tempFileName));
        ctx.Files.SaveFile();
        Assert.True(ctx.Browser.IsOpen);
        Assert.Equal("renamed", ctx.Browser.Name);
    }

    [Fact]
    public void Opening_a_missing_file_logs_not_found_and_changes_nothing()
    {
        var before = Level;
        Assert.False(ctx.Files.OpenPath(Path.Combine(ctx.MapsFolder, "gone.json")));
        Assert.True(Log.Contains("Not found file", LogLevel.Error));
        // Compares the instance, not its contents: a failed or cancelled open must not even swap
        // in an equal level.
        Assert.Same(before, Level);
        ctx.Files.OpenFile();
        ctx.Browser.Cancel();
        Assert.Same(before, Level);
    }

    [Fact]
    public void Opening_backs_up_the_level_being_edited_first()
    {
        ctx.Context.SetData(EditorTestContext.SmallLevel(2));
        Level.FileName = Level.tempFileName = "before";
        var path = ctx.WriteMap("next", EditorTestContext.SmallLevel(3));
        ctx.Files.OpenPath(path);
        // Number 2 is the level that was being edited and 3 the one just opened, so the backup was
        // taken before the switch. The recovery file is named after the old level, followed by the
        // time.
        Assert.Equal(2, EditorAutosave.LoadBackup()!.Number);
        Assert.Equal(new[] { "before17122026162043.json" }, EditorTestContext.FileNames(ctx.RecoveryFolder));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_leaves_no_temporary_file_and_says_so()
    {
        var path = ctx.WriteMap("kept", EditorTestContext.SmallLevel(5));
        var before = File.ReadAllBytes(path);
        ctx.Files.OpenPath(path);
        Level.NumBubbles = 1;
        // Turned on only now, because the map had to be written and opened first.
        ctx.FailWrites = true;
        bool? saved = null;
        ctx.Files.SaveFile(ok => saved = ok);
        Assert.False(saved);
        Assert.Equal(before, File.ReadAllBytes(path));
        // Finding just the original file shows that an abandoned temporary file was removed as
        // well.
        Assert.Equal(new[] { "kept.json" }, EditorTestContext.FileNames(ctx.MapsFolder));
        Assert.True(ctx.Messages.IsShown);
        Assert.Contains("No space left on device", ctx.Messages.Description);
        Assert.True(Log.Contains("left as it was", LogLevel.Error));
        Assert.False(Log.Contains("Success: "));
        Assert.False(ctx.Context.Status.IsShown);
    }

    [Fact]
    public void A_path_read_from_a_stored_record_never_chooses_where_a_save_goes()
    {
        // The file lies outside the maps folder and really exists, so a save that followed the
        // stored path would destroy its text.
        var target = Path.Combine(ctx.DataFolder, "elsewhere", "victim.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, "precious");
        var stored = EditorTestContext.SmallLevel(6);
        // The names agree with each other and with the path, as they do for a level opened from
        // disk. Even so, a level restored from the backup must ask where to save.
        stored.FileName = stored.loadedName = stored.tempFileName = "victim";
        stored.PathLoad = target;
        Prefs.SetString(LevelBackupRecord.BackupKey, MapFile.Write(stored));
        ctx.Context.SetData(EditorAutosave.LoadBackup()!);
        ctx.Files.SaveFile();
        Assert.True(ctx.Browser.IsOpen);
        Assert.Equal("precious", File.ReadAllText(target));
    }
}
