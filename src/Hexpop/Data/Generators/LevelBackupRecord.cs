using Hexpop.Engine;

namespace Hexpop.Data.Generators;

/// <summary>
/// The one owner of the level kept in the store as a backup ("LEVELINFO_BACKUP_PREFS", the level record's JSON):
/// the editor's autosave and start write it, the random level generator writes the last level it stacked, and the
/// editor opens it when nothing else is handed over. It keeps no state of its own; whether the text is a level is
/// the reader's to judge.
/// </summary>
public static class LevelBackupRecord
{
    public const string BackupKey = "LEVELINFO_BACKUP_PREFS";

    public static bool IsStored => Prefs.HasKey(BackupKey);

    /// <summary>The backup's JSON, "" when none is stored.</summary>
    public static string Json => Prefs.GetString(BackupKey, "");

    public static void Store(string json) => Prefs.SetString(BackupKey, json);
}
