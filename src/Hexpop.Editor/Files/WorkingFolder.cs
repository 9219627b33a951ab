using Hexpop.Engine;

namespace Hexpop.Editor.Files;

/// <summary>The designer's working folder: where save-as and the folder chooser start. Kept in the preference store.</summary>
public sealed class WorkingFolder
{
    public const string Key = "WorkDirectoryPath";
    public const string DefaultFolderName = "MyMaps";

    private readonly string dataFolder;
    private string? known;

    public WorkingFolder(string dataFolder) => this.dataFolder = dataFolder;

    /// <summary>The folder (created when missing); the default is the data folder's "MyMaps".</summary>
    public string Path
    {
        get
        {
            if (known is not null)
            {
                return known;
            }
            var path = Prefs.GetString(Key, System.IO.Path.Combine(dataFolder, DefaultFolderName));
            if (path.Length == 0)
            {
                path = System.IO.Path.Combine(dataFolder, DefaultFolderName);
            }
            try
            {
                Directory.CreateDirectory(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"The working folder {path} cannot be made: {e.Message}");
            }
            known = path;
            return path;
        }
        set
        {
            Prefs.SetString(Key, value);
            known = null;
        }
    }
}
