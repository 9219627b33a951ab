using Hexpop.Engine;

namespace Hexpop.Editor.Files;

/// <summary>What the file browser is asked for.</summary>
public enum FileBrowserMode
{
    Open,
    Save,
    ChooseFolder,
}

/// <summary>
/// The editor's in-window file browser (the window library has no native dialog): the folders and map files of one
/// folder, a name field, and the answer handed to the asker. Open, save, save-as and the folder chooser all use it;
/// each starts in the folder last used. <see cref="FileBrowserWindow"/> draws it.
/// </summary>
public sealed class FileBrowser
{
    private Action<string>? onChosen;
    private Action? onCancelled;

    public bool IsOpen { get; private set; }
    public FileBrowserMode Mode { get; private set; }
    public string Title { get; private set; } = "";
    public string Folder { get; private set; } = "";
    public string Name { get; set; } = "";

    /// <summary>The folder the last answer was in; the next browser starts there.</summary>
    public string? LastFolder { get; private set; }

    /// <summary>The current folder's sub-folders and map files, names only, sorted; refreshed on every move.</summary>
    public List<string> Folders { get; } = new();
    public List<string> Files { get; } = new();

    /// <summary>The folders as the list shows them ("[name]"), made once per move so that drawing allocates nothing.</summary>
    public List<string> FolderLabels { get; } = new();

    /// <summary>The window's title with its fixed id, made once per opening.</summary>
    public string WindowTitle { get; private set; } = "";

    /// <summary>A problem with the current folder or the name, shown under the list.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// Opens the browser. <paramref name="startFolder"/> is used when no folder was used yet in this run;
    /// <paramref name="onChosen"/> gets the full path, <paramref name="onCancelled"/> runs when the designer cancels.
    /// </summary>
    public void Show(FileBrowserMode mode, string title, string startFolder, string defaultName, Action<string> onChosen, Action? onCancelled)
    {
        if (IsOpen)
        {
            Cancel();
        }
        Mode = mode;
        Title = title;
        WindowTitle = title + "###FileBrowser";
        Name = defaultName;
        this.onChosen = onChosen;
        this.onCancelled = onCancelled;
        IsOpen = true;
        Problem = null;
        var start = LastFolder is { } last && Directory.Exists(last) ? last : startFolder;
        try
        {
            Directory.CreateDirectory(start);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"File browser: the folder {start} cannot be made: {e.Message}");
        }
        GoTo(start);
    }

    /// <summary>Shows <paramref name="folder"/>; a folder that cannot be read keeps the list empty and says why.</summary>
    public void GoTo(string folder)
    {
        Folders.Clear();
        Files.Clear();
        FolderLabels.Clear();
        Problem = null;
        try
        {
            Folder = Path.GetFullPath(folder);
            foreach (var d in Directory.EnumerateDirectories(Folder))
            {
                Folders.Add(Path.GetFileName(d));
            }
            if (Mode != FileBrowserMode.ChooseFolder)
            {
                foreach (var f in Directory.EnumerateFiles(Folder, "*" + MapFile.Extension))
                {
                    Files.Add(Path.GetFileName(f));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or System.Security.SecurityException)
        {
            Problem = $"This folder cannot be read: {e.Message}";
        }
        Folders.Sort(StringComparer.OrdinalIgnoreCase);
        Files.Sort(StringComparer.OrdinalIgnoreCase);
        FolderLabels.Clear();
        foreach (var f in Folders)
        {
            FolderLabels.Add("[" + f + "]");
        }
    }

    public void Enter(string subFolder) => GoTo(Path.Combine(Folder, subFolder));

    public void Up()
    {
        if (Path.GetDirectoryName(Folder) is { Length: > 0 } parent)
        {
            GoTo(parent);
        }
    }

    /// <summary>A file of the list was clicked: its name goes into the name field.</summary>
    public void Pick(string fileName) => Name = Path.GetFileNameWithoutExtension(fileName);

    /// <summary>The path the current answer would give, or null while the name is not usable.</summary>
    public string? Answer()
    {
        if (Mode == FileBrowserMode.ChooseFolder)
        {
            return Folder;
        }
        var name = FileNameFilter.Clean(Name).Trim();
        if (name.Trim('.').Length == 0)
        {
            return null;
        }
        if (!name.EndsWith(MapFile.Extension, StringComparison.OrdinalIgnoreCase))
        {
            name += MapFile.Extension;
        }
        return Path.Combine(Folder, name);
    }

    /// <summary>Hands the answer to the asker and closes; an unusable name or a missing file to open keeps it open.</summary>
    public void Confirm()
    {
        if (Answer() is not { } path)
        {
            Problem = "Type a file name";
            return;
        }
        if (Mode == FileBrowserMode.Open && !File.Exists(path))
        {
            Problem = $"There is no file {Path.GetFileName(path)} here";
            return;
        }
        var chosen = onChosen;
        LastFolder = Mode == FileBrowserMode.ChooseFolder ? path : Folder;
        Close();
        chosen?.Invoke(path);
    }

    public void Cancel()
    {
        var cancelled = onCancelled;
        Close();
        cancelled?.Invoke();
    }

    private void Close()
    {
        IsOpen = false;
        onChosen = null;
        onCancelled = null;
    }
}
