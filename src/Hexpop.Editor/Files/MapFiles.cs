using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Editor.Files;

/// <summary>
/// The file menu's operations on map files: create, open, save and save as. Every outcome is a line in the log
/// ("Success: " + path, "Empty path", "Not found file"); a failed write also shows in the message box. Saving in
/// place happens only to a file the designer chose in this run; anything else goes through save-as.
/// </summary>
public sealed class MapFiles
{
    private readonly EditorContext context;
    private readonly FileBrowser browser;
    private readonly EditorAutosave autosave;
    private readonly AtomicFileWriter writer;
    private readonly WorkingFolder workingFolder;
    private readonly Func<DateTime> now;
    private readonly string dataFolder;

    public MapFiles(EditorContext context, FileBrowser browser, EditorAutosave autosave, AtomicFileWriter writer,
        WorkingFolder workingFolder, Func<DateTime> now, string dataFolder, ChosenPaths chosen)
    {
        Chosen = chosen;
        this.context = context;
        this.browser = browser;
        this.autosave = autosave;
        this.writer = writer;
        this.workingFolder = workingFolder;
        this.now = now;
        this.dataFolder = dataFolder;
    }

    /// <summary>The files picked since the editor was opened.</summary>
    public ChosenPaths Chosen { get; }

    /// <summary>Backs up the level and starts a new 2 x 12 one.</summary>
    public void CreateFile()
    {
        autosave.BackUpBeforeLeaving();
        context.SetData(new LevelInfo { Rows = 2, Columns = 12 });
        context.ApplySize();
    }

    /// <summary>The open dialog, starting in the data folder (or the folder last used).</summary>
    public void OpenFile() =>
        browser.Show(FileBrowserMode.Open, "Open file", dataFolder, "", path => OpenPath(path), () => Log.Error("Not found file"));

    /// <summary>Opens the map file at <paramref name="path"/> as the edited level; true when it was opened.</summary>
    public bool OpenPath(string path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            Log.Error("Not found file");
            return false;
        }
        Log.Info("Path " + path);
        var full = Path.GetFullPath(path);
        Log.Info(full);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The map file {path} cannot be read: {e.Message}");
            context.Messages.Message("Open file", $"The file {Path.GetFileName(path)} could not be read: {e.Message}", "OK", null);
            return false;
        }
        if (MapFile.Read(text, path) is not { } level)
        {
            context.Messages.Message("Open file", $"The file {Path.GetFileName(path)} holds no level the editor can read.", "OK", null);
            return false;
        }
        TakeFile(level, path);
        level.PathLoadWithoutName = full;
        autosave.BackUpBeforeLeaving();
        context.SetData(level);
        return true;
    }

    /// <summary>
    /// Saves in place when the level was opened or saved as under its current name in this run; otherwise save-as.
    /// <paramref name="done"/> learns whether the level was written (false when the dialog was cancelled or the write failed).
    /// </summary>
    public void SaveFile(Action<bool>? done = null)
    {
        var level = context.Level;
        if (string.IsNullOrEmpty(level.FileName) || string.IsNullOrEmpty(level.PathLoad) || level.FileName != level.loadedName
            || !Chosen.Contains(level.PathLoad))
        {
            SaveFileAs(done);
            return;
        }
        var written = WriteTo(level.PathLoad, MapFile.Write(level));
        done?.Invoke(written);
    }

    /// <summary>The save dialog in the working folder, with the level's name (or a generated one) as the default.</summary>
    public void SaveFileAs(Action<bool>? done = null)
    {
        var level = context.Level;
        var name = string.IsNullOrEmpty(level.FileName) ? FileStamps.GeneratedName(level, FileStamps.DateText(now())) : level.FileName;
        browser.Show(FileBrowserMode.Save, "Save file", workingFolder.Path, name,
            path =>
            {
                var written = SaveAsPath(path);
                done?.Invoke(written);
            },
            () =>
            {
                Log.Error("Empty path");
                done?.Invoke(false);
            });
    }

    /// <summary>Writes the level to <paramref name="path"/> and makes it the level's file; true when written.</summary>
    public bool SaveAsPath(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Error("Empty path");
            return false;
        }
        var level = context.Level;
        // The file keeps the name fields as they were before this save.
        var json = MapFile.Write(level);
        if (!WriteTo(path, json))
        {
            return false;
        }
        TakeFile(level, path);
        return true;
    }

    /// <summary>Names <paramref name="level"/> after the file at <paramref name="path"/>, which the designer chose.</summary>
    private void TakeFile(LevelInfo level, string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        level.FileName = name;
        level.tempFileName = name;
        level.loadedName = name;
        level.PathLoad = path;
        Chosen.Add(path);
    }

    private bool WriteTo(string path, string json)
    {
        if (writer.Write(path, json) is { } problem)
        {
            Log.Error($"Saving {path} failed: {problem}; the file there was left as it was");
            context.Messages.Message("Save failed", $"{path} could not be written: {problem}\nThe file there was left as it was.", "OK", null);
            return false;
        }
        Log.Info("Success: " + path);
        context.Status.Show("Saved " + path);
        return true;
    }
}
