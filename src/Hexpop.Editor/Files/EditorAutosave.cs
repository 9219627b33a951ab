using Hexpop.Data.Generators;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Editor.Files;

/// <summary>
/// The editor's safety copies of the edited level: its JSON in the preference store (read back at the next start) and
/// time-stamped recovery files in the data folder's "RECOVERY" folder, written every 300 seconds and whenever the
/// level is replaced or the editor closes. Recovery files are never deleted.
/// </summary>
public sealed class EditorAutosave
{
    public const string RecoveryFolderName = "RECOVERY";
    public const float IntervalSeconds = 300f;

    private readonly EditorContext context;
    private readonly AtomicFileWriter writer;
    private readonly Func<DateTime> now;
    private readonly string dataFolder;
    private float sinceLast;

    public EditorAutosave(EditorContext context, AtomicFileWriter writer, Func<DateTime> now, string dataFolder)
    {
        this.context = context;
        this.writer = writer;
        this.now = now;
        this.dataFolder = dataFolder;
    }

    public string RecoveryFolder => Path.Combine(dataFolder, RecoveryFolderName);

    public static bool HasBackup() => LevelBackupRecord.IsStored;

    /// <summary>The backed-up level, or null (logged) when there is none or it cannot be read.</summary>
    public static LevelInfo? LoadBackup() =>
        HasBackup() ? MapFile.Read(LevelBackupRecord.Json, "in the preference backup") : null;

    /// <summary>The edited level's JSON into the preference store.</summary>
    public void SaveToPrefs() => LevelBackupRecord.Store(MapFile.Write(context.Level));

    /// <summary>
    /// Writes a recovery copy: the folder + the level's recovery name + the recovery stamp + ".json". An unnamed level
    /// first gets the generated default name. Returns the path written, or null (logged) when the write failed.
    /// </summary>
    public string? SaveRecoveryCopy()
    {
        var level = context.Level;
        var dateText = FileStamps.DateText(now());
        if (string.IsNullOrEmpty(level.FileName))
        {
            level.tempFileName = FileStamps.GeneratedName(level, dateText);
        }
        var name = SafeRecoveryName(level.tempFileName);
        if (name.Length == 0)
        {
            name = FileStamps.GeneratedName(level, dateText);
        }
        var path = Path.Combine(RecoveryFolder, name + FileStamps.RecoveryStamp(dateText) + MapFile.Extension);
        if (writer.Write(path, MapFile.Write(level)) is { } problem)
        {
            Log.Error($"The recovery copy {path} could not be written: {problem}");
            return null;
        }
        return path;
    }

    /// <summary>The copies the editor writes when the edited level is replaced or the editor closes.</summary>
    public void BackUpBeforeLeaving()
    {
        SaveToPrefs();
        SaveRecoveryCopy();
    }

    /// <summary>Counts the frame's time; every 300 seconds writes a recovery copy, then the preference backup.</summary>
    public void Tick(float dt)
    {
        sinceLast += dt;
        if (sinceLast < IntervalSeconds)
        {
            return;
        }
        sinceLast -= IntervalSeconds;
        SaveRecoveryCopy();
        SaveToPrefs();
    }

    /// <summary>
    /// A stored recovery name reduced to a plain file name: folders, "." and ".." and characters no file name may
    /// hold are dropped, so the copy always lands inside the recovery folder.
    /// </summary>
    public static string SafeRecoveryName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "";
        }
        var last = name.Replace('\\', '/');
        var slash = last.LastIndexOf('/');
        if (slash >= 0)
        {
            last = last[(slash + 1)..];
        }
        var plain = FileNameFilter.Clean(last).Trim();
        return plain.Trim('.').Length == 0 ? "" : plain;
    }
}
