using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Files;
using Hexpop.Engine;

namespace Hexpop.Editor.RandomLevels;

/// <summary>
/// The folder of template parts for fully random levels and the random test play: the parts (map files of the
/// "randomPart" map type directly in the folder) go into the data hub's catalogue, and the game scene builds a random
/// level from them in place of the edited one.
/// </summary>
public sealed class RandomParts
{
    public const string ChooserTitle = "Working directory...";

    /// <summary>Stored key of the chosen parts folder (the editor is its one owner).</summary>
    public const string FolderKey = "LevelPartDirectoryPath_LE1";

    /// <summary>The chosen parts folder, "MyMaps/RandomParts" in the data folder until one is chosen; made when missing.</summary>
    public static string StoredFolder
    {
        get
        {
            var path = Prefs.GetString(FolderKey, Path.Combine(DataPaths.DataDir, "MyMaps", "RandomMapParts"));
            try
            {
                Directory.CreateDirectory(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"Cannot create the random map parts folder {path}: {e.Message}");
            }
            return path;
        }
        set => Prefs.SetString(FolderKey, value);
    }

    private readonly GameApp app;
    private readonly FileBrowser browser;
    private readonly Action testPlay;

    public RandomParts(GameApp app, FileBrowser browser, Action testPlay)
    {
        this.app = app;
        this.browser = browser;
        this.testPlay = testPlay;
    }

    private string? folder;

    /// <summary>The parts folder as the panel shows it (read, and made when missing, on first use).</summary>
    public string Folder => folder ??= StoredFolder;

    /// <summary>Opens the folder chooser at the parts folder; a chosen folder is kept for the next editor start.</summary>
    public void ChangeFolder() =>
        browser.Show(FileBrowserMode.ChooseFolder, ChooserTitle, StoredFolder, "", ChooseFolder, null);

    public void ChooseFolder(string chosen)
    {
        if (string.IsNullOrEmpty(chosen))
        {
            return;
        }
        Log.Error(chosen);
        StoredFolder = chosen;
        folder = chosen;
    }

    /// <summary>Reads the template parts of the folder into the data hub's catalogue (emptied first) and logs every file read.</summary>
    public void LoadParts()
    {
        if (app.Kept.Hub is not { } hub)
        {
            Log.Error("Editor: the data hub is not there; the random test play has no template parts");
            return;
        }
        hub.editorLevelsRandom.Clear();
        string[] files;
        try
        {
            files = Directory.GetFiles(StoredFolder, "*" + MapFile.Extension, SearchOption.TopDirectoryOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Editor: the template parts folder cannot be read: {e.Message}");
            return;
        }
        foreach (var path in files)
        {
            var part = Read(path);
            if (part is null)
            {
                continue;
            }
            if (part.MapKind == SortedLevelInfoType.RandomPart)
            {
                hub.editorLevelsRandom.Add(part);
            }
            Log.Error(path + " STATE " + "True" + " _ " + StoredNames.Of(part.MapKind) + " RADNOM " + (part.randomData?.zoneRandomPrefab ?? RandomZoneType.up));
        }
    }

    /// <summary>Loads the template parts and starts the test play that the game scene turns into a random level.</summary>
    public void RandomGenerateLevelStart()
    {
        app.Session.isRandomize = true;
        LoadParts();
        testPlay();
    }

    private static LevelInfo? Read(string path)
    {
        try
        {
            return MapFile.Read(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Editor: the template part {path} cannot be read: {e.Message}");
            return null;
        }
    }
}
