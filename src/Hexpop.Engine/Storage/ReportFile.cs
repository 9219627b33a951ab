namespace Hexpop.Engine;

/// <summary>Readable reports the game leaves in its data folder, appended line by line and kept to a bounded size.</summary>
public static class ReportFile
{
    /// <summary>
    /// Appends the lines to <paramref name="path"/> (making its folder). Once the file is past
    /// <paramref name="maxBytes"/> it is moved to "<paramref name="path"/>.1" first, so it never grows without end.
    /// Returns false, with a logged error, when the file cannot be written.
    /// </summary>
    public static bool AppendLines(string path, IEnumerable<string> lines, long maxBytes = 1 << 20)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > maxBytes)
            {
                File.Move(path, path + ".1", overwrite: true);
            }
            File.AppendAllLines(path, lines);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write {path}: {e.Message}");
            return false;
        }
    }
}
